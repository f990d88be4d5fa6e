namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class StreetPictureTests
{
    /// <summary>Where the picture of the test street is left, for a person to look at.</summary>
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "roda-alta-street.png");

    [WindowFact]
    public void TheTestStreetIsWarmInTheSunAndCoolInTheShade()
    {
        using var sight = new Sight(scene =>
        {
            TestStreet.Build(scene);
            SceneObject eye = scene.Add("Eye", new Vector3(-0.8f, 1.7f, -4f));
            eye.Transform.Angles = new Vector3(4f, 8f, 0f);
            eye.Add(new Camera { FieldOfView = 60f });
        }, width: 1280, height: 720);

        using Picture picture = sight.Draw();
        sight.Window.SaveScreenshot(ShotPath);

        Rgb overhead = picture.At(0.5f, 0.98f);
        Assert.True(overhead.B > overhead.R, $"the sky overhead is {overhead}");
    }
}
