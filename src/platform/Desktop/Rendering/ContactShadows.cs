using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// Soft shade on the ground under the small things near the camera (vehicles, riders, props), where they stand or ride:
/// a box round each footprint, whose pixels darken the ground they find in the depth of the finished world. Costs only
/// the pixels near those things, which suits a software rasteriser.
/// </summary>
internal sealed class ContactShadows : IDisposable
{
    public const int MostContacts = 48;
    private const int MostParts = 160;
    private const float Touching = 0.05f;  // metres between parts that still make one thing
    private const int DepthUnit = 3;
    private const float Reach = 40f;        // metres from the camera; farther, the shade is too small to matter
    private const float LargestSide = 3.5f; // metres: larger things are ground, buildings or streets, whose shade is baked
    private const float TallestThing = 4f;  // metres
    private const float Darkness = 0.6f;    // of the light, right under a thing that touches the ground

    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly int placementsAt, footprintsAt, screenSizeAt;
    private readonly Vector4[] placements = new Vector4[MostContacts];
    private readonly Vector4[] footprints = new Vector4[MostContacts];
    private readonly int[] partOf = new int[MostParts];   // the instance of each part near enough to shade
    private readonly int[] together = new int[MostParts]; // each part's link toward the first part of its thing
    private int partCount;
    private readonly uint emptyVertices;

    public ContactShadows(GL gl)
    {
        this.gl = gl;
        program = new ShaderProgram(gl, "Contact.vert", "Contact.frag", withCommon: true, $"MOST_CONTACTS {MostContacts}");
        program.SetSampler("Depth", DepthUnit);
        placementsAt = program.Uniform("Placement");
        footprintsAt = program.Uniform("Footprint");
        screenSizeAt = program.Uniform("ScreenSize");
        emptyVertices = gl.GenVertexArray();
    }

    /// <summary>Darkens the screen's world under the instances that its camera has just drawn.</summary>
    /// <remarks>Expects the camera's frame block still bound.</remarks>
    public unsafe void Draw(ReadOnlySpan<Instance> instances, Vector3 eye, ScreenBuffer screen, ref RenderCounts counts)
    {
        int count = Gather(instances, eye);
        if (count == 0) return;

        screen.BindForShading();
        gl.UseProgram(program.Handle);
        fixed (Vector4* at = placements) gl.Uniform4(placementsAt, (uint)count, (float*)at);
        fixed (Vector4* at = footprints) gl.Uniform4(footprintsAt, (uint)count, (float*)at);
        gl.Uniform2(screenSizeAt, (float)screen.Width, screen.Height);
        gl.ActiveTexture(TextureUnit.Texture0 + DepthUnit);
        gl.BindTexture(TextureTarget.Texture2D, screen.DepthTexture);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindVertexArray(emptyVertices);

        // Each box once, from inside or out: only its far side is drawn, over whatever lies in front of it.
        gl.Disable(EnableCap.DepthTest);
        gl.DepthMask(false);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Front);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.Zero, BlendingFactor.SrcColor);
        gl.DrawArraysInstanced(PrimitiveType.Triangles, 0, 36, (uint)count);
        gl.Disable(EnableCap.Blend);
        gl.CullFace(TriangleFace.Back);
        counts.Add(triangles: 12 * count);
    }

    /// <summary>
    /// Fills the footprints to shade, one for each thing. The parts of one thing stand together (a motorcycle's frame,
    /// wheels and rider, a stall's counter and awning), and they get one shade round them all: a shade for each part would
    /// darken the same ground many times over, and every one of them is paid for in pixels.
    /// </summary>
    /// <returns>How many there are.</returns>
    private int Gather(ReadOnlySpan<Instance> instances, Vector3 eye)
    {
        int parts = 0;
        for (int i = 0; i < instances.Length && parts < MostParts; i++)
        {
            ref readonly Instance instance = ref instances[i];
            if (!instance.Model.CastsShadow || Vector3.Distance(eye, instance.Bounds.Nearest(eye)) > Reach) continue;
            if (!SmallEnough(instance.Bounds.Size)) continue;

            (partOf[parts], together[parts]) = (i, parts);
            parts++;
        }

        partCount = parts;

        for (int a = 0; a < parts; a++)
        {
            Extent near = Grown(instances[partOf[a]].Bounds);
            for (int b = a + 1; b < parts; b++)
            {
                if (Overlap(near, instances[partOf[b]].Bounds)) Join(a, b);
            }
        }

        int count = 0;
        for (int first = 0; first < parts && count < MostContacts; first++)
        {
            if (Leader(first) != first) continue;

            if (Footprint(instances, first, wholeThing: true) is { } whole)
            {
                (placements[count], footprints[count]) = whole;
                count++;
                continue;
            }

            // Parts that touch in a row may make more than one thing's width: then each shades on its own.
            for (int part = first; part < parts && count < MostContacts; part++)
            {
                if (Leader(part) != first || Footprint(instances, part, wholeThing: false) is not { } own) continue;

                (placements[count], footprints[count]) = own;
                count++;
            }
        }

        return count;
    }

    private int Leader(int part)
    {
        while (together[part] != part) part = together[part] = together[together[part]];
        return part;
    }

    /// <summary>Joins two groups under the earlier of their leaders, so that a group's leader is its first part.</summary>
    private void Join(int a, int b)
    {
        (int first, int second) = (Leader(a), Leader(b));
        if (first == second) return;

        if (second < first) (first, second) = (second, first);
        together[second] = first;
    }

    private static Extent Grown(Extent bounds) => new(bounds.Min - new Vector3(Touching), bounds.Max + new Vector3(Touching));

    private static bool Overlap(in Extent a, in Extent b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y
        && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private static bool SmallEnough(Vector3 size) => size.Y <= TallestThing && MathF.Max(size.X, size.Z) <= LargestSide * 1.5f;

    public void Dispose()
    {
        program.Dispose();
        gl.DeleteVertexArray(emptyVertices);
    }

    /// <summary>
    /// Where a small thing meets the ground: the middle of its footprint at its lowest point, and the footprint turned
    /// with the heading of its largest part. Null for what is too large to be a thing on the ground.
    /// </summary>
    /// <param name="part">The part itself, or the first part of the thing when <paramref name="wholeThing"/>.</param>
    private (Vector4 Placement, Vector4 Footprint)? Footprint(ReadOnlySpan<Instance> instances, int part, bool wholeThing)
    {
        // A skinned part's extent is only a rough reach round its bones, which may go below the ground: beside rigid parts
        // (a rider on his motorcycle) it leaves the shape to them.
        bool rigidParts = false;
        for (int member = part; wholeThing && member < partCount && !rigidParts; member++)
        {
            rigidParts = Leader(member) == part && !instances[partOf[member]].Skinned;
        }

        // The heading of the largest part's own across axis, laid on the ground; a skinned one keeps to the world's axes.
        int largest = -1;
        for (int member = part; member < partCount; member++)
        {
            if (!Counts(instances, member, part, wholeThing, rigidParts)) continue;
            if (largest < 0 || Area(instances[partOf[member]]) > Area(instances[partOf[largest]])) largest = member;
        }

        if (largest < 0) return null;

        ref readonly Instance lead = ref instances[partOf[largest]];
        var across = new Vector2(lead.Matrix.M11, lead.Matrix.M13);
        if (lead.Skinned || across.LengthSquared() < 1e-4f) across = Vector2.UnitX;
        across = Vector2.Normalize(across);
        var along = new Vector2(-across.Y, across.X);

        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        Extent bounds = Extent.Empty;
        float lowest = float.MaxValue;
        for (int member = part; member < partCount; member++)
        {
            if (!Counts(instances, member, part, wholeThing, rigidParts)) continue;

            ref readonly Instance instance = ref instances[partOf[member]];
            bounds = new Extent(Vector3.Min(bounds.Min, instance.Bounds.Min), Vector3.Max(bounds.Max, instance.Bounds.Max));
            Extent local = instance.Skinned ? instance.Bounds : instance.Model.Mesh.Extent;
            lowest = MathF.Min(lowest, Bottom(instance, local));
            for (int corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? local.Min.X : local.Max.X, (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                    (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
                Vector3 world = instance.Skinned ? point : Vector3.Transform(point, instance.Matrix);
                var flat = new Vector2(Vector2.Dot(new Vector2(world.X, world.Z), across), Vector2.Dot(new Vector2(world.X, world.Z), along));
                (low, high) = (Vector2.Min(low, flat), Vector2.Max(high, flat));
            }

        }

        if (!SmallEnough(bounds.Size)) return null;

        Vector2 half = (high - low) / 2f;
        if (MathF.Max(half.X, half.Y) * 2f > LargestSide) return null;

        Vector2 middle = (low + high) / 2f;
        Vector2 centre = across * middle.X + along * middle.Y;
        return (new Vector4(centre.X, lowest, centre.Y, Darkness), new Vector4(across, half.X, half.Y));
    }

    /// <summary>
    /// The height of a part's lowest point. A turned box reaches lower than what it holds: a spinning wheel's box dips a
    /// good way into the road at every eighth of a turn, so a rigid part is also measured down its own up axis, and the
    /// higher of the two is taken.
    /// </summary>
    private static float Bottom(in Instance instance, in Extent local)
    {
        if (instance.Skinned) return instance.Bounds.Min.Y;

        Vector3 centre = Vector3.Transform(local.Centre, instance.Matrix);
        float up = new Vector3(instance.Matrix.M21, instance.Matrix.M22, instance.Matrix.M23).Length();
        return MathF.Max(instance.Bounds.Min.Y, centre.Y - local.HalfSize.Y * up);
    }

    /// <summary>Whether a part gives its shape to the footprint of the thing, or of itself alone.</summary>
    private bool Counts(ReadOnlySpan<Instance> instances, int member, int part, bool wholeThing, bool rigidParts) =>
        wholeThing ? Leader(member) == part && !(rigidParts && instances[partOf[member]].Skinned) : member == part;

    private static float Area(in Instance instance) => instance.Bounds.Size.X * instance.Bounds.Size.Z;
}
