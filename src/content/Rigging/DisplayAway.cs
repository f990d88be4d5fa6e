namespace RodaAlta.Content.Rigging;

/// <summary>
/// While its object is on, the objects that carry the given tags are put away; switched off, it brings back exactly those
/// it put away, so that what was already shut stays shut.
/// </summary>
public sealed class DisplayAway : Behaviour
{
    public List<string> tags = [];

    private readonly List<SceneObject> putAway = [];

    protected override void OnEnable()
    {
        foreach (string tag in tags)
        {
            foreach (SceneObject shown in Search.AllTagged(tag)) putAway.Add(shown);
        }

        // Shut only once all are found: shutting one may shut another beneath it, which must still come back with it.
        foreach (SceneObject shown in putAway) shown.Active = false;
    }

    protected override void OnDisable()
    {
        foreach (SceneObject away in putAway)
        {
            if (away.Exists()) away.Active = true;
        }

        putAway.Clear();
    }
}
