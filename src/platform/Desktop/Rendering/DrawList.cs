using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RodaAlta.Desktop;

/// <summary>A model as one camera sees it this frame: which mesh, where, and how far away.</summary>
internal struct Instance
{
    public Model Model;
    public GpuMesh Mesh;
    public Matrix4x4 Matrix;
    public Matrix4x4 Normals;

    /// <summary>Whether it follows its bones, which then place it in the world.</summary>
    public bool Skinned;

    /// <summary>Where it lies in the world.</summary>
    public Extent Bounds;

    /// <summary>Whether its mesh is a copy already placed in the world, drawn without <see cref="Matrix"/>.</summary>
    public bool InWorld;

    /// <summary>The matrix to draw its mesh with.</summary>
    public readonly Matrix4x4 Placement => InWorld ? Matrix4x4.Identity : Matrix;

    public readonly Matrix4x4 PlacementNormals => InWorld ? Matrix4x4.Identity : Normals;
}

/// <summary>One section of an instance, or of one of its squares, with its material and its run of indices.</summary>
/// <param name="Kind">Sections of the same kind draw with the same shader and material, one after another.</param>
internal readonly record struct DrawItem(int Instance, int Slot, Material Material, float Distance, MeshSection Range, long Kind = 0);

/// <summary>A kind of section in a camera's list, and how far its nearest section is, which may put the kinds in order.</summary>
internal readonly record struct KindOrder(long Kind, float Nearest);

/// <summary>
/// What one camera draws this frame: the models it sees, culled by their extent and the camera's layers, in the order in
/// which they should be drawn. Filled again for every camera, without allocating once it has grown.
/// </summary>
internal sealed class DrawList(StaticCopies statics)
{
    // Solid surfaces go by their kind, so that the shader and the material change as seldom as they can, and nearest
    // first within a kind. A software rasteriser pays more for every change of what a draw reads than for the pixels that
    // a stricter order from the front would spare. Within one shader the kinds go in the order of their nearest
    // surfaces, which spares many of those pixels at no cost in changes. Only the kinds are sorted by these rules; the
    // surfaces then go by a number made of their kind's place and their distance, which sorts several times faster.
    private static readonly Comparison<KindOrder> ByShaderThenNearest = static (a, b) =>
        ShaderOf(a.Kind) != ShaderOf(b.Kind) ? ShaderOf(a.Kind).CompareTo(ShaderOf(b.Kind))
        : a.Nearest != b.Nearest ? a.Nearest.CompareTo(b.Nearest) : a.Kind.CompareTo(b.Kind);

    private static readonly Comparison<KindOrder> ByKind = static (a, b) => a.Kind.CompareTo(b.Kind);

    private static readonly Comparison<DrawItem> FarthestFirst = static (a, b) =>
        a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : (a.Instance, a.Slot).CompareTo((b.Instance, b.Slot));

    /// <summary>Metres: casters are drawn as from at least this far, where a shadow's shape still reads.</summary>
    private const float CasterDetailDistance = 100f;

    private readonly ConditionalWeakTable<Material, StrongBox<int>> materialNumbers = [];
    private int nextMaterialNumber;
    private readonly List<Instance> instances = [];
    private MeshSection[] runSections = new MeshSection[8];
    private readonly List<DrawItem> solid = [];
    private readonly List<DrawItem> blended = [];
    private readonly List<KindOrder> kinds = [];
    private readonly Dictionary<long, int> placeOfKind = [];
    private ulong[] keys = new ulong[256];

    public ReadOnlySpan<Instance> Instances => CollectionsMarshal.AsSpan(instances);

    /// <summary>
    /// Opaque and cutout surfaces by their kind, and within a kind nearest first, so that fewer hidden pixels are shaded.
    /// </summary>
    /// <remarks>By their centres: wide ground that begins at the camera's feet comes after the houses standing on it.</remarks>
    public ReadOnlySpan<DrawItem> Solid => CollectionsMarshal.AsSpan(solid);

    /// <summary>Transparent and additive surfaces, farthest first, so that each blends over what lies behind it.</summary>
    public ReadOnlySpan<DrawItem> Blended => CollectionsMarshal.AsSpan(blended);

    /// <summary>What a camera sees: its layers, inside its frustum.</summary>
    public void Fill(World world, Camera camera, in Frustum frustum, Func<Mesh, GpuMesh?> upload) =>
        Fill(world, camera, frustum, upload, casters: false);

    /// <summary>
    /// What casts the sun's shadow into a cascade: the camera's own layers and detail, inside the cascade's frustum,
    /// solid surfaces only, by their kind.
    /// </summary>
    public void FillCasters(World world, Camera camera, in Frustum frustum, Func<Mesh, GpuMesh?> upload) =>
        Fill(world, camera, frustum, upload, casters: true);

    private void Fill(World world, Camera camera, in Frustum frustum, Func<Mesh, GpuMesh?> upload, bool casters)
    {
        instances.Clear();
        solid.Clear();
        blended.Clear();
        Vector3 eye = camera.Transform.Position;
        foreach (Model model in world.Search.All<Model>())
        {
            if (!model.IsRunning || (camera.Sees & model.SceneObject.Layer) == 0 || (casters && !model.CastsShadow)) continue;

            Consider(model, eye, frustum, upload, casters);
        }

        // Casters go by kind alone: depth is cheap to write, and the fewest changes win.
        SortByKind(CollectionsMarshal.AsSpan(solid), casters ? ByKind : ByShaderThenNearest);
        if (casters) return;

        CollectionsMarshal.AsSpan(blended).Sort(FarthestFirst);
    }

    private void Consider(Model model, Vector3 eye, in Frustum frustum, Func<Mesh, GpuMesh?> upload, bool casters)
    {
        if (model.Mesh is not { TriangleCount: > 0 } mesh) return;

        bool followsBones = model is SkinnedModel { Bones.Length: > 0 } && mesh.Skin?.Length == mesh.Vertices.Length;
        Matrix4x4 matrix = model.Transform.Matrix;
        Extent bounds = followsBones ? SkeletonBounds((SkinnedModel)model) : mesh.Extent.Transformed(matrix);
        float distance = Vector3.Distance(eye, bounds.Nearest(eye));
        if (distance > model.DrawDistance || !frustum.Touches(bounds)) return;

        // A shadow needs little detail: casters take the stand-in they would show from afar.
        Mesh shown = MeshAt(model, casters ? MathF.Max(distance, CasterDetailDistance) : distance);
        bool waiting = false;
        GpuMesh? placed = followsBones ? null : statics.Get(model, shown, matrix, out waiting);
        if (waiting) return;

        // A copy placed in the world has its normals turned already.
        Matrix4x4 inverse = Matrix4x4.Identity;
        if (placed is null && !Matrix4x4.Invert(matrix, out inverse) && !followsBones) return; // squashed flat: nothing to see

        // A mesh whose copy waits for a later frame's share of copying is not drawn yet.
        if ((placed ?? upload(shown)) is not { } gpu) return;
        int index = instances.Count;
        instances.Add(new Instance
        {
            Model = model,
            Mesh = gpu,
            Matrix = matrix,
            Normals = Matrix4x4.Transpose(inverse),
            Skinned = followsBones && gpu.Skinned,
            Bounds = bounds,
            InWorld = placed is not null,
        });

        if (gpu.Cells is { } cells) AddCells(model, index, cells, placed is null ? matrix : null, eye, frustum, casters);
        else AddSections(model, index, gpu.Sections, Vector3.Distance(eye, bounds.Centre), casters);
    }

    /// <summary>
    /// The squares of a large mesh that may be seen. Neighbouring squares lie next to each other in every section, so a
    /// run of them that may be seen is drawn as one.
    /// </summary>
    /// <param name="matrix">Where the mesh is placed; null for a copy already placed in the world.</param>
    private void AddCells(Model model, int index, MeshCell[] cells, Matrix4x4? matrix, Vector3 eye, in Frustum frustum,
        bool casters)
    {
        int runStart = -1;
        float runDistance = float.PositiveInfinity;
        for (int i = 0; i <= cells.Length; i++)
        {
            bool seen = false;
            float distance = 0f;
            if (i < cells.Length)
            {
                Extent cellBounds = matrix is { } placing ? cells[i].Bounds.Transformed(placing) : cells[i].Bounds;
                seen = Vector3.Distance(eye, cellBounds.Nearest(eye)) <= model.DrawDistance && frustum.Touches(cellBounds);
                distance = Vector3.Distance(eye, cellBounds.Centre);
            }

            if (seen)
            {
                if (runStart < 0) (runStart, runDistance) = (i, distance);
                else runDistance = MathF.Min(runDistance, distance);
                continue;
            }

            if (runStart < 0) continue;

            MeshSection[] first = cells[runStart].Sections, last = cells[i - 1].Sections;
            if (runSections.Length < first.Length) runSections = new MeshSection[first.Length];
            for (int slot = 0; slot < first.Length; slot++)
            {
                int end = last[slot].FirstIndex + last[slot].IndexCount;
                runSections[slot] = new MeshSection(first[slot].FirstIndex, end - first[slot].FirstIndex);
            }

            AddSections(model, index, runSections.AsSpan(0, first.Length), runDistance, casters);
            runStart = -1;
        }
    }

    private void AddSections(Model model, int index, ReadOnlySpan<MeshSection> sections, float fromCentre, bool casters)
    {
        int slots = Math.Min(sections.Length, model.Materials.Length);
        for (int slot = 0; slot < slots; slot++)
        {
            if (sections[slot].IndexCount == 0 || model.HiddenSlots[slot] || model.Materials[slot] is not { } material) continue;

            bool blends = material.Blending is Blending.Transparent or Blending.Additive;
            if (casters && (blends || material.Decal)) continue; // glass and glows let the sun through; paint lies flat

            (blends ? blended : solid).Add(new DrawItem(index, slot, material, fromCentre, sections[slot], KindOf(material, model)));
        }
    }

    /// <summary>Puts the kinds in an order, each kind whole and nearest first within it.</summary>
    private void SortByKind(Span<DrawItem> items, Comparison<KindOrder> kindOrder)
    {
        kinds.Clear();
        placeOfKind.Clear();
        foreach (DrawItem item in items)
        {
            if (!placeOfKind.TryGetValue(item.Kind, out int place))
            {
                placeOfKind[item.Kind] = kinds.Count;
                kinds.Add(new KindOrder(item.Kind, item.Distance));
            }
            else if (item.Distance < kinds[place].Nearest)
            {
                kinds[place] = kinds[place] with { Nearest = item.Distance };
            }
        }

        Span<KindOrder> ordered = CollectionsMarshal.AsSpan(kinds);
        ordered.Sort(kindOrder);
        for (int place = 0; place < ordered.Length; place++) placeOfKind[ordered[place].Kind] = place;

        // A distance is never negative, and the bits of such floats count up as they do.
        if (keys.Length < items.Length) keys = new ulong[Math.Max(items.Length, keys.Length * 2)];
        Span<ulong> key = keys.AsSpan(0, items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            key[i] = (ulong)placeOfKind[items[i].Kind] << 32 | BitConverter.SingleToUInt32Bits(MathF.Max(items[i].Distance, 0f));
        }

        key.Sort(items);
    }

    private static long ShaderOf(long kind) => kind >> 32;

    /// <summary>The shader's variant in the high bits, then the material's own number.</summary>
    private long KindOf(Material material, Model model)
    {
        if (!materialNumbers.TryGetValue(material, out StrongBox<int>? number))
        {
            number = new StrongBox<int>(nextMaterialNumber++);
            materialNumbers.Add(material, number);
        }

        long variant = ((long)SurfaceProgram.CoverageOf(material) * 2 + (model is SkinnedModel ? 1 : 0)) * 2
            + (SurfaceProgram.Shines(material) ? 1 : 0);
        return (variant << 32) | (uint)number.Value;
    }

    /// <summary>The mesh itself near by, else the last stand-in whose distance has been reached.</summary>
    private static Mesh MeshAt(Model model, float distance)
    {
        Mesh chosen = model.Mesh;
        foreach (DistantMesh distant in model.DistantMeshes)
        {
            if (distance >= distant.From && distant.Mesh is not null) chosen = distant.Mesh;
        }

        return chosen;
    }

    private static Extent SkeletonBounds(SkinnedModel model) => Extent.Around(model.Bones[0].Position, new Vector3(model.Reach));
}
