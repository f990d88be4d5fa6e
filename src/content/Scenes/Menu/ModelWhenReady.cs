using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// Builds a vehicle's model on its object once its meshes, made beside the frames, are ready: the menu shows at once,
/// and a vehicle whose meshes are still being made joins the turntable a moment later.
/// </summary>
public sealed class ModelWhenReady : Behaviour
{
    public required MotorcycleLook look;

    /// <summary>Whether the model stands on the object.</summary>
    public bool Built { get; private set; }

    /// <summary>Asks for the meshes beside the frames where the world can, else at once; a second ask waits on the first.</summary>
    protected override void OnCreate()
    {
        if (!MotorcycleModel.IsPrepared(look)) (World.Setup.AheadOfTime ?? World.Setup.Background)(() => MotorcycleModel.Prepare(look));
        BuildIfReady();
    }

    protected override void OnFrame() => BuildIfReady();

    private void BuildIfReady()
    {
        if (Built || !MotorcycleModel.IsPrepared(look)) return;

        MotorcycleModel.Build(SceneObject, look);
        Built = true;
        Enabled = false;
    }
}
