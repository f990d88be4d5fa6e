using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Gathers the body's shapes into one mesh as a <see cref="MeshBuilder"/> does, and beside each corner the bones that move
/// it and how light its painted colour is (lips, nostrils, soles). Shapes that lie hidden inside the body until a joint
/// bends, such as the balls at the knees and elbows, are kept apart from the occlusion bake, which would blacken them.
/// Every shape is drawn on the made body and put on the build as it is added, its bones taken from where it was drawn.
/// </summary>
internal sealed class BodyCanvas(int slotCount, Physique? build = null)
{
    private readonly Layer outside = new(slotCount, build ?? Physique.Made), within = new(slotCount, build ?? Physique.Made);

    public void Add(Shape shape, int slot, Func<Vector3, Influence> influence, Colour? tint = null, Func<Vector3, float>? lightness = null) =>
        outside.Add(shape, slot, influence, tint, lightness);

    public void Add(Shape shape, int slot, string bone, Colour? tint = null) => Add(shape, slot, _ => Influence.Of(bone), tint);

    /// <summary>A shape inside the body as it is made, which shows only where a bent joint draws the skin in.</summary>
    public void AddWithin(Shape shape, int slot, string bone) => within.Add(shape, slot, _ => Influence.Of(bone), null, null);

    /// <summary>The mesh, occlusion baked into its tints in the pose it was made in.</summary>
    public Mesh ToMesh(OcclusionSettings shade)
    {
        Occlusion.Bake([new OcclusionPart(outside.Builder, Matrix4x4.Identity)], shade);
        Mesh first = outside.ToMesh(), second = within.ToMesh();

        // One mesh: the outer vertices then the hidden ones, and for each slot its outer triangles then its hidden ones.
        int offset = first.Vertices.Length;
        var indices = new List<int>();
        var sections = new MeshSection[first.Sections.Length];
        for (int s = 0; s < sections.Length; s++)
        {
            int start = indices.Count;
            MeshSection a = first.Sections[s], b = second.Sections[s];
            indices.AddRange(first.Indices.Skip(a.FirstIndex).Take(a.IndexCount));
            indices.AddRange(second.Indices.Skip(b.FirstIndex).Take(b.IndexCount).Select(i => i + offset));
            sections[s] = new MeshSection(start, indices.Count - start);
        }

        return new Mesh([.. first.Vertices, .. second.Vertices], [.. indices], sections, [.. first.Skin!, .. second.Skin!]);
    }

    private sealed class Layer(int slotCount, Physique build)
    {
        private readonly List<SkinWeights> weights = [];
        private readonly List<float> paint = [];

        public MeshBuilder Builder { get; } = new(slotCount);

        public void Add(Shape shape, int slot, Func<Vector3, Influence> influence, Colour? tint, Func<Vector3, float>? lightness)
        {
            var built = new Corner[shape.Corners.Count];
            for (int i = 0; i < built.Length; i++)
            {
                Corner corner = shape.Corners[i];
                Influence carriedBy = influence(corner.Position);
                weights.Add(carriedBy.Packed());
                paint.Add(lightness?.Invoke(corner.Position) ?? 1f);
                built[i] = corner with
                {
                    Position = build.Reshape(corner.Position, carriedBy),
                    Normal = build.ReshapeNormal(corner.Position, corner.Normal, carriedBy),
                };
            }

            Builder.Add(new Shape(built, shape.Triangles), slot, tint ?? Colour.White);
        }

        public Mesh ToMesh()
        {
            Builder.Shade((i, _) => paint[i]);
            Mesh mesh = Builder.ToMesh();
            return new Mesh(mesh.Vertices, mesh.Indices, mesh.Sections, [.. weights]);
        }
    }
}
