/*
 * Checks the matrix that ShadowCascade.Fit returns, using arithmetic alone with no window or
 * drawing. One test fits a cascade before and after a camera move and compares where fixed world
 * points land on the map, through TexelOf. The other asks whether chosen points fall inside the
 * map's clip volume.
 */
using RodaAlta.Desktop;

namespace RodaAlta.Tests.Desktop;

public sealed class ShadowCascadeTests
{
    private const int MapSize = 1024;
    private const float Radius = 40f;
    private static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(-0.6f, 0.5f, 0.62f));

    /// <summary>Where a world point falls on the cascade's map, in texels.</summary>
    private static Vector2 TexelOf(in ShadowCascade cascade, Vector3 point)
    {
        // X and Y are used without dividing by W, which holds only while the projection is
        // orthographic. A clip X of 0 lands at 0.5 * 1024 = texel 512.
        Vector4 seen = Vector4.Transform(new Vector4(point, 1f), cascade.LightViewProjection);
        return (new Vector2(seen.X, seen.Y) * 0.5f + new Vector2(0.5f)) * MapSize;
    }

    public static TheoryData<string, Vector3, Vector3> Moves => new()
    {
        { "a small step forward", new Vector3(0.013f, 0f, 0.021f), Vector3.UnitZ },
        { "a step sideways far from the origin", new Vector3(0.31f, 0.02f, -0.07f), Vector3.UnitZ },
        { "a turn of the head", Vector3.Zero, Vector3.Normalize(new Vector3(0.2f, -0.1f, 1f)) },
        { "a long ride and a turn", new Vector3(417.3f, 3.1f, -251.9f), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_moving_camera_moves_the_texel_grid_only_by_whole_texels(string move, Vector3 step, Vector3 forward)
    {
        var eye = new Vector3(120.4f, 1.7f, 310.2f);
        ShadowCascade before = ShadowCascade.Fit(eye, Vector3.UnitZ, TowardSun, Radius, MapSize);
        ShadowCascade after = ShadowCascade.Fit(eye + step, forward, TowardSun, Radius, MapSize);

        // Texels are where a shadow's edge is decided: a point of the world must stay at the same place within its texel.
        foreach (Vector3 point in (Vector3[])[eye + new Vector3(3f, 0f, 8f), eye + new Vector3(-11f, 4f, 20f)])
        {
            Vector2 shift = TexelOf(after, point) - TexelOf(before, point);
            // Taking off the nearest whole number leaves a signed remainder of at most half a
            // texel, so a shift of 7.99 counts as -0.01 and passes, where cutting off the decimals
            // would leave 0.99.
            Vector2 fraction = shift - new Vector2(MathF.Round(shift.X), MathF.Round(shift.Y));
            Assert.True(fraction.Length() < 0.02f, $"{move}: the grid slid by {fraction} of a texel");
        }

        Assert.Equal(before.TexelSize, after.TexelSize); // a fixed size in the world, however the camera turns
    }

    [Fact]
    public void A_cascade_holds_the_ground_round_the_camera_and_what_stands_toward_the_sun()
    {
        var eye = new Vector3(5f, 1.7f, -20f);
        ShadowCascade cascade = ShadowCascade.Fit(eye, Vector3.UnitZ, TowardSun, Radius, MapSize);

        Vector3 ground = eye with { Y = 0f };
        // 100 m from the ground point along the sun's direction, about 50 m up: beyond the radius,
        // yet its shadow can fall at the camera's feet, so the depth range must reach it.
        Vector3 rooftopTowardSun = ground + TowardSun * (Radius + 60f);
        foreach (Vector3 point in (Vector3[])[ground, ground + new Vector3(0f, 0f, Radius * 0.9f), rooftopTowardSun])
        {
            Vector4 seen = Vector4.Transform(new Vector4(point, 1f), cascade.LightViewProjection);
            Assert.InRange(seen.X, -1f, 1f);
            Assert.InRange(seen.Y, -1f, 1f);
            // Depth runs from 0 to 1, unlike X and Y, which run from -1 to 1.
            Assert.InRange(seen.Z, 0f, 1f);
        }
    }
}
