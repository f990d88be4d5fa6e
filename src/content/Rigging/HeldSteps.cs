namespace RodaAlta.Content.Rigging;

/// <summary>Two buttons beside a slider that move it down and up for as long as they are held, so that a key can work it too.</summary>
public sealed class HeldSteps : Behaviour
{
    public required Slider slider;
    public required Button down;
    public required Button up;

    /// <summary>The share of the slider's range crossed in a second of holding.</summary>
    public float perSecond = 0.5f;

    protected override void OnFrame()
    {
        int way = (up.Held ? 1 : 0) - (down.Held ? 1 : 0);
        if (way != 0 && slider.Exists()) slider.Fraction += way * perSecond * Clock.FrameTime;
    }
}
