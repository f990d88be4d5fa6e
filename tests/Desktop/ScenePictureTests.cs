namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class ScenePictureTests
{
    private static readonly Colour Red = new(1f, 0f, 0f);
    private static readonly Colour Blue = new(0f, 0f, 1f);

    [WindowFact]
    public void AnUnlitBoxFillsTheCentreInItsOwnColour()
    {
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -5f), background: Blue);
            Sight.AddModel(scene, "Box", Vector3.Zero, Shapes.Box(2f, 2f, 2f), Sight.Unlit(Red));
        });

        using Picture picture = sight.Draw();

        Assert.Equal(new Rgb(255, 0, 0), picture.At(0.5f, 0.5f));
        Assert.Equal(new Rgb(0, 0, 255), picture.At(0.02f, 0.98f));
    }

    [WindowFact]
    public void TheSkyIsBlueOverheadAndTheGroundMeltsIntoTheHazeAtTheHorizon()
    {
        using var sight = new Sight(scene =>
        {
            // High up, so that in the rows just below the horizon the ground reaches the far clip at 1000 m: the second row
            // below sees past it, the third sees ground 800 m away.
            Camera camera = Sight.AddCamera(scene, new Vector3(0f, 20f, 0f));
            camera.FieldOfView = 90f;
            // Haze that would reach much farther: the far clip must pull it in.
            scene.Add("Light").Add(new Lighting { HazeEnd = 20000f });
            Sight.AddModel(scene, "Ground", Vector3.Zero, Shapes.Ground(4000f), new Material("asphalt") { Colour = Colour.Rgb(0x3A3A3A) });
        }, width: 200, height: 200);

        using Picture picture = sight.Draw();

        Rgb overhead = picture.At(0.5f, 0.99f);
        Rgb pastTheClip = picture.At(0.5f, 0.4925f);
        Rgb farGround = picture.At(0.5f, 0.4875f);
        Rgb nearGround = picture.At(0.5f, 0.02f);
        Assert.True(overhead.B > overhead.R + 40, $"the sky overhead is {overhead}");
        Assert.True(farGround.Near(pastTheClip, 8), $"far ground {farGround} against the sky beyond it {pastTheClip}");
        Assert.True(nearGround.Brightness < farGround.Brightness - 150, $"near ground {nearGround} against the haze {farGround}");
    }
}
