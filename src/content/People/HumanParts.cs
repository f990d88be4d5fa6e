namespace RodaAlta.Content.People;

/// <summary>The objects of a built person that code and content reach for.</summary>
/// <param name="Geometry">Carries the skinned model: hiding it hides the person, not the bones.</param>
/// <param name="Helmet">On the head bone; shown or hidden on its own.</param>
/// <param name="Materials">One for each of <see cref="BodySlots"/>, made for this person so an outfit can repaint it alone.</param>
/// <param name="Figure">The shape of the body, which what is worn over it takes too; the body as it is made when not given.</param>
public sealed record HumanParts(BodyBones Skeleton, SceneObject Geometry, SkinnedModel Model, SceneObject Helmet, Material[] Materials, Material[] HelmetMaterials,
    Figure? Figure = null)
{
    public Figure Shape => Figure ?? People.Figure.Made;
}
