namespace RodaAlta.Tests.Desktop;

/// <summary>Pictures of the test street, left behind for a person to judge; the checks are what a glance would say.</summary>
[Collection(WindowCollection.Name)]
public sealed class StreetPictureTests
{
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "roda-alta-street.png");
    public static readonly string SunwardShotPath = Path.Combine(Path.GetTempPath(), "roda-alta-street-sunward.png");

    [WindowFact]
    public void TheTestStreetIsWarmInTheSunAndCoolInTheShade()
    {
        Camera camera = null!;
        using var sight = new Sight(scene =>
        {
            TestStreet.Build(scene);
            SceneObject eye = scene.Add("Eye", new Vector3(-0.8f, 1.7f, -4f));
            eye.Transform.Angles = new Vector3(4f, 8f, 0f);
            camera = eye.Add(new Camera { FieldOfView = 60f });
        }, width: 1280, height: 720);

        using Picture street = sight.Draw();
        sight.Window.SaveScreenshot(ShotPath);

        // Two greyish surfaces: the pavement on the right in the sun, the front of the first house on the left in shade.
        Rgb sunlit = street.At(0.9f, 0.3f), shaded = street.At(0.05f, 0.6f), overhead = street.At(0.5f, 0.98f);
        Assert.True(sunlit.R > sunlit.B + 20, $"the sunlit pavement is {sunlit}");
        Assert.True(shaded.B > shaded.R, $"the shaded wall is {shaded}");
        Assert.True(overhead.B > overhead.R, $"the sky overhead is {overhead}");

        // From a roof at the far end, looking up toward the sun.
        camera.Transform.Position = new Vector3(0f, 12f, 230f);
        camera.Transform.Angles = new Vector3(-10f, 225f, 0f);
        using Picture sunward = sight.Draw();
        sight.Window.SaveScreenshot(SunwardShotPath);

        Vector3 sun = camera.Project(camera.Transform.Position + new Lighting().SunDirection * 100f);
        Rgb nearSun = sunward.At(sun.X + 0.03f, sun.Y);
        Assert.True(nearSun.R > nearSun.B + 20 && nearSun.Brightness > 600, $"beside the sun the sky is {nearSun}");
    }
}
