using SkiaSharp;

namespace RodaAlta.Tests.Engine.Interface;

public sealed class BatchingTests
{
    private static readonly SKColor Red = new(0xFF, 0, 0), Green = new(0, 0xFF, 0), Blue = new(0, 0, 0xFF), White = new(0xFF, 0xFF, 0xFF);

    private static Image Square(float x, float y, float side, Colour colour, Texture? sprite = null, float radius = 0f) => new()
    {
        Anchor = Anchors.BottomLeft,
        Pivot = Anchors.BottomLeft,
        Position = new Vector2(x, y),
        Size = new Vector2(side),
        Colour = colour,
        Sprite = sprite,
        CornerRadius = radius,
    };

    [Fact]
    public void PanelsTextAndSmallIconsDrawInOneRunAndInTheOrderGiven()
    {
        using var stage = new Stage();
        var blueDot = new Drawing(32, 32, canvas => canvas.Clear(Blue));
        Texture large = Texture.Paint(256, 256, canvas => canvas.Clear(Green));
        SceneObject canvas = stage.AddCanvas();
        // Each one overlaps the one before, so that the picture tells the order they were drawn in.
        canvas.Put("Painel", Square(100f, 100f, 200f, Colour.Rgb(0x00FF00), radius: 12f));
        canvas.Put("Texto", new Label
        {
            Text = "██████",
            FontSize = 40f,
            Colour = Colour.White,
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(120f, 120f),
            Size = new Vector2(160f, 60f),
        });
        canvas.Put("Tampa", Square(140f, 130f, 30f, Colour.Rgb(0xFF0000)));
        canvas.Put("Icone", Square(150f, 140f, 32f, Colour.White, blueDot));
        canvas.Put("Foto", Square(400f, 100f, 256f, Colour.White, large)); // too large for the pages: a picture of its own
        canvas.Put("Depois", Square(420f, 120f, 20f, Colour.Rgb(0xFF0000)));
        stage.Frame();

        Overlay overlay = stage.World.Interface.Overlay;
        Assert.Equal(3, overlay.Batches.Count);
        Assert.Same(large, overlay.Batches[1].Texture);
        Assert.Same(overlay.Batches[0].Texture, overlay.Batches[2].Texture); // the fill after the photo goes back to the page

        using var picture = new OverlayPicture(1280, 720).Draw(overlay, SKColors.Black);
        Assert.Equal(Green, picture.At(110, 250)); // the panel alone
        Assert.Equal(White, picture.At(250, 150)); // text over the panel
        Assert.Equal(Red, picture.At(143, 133)); // the red square over the text
        Assert.Equal(Blue, picture.At(165, 155)); // the icon over the red square
        Assert.Equal(Green, picture.At(500, 300)); // the photo
        Assert.Equal(Red, picture.At(430, 130)); // and the fill over the photo
    }

    [Fact]
    public void TextStillDrawsAfterThePagesAreClearedForANewWindowSize()
    {
        using var stage = new Stage();
        Label label = stage.AddCanvas().Put("Texto", new Label
        {
            Text = "Rua da Ladeira 12",
            FontSize = 30f,
            Colour = new Colour(0f, 1f, 0f),
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(100f, 100f),
            Size = new Vector2(400f, 50f),
        });

        int Inked()
        {
            Vector2 size = stage.World.Display.Size;
            using var picture = new OverlayPicture((int)size.X, (int)size.Y).Draw(stage.World.Interface.Overlay, SKColors.Black);
            int inked = 0;
            for (int y = 0; y < (int)size.Y; y += 1)
            {
                for (int x = 0; x < (int)size.X; x += 1)
                {
                    if (picture.At(x, y).Green == 0) continue;
                    Assert.True(label.Rect.Contains(new Vector2(x, y)), $"ink at ({x}, {y}), outside the label");
                    inked++;
                }
            }

            return inked;
        }

        stage.Frame();
        stage.World.Display.Size = new Vector2(1920f, 1080f);
        stage.Frame();
        int before = Inked();
        for (int i = 0; i < 1300; i++) stage.Frame(); // long enough for the first size to be let go, and the pages with it

        Assert.Equal(before, Inked());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    public void TheSampleScreenDrawsFromOnePage(int width, int height)
    {
        using var stage = new Stage(scene => SampleHud.Build(scene));
        stage.World.Display.Size = new Vector2(width, height);
        stage.Frame();
        stage.Frame();

        // Besides the screen's own large pictures, its panels, text, corners and icons all come from one page, at any size.
        var own = new HashSet<Texture>(stage.World.Search.All<Image>().Select(image => image.Sprite).OfType<Texture>());
        own.UnionWith(stage.World.Search.All<RawImage>().Select(image => image.Texture).OfType<Texture>());
        Texture[] pages = [.. stage.World.Interface.Overlay.Batches.Select(batch => batch.Texture!).Where(texture => !own.Contains(texture)).Distinct()];
        Assert.Single(pages);
    }
}
