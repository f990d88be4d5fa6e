namespace RodaAlta.Game;

/// <summary>
/// Pairs of a tag and an object: the object is made active while some active object carries the tag. It is never hidden
/// here; once the tag is gone the object keeps whatever state it has.
/// </summary>
public sealed class ObjectActivatorByTag : Behaviour
{
    public List<TargetObjectPair?> targetObjects = [];

    protected override void OnFrame()
    {
        foreach (TargetObjectPair? pair in targetObjects)
        {
            if (pair is null || string.IsNullOrEmpty(pair.tagAlvo) || !pair.objetoAlvo.Exists()) continue;

            if (Search.Tagged(pair.tagAlvo) is not null) pair.objetoAlvo.Active = true;
        }
    }

    /// <summary>A tag to look for and the object shown while an active object carries it.</summary>
    public sealed class TargetObjectPair
    {
        public string tagAlvo = "";
        public SceneObject? objetoAlvo;
    }
}
