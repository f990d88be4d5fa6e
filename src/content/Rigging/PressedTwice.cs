namespace RodaAlta.Content.Rigging;

/// <summary>
/// A button for what cannot be undone: the first press only asks, with another caption, and a second press within a few
/// seconds does it. Left alone, or put out of sight, it goes back to asking.
/// </summary>
public sealed class PressedTwice : Behaviour
{
    /// <summary>Seconds of game time the question waits for its answer.</summary>
    public const float Patience = 4f;

    public required Button button;
    public required Label caption;
    public required string question;
    public required Action action;

    private string? idle;
    private float askedFor;

    /// <summary>The first press was made and the second is awaited.</summary>
    public bool Asking => askedFor > 0f;

    protected override void OnStart() => button.Clicked += Press;

    protected override void OnDestroy() => button.Clicked -= Press;

    protected override void OnFrame()
    {
        if (!Asking) return;

        askedFor -= Clock.FrameTime;
        if (askedFor <= 0f || !button.SceneObject.ActiveInHierarchy || !button.Shown) StopAsking();
    }

    private void Press()
    {
        if (Asking)
        {
            StopAsking();
            action();
            return;
        }

        idle = caption.Text;
        caption.Text = question;
        askedFor = Patience;
    }

    private void StopAsking()
    {
        askedFor = 0f;
        if (idle is not null) caption.Text = idle;
    }
}
