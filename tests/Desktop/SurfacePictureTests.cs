/*
 * Draws small scenes in a real window through Sight and reads pixels back to check how materials
 * decide what shows: which side of a surface is drawn, how it blends with what lies behind, and
 * whether a decal beats the ground it shares a plane with. Materials are unlit, so the expected
 * colours follow from the material and background alone, without any light. Blue is the background
 * throughout, so a blue pixel means that nothing covered it.
 */
namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class SurfacePictureTests
{
    private static readonly Colour Red = new(1f, 0f, 0f);
    private static readonly Colour Blue = new(0f, 0f, 1f);
    private static readonly Rgb RedSeen = new(255, 0, 0);
    private static readonly Rgb BlueSeen = new(0, 0, 255);

    /// <summary>
    /// The card shows when it faces the camera or is two-sided. The last two rows repeat the first
    /// two through a render target, where a flipped winding would swap their results.
    /// </summary>
    [WindowTheory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    public void OnlyTheFrontOfAOneSidedSurfaceIsDrawn(bool facingAway, bool twoSided, bool throughPicture, bool shown)
    {
        var picture = new RenderTarget(64, 64);
        using var sight = new Sight(scene =>
        {
            // Through a picture, the window's camera looks at a quad that shows what a second camera sees.
            Camera camera = Sight.AddCamera(scene, new Vector3(0f, 0f, -5f), background: Blue);
            if (throughPicture)
            {
                // The window's camera sees only the screen's layer, so the card can reach the
                // window only by way of the picture.
                camera.Sees = Layers.Props;
                var pictureCamera = new Camera { Target = picture, Background = Blue, Sees = Layers.Default };
                scene.Add("Picture camera", new Vector3(0f, 0f, -5f)).Add(pictureCamera);
                SceneObject screen = scene.Add("Screen", new Vector3(0f, 0f, 0f));
                screen.Layer = Layers.Props;
                var shows = new Material("screen") { Texture = picture, Unlit = true };
                screen.Add(new Model(Shapes.Quad(new Vector2(8f), -Vector3.UnitZ), shows));
            }

            var material = new Material("card") { Colour = Red, Unlit = true, TwoSided = twoSided };
            // The cameras look along +z, so a front along -z faces them.
            Mesh card = Shapes.Quad(new Vector2(3f), facingAway ? Vector3.UnitZ : -Vector3.UnitZ);
            Sight.AddModel(scene, "Card", new Vector3(0f, 0f, 1f), card, material);
        });

        using Picture seen = sight.Draw();

        Assert.Equal(shown ? RedSeen : BlueSeen, seen.At(0.5f, 0.5f));
    }

    private static Material RedCard(Blending blending, float opacity) =>
        new("card") { Colour = Red with { A = opacity }, Unlit = true, Blending = blending };

    /// <summary>
    /// Half of red over blue gives 127.5 in each channel, hence 128. The two cutout rows, at 0.6
    /// and 0.4, hold the threshold between those opacities without fixing its exact value.
    /// </summary>
    public static TheoryData<string, Material, Rgb> Blends => new()
    {
        { "opaque ignores opacity", RedCard(Blending.Opaque, 0.5f), RedSeen },
        { "transparent mixes", RedCard(Blending.Transparent, 0.5f), new Rgb(128, 0, 128) },
        { "additive adds", RedCard(Blending.Additive, 1f), new Rgb(255, 0, 255) },
        { "cutout keeps the opaque", RedCard(Blending.Cutout, 0.6f), RedSeen },
        { "cutout drops the thin", RedCard(Blending.Cutout, 0.4f), BlueSeen },
    };

    [WindowTheory]
    [MemberData(nameof(Blends))]
    public void BlendingFollowsTheMaterial(string rule, Material material, Rgb expected)
    {
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -5f), background: Blue);
            Sight.AddModel(scene, "Card", Vector3.Zero, Shapes.Quad(new Vector2(3f), -Vector3.UnitZ), material);
        });

        using Picture picture = sight.Draw();

        Rgb seen = picture.At(0.5f, 0.5f);
        // One step of tolerance per channel lets 127.5 round either way.
        Assert.True(seen.Near(expected, 1), $"{rule}: {seen}, not {expected}");
    }

    [WindowTheory]
    [InlineData(8f)]
    [InlineData(300f)]
    public void ADecalWinsOnTheSurfaceItLiesOn(float distance)
    {
        using var sight = new Sight(scene =>
        {
            // A shallow look along level ground, where coplanar surfaces fight the most.
            SceneObject eye = scene.Add("Eye", new Vector3(0f, distance * 0.1f, -distance));
            // The eye is a tenth as high as it is far, so a pitch of atan(0.1), about 5.7 degrees,
            // aims the middle of the picture at the origin, where the marking lies.
            eye.Transform.Angles = new Vector3(MathF.Atan(0.1f) * Scalar.DegreesPerRadian, 0f, 0f);
            eye.Add(new Camera { Background = Blue, FarClip = 2000f });
            Sight.AddModel(scene, "Ground", Vector3.Zero, Shapes.Ground(4000f), Sight.Unlit(Colour.Rgb(0x404040)));
            var paint = new Material("paint") { Colour = Red, Unlit = true, Decal = true };
            // The side grows with the distance, 1.2 m at 8 m and 45 m at 300 m, so the marking
            // spans the same share of the picture in both cases and the samples below stay on it.
            Sight.AddModel(scene, "Marking", Vector3.Zero, Shapes.Ground(distance * 0.15f), paint);
        });

        using Picture picture = sight.Draw();

        // Samples a row across the marking, since surfaces fighting over depth show as stripes
        // that a single pixel could miss.
        for (float across = 0.45f; across <= 0.55f; across += 0.01f)
        {
            Assert.Equal(RedSeen, picture.At(across, 0.5f));
        }
    }
}
