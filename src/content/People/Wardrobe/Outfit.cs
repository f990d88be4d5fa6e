namespace RodaAlta.Content.People;

/// <summary>One item made on a body: its object, the material whose picture the variants replace, and those pictures.</summary>
/// <param name="Material">None for an empty item.</param>
/// <param name="Textures">The first is the one it shows as made; may be empty.</param>
public sealed record WardrobeItem(SceneObject Object, Material? Material, IReadOnlyList<Texture> Textures);

/// <summary>A category's items on one body, the first at index 0.</summary>
public sealed record WardrobeCategory(string Name, IReadOnlyList<WardrobeItem> Items)
{
    public IEnumerable<SceneObject> Objects => Items.Select(item => item.Object);
}

/// <summary>Everything a body was dressed with, category by category.</summary>
public sealed record Outfit(IReadOnlyList<WardrobeCategory> Categories)
{
    public WardrobeCategory this[string name] => Categories.Single(category => category.Name == name);
}
