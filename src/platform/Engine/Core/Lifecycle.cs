/*
 * Holds back each component's start, calls and removal to fixed points of a world's frame. Enrol
 * and AwaitStart only queue; Run starts and admits what is queued, then calls the listeners of one
 * broadcast. Doom queues too, and FinishDestruction, which the world runs after LateFrame,
 * destroys what is doomed and then purges the listener lists and the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RodaAlta.Engine;

/// <summary>
/// The first four values double as indexes into the listener lists, so they must keep the order of
/// Broadcasts. Their names are also looked up on Component with "On" in front: Frame finds OnFrame.
/// </summary>
internal enum Callback
{
    PhysicsStep,
    Frame,
    LateFrame,
    Quit,
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
}

/// <summary>Starts, calls and destroys a world's components, each at its point of the frame.</summary>
internal sealed class Lifecycle(Search search)
{
    private static readonly Callback[] Broadcasts = [Callback.PhysicsStep, Callback.Frame, Callback.LateFrame, Callback.Quit];
    /// <summary>
    /// Worlds on different threads share this cache, hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Callback[]> BroadcastsByType = new();
    private static readonly Comparison<Component> InOrderAdded = static (a, b) => a.Id.CompareTo(b.Id);

    private readonly List<Component>[] listeners = [.. Broadcasts.Select(_ => new List<Component>())];
    private readonly List<Component> enrolled = [];
    private readonly List<Component> unstarted = [];
    private readonly List<IDestructible> doomed = [];

    public void Enrol(Component component) => enrolled.Add(component);

    public void AwaitStart(Component component) => unstarted.Add(component);

    public void Doom(IDestructible thing) => doomed.Add(thing);

    public void StartNewComponents()
    {
        // A start may create more components; they start in the same pass.
        unstarted.Sort(InOrderAdded);
        // Count is read again each time, so a component queued by a Start is reached here; a
        // foreach would throw.
        for (int i = 0; i < unstarted.Count; i++) unstarted[i].Start();
        unstarted.Clear();
    }

    public void Run(Callback callback)
    {
        StartNewComponents();
        AdmitEnrolled();
        // A component enrolled during a callback waits in its own list for the next Run, so this
        // one is not changed while it is walked.
        foreach (Component component in listeners[(int)callback])
        {
            if (component.IsRunning && component.HasStarted) component.Call(callback);
        }
    }

    public void AnnounceQuit()
    {
        AdmitEnrolled();
        // Unlike Run, this also calls components that are not running or have not started.
        foreach (Component component in listeners[(int)Callback.Quit]) component.Call(Callback.Quit);
    }

    public void FinishDestruction()
    {
        if (doomed.Count == 0) return;

        for (int i = 0; i < doomed.Count; i++)
        {
            switch (doomed[i])
            {
                case SceneObject sceneObject:
                    sceneObject.DestroyNow();
                    break;
                case Component component:
                    component.DestroyNow();
                    component.SceneObject.Forget(component);
                    break;
            }
        }

        doomed.Clear();
        foreach (List<Component> list in listeners) list.RemoveAll(static component => component.IsDestroyed);
        search.DropDestroyed();
    }

    // Only components that override a callback are visited for it.
    private static Callback[] OverriddenBroadcasts(Type type) => [.. Broadcasts.Where(callback =>
        type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component))];

    private void AdmitEnrolled()
    {
        if (enrolled.Count == 0) return;

        foreach (Component component in enrolled)
        {
            // A component can be destroyed while still queued, as FinishDestruction purges only
            // the listener lists.
            if (component.IsDestroyed) continue;

            foreach (Callback callback in BroadcastsByType.GetOrAdd(component.GetType(), OverriddenBroadcasts))
            {
                listeners[(int)callback].Add(component);
            }
        }

        enrolled.Clear();
        foreach (List<Component> list in listeners) list.Sort(InOrderAdded);
    }
}
