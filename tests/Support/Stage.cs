namespace RodaAlta.Tests.Support;

/// <summary>A world with one small scene on a simulated clock. An exception in any callback fails the test.</summary>
public sealed class Stage : IDisposable
{
    private readonly float frameTime;

    /// <param name="build">Fills the scene before it wakes.</param>
    /// <param name="configure">Swaps in other services or more scenes.</param>
    public Stage(Action<Scene>? build = null, Func<WorldSetup, WorldSetup>? configure = null, int fps = 60)
    {
        frameTime = 1f / fps;
        var setup = new WorldSetup { Scenes = [new SceneDefinition("Stage", build ?? (_ => { }))], Log = Log };
        World = new World(configure?.Invoke(setup) ?? setup);
        World.Scenes.Load(0);
        World.Step(0f);
    }

    public World World { get; }
    public RecordingLog Log { get; } = new();
    public Scene Scene => World.Scenes.Active;

    /// <summary>Puts a component on a new object of the running scene.</summary>
    public T Add<T>(T component, Vector3 position = default) where T : Component => Scene.Add(typeof(T).Name, position).Add(component);

    public void Frame()
    {
        World.Step(frameTime);
        if (Log.At(LogLevel.Exception).FirstOrDefault() is { } failure) Assert.Fail(failure);
    }

    public void Run(float seconds)
    {
        for (int frames = (int)MathF.Round(seconds / frameTime); frames > 0; frames--) Frame();
    }

    public void Dispose() => World.Dispose();
}
