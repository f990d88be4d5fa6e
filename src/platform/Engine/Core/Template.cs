namespace RodaAlta.Engine;

/// <summary>A recipe for an object. Each instance is built whole and then woken, so its components find their fields filled.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name => name;

    /// <summary>Builds an instance that sleeps until it is put into a scene or under an object.</summary>
    public SceneObject Build()
    {
        var instance = new SceneObject(name) { MadeFrom = this };
        build(instance);
        return instance;
    }

    /// <summary>Creates an instance at the top of the active scene.</summary>
    public SceneObject Create(Pose pose)
    {
        SceneObject instance = Build();
        instance.Transform.Pose = pose;
        return World.Current.Scenes.Active.Add(instance);
    }

    /// <summary>Creates an instance as the last child of an object.</summary>
    public SceneObject CreateUnder(SceneObject parent) => parent.AddChild(Build());
}
