namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class ShadowPictureTests
{
    private static readonly Material Stone = new("stone") { Colour = Colour.Rgb(0xB0A898) };

    /// <summary>A wall on open ground, seen from above, with the sun low in the east (+x): its shadow falls west of it.</summary>
    private static Sight WallInTheSun() => new(scene =>
    {
        scene.Add("Light").Add(new Lighting { SunHeading = 90f, SunElevation = 40f });
        Sight.AddModel(scene, "Ground", Vector3.Zero, Shapes.Ground(200f), Stone);
        Sight.AddModel(scene, "Wall", new Vector3(0f, 2f, 10f), Shapes.Box(0.5f, 4f, 6f), Stone);
        SceneObject eye = scene.Add("Eye", new Vector3(0f, 14f, 10f));
        eye.Transform.Angles = new Vector3(90f, 0f, 0f); // straight down, +z up the picture
        eye.Add(new Camera());
    }, width: 320, height: 240);

    /// <summary>The ground just west of the wall, where its shadow falls, and just east, in the sun.</summary>
    private static (Rgb West, Rgb East) GroundBeside(Sight sight, Quality quality, bool shadows)
    {
        sight.World.Display.Quality = quality;
        sight.World.Display.Shadows = shadows;
        using Picture picture = sight.Draw();
        return (picture.At(0.38f, 0.5f), picture.At(0.62f, 0.5f));
    }

    [WindowTheory]
    [InlineData(Quality.Low)]
    [InlineData(Quality.Medium)]
    [InlineData(Quality.High)]
    public void TheSunCastsShadowsOnlyWhenTheyAreOn(Quality quality)
    {
        using Sight sight = WallInTheSun();
        (Rgb shaded, Rgb lit) = GroundBeside(sight, quality, shadows: true);
        (Rgb west, Rgb east) = GroundBeside(sight, quality, shadows: false);

        Assert.True(lit.Brightness > shaded.Brightness + 120, $"{quality}: shadow {shaded} beside sunlit {lit}");
        Assert.True(Math.Abs(west.Brightness - east.Brightness) < 12, $"{quality} without shadows: {west} and {east}");
    }

    [WindowFact]
    public void TheLevelCanChangeFromOneFrameToTheNext()
    {
        using Sight sight = WallInTheSun();
        (Rgb firstShade, Rgb firstSun) = GroundBeside(sight, Quality.High, shadows: true);

        foreach (Quality quality in (Quality[])[Quality.Low, Quality.Medium, Quality.High, Quality.Low])
        {
            (Rgb shaded, Rgb lit) = GroundBeside(sight, quality, shadows: true);

            // The same light at every level: only the edges and the smoothing differ.
            Assert.True(lit.Near(firstSun, 6) && shaded.Near(firstShade, 10), $"{quality}: {shaded} and {lit}");
        }
    }

    [WindowTheory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)] // the shade belongs to what touches the ground, not to what flies over it
    public void ASmallThingOnTheGroundShadesTheGroundRoundItsFoot(float height, bool shaded)
    {
        using var sight = new Sight(scene =>
        {
            // Sun shadows are off: only the contact shade can darken the ground by the crate.
            scene.Add("Light").Add(new Lighting { SunElevation = 60f, SunHeading = 0f });
            Sight.AddModel(scene, "Ground", Vector3.Zero, Shapes.Ground(200f), Stone);
            Sight.AddModel(scene, "Crate", new Vector3(0f, 0.3f + height, 0f), Shapes.Box(0.6f, 0.6f, 0.6f), Stone);
            SceneObject eye = scene.Add("Eye", new Vector3(0f, 4f, 0f));
            eye.Transform.Angles = new Vector3(90f, 0f, 0f); // straight down, +z up the picture
            eye.Add(new Camera());
        }, width: 320, height: 240);

        using Picture picture = sight.Draw();
        // The picture is about 6.2 m across; the crate is 0.6 m wide. A hand's breadth beside it:
        Rgb nearTheFoot = picture.At(0.5f + 0.4f / 6.2f, 0.5f);
        Rgb openGround = picture.At(0.1f, 0.5f);

        if (shaded) Assert.True(nearTheFoot.Brightness < openGround.Brightness - 40, $"{nearTheFoot} by the crate, {openGround} in the open");
        else Assert.True(Math.Abs(nearTheFoot.Brightness - openGround.Brightness) < 12, $"{nearTheFoot} under, {openGround} in the open");
    }

    /// <summary>
    /// A thing seen from above on open ground, sun shadows off: how dark the ground is a hand's breadth beside its foot,
    /// and the open ground.
    /// </summary>
    private static (Rgb NearTheFoot, Rgb OpenGround) ShadeBeside(Action<Scene> placeThing)
    {
        using var sight = new Sight(scene =>
        {
            scene.Add("Light").Add(new Lighting { SunElevation = 60f, SunHeading = 0f });
            Sight.AddModel(scene, "Ground", Vector3.Zero, Shapes.Ground(200f), Stone);
            placeThing(scene);
            SceneObject eye = scene.Add("Eye", new Vector3(0f, 4f, 0f));
            eye.Transform.Angles = new Vector3(90f, 0f, 0f);
            eye.Add(new Camera());
        }, width: 320, height: 240);

        using Picture picture = sight.Draw();
        return (picture.At(0.5f + 0.4f / 6.2f, 0.5f), picture.At(0.1f, 0.5f));
    }

    public static TheoryData<string> ThingsOfParts => ["stack of three", "turned ball"];

    [WindowTheory]
    [MemberData(nameof(ThingsOfParts))]
    public void A_thing_of_parts_shades_the_ground_once_as_a_single_part_does(string thing)
    {
        (Rgb single, Rgb open) = ShadeBeside(scene =>
            Sight.AddModel(scene, "Crate", new Vector3(0f, 0.3f, 0f), Shapes.Box(0.6f, 0.6f, 0.6f), Stone));

        (Rgb parts, _) = ShadeBeside(scene =>
        {
            if (thing == "stack of three")
            {
                // Three crates' worth of parts one on another, each touching the next: one thing on the ground.
                for (int level = 0; level < 3; level++)
                {
                    Sight.AddModel(scene, $"Part {level}", new Vector3(0f, 0.1f + 0.2f * level, 0f), Shapes.Box(0.6f, 0.2f, 0.6f), Stone);
                }
            }
            else
            {
                // A wheel a quarter through its turn: its box, turned with it, dips well into the ground.
                Model ball = Sight.AddModel(scene, "Ball", new Vector3(0f, 0.3f, 0f), Shapes.Sphere(0.3f), Stone);
                ball.Transform.Angles = new Vector3(45f, 0f, 0f);
            }
        });

        Assert.True(parts.Brightness < open.Brightness - 40, $"{thing}: {parts} by its foot, {open} in the open");
        Assert.True(parts.Brightness > single.Brightness - 15, $"{thing}: {parts} by its foot, {single} by one crate's");
    }
}
