namespace RodaAlta.Engine;

/// <summary>
/// One machine's running game. Worlds share nothing that changes, so a process can run several: each is stepped by one
/// thread at a time, and is that thread's <see cref="Current"/> world from then on.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly MainThread mainThread = new();
    private bool closed;

    public World(WorldSetup setup)
    {
        Setup = setup;
        Store = new Store(setup.StoreMedium);
        Random = new Random(setup.Seed);
        Scenes = new SceneLoader(this, setup.Scenes);
        Sequences = new SequenceRunner(Clock);
        Animation = new AnimationRunner(Clock);
        Lifecycle = new Lifecycle(Search);
        Device = new DeviceServices(setup.Device);
        Physics = new PhysicsWorld(this);
        Interface = new UserInterface(this);
        Network = new Networking(this);
        Sound = new Mixer(this);
        MakeCurrent();
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    public WorldSetup Setup { get; }
    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public Display Display { get; } = new();
    public Search Search { get; } = new();
    public Store Store { get; }
    public Random Random { get; }
    public SceneLoader Scenes { get; }
    public PhysicsWorld Physics { get; }
    public DeviceServices Device { get; }
    public Settings Settings => Setup.Settings;

    /// <summary>The online services this machine signs in to; null where the program offers none.</summary>
    public IOnlineServices? Online => Setup.Online;

    /// <summary>The canvases and widgets, and the overlay they draw into.</summary>
    public UserInterface Interface { get; }
    public Networking Network { get; }

    /// <summary>What is heard: every frame notes the playing sources for whoever plays the sound.</summary>
    public Mixer Sound { get; }

    /// <summary>The player has asked to leave; whoever steps the world should stop and dispose of it.</summary>
    public bool QuitRequested { get; private set; }

    internal SequenceRunner Sequences { get; }
    internal AnimationRunner Animation { get; }
    internal Lifecycle Lifecycle { get; }
    internal Dictionary<object, object?> Slots { get; } = [];

    public void MakeCurrent() => current = this;

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame, all but the drawing.</summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        SynchronizationContext? outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mainThread);
        try
        {
            RunFrame(realSeconds);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>Tells the components that the game quits, destroys them and saves the store.</summary>
    public void Dispose()
    {
        if (closed) return;

        closed = true;
        MakeCurrent();
        Lifecycle.AnnounceQuit();
        Scenes.UnloadEverything();
        Sound.Publish();
        Network.Dispose();
        Physics.Dispose();
        Store.Save();
        Store.Flush(quitting: true);
    }

    private void RunFrame(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Scenes.ApplyChanges();
        Input.BeginFrame(Clock.RealFrameTime);
        Interface.HandleInput();

        Lifecycle.StartNewComponents();
        while (Clock.TakeStep()) RunPhysicsStep();
        Physics.Interpolate(Clock.StepShare);
        Network.Receive();

        Lifecycle.Run(Callback.Frame);
        Sequences.Resume();
        mainThread.RunPosted();
        Animation.Animate();

        Lifecycle.Run(Callback.LateFrame);
        Lifecycle.FinishDestruction();
        Sound.Publish();
        Network.Tick();
        Store.Flush();
        Interface.Compose();
    }

    private void RunPhysicsStep()
    {
        Clock.InPhysicsStep = true;
        Physics.BeginStep();
        Lifecycle.Run(Callback.PhysicsStep);
        Animation.MoveBodies();
        Physics.Simulate();
        Sequences.Resume();
        Clock.InPhysicsStep = false;
    }
}
