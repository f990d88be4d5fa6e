namespace RodaAlta.Game;

/// <summary>
/// How walking parks the motorcycle and gives it back: the behaviours on its main object only (not its children's) are
/// switched off and on, and its bodies made kinematic or free again.
/// </summary>
internal static class MotoFreeze
{
    /// <summary>Every behaviour on the main object itself, whatever its kind.</summary>
    public static List<Behaviour> BehavioursOn(SceneObject main)
    {
        var found = new List<Behaviour>();
        foreach (Component component in main.Components)
        {
            if (component is Behaviour behaviour) found.Add(behaviour);
        }

        return found;
    }

    public static void SwitchBehaviours(SceneObject main, bool on)
    {
        foreach (Behaviour behaviour in BehavioursOn(main)) behaviour.Enabled = on;
    }

    /// <summary>The bodies on the main object and on its active descendants.</summary>
    public static void SetKinematic(SceneObject main, bool kinematic)
    {
        foreach (SceneObject part in main.Hierarchy())
        {
            if (part != main && !part.ActiveInHierarchy) continue;

            foreach (Component component in part.Components)
            {
                if (component is Body body) body.IsKinematic = kinematic;
            }
        }
    }

    /// <summary>The first active object with the first of the tags that any active object bears.</summary>
    public static SceneObject? FirstTagged(Search search, IReadOnlyList<string> tags)
    {
        foreach (string tag in tags)
        {
            if (search.Tagged(tag) is { } found) return found;
        }

        return null;
    }
}
