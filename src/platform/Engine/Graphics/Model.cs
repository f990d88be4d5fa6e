namespace RodaAlta.Engine;

/// <summary>A cheaper mesh, with the same material slots, that stands in from a distance in metres.</summary>
public readonly record struct DistantMesh(float From, Mesh Mesh);

/// <summary>Colours that replace a material's own on one slot of one model.</summary>
public record struct SlotOverride(Colour? Colour, Colour? Emission);

/// <summary>Draws a mesh at its object, one material for each of the mesh's slots.</summary>
public class Model(Mesh mesh, params Material[] materials) : Component
{
    public Mesh Mesh { get; set; } = mesh;
    public Material[] Materials { get; } = materials;
    public SlotOverride[] Overrides { get; } = new SlotOverride[materials.Length];

    /// <summary>Slots left undrawn, casting no shadow either: a body's skin and clothes under what is worn over them.</summary>
    public bool[] HiddenSlots { get; } = new bool[materials.Length];

    /// <summary>Nearest first. Distances are from the camera to the nearest point of the model's extent.</summary>
    public DistantMesh[] DistantMeshes { get; init; } = [];

    /// <summary>Beyond this many metres the model is not drawn at all.</summary>
    public float DrawDistance { get; init; } = float.PositiveInfinity;
    public bool CastsShadow { get; init; } = true;

    /// <summary>
    /// Stands still where it was first drawn, with the same meshes: streets, houses, trees. The renderer may then keep a
    /// copy of its meshes already placed in the world, which it draws without changing the placement from one to the next.
    /// One that moves after all is drawn the ordinary way from then on.
    /// </summary>
    public bool Static { get; set; }
}
