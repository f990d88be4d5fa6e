using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Gathers the body's shapes into one mesh as a <see cref="MeshBuilder"/> does, and beside each corner the bones that move
/// it and how light its painted colour is (lips, nostrils, soles).
/// </summary>
internal sealed class BodyCanvas(int slotCount)
{
    private readonly List<SkinWeights> weights = [];
    private readonly List<float> paint = [];

    public MeshBuilder Builder { get; } = new(slotCount);

    public void Add(Shape shape, int slot, Func<Vector3, Influence> influence, Colour? tint = null, Func<Vector3, float>? lightness = null)
    {
        Builder.Add(shape, slot, tint ?? Colour.White);
        foreach (Corner corner in shape.Corners)
        {
            weights.Add(influence(corner.Position).Packed());
            paint.Add(lightness?.Invoke(corner.Position) ?? 1f);
        }
    }

    public void Add(Shape shape, int slot, string bone, Colour? tint = null) => Add(shape, slot, _ => Influence.Of(bone), tint);

    /// <summary>The mesh, occlusion baked into its tints in the pose it was made in.</summary>
    public Mesh ToMesh(OcclusionSettings shade)
    {
        Occlusion.Bake(Builder, shade);
        Builder.Shade((i, _) => paint[i]);
        Mesh mesh = Builder.ToMesh();
        return new Mesh(mesh.Vertices, mesh.Indices, mesh.Sections, [.. weights]);
    }
}
