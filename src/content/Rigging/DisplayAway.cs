namespace RodaAlta.Content.Rigging;

/// <summary>
/// While its object is on, the objects that carry the given tags are put away; switched off, it brings back exactly those
/// it put away, so that what was already shut stays shut.
/// </summary>
public sealed class DisplayAway : Behaviour
{
    public List<string> tags = [];

    private readonly PutAway putAway = new();

    protected override void OnEnable() => putAway.Shut(tags.SelectMany(tag => Search.AllTagged(tag)));

    protected override void OnDisable() => putAway.BringBack();
}
