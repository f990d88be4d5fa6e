namespace RodaAlta.Engine;

/// <summary>
/// A component that acts: the game's rules, the kits' controllers and transform replication. These are what a parked
/// vehicle switches off; bodies, colliders, models, cameras, sounds and widgets are plain components.
/// </summary>
public abstract class Behaviour : Component
{
    private bool hasSequences;

    protected Clock Clock => World.Clock;
    protected InputState Input => World.Input;
    protected Random Random => World.Random;
    protected SceneLoader Scenes => World.Scenes;
    protected Search Search => World.Search;
    protected Store Store => World.Store;

    /// <summary>Begins a sequence, running its first step at once. On an inactive object nothing runs.</summary>
    public Sequence Run(IEnumerable<Wait> steps)
    {
        var sequence = new Sequence(this, steps);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            sequence.Stop();
            return sequence;
        }

        hasSequences = true;
        World.Sequences.Begin(sequence);
        return sequence;
    }

    /// <summary>Does one thing later, as a sequence.</summary>
    public Sequence After(Wait wait, Action action)
    {
        return Run(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }

    public void StopSequences()
    {
        if (!hasSequences) return;

        hasSequences = false;
        World.Sequences.StopAll(this);
    }

    /// <summary>Lets a method that awaits services run on; it resumes on the main thread, and a failure is logged.</summary>
    protected async void Launch(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    private protected override void OnHalted() => StopSequences();
}
