namespace RodaAlta.Content.People;

/// <summary>
/// Makes one of the people a body may be, on its object, the first time the object is shown: his skinned body on a
/// "Corpo" of his own, and then what is to be put on him. Of the people a body may be, only those ever shown are made
/// and drawn.
/// </summary>
public sealed class SkinWhenShown : Behaviour
{
    /// <summary>Builds the person's body on the object it is given, which lies under this one.</summary>
    public required Func<SceneObject, HumanParts> Made { get; init; }

    /// <summary>Puts what he wears on the person just made.</summary>
    public Action<HumanParts>? Dress { get; init; }

    public HumanParts? Parts { get; private set; }

    protected override void OnCreate() => Build();

    /// <summary>Makes the person now, if he is not made yet.</summary>
    public HumanParts Build()
    {
        if (Parts is not null) return Parts;

        Parts = Made(SceneObject.AddChild(HumanBody.GeometryName));
        Dress?.Invoke(Parts);
        return Parts;
    }
}
