namespace RodaAlta.Content.People;

/// <summary>
/// Makes one of the people a body may be, his skinned body on this object, the first time the object is shown: of the
/// people a body may be, only those ever shown are made and drawn.
/// </summary>
public sealed class SkinWhenShown : Behaviour
{
    /// <summary>Builds the person's body on this object.</summary>
    public required Func<SceneObject, HumanParts> Made { get; init; }

    /// <summary>The shape of the person, whose meshes may be made ahead of his first showing.</summary>
    public Figure Figure { get; init; } = Figure.Made;

    public HumanParts? Parts { get; private set; }

    protected override void OnCreate() => Build();

    /// <summary>Makes the person now, if he is not made yet.</summary>
    public HumanParts Build() => Parts ??= Made(SceneObject);
}
