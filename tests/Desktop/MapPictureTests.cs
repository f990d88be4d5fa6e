using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Desktop;

/// <summary>The picture map is drawn from above once, when the place starts, and stays shown after its camera stops.</summary>
[Collection(WindowCollection.Name)]
public sealed class MapPictureTests
{
    private static readonly Colour Blue = new(0f, 0f, 1f);

    [WindowFact]
    public void ThePictureDrawnInTheFirstFrameStaysAfterItsCameraStops()
    {
        var picture = new RenderTarget(32, 32);
        Model roof = null!;
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -100f), background: Colour.Black);
            // From above: a red roof in the middle of blue ground, a green one to the north-east.
            SceneObject above = scene.Add("CameraDoMapa", new Vector3(0f, 50f, 0f));
            above.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
            above.Add(new Camera { FlatViewHeight = 20f, Target = picture, Background = Blue, Sees = Layers.Map });
            above.Add(new DrawsOnce());
            SceneObject house = scene.Add("Casa");
            house.Layer = Layers.Map;
            roof = house.Add(new Model(Shapes.Box(8f, 1f, 8f), Sight.Unlit(new Colour(1f, 0f, 0f))));
            SceneObject shed = scene.Add("Galpao", new Vector3(6f, 0f, 6f));
            shed.Layer = Layers.Map;
            shed.Add(new Model(Shapes.Box(4f, 1f, 4f), Sight.Unlit(new Colour(0f, 1f, 0f))));
            SceneObject hud = scene.Add("Hud");
            hud.Add(new Canvas());
            hud.AddChild("Mapa").Add(new RawImage { Texture = picture, AnchorMin = Anchors.BottomLeft, AnchorMax = Anchors.TopRight, Size = Vector2.Zero });
        });

        using (Picture first = sight.Draw())
        {
            Assert.Equal(new Rgb(255, 0, 0), first.At(0.5f, 0.5f));
            Assert.Equal(new Rgb(0, 255, 0), first.At(0.8f, 0.8f)); // north is up, east to the right
            Assert.Equal(new Rgb(0, 0, 255), first.At(0.2f, 0.8f));
        }

        for (int frame = 0; frame < 3; frame++) sight.Draw().Dispose();
        Assert.False(sight.World.Search.All<Camera>().Single(camera => camera.SceneObject.Name == "CameraDoMapa").Enabled);

        roof.SceneObject.Active = false; // what changes once the camera has stopped is not drawn again
        using Picture later = sight.Draw();
        Assert.Equal(new Rgb(255, 0, 0), later.At(0.5f, 0.5f));
        Assert.Equal(new Rgb(0, 0, 255), later.At(0.05f, 0.05f));
    }
}
