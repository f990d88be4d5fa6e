/*
 * Checks where layout puts widgets and how scale, fading and drawing order pass down the tree of
 * objects. Each test builds canvases on a stage, runs a frame, then reads rectangles, scales or
 * the overlay's vertices. Sizes are set in units of a 1280 by 720 reference, and the canvas scale
 * is the lesser of width / 1280 and height / 720. Rectangles come out in pixels from the bottom
 * left and belong to the last frame, so a changed widget needs another frame before it is read
 * again.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class LayoutTests
{
    /// <summary>
    /// Window width and height, then the expected x, y, width and height. At 2560 by 1080 the
    /// ratios are 2 and 1.5; the lesser makes the button 150 wide, so x = 2560 - 30 - 150 = 2380.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        // A 100x50 button 20 units in from the bottom right corner, in pixels from the bottom left.
        { 1280, 720, 1160f, 20f, 100f, 50f },
        { 960, 540, 870f, 15f, 75f, 37.5f },
        { 3840, 2160, 3480f, 60f, 300f, 150f },
        { 1024, 768, 928f, 16f, 80f, 40f }, // 4:3 takes the width's ratio, leaving room above and below
        { 2560, 1080, 2380f, 30f, 150f, 75f }, // 21:9 takes the height's ratio, leaving room at the sides
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void CornerControlsKeepTheirPlaceAndNeverMeet(int width, int height, float x, float y, float w, float h)
    {
        using var stage = new Stage();
        stage.World.Display.Size = new Vector2(width, height);
        SceneObject canvas = stage.AddCanvas();
        Button corner = canvas.Put("Corner", new Button
        {
            Anchor = Anchors.BottomRight,
            Pivot = Anchors.BottomRight,
            Position = new Vector2(-20f, 20f),
            Size = new Vector2(100f, 50f),
        });

        // Two controls that together span the reference width, one on each side.
        Button left = canvas.Put("Left", new Button { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft, Size = new(630f, 300f) });
        Button right = canvas.Put("Right", new Button { Anchor = Anchors.BottomRight, Pivot = Anchors.BottomRight, Size = new(630f, 300f) });
        // Above the left control's 300 units this makes 700 of the 720 in the reference height, as
        // the two lower controls make 1260 of 1280. The greater ratio would break this: at 1024 by
        // 768 those 1260 units would need 1344 pixels.
        Image top = canvas.Put("Top", new Image { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Size = new(100f, 400f) });
        stage.Frame();

        Assert.Equal(new Area(x, y, w, h), corner.Rect);
        Assert.False(left.Rect.Overlaps(right.Rect));
        Assert.False(top.Rect.Overlaps(left.Rect));
        Assert.True(new Area(0f, 0f, width, height).Contains(corner.Rect.Min));
    }

    [Fact]
    public void ChildrenFollowTheNearestWidgetAbove()
    {
        using var stage = new Stage();
        stage.World.Display.Size = new Vector2(2560f, 1440f); // two pixels to the unit
        SceneObject canvas = stage.AddCanvas();
        Image panel = canvas.Put("Panel", new Image().Filling());
        // On a stretched widget the size is added to the parent's: 1280 - 200 by 720 - 100 units,
        // or 2160 by 1240 pixels, centred with margins of 200 and 100.
        panel.Size = new Vector2(-200f, -100f);

        // A plain object in between has no rectangle of its own.
        SceneObject group = panel.SceneObject.AddChild("Group");
        Label title = group.Put("Title", new Label
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new(10f, -10f),
            Size = new(300f, 40f),
        });
        // Stretched across but not up, so its width is the panel's 1080 units less 20, while its
        // height is simply 50. It rests on the panel's lower edge.
        Image strip = panel.SceneObject.Put("Strip", new Image
        {
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.BottomRight,
            Pivot = Anchors.Bottom,
            Size = new Vector2(-20f, 50f),
        });
        stage.Frame();

        Assert.Equal(new Area(200f, 100f, 2160f, 1240f), panel.Rect);
        // The panel's top left corner is at (200, 1340). Ten units in and down give (220, 1320),
        // and a height of 80 pixels puts the lower edge at 1240.
        Assert.Equal(new Area(220f, 1240f, 600f, 80f), title.Rect);
        Assert.Equal(new Area(220f, 100f, 2120f, 100f), strip.Rect);
        // Local points are in units from the rectangle's lower left corner: (230 - 220) / 2 = 5
        // and (1300 - 1240) / 2 = 30. ToScreen must undo this exactly.
        Assert.Equal(new Vector2(5f, 30f), title.ToLocal(new Vector2(230f, 1300f)));
        Assert.Equal(new Vector2(230f, 1300f), title.ToScreen(new Vector2(5f, 30f)));
    }

    public static TheoryData<int, int, Area, Area> SmallPrintAndColumns => new()
    {
        // A 40x20 cap that never goes below 0.9 pixels to the unit, 10 units in from the top right of a column that keeps to 16:9.
        { 960, 540, new Area(0f, 0f, 960f, 540f), new Area(915f, 513f, 36f, 18f) },
        { 1920, 1080, new Area(0f, 0f, 1920f, 1080f), new Area(1845f, 1035f, 60f, 30f) },
        { 2560, 1080, new Area(320f, 0f, 1920f, 1080f), new Area(2165f, 1035f, 60f, 30f) },
        { 1024, 768, new Area(0f, 0f, 1024f, 768f), new Area(979f, 741f, 36f, 18f) }, // narrower than 16:9: the column is the window
    };

    [Theory]
    [MemberData(nameof(SmallPrintAndColumns))]
    public void SmallPrintKeepsItsLeastScaleAndAColumnKeepsToItsShape(int width, int height, Area column, Area cap)
    {
        using var stage = new Stage();
        stage.World.Display.Size = new Vector2(width, height);
        SceneObject canvas = stage.AddCanvas();
        // At 2560 by 1080 the width is held to 1080 * 16 / 9 = 1920, and the 640 pixels left over
        // are shared, 320 to each side.
        Image middle = canvas.Put("Column", new Image { WidestAspect = 16f / 9f }.Filling());
        // The raised scale governs the offset as well as the size. At 960 by 540 the canvas gives
        // 0.75, so 0.9 takes over and x = 960 - 9 - 36 = 915.
        Image corner = middle.SceneObject.Put("Cap", new Image
        {
            Anchor = Anchors.TopRight,
            Pivot = Anchors.TopRight,
            Position = new Vector2(-10f, -10f),
            Size = new Vector2(40f, 20f),
            LeastScale = 0.9f,
        });
        // Sets no least scale of its own, so the cap's raised one can only have come down to it.
        Image letter = corner.SceneObject.Put("Letter", new Image { Size = new Vector2(10f, 10f) });
        stage.Frame();

        Assert.Equal(column, middle.Rect);
        Assert.Equal(cap, corner.Rect);
        Assert.Equal(corner.Scale, letter.Scale); // what lies beneath follows the cap's scale
        Assert.Equal(10f * corner.Scale, letter.Rect.Width, 0.001f);
    }

    [Fact]
    public void GroupsFadeEverythingBeneathAndHideItAtZero()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Image panel = canvas.Put("Panel", new Image { Colour = Colour.White });
        // Sits on the panel's own object, so it fades the panel as well as what is beneath.
        CanvasGroup group = panel.SceneObject.Add(new CanvasGroup { Alpha = 0.5f });
        panel.SceneObject.Put("Inner", new Image { Colour = new Colour(1f, 0f, 0f, 0.5f) });
        stage.Frame();

        List<OverlayVertex> vertices = stage.World.Interface.Overlay.Vertices;
        // Tints are premultiplied. The panel is drawn first, so it owns the first vertex: white at
        // half alpha is 0.5 in each channel. The inner image owns the last: 0.5 * 0.5 leaves an
        // alpha of 0.25, and its red is multiplied by that too.
        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f, 0.5f).Packed, vertices[0].Tint);
        Assert.Equal(new Colour(0.25f, 0f, 0f, 0.25f).Packed, vertices[^1].Tint);

        group.Alpha = 0f;
        stage.Frame();
        // At zero nothing is emitted, rather than quads that cannot be seen.
        Assert.Empty(stage.World.Interface.Overlay.Vertices);
        Assert.False(panel.IsVisible);
    }

    [Fact]
    public void LaterSiblingsAndHigherCanvasesDrawOnTop()
    {
        using var stage = new Stage();
        SceneObject front = stage.AddCanvas("Front", sortingOrder: 5);
        SceneObject back = stage.AddCanvas("Back");
        front.Put("A", new Image { Colour = Colour.Rgb(0x0000FF) });
        back.Put("B", new Image { Colour = Colour.Rgb(0xFF0000) });
        back.Put("C", new Image { Colour = Colour.Rgb(0x00FF00) });
        stage.Frame();

        // Each plain image is one quad of four vertices, so every fourth vertex gives one tint per
        // image, in drawing order. Blue comes last although its canvas was added first, because
        // its sorting order is higher.
        uint[] order = [.. stage.World.Interface.Overlay.Vertices.Where((_, i) => i % 4 == 0).Select(vertex => vertex.Tint)];
        Assert.Equal([Colour.Rgb(0xFF0000).Packed, Colour.Rgb(0x00FF00).Packed, Colour.Rgb(0x0000FF).Packed], order);
    }

    [Fact]
    public void An_objects_scale_grows_its_widgets_and_all_beneath_about_the_pivot()
    {
        using var stage = new Stage();
        stage.World.Display.Size = new Vector2(2560f, 1440f); // two pixels to the unit
        SceneObject canvas = stage.AddCanvas();
        Label text = canvas.Put("Bonus", new Label { Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0f, -100f), Size = new(200f, 50f), FontSize = 20f });
        Image icon = text.SceneObject.Put("Icon", new Image { Anchor = Anchors.Left, Pivot = Anchors.Left, Position = new(10f, 0f), Size = new(20f, 20f) });
        stage.Frame();
        Assert.Equal(new Area(1080f, 1140f, 400f, 100f), text.Rect);

        text.Transform.LocalScale = new Vector3(1.5f);
        stage.Frame();
        // The pivot is the middle of the top edge, at (1280, 1240). Grown to 600 by 150 around it,
        // the rectangle starts at 1280 - 300 = 980 and 1240 - 150 = 1090.
        Assert.Equal(new Area(980f, 1090f, 600f, 150f), text.Rect); // the top's middle stays where it was
        Assert.Equal(3f, text.Scale); // the text is drawn half as large again
        // The icon's offset grows with it: 10 units at a scale of 3 put it at 980 + 30 = 1010, and
        // it stays centred on the text's height, 1165 - 30 = 1135.
        Assert.Equal(new Area(1010f, 1135f, 60f, 60f), icon.Rect);
    }
}
