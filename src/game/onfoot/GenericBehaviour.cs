namespace RodaAlta.Game;

/// <summary>
/// What every behaviour of the walker shares: the manager beside it on the walker, which calls its physics-step and
/// late-frame work while it is the one allowed to act, and a code that names its class to the manager.
/// </summary>
public abstract class GenericBehaviour : Behaviour
{
    public int speedFloat;
    public BasicBehaviourMobile behaviourManager = null!;
    public int behaviourCode;
    public bool canSprint;

    /// <summary>The behaviour's work on a physics step while the manager lets it act.</summary>
    public virtual void LocalFixedUpdate() { }

    /// <summary>The behaviour's work after the frame's updates while the manager lets it act.</summary>
    public virtual void LocalLateUpdate() { }

    /// <summary>Another behaviour starts overriding this one.</summary>
    public virtual void OnOverride() { }

    public int GetBehaviourCode() => behaviourCode;

    public bool AllowSprint() => canSprint;

    /// <summary>The same for every instance of a class, different between classes, never 0.</summary>
    public static int CodeOf(Type type)
    {
        // A hash of the class's full name that does not change from one run to the next.
        uint hash = 2166136261;
        foreach (char letter in type.FullName ?? type.Name) hash = (hash ^ letter) * 16777619;
        return hash == 0 ? 1 : (int)hash;
    }

    protected override void OnCreate()
    {
        behaviourManager = SceneObject.Require<BasicBehaviourMobile>();
        speedFloat = AnimationController.ParameterId("Speed");
        canSprint = true;
        behaviourCode = CodeOf(GetType());
    }
}
