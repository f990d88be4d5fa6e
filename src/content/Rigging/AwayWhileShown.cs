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

    private readonly List<SceneObject> putAway = [];
    private bool shown;

    protected override void OnLateFrame()
    {
        bool now = panel.IsLive();
        if (now == shown) return;

        shown = now;
        if (now)
        {
            foreach (SceneObject? item in away())
            {
                if (!item.Exists() || !item.Active) continue;

                item.Active = false;
                putAway.Add(item);
            }

            return;
        }

        foreach (SceneObject item in putAway) item.IfExists()?.Active = true;
        putAway.Clear();
    }
}
