/*
 * Checks the minimap's shared instance and its arithmetic, first with a bike ridden on the test
 * rig and then with no bike at all. The picture moves against the bike's position, scaled by the
 * ratio and shifted by the offset, while SetObject places other riders relative to the local bike.
 */
namespace RodaAlta.Tests.Game.moto.hud;

public sealed class MinimapTests
{
    private static readonly Template Marker = new("Marcador", marker => marker.Add(new Image()));

    [Fact]
    public void TheFirstMinimapToStartStaysTheInstanceAndThePictureSlidesUnderTheLocalMotorcycle()
    {
        Minimap first = null!, second = null!;
        RawImage picture = null!;
        using var rig = new RideRig(obstacles: scene =>
        {
            SceneObject hud = scene.Add("Hud");
            hud.Add(new Canvas());
            picture = hud.AddChild("Imagem").Add(new RawImage());
            // Two map units a metre along x, half a unit along z.
            first = hud.Add(new Minimap
            {
                ReferencePoints = [new Vector3(4f, 1f, 9f), new Vector3(2f, 2f, 9f), new Vector3(7f)],
                offset = new Vector2(30f, -10f),
                player = picture,
                UserPrefab = Marker,
            });
            second = scene.Add("Outro").Add(new Minimap { ReferencePoints = [Vector3.One, Vector3.One], UserPrefab = Marker });
        });

        rig.World.MakeCurrent();
        Assert.Same(first, Minimap.Instance);
        // The first reference point over the second, component by component: 4 / 2 = 2 and 1 / 2 =
        // 0.5. The third point does not enter into it.
        Assert.Equal(new Vector2(2f, 0.5f), first.ratio);
        Assert.Equal(60, rig.World.Display.FrameRateLimit);

        rig.Run(2f, () => rig.Hold(8f));
        Vector3 bike = rig.Position;
        Assert.True(bike.Z > 5f, $"the bike only reached {bike}");
        // Opposite in sign to the bike's travel: at z = 6 the picture's y would be -10 - 6 * 0.5 =
        // -13.
        Assert.Equal(30f - bike.X * 2f, picture.Position.X, 0.01f);
        Assert.Equal(-10f - bike.Z * 0.5f, picture.Position.Y, 0.01f);

        // A rider 10 m further along x and 4 m further along z.
        Vector2 marker = first.SetObject(bike.X + 10f, bike.Z + 4f);
        // 10 m * 2 and 4 m * 0.5. Neither the offset nor the bike's own position is left in the
        // result.
        Assert.Equal(20f, marker.X, 0.001f);
        Assert.Equal(2f, marker.Y, 0.001f);

        first.SceneObject.Destroy();
        rig.Run(0.05f);
        Assert.Null(Minimap.Instance); // not taken over by the second
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void WithoutALocalMotorcycleThePictureStaysWhereItIs()
    {
        using var stage = new Stage();
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        RawImage picture = hud.AddChild("Imagem").Add(new RawImage { Position = new Vector2(5f, 6f) });
        // The offset differs from the picture's position, so applying it without a bike would show
        // up as a move to (50, 50).
        hud.Add(new Minimap { ReferencePoints = [Vector3.One, Vector3.One], offset = new Vector2(50f), player = picture, UserPrefab = Marker });
        stage.Run(0.1f);
        Assert.Equal(new Vector2(5f, 6f), picture.Position);
    }
}
