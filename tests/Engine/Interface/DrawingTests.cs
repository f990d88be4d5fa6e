/*
 * Checks what the interface really paints, pixel by pixel. Each test puts widgets on a stage's
 * canvas, runs a frame so that the overlay holds their shapes, then draws that overlay over black
 * with OverlayPicture and reads the result. Widgets are placed in units and pixels are read from
 * the bottom left, so the display's size decides how the two relate: one pixel to the unit at 1280
 * by 720, three at 3840 by 2160. A picture shows only what the overlay last held, so a change to a
 * widget or the display needs another frame before the next picture.
 */
using SkiaSharp;

namespace RodaAlta.Tests.Engine.Interface;

public sealed class DrawingTests
{
    /// <summary>
    /// Opaque, with channels at nothing or full, so the round trip through premultiplied tints
    /// gives back exactly these values and the tests can ask for equality.
    /// </summary>
    private static readonly SKColor Red = new(0xFF, 0, 0), Green = new(0, 0xFF, 0), Blue = new(0, 0, 0xFF);

    [Fact]
    public void RoundedCornersAreClearAndTheFaceIsFilled()
    {
        using var stage = new Stage();
        // Three pixels to the unit make the 2 unit outline 6 pixels wide and the 20 unit corner
        // 60, enough to test points on either side of each edge.
        stage.World.Display.Size = new Vector2(3840f, 2160f);
        Image box = stage.AddCanvas().Put("Box", new Image
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(100f, 100f),
            Size = new Vector2(200f, 100f),
            Colour = Colour.Rgb(0xFF0000),
            CornerRadius = 20f,
            OutlineWidth = 2f,
            OutlineColour = Colour.Rgb(0x0000FF),
        });
        stage.Frame();

        using var picture = new OverlayPicture(3840, 2160).Draw(stage.World.Interface.Overlay, SKColors.Black);
        (int left, int bottom, int right, int top) = (300, 300, 900, 600); // the box, in pixels
        Assert.Equal(SKColors.Black, picture.At(left + 2, bottom + 2)); // outside the rounded corner
        Assert.Equal(SKColors.Black, picture.At(right - 3, top - 3));
        Assert.Equal(Red, picture.At(600, 450)); // the face
        Assert.Equal(Blue, picture.At(600, bottom + 2)); // the outline, six pixels wide
        Assert.Equal(Blue, picture.At(left + 3, 450));
        Assert.Equal(Red, picture.At(left + 8, 450));
        // The corner's arc is centred on (360, 360), 60 pixels in from both edges. This point is
        // 42 away on each axis, about 59 in a straight line, so it falls between the ring's radii
        // of 54 and 60. The point tested first is 58 away on each axis, about 82 in all, and so
        // lies outside.
        Assert.Equal(Blue, picture.At(left + 18, bottom + 18)); // on the ring round the corner
    }

    [Fact]
    public void AMaskShowsWhatIsBeneathItOnlyInsideItselfAndMasksInsideMasksShareTheirOverlap()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        SceneObject window = canvas.AddChild("Janela");
        window.Add(new Mask { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft, Position = new Vector2(100f, 100f), Size = new Vector2(200f, 200f) });
        // Centred on a window that spans 100 to 300, this reaches from -100 to 500 on both axes,
        // so only the mask can keep it from the points at 95 and 310.
        window.Put("Figura", new Image { Anchor = Anchors.Centre, Size = new Vector2(600f, 600f), Colour = Colour.Rgb(0xFF0000) });
        SceneObject inner = window.AddChild("Dentro");
        // Its lower left corner sits 50 units in from the window's top right, so it spans 250 to
        // 450 and shares only 250 to 300 with the window. The point (320, 280) is inside this mask
        // but outside the window, which is why it must stay black.
        inner.Add(new Mask { Anchor = Anchors.TopRight, Pivot = Anchors.BottomLeft, Position = new Vector2(-50f, -50f), Size = new Vector2(200f, 200f) });
        inner.Put("Canto", new Image { Size = new Vector2(600f, 600f), Colour = Colour.Rgb(0x00FF00) });
        // Lies from x = 350, wholly outside the window, so a clip left over from the masks would
        // hide it.
        canvas.Put("Depois", new Image { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft, Position = new Vector2(350f, 100f), Size = new Vector2(50f, 50f), Colour = Colour.Rgb(0x0000FF) });
        stage.Frame();

        using var picture = new OverlayPicture(1280, 720).Draw(stage.World.Interface.Overlay, SKColors.Black);
        Assert.Equal(Red, picture.At(150, 150));
        Assert.Equal(SKColors.Black, picture.At(95, 150)); // the picture is 600 wide, but the window only 200
        Assert.Equal(SKColors.Black, picture.At(310, 150));
        Assert.Equal(Green, picture.At(280, 280)); // the inner mask reaches past the outer one; only their overlap shows
        Assert.Equal(SKColors.Black, picture.At(320, 280));
        Assert.Equal(Red, picture.At(240, 240));
        Assert.Equal(Blue, picture.At(375, 125)); // what comes after the masks is not clipped
    }

    [Fact]
    public void ASpriteCanHaveRoundedCorners()
    {
        using var stage = new Stage();
        // Red comes from the texture alone, as the image below is given no colour; a corner cut
        // from a plain face instead of the sprite would not pass.
        Texture red = Texture.Paint(64, 64, canvas => canvas.Clear(Red));
        stage.AddCanvas().Put("Photo", new Image
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(100f, 100f),
            Size = new Vector2(200f, 100f),
            Sprite = red,
            CornerRadius = 30f,
        });
        stage.Frame();

        using var picture = new OverlayPicture(1280, 720).Draw(stage.World.Interface.Overlay, SKColors.Black);
        // With a radius of 30 the arc's centre is (130, 130), and this point is 28 away on each
        // axis, about 40 in all, so it is cut off. Halfway up the left side, at (101, 150), the
        // sprite must still reach the edge.
        Assert.Equal(SKColors.Black, picture.At(102, 102));
        Assert.Equal(SKColors.Black, picture.At(297, 197));
        Assert.Equal(Red, picture.At(200, 150));
        Assert.Equal(Red, picture.At(101, 150));
    }

    [Fact]
    public void ADrawingIsDrawnAgainAtThePixelsItIsShownWithOnceForEachSize()
    {
        using var stage = new Stage();
        stage.World.Display.Size = new Vector2(960f, 540f); // three pixels for every four units
        int drawn = 0;
        var halves = new Drawing(64, 64, canvas =>
        {
            // Counts each run of the painting callback, which is how the test tells a fresh copy
            // from a reused one.
            drawn++;
            using var paint = new SKPaint { Color = Red };
            canvas.DrawRect(0, 0, 32, 64, paint);
        });
        Image icon = stage.AddCanvas().Put("Icon", new Image
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(100f, 100f),
            Size = new Vector2(28f, 40f),
            Sprite = halves,
        });
        Assert.Equal(0, drawn); // its own pixels wait until something shows them

        // Runs a frame and draws it at the display's present size, so the same call serves before
        // and after a resize. The caller must dispose of the picture.
        OverlayPicture Frame()
        {
            stage.Frame();
            Vector2 size = stage.World.Display.Size;
            return new OverlayPicture((int)size.X, (int)size.Y).Draw(stage.World.Interface.Overlay, SKColors.Black);
        }

        // 21 by 30 pixels from (75, 75): left of the middle red, right of it clear, sharp at the edge between.
        using (OverlayPicture small = Frame())
        {
            // The middle falls 10.5 pixels in, so 9 is red and 11 is clear. The copy would blur
            // across this edge if 64 pixels were merely shrunk to 21.
            Assert.Equal(Red, small.At(75 + 9, 90));
            Assert.Equal(SKColors.Black, small.At(75 + 11, 90));
            Assert.Equal(SKColors.Black, small.At(75 + 21, 90));
        }

        // Taken as a base, since the test asks only how much the count grows from here, not how
        // many runs the first showing took.
        int once = drawn;
        Frame().Dispose();
        Assert.Equal(once, drawn); // the same size again is the same copy

        stage.World.Display.Size = new Vector2(1280f, 720f);
        using (OverlayPicture larger = Frame())
        {
            // Now one pixel to the unit: 28 pixels wide, with the middle at 14.
            Assert.Equal(Red, larger.At(100 + 13, 120));
            Assert.Equal(SKColors.Black, larger.At(100 + 15, 120));
        }

        Assert.Equal(once + 1, drawn);
        // At one pixel to the unit this matches the drawing's 64 by 64 exactly. Two frames follow,
        // yet the count may grow by only one.
        icon.Size = new Vector2(64f);
        Frame().Dispose();
        Frame().Dispose();
        Assert.Equal(once + 2, drawn); // at its own size it is its own pixels, painted once
    }

    [Fact]
    public void ARawImageShowsThePartOfItsPictureThatItsUvNames()
    {
        using var stage = new Stage();
        // Quarters: red top left, blue top right, green bottom left, white bottom right; the top row is the first.
        Texture quarters = Texture.Paint(64, 64, canvas =>
        {
            using var paint = new SKPaint();
            (int X, int Y, SKColor Colour)[] parts = [(0, 0, Red), (32, 0, Blue), (0, 32, Green), (32, 32, SKColors.White)];
            foreach ((int x, int y, SKColor colour) in parts)
            {
                paint.Color = colour;
                canvas.DrawRect(x, y, 32, 32, paint);
            }
        });
        RawImage raw = stage.AddCanvas().Put("Map", new RawImage
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(100f, 100f),
            Size = new Vector2(100f, 100f),
            Texture = quarters,
        });

        // Runs a frame before each reading, so a new UvRect is in the overlay by the time the
        // pixel is taken.
        SKColor At(int x, int y)
        {
            stage.Frame();
            using var picture = new OverlayPicture(1280, 720).Draw(stage.World.Interface.Overlay, SKColors.Black);
            return picture.At(x, y);
        }

        Assert.Equal(Red, At(110, 190));
        Assert.Equal(Green, At(110, 110));
        Assert.Equal(SKColors.White, At(190, 110));

        // The area is x, y, width and height in fractions of the picture, with y counted from the
        // first row: the right half of the top half, which is the blue quarter. Counted from the
        // bottom it would be the white one. Both readings are blue because that quarter now fills
        // the whole widget.
        raw.UvRect = new Area(0.5f, 0f, 0.5f, 0.5f);
        Assert.Equal(Blue, At(110, 110));
        Assert.Equal(Blue, At(190, 190));
    }

    [Fact]
    public void TextDrawsInsideItsRectangle()
    {
        using var stage = new Stage();
        // The cedillas and accents reach below and above the plain letters, where ink would first
        // leave the rectangle.
        Label label = stage.AddCanvas().Put("Label", new Label
        {
            Text = "Ação, pé, coração",
            FontSize = 30f,
            Colour = new Colour(0f, 1f, 0f),
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(100f, 100f),
            Size = new Vector2(400f, 50f),
        });
        stage.Frame();

        using var picture = new OverlayPicture(1280, 720).Draw(stage.World.Interface.Overlay, SKColors.Black);
        int inked = 0, stray = 0;
        for (int y = 0; y < 720; y++)
        {
            for (int x = 0; x < 1280; x++)
            {
                // Pure green on black means that a green channel above zero is ink, soft edges
                // included.
                if (picture.At(x, y).Green == 0) continue;
                if (label.Rect.Contains(new Vector2(x, y))) inked++;
                else stray++;
            }
        }

        Assert.Equal(0, stray);
        // The rectangle covers 20,000 pixels. The range is loose enough not to pin the glyphs'
        // exact shapes, but a blank label or a solid block falls outside it.
        Assert.InRange(inked, 1500, 8000);
    }
}
