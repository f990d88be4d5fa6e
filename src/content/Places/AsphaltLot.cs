using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// A lit rectangle of level, solid asphalt at y = 0: the ground of the scenes that lay things out to be looked at.
/// </summary>
public sealed class AsphaltLot(Vector2 min, Vector2 max)
{
    private static readonly Lazy<Texture> Picture = new(() => Paintings.Asphalt());

    private readonly Lazy<Mesh> ground = new(() => Flat.Grid(min, max, 10f));

    /// <summary>Makes the ground and its picture, for a scene's preparation.</summary>
    public void Prepare()
    {
        _ = ground.Value;
        _ = Picture.Value;
    }

    /// <summary>Adds the light and the ground to the scene.</summary>
    public void Lay(Scene scene)
    {
        scene.Add("Luz").Add(new Lighting());
        SceneObject lot = scene.Add("Asfalto");
        lot.Tag = "Ground";
        lot.Add(new MeshCollider { Mesh = ground.Value });
        lot.Add(new Model(ground.Value, new Material("Asfalto") { Texture = Picture.Value }));
    }
}
