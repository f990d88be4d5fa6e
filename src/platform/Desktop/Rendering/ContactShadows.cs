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
    private const int DepthUnit = 3;
    private const float Reach = 40f;        // metres from the camera; farther, the shade is too small to matter
    private const float LargestSide = 3.5f; // metres: larger things are ground, buildings or streets, whose shade is baked
    private const float TallestThing = 4f;  // metres
    private const float Darkness = 0.5f;    // of the light, right under a thing that touches the ground

    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly int placementsAt, footprintsAt, screenSizeAt;
    private readonly Vector4[] placements = new Vector4[MostContacts];
    private readonly Vector4[] footprints = new Vector4[MostContacts];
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
        int count = 0;
        foreach (ref readonly Instance instance in instances)
        {
            if (count == MostContacts) break;
            if (!instance.Model.CastsShadow || Vector3.Distance(eye, instance.Bounds.Nearest(eye)) > Reach) continue;
            if (Footprint(instance) is not (Vector4 placement, Vector4 footprint)) continue;

            (placements[count], footprints[count]) = (placement, footprint);
            count++;
        }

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

    public void Dispose()
    {
        program.Dispose();
        gl.DeleteVertexArray(emptyVertices);
    }

    /// <summary>
    /// Where a small thing meets the ground: the middle of its footprint at its lowest point, and the footprint turned
    /// with the thing's heading. Null for what is too large to be a thing on the ground.
    /// </summary>
    private static (Vector4 Placement, Vector4 Footprint)? Footprint(in Instance instance)
    {
        Extent bounds = instance.Bounds;
        Vector3 size = bounds.Size;
        if (size.Y > TallestThing || MathF.Max(size.X, size.Z) > LargestSide * 1.5f) return null;

        // The heading of the model's own across axis, laid on the ground; a skinned one keeps to the world's axes.
        var across = new Vector2(instance.Matrix.M11, instance.Matrix.M13);
        if (instance.Skinned || across.LengthSquared() < 1e-4f) across = Vector2.UnitX;
        across = Vector2.Normalize(across);
        var along = new Vector2(-across.Y, across.X);

        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        Extent local = instance.Skinned ? bounds : instance.Model.Mesh.Extent;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? local.Min.X : local.Max.X, (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
            Vector3 world = instance.Skinned ? point : Vector3.Transform(point, instance.Matrix);
            var flat = new Vector2(Vector2.Dot(new Vector2(world.X, world.Z), across), Vector2.Dot(new Vector2(world.X, world.Z), along));
            (low, high) = (Vector2.Min(low, flat), Vector2.Max(high, flat));
        }

        Vector2 half = (high - low) / 2f;
        if (MathF.Max(half.X, half.Y) * 2f > LargestSide) return null;

        Vector2 middle = (low + high) / 2f;
        Vector2 centre = across * middle.X + along * middle.Y;
        return (new Vector4(centre.X, bounds.Min.Y, centre.Y, Darkness), new Vector4(across, half.X, half.Y));
    }
}
