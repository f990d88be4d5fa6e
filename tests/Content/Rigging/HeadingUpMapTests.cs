using RodaAlta.Content.Interface;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Content.Rigging;

/// <summary>The heading-up map's picture, drawn pixel for pixel and only when the view moves, and its marks at the edge.</summary>
public sealed class HeadingUpMapTests
{
    private const float Side = 200f; // reference units of the map, so pixels on a 1280x720 window

    [Fact]
    public void ThePictureFitsThePixelsShownAndIsDrawnOnlyWhenTheViewMovesAtMostThirtyTimesASecond()
    {
        using var stage = new Stage();
        SceneObject above = stage.Scene.Add("CameraMinimapa", new Vector3(0f, 100f, 0f));
        above.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        Camera camera = above.Add(new Camera { FlatViewHeight = 100f, Target = new RenderTarget(64, 64) });
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        RawImage image = hud.AddChild("Imagem").Add(new RawImage { Size = new Vector2(Side) });
        above.Add(new MapCameraPicture { shownIn = image });
        stage.Run(0.1f);
        Assert.Equal((200, 200, false), (camera.Target!.Width, camera.Target.Height, camera.Target.Mipmapped));
        Assert.Same(camera.Target, image.Texture);
        Assert.False(camera.Enabled); // nothing moved

        // A quarter of a metre is half a pixel here: moving on, it is drawn every other frame at 60 a second.
        var drawn = new List<bool>();
        for (int frame = 0; frame < 6; frame++)
        {
            above.Transform.Position += new Vector3(0f, 0f, 0.3f);
            stage.Frame();
            drawn.Add(camera.Enabled);
        }

        Assert.Equal(3, drawn.Count(on => on));
        Assert.DoesNotContain(drawn.Zip(drawn.Skip(1)), pair => pair.First && pair.Second);

        stage.Run(0.1f);
        above.Transform.Position += new Vector3(0.1f, 0f, 0f); // a fifth of a pixel
        above.Transform.Rotation = Rotations.Euler(90f, 0.1f, 0f);
        stage.Frame();
        Assert.False(camera.Enabled);
        above.Transform.Rotation = Rotations.Euler(90f, 2f, 0f);
        stage.Frame();
        Assert.True(camera.Enabled);

        stage.World.Display.Size = new Vector2(1920f, 1080f);
        stage.Run(0.05f);
        Assert.Equal((300, 300), (camera.Target.Width, camera.Target.Height));
        Assert.Same(camera.Target, image.Texture);

        // Hidden and shown again, it shows the view of now, not the one it left.
        stage.Run(0.1f);
        above.Active = false;
        stage.Frame();
        above.Active = true;
        stage.Frame();
        Assert.True(camera.Enabled);
    }

    [Fact]
    public void OfThePlacesOffTheMapOnlyTheNearestFewThatCoverNoOtherMarkAreShownSmaller()
    {
        FollowTarget map = null!;
        EdgeMarks edge = null!;
        using var stage = new Stage(scene =>
        {
            scene.Add("Piloto").Tag = "Player";
            SceneObject above = scene.Add("CameraMinimapa", new Vector3(0f, 100f, 0f));
            Camera camera = above.Add(new Camera { FlatViewHeight = 100f, Target = new RenderTarget(64, 64) });
            SceneObject hud = scene.Add("Hud");
            hud.Add(new Canvas());
            RawImage image = hud.AddChild("Imagem").Add(new RawImage { Size = new Vector2(Side) });
            var marks = new List<FollowTarget.LojaMarker>();
            // One place on the map; far to the north a row of places 5 m apart, 10 units on the map, the nearest first.
            Vector3[] at = [new(20f, 0f, 10f), .. Enumerable.Range(0, 6).Select(i => new Vector3(-12.5f + 5f * i, 0f, 200f + 40f * i))];
            foreach (Vector3 spot in at)
            {
                Image disc = image.SceneObject.AddChild("Marca").Add(new Image { Size = new Vector2(26f) });
                disc.SceneObject.AddChild("Icone").Add(new Image { Size = new Vector2(15f) });
                marks.Add(new FollowTarget.LojaMarker { markerImage = disc, markerPosition = scene.Add("Lugar", spot).Transform });
            }

            map = hud.Add(new FollowTarget { targetTags = ["Player"], miniMapCamera = camera, miniMapRawImage = image, lojaMarkers = marks, borderOffset = 15f });
            edge = hud.Add(new EdgeMarks { map = map });
        });
        stage.Run(0.1f);

        Image[] discs = [.. map.lojaMarkers.Select(mark => mark.markerImage!)];
        // The nearest at the edge, then the first that clears it by a mark's width (22 units at the edge's size).
        Assert.Equal([true, true, false, false, true, false, false], discs.Select(disc => disc.IsVisible));
        Assert.Equal(new Vector2(26f), discs[0].Size);
        Assert.Equal(new Vector2(26f * 0.85f), discs[1].Size);
        Image pointer = discs[1].SceneObject.Named("Seta")!.Require<Image>();
        Assert.True(pointer.IsVisible && pointer.Position.Y > 0f && pointer.Position.X == 0f); // towards the north, up the map
        Assert.Same(HudIcons.Pointers[0], pointer.Sprite);
        Assert.False(discs[0].SceneObject.Named("Seta")!.Require<Image>().Enabled);
        Assert.All(discs, disc => Assert.True(disc.Enabled));

        edge.mostAtEdge = 1;
        stage.Frame();
        Assert.Equal([true, true, false, false, false, false, false], discs.Select(disc => disc.IsVisible));
    }
}

