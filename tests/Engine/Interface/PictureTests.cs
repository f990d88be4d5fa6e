/*
 * Draws the sample screen at five display sizes and keeps two pictures of each, one at rest and
 * one with its controls in use; the one assertion only asks that the overlay has batches to draw.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class PictureTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(960, 540)]
    public void SampleScreenDraws(int width, int height)
    {
        using var stage = new Stage(scene => SampleHud.Build(scene));
        stage.World.Display.Size = new Vector2(width, height);
        stage.Frame();
        OverlayPicture.Keep(stage, $"hud-{width}x{height}");

        // Held, hovered and disabled looks, and the stick pushed up and to the right.
        float scale = Canvas.ScaleFor(stage.World.Display.Size);
        InputState input = stage.World.Input;
        stage.Scene.Roots[0].Named("Moto")!.Require<Button>().Usable = false;
        input.Post(InputEvent.ForKey(Key.W, down: true));
        input.Post(new InputEvent(InputKind.Hover) { Position = Centre(stage, "Câmera") });
        // These points are in canvas units, so multiplying by the scale puts them inside the
        // stick's 440 by 340 area at each size. The later move adds 50 units on both axes.
        input.Post(InputEvent.ForTouch(InputKind.TouchDown, 1, new Vector2(200f, 180f) * scale));
        stage.Frame();
        input.Post(InputEvent.ForTouch(InputKind.TouchMove, 1, new Vector2(250f, 230f) * scale));
        stage.Frame();
        OverlayPicture.Keep(stage, $"hud-{width}x{height}-held");

        Assert.NotEmpty(stage.World.Interface.Overlay.Batches);
    }

    private static Vector2 Centre(Stage stage, string name) => stage.Scene.Roots[0].Named(name)!.Require<Button>().Rect.Centre;
}
