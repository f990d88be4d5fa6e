namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class ShadowPictureTests
{
    private static readonly Material Stone = new("stone") { Colour = Colour.Rgb(0xB0A898) };

    /// <summary>
    /// A wall on open ground, seen from above, with the sun low in the east (+x): its shadow falls west of it. Returns the
    /// ground just west of the wall, in its shadow, and just east, in the sun.
    /// </summary>
    private static (Rgb West, Rgb East) GroundBesideAWall(Quality quality, bool shadows, string? keep = null)
    {
        using var sight = new Sight(scene =>
        {
            scene.Add("Light").Add(new Lighting { SunHeading = 90f, SunElevation = 40f });
            Sight.AddModel(scene, "Ground", Vector3.Zero, Shapes.Ground(200f), Stone);
            Sight.AddModel(scene, "Wall", new Vector3(0f, 2f, 10f), Shapes.Box(0.5f, 4f, 6f), Stone);
            SceneObject eye = scene.Add("Eye", new Vector3(0f, 14f, 10f));
            eye.Transform.Angles = new Vector3(90f, 0f, 0f); // straight down, +z up the picture
            eye.Add(new Camera());
        }, width: 320, height: 240);
        sight.World.Display.Quality = quality;
        sight.World.Display.Shadows = shadows;

        using Picture picture = sight.Draw();
        if (keep is not null) picture.Save(keep);
        return (picture.At(0.38f, 0.5f), picture.At(0.62f, 0.5f));
    }

    [WindowTheory]
    [InlineData(Quality.Low)]
    [InlineData(Quality.Medium)]
    [InlineData(Quality.High)]
    public void TheSunCastsShadowsOnlyWhenTheyAreOn(Quality quality)
    {
        (Rgb shaded, Rgb lit) = GroundBesideAWall(quality, shadows: true, Environment.GetEnvironmentVariable("RODA_ALTA_SHOTS") is { } dir ? Path.Combine(dir, $"wall-{quality}.png") : null);
        (Rgb west, Rgb east) = GroundBesideAWall(quality, shadows: false);

        Assert.True(lit.Brightness > shaded.Brightness + 120, $"{quality}: shadow {shaded} beside sunlit {lit}");
        Assert.True(Math.Abs(west.Brightness - east.Brightness) < 12, $"{quality} without shadows: {west} and {east}");
    }
}
