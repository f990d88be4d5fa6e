using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// Shows on an exit button how long its wait has to run: the seconds left on its caption and a bar filling under it.
/// A press while it counts starts it over, as the exit itself does.
/// </summary>
public sealed class ExitCountdown : Behaviour
{
    public required SairMotoGaragem exit;
    public required Button button;
    public required Label caption;
    public required Image bar;
    public required string idle;

    private double pressedAt;
    private float fullWidth;

    protected override void OnStart()
    {
        fullWidth = bar.Size.X;
        bar.SceneObject.Active = false;
        button.Clicked += () => pressedAt = Clock.Time;
    }

    protected override void OnFrame()
    {
        bool counting = exit.activeDelays.TryGetValue(button, out Sequence? running) && running.IsRunning;
        bar.SceneObject.Active = counting;
        if (!counting)
        {
            caption.Text = idle;
            return;
        }

        float left = MathF.Max(0f, exit.delayBeforeLoading - (float)(Clock.Time - pressedAt));
        caption.Text = $"Saindo em {MathF.Ceiling(left):0} s";
        bar.Size = bar.Size with { X = fullWidth * Scalar.Clamp01(1f - left / exit.delayBeforeLoading) };
    }
}
