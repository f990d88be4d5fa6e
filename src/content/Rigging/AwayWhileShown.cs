namespace RodaAlta.Content.Rigging;

/// <summary>
/// Puts some of the ride display's controls away while a place's own screen shows, where they would stand beside its
/// buttons or over the picture and do nothing useful, and brings back exactly those it put away once the screen goes.
/// </summary>
public sealed class AwayWhileShown : Behaviour
{
    public required SceneObject panel;

    /// <summary>Asked as the screen comes up, since some of them (the bike's own) are there only by then.</summary>
    public required Func<IEnumerable<SceneObject?>> away;

    private readonly PutAway putAway = new();
    private bool shown;

    protected override void OnLateFrame()
    {
        bool now = panel.IsLive();
        if (now == shown) return;

        shown = now;
        if (now) putAway.Shut(away());
        else putAway.BringBack();
    }
}
