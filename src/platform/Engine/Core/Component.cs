namespace RodaAlta.Engine;

/// <summary>
/// A part of a <see cref="SceneObject"/>. Callbacks run in the order in which components were added; an exception in one is
/// logged and the frame goes on.
/// </summary>
public abstract class Component : IDestructible
{
    private static int lastId;

    private bool created;

    /// <summary>Unique in the process, and rising in the order in which components were added.</summary>
    public int Id { get; private set; }

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public bool IsDestroyed { get; private set; }

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (created) Refresh();
        }
    } = true;

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Removes the component at the end of this frame.</summary>
    public void Destroy()
    {
        if (!IsDestroyed) World.Lifecycle.Doom(this);
    }

    /// <summary>Once, when the object is first active, whether or not the component is enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first physics step or frame.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Every frame, after all <see cref="OnFrame"/> calls and the animation.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>When the game quits, before anything is destroyed.</summary>
    protected virtual void OnQuit() { }

    /// <summary>After a physics step in which this object's body began to touch a collider.</summary>
    protected virtual void OnContactBegin(Contact contact) { }

    protected virtual void OnContactStay(Contact contact) { }

    protected virtual void OnContactEnd(Contact contact) { }

    /// <summary>After a physics step in which a collider entered this object's trigger, or this object's body entered one.</summary>
    protected virtual void OnTriggerBegin(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerEnd(Collider other) { }

    /// <summary>The object has been deactivated or the component destroyed.</summary>
    private protected virtual void OnHalted() { }

    internal void AttachTo(SceneObject owner)
    {
        if (SceneObject is not null) throw new InvalidOperationException($"{GetType().Name} already belongs to {SceneObject.Path}.");

        SceneObject = owner;
        Id = Interlocked.Increment(ref lastId);
    }

    /// <summary>Catches up with the state of the object: created when first active, then enabled or disabled.</summary>
    internal void Refresh()
    {
        if (IsDestroyed) return;

        if (!created && SceneObject.ActiveInHierarchy)
        {
            created = true;
            World.Lifecycle.Enrol(this);
            Call(Callback.Create);
        }

        SetRunning(Enabled && SceneObject.ActiveInHierarchy);
        if (created && !SceneObject.ActiveInHierarchy) OnHalted();
    }

    internal void Start()
    {
        if (HasStarted || !IsRunning) return;

        HasStarted = true;
        Call(Callback.Start);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;

        if (created)
        {
            SetRunning(false);
            Call(Callback.Destroy);
            OnHalted();
        }

        IsDestroyed = true;
        IsRunning = false;
    }

    internal void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Create: OnCreate(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: OnStart(); break;
                case Callback.PhysicsStep: OnPhysicsStep(); break;
                case Callback.Frame: OnFrame(); break;
                case Callback.LateFrame: OnLateFrame(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    internal void Hear(Touching touching, in Contact contact)
    {
        if (!IsRunning) return;

        try
        {
            switch (touching)
            {
                case Touching.ContactBegin: OnContactBegin(contact); break;
                case Touching.ContactStay: OnContactStay(contact); break;
                case Touching.ContactEnd: OnContactEnd(contact); break;
                case Touching.TriggerBegin: OnTriggerBegin(contact.Other); break;
                case Touching.TriggerStay: OnTriggerStay(contact.Other); break;
                case Touching.TriggerEnd: OnTriggerEnd(contact.Other); break;
            }
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    internal void Report(Exception failure) => Log.Exception($"{GetType().Name} on {SceneObject.Path}", failure);

    private void SetRunning(bool running)
    {
        if (running == IsRunning) return;

        IsRunning = running;
        if (running && !HasStarted) World.Lifecycle.AwaitStart(this);
        Call(running ? Callback.Enable : Callback.Disable);
    }
}
