/*
 * Checks that baked ambient shading lands in vertex tints where it should, and that a mesh builder
 * lays out its sections by slot. The shading tests fill builders with simple shapes, bake them in
 * place, then compare the mean brightness of vertices picked by position and normal. The last test
 * bakes nothing and inspects the finished mesh.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Tests.Content.Art;

public sealed class OcclusionTests
{
    private static readonly OcclusionSettings OnGround = new(Reach: 0.5f, Rays: 48, Strength: 0.9f, Ground: 0f);

    [Fact]
    public void A_box_on_the_ground_is_darker_at_its_foot_than_on_its_top_and_never_beyond_black_or_white()
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Block(new Vector3(1f, 1f, 1f)), 0);
        Occlusion.Bake(builder, OnGround);

        // The limit on the normal's y keeps the side walls and leaves out the underside, which
        // shares the same low corners.
        float foot = Brightness(builder, v => v.Position.Y < 0.01f && MathF.Abs(v.Normal.Y) < 0.5f);
        float top = Brightness(builder, v => v.Normal.Y > 0.5f);
        Assert.True(foot < 0.75f, $"foot {foot}");
        Assert.True(top > 0.99f, $"top {top}");
        Assert.All(builder.Vertices, v => Assert.InRange(Colour.Unpack(v.Tint).R, 0f, 1f));
    }

    [Fact]
    public void An_inner_corner_darkens_and_an_outer_one_does_not()
    {
        // An L standing on its long leg: the inside of the bend is shut in on two sides.
        Vector2[] outline = [new(0f, 0f), new(1f, 0f), new(1f, 0.2f), new(0.2f, 0.2f), new(0.2f, 1f), new(0f, 1f)];
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Extrude(outline, 2f), 0);
        // The ground is taken away because the outer corner stands only 0.2 up, within the reach
        // of 0.5, and would otherwise be shaded by something other than the bend.
        Occlusion.Bake(builder, OnGround with { Ground = null });

        float inner = Brightness(builder, v => Near(v, new Vector2(0.2f, 0.2f)) && MathF.Abs(v.Normal.Z) < 0.5f);
        float outer = Brightness(builder, v => Near(v, new Vector2(1f, 0.2f)) && MathF.Abs(v.Normal.Z) < 0.5f);
        Assert.True(inner < outer - 0.2f, $"inner {inner}, outer {outer}");
    }

    [Fact]
    public void Parts_shade_one_another_in_their_common_space_and_a_part_that_only_casts_keeps_its_tint()
    {
        var floor = new MeshBuilder(1);
        floor.Add(Shapes.Box(new Vector3(0.4f, 0.1f, 0.4f)), 0);
        var lid = new MeshBuilder(1);
        lid.Add(Shapes.Box(new Vector3(2f, 0.1f, 2f)), 0);
        Occlusion.Bake([new OcclusionPart(floor, Matrix4x4.Identity), new OcclusionPart(lid, Matrix4x4.CreateTranslation(0f, 0.15f, 0f), Receives: false)],
            new OcclusionSettings(Reach: 0.5f, Rays: 32));

        Assert.True(Brightness(floor, v => v.Normal.Y > 0.5f) < 0.5f, "the floor's top lies under the lid");
        Assert.True(Brightness(floor, v => v.Normal.Y < -0.5f) > 0.99f, "its bottom is open");
        Assert.All(lid.Vertices, v => Assert.Equal(Colour.White.Packed, v.Tint));
    }

    [Fact]
    public void Each_slot_becomes_a_section_in_order_even_when_empty()
    {
        // Slot 2 is filled before slot 0, and slot 1 not at all, so sections that followed the
        // order of adding would fail here.
        var builder = new MeshBuilder(3);
        builder.Add(Shapes.Box(Vector3.One), 2, Palette.Teal);
        builder.Add(Shapes.Ball(1f, 8), 0);
        Mesh mesh = builder.ToMesh(origin: new Vector3(0f, 1f, 0f));

        Assert.Equal(3, mesh.Sections.Length);
        Assert.Equal(0, mesh.Sections[1].IndexCount);
        // The empty section takes up no indices, so the box's 36 start right where the ball's end.
        Assert.Equal(mesh.Sections[0].IndexCount, mesh.Sections[2].FirstIndex);
        Assert.Equal(12 * 3, mesh.Sections[2].IndexCount);
        Assert.All(mesh.Indices.Skip(mesh.Sections[2].FirstIndex), i => Assert.Equal(Palette.Teal.Packed, mesh.Vertices[i].Tint));
        Assert.Equal(-2f, mesh.Extent.Min.Y, 4); // the ball's bottom, moved down by the origin
    }

    private static bool Near(Vertex vertex, Vector2 corner) => Vector2.Distance(new Vector2(vertex.Position.X, vertex.Position.Y), corner) < 0.01f;

    /// <summary>
    /// An empty selection averages to NaN, which fails every comparison made with it, so a filter
    /// that matches no vertex cannot pass unnoticed.
    /// </summary>
    private static float Brightness(MeshBuilder builder, Func<Vertex, bool> which) =>
        builder.Vertices.Where(which).Select(v => Colour.Unpack(v.Tint).R).DefaultIfEmpty(float.NaN).Average();
}
