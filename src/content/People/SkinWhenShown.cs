namespace RodaAlta.Content.People;

/// <summary>
/// Puts one character's skinned body on its object the first time the object is shown, so that of the people a body
/// may be, only those ever shown have their meshes made and drawn.
/// </summary>
public sealed class SkinWhenShown : Behaviour
{
    public required BodyBones skeleton;
    public required BodyLook look;
    public required Material[] materials;

    public SkinnedModel? Model { get; private set; }

    protected override void OnCreate() => Build();

    /// <summary>Builds the body now, if it is not built yet.</summary>
    public SkinnedModel Build() => Model ??= SceneObject.Add(HumanBody.Skin(skeleton, look, materials));
}
