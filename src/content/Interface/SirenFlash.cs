namespace RodaAlta.Content.Interface;

/// <summary>Two glows that take turns as a patrol car's light bar does, red and then blue, on the real clock.</summary>
public sealed class SirenFlash : Behaviour
{
    private const float Round = 0.6f; // real seconds from red through blue and back
    private const float Dim = 0.15f; // opacity of the glow whose turn it is not

    public required CanvasGroup red;
    public required CanvasGroup blue;

    protected override void OnFrame()
    {
        float phase = (float)(Clock.RealTime % Round / Round);
        float redShare = 0.5f + 0.5f * MathF.Cos(phase * MathF.Tau);
        red.Alpha = Dim + (1f - Dim) * redShare;
        blue.Alpha = Dim + (1f - Dim) * (1f - redShare);
    }
}
