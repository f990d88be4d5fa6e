/*
 * Checks how labels measure, wrap, align and draw text. Measuring works straight from the label,
 * whereas the drawing tests run a frame and then read the vertices that the interface left in its
 * overlay. Quads turns those vertices into left and right edges, one pair for a drawn character.
 * It takes in the whole overlay, so a test that uses it must have nothing but its label on the
 * stage.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class TextTests
{
    private const string Accents = "ÁÀÂÃÉÊÍÓÔÕÚÜÇáàâãéêíóôõúüç";

    [Fact]
    public void WidthFollowsTheGlyphsTheFaceAndTheSize()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        // A new label is added for each measurement, so no text, size or weight carries over from
        // the one before.
        Vector2 Measure(string text, float size = 24f, bool bold = false) =>
            canvas.Put(text, new Label { Text = text, FontSize = size, Bold = bold }).Measure();

        Vector2 narrow = Measure("iiiiii"), wide = Measure("WWWWWW");
        // A face whose letters were all equally wide would fail here, since both strings have six
        // letters.
        Assert.InRange(wide.X, narrow.X * 3f, narrow.X * 8f);
        Assert.InRange(Measure("Coração", 48f).X, Measure("Coração").X * 1.9f, Measure("Coração").X * 2.1f);
        Assert.True(Measure("Coração", bold: true).X > Measure("Coração").X);
        Assert.InRange(narrow.Y, 24f, 36f); // one line of a 24 unit em
        // Three lines are exactly three times as high as one, with no extra gap between them.
        Assert.Equal(Measure("Pé").Y * 3f, Measure("Pé\nPé\nPé").Y, 3);
        Assert.Equal(Vector2.Zero, Measure(""));
    }

    [Fact]
    public void MeasuresAgreeAtEverySize()
    {
        using var stage = new Stage();
        Label label = stage.AddCanvas().Put("Label", new Label { Text = "Ação, pé, coração", FontSize = 20f });
        var widths = new List<float>();
        // The three windows have the same shape and differ in scale, so the layout in reference
        // units should hardly change. The frame after each resize lets the canvas take up the new
        // size before the label is measured.
        foreach (Vector2 window in new Vector2[] { new(960f, 540f), new(1280f, 720f), new(3840f, 2160f) })
        {
            stage.World.Display.Size = window;
            stage.Frame();
            widths.Add(label.Measure().X);
        }

        // Widths may differ slightly with scale, so they are allowed to spread by 6% of the width
        // at 1280x720, the window where a unit is one pixel.
        Assert.InRange(widths.Max() - widths.Min(), 0f, widths[1] * 0.06f);
    }

    /// <summary>
    /// The columns are the text, the width of the box and the lines expected. At 55 units "Um  dois
    /// três" puts one word on a line, and the spaces between them must not count towards the
    /// measured width.
    /// </summary>
    public static TheoryData<string, float, int> Wrapping => new()
    {
        { "Ação, pé, coração", 10000f, 1 },
        { "Ação, pé, coração", 120f, 2 },
        { "Ação, pé, coração", 95f, 3 },
        { "Paralelepípedo", 60f, 3 }, // too long for any line: cut where it overflows
        { "Um  dois   três", 55f, 3 }, // spaces at a break take no room
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void WrappedTextKeepsWithinItsWidth(string text, float width, int lines)
    {
        using var stage = new Stage();
        Label label = stage.AddCanvas().Put("Label", new Label
        {
            Text = text,
            Wrap = true,
            Size = new Vector2(width, 400f),
            Alignment = Alignment.TopLeft,
        });
        stage.Frame();

        Assert.Equal(lines, label.LineCount);
        Assert.True(label.Measure().X <= width);
        // The one unit to spare allows for a glyph's quad reaching slightly past the measured
        // text.
        Assert.All(Quads(stage), quad => Assert.InRange(quad.Right, label.Rect.X, label.Rect.X + width + 1f));
        // Spaces draw no quad and other characters draw one each, so this shows that wrapping
        // loses no letter and adds no hyphen where it cuts a word.
        Assert.Equal(text.Count(character => character != ' '), Quads(stage).Count);
    }

    [Fact]
    public void ZeroWidthSpacesDrawNothingAndTakeNoRoom()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Label plain = canvas.Put("Plain", new Label { Text = "Nome", Alignment = Alignment.Left });
        stage.Frame();
        // Quads builds a new list of numbers, so the next frame cannot alter what is kept here.
        List<(float Left, float Right)> expected = Quads(stage);

        // The marks stand before, inside and after the word. With left alignment, any width given
        // to the first would shift all the letters.
        plain.Text = "\u200BNo\u200Bme\u200B";
        stage.Frame();

        Assert.Equal(expected, Quads(stage));
        Assert.Equal("Nome", stage.World.Interface.VisibleWidgets().Single().Text);
    }

    [Fact]
    public void EveryPortugueseLetterHasItsOwnGlyph()
    {
        using var stage = new Stage();
        stage.AddCanvas().Put("Label", new Label { Text = Accents, Size = new Vector2(1200f, 60f) });
        stage.Frame();

        List<OverlayVertex> vertices = stage.World.Interface.Overlay.Vertices;
        // A glyph is a quad of four vertices, so the 26 letters need 104.
        Assert.Equal(Accents.Length, vertices.Count / 4);
        // The first corner of a quad tells where its glyph lies in the texture. Letters that fell
        // back to a shared glyph would have equal corners and make the set smaller than 26.
        var uvs = Enumerable.Range(0, Accents.Length).Select(quad => vertices[quad * 4].Uv).ToHashSet();
        Assert.Equal(Accents.Length, uvs.Count);
    }

    // Left aligned text starts at the box's left, right aligned text ends at its right, centred text sits over its middle.
    [Theory]
    [InlineData(Alignment.Left, 100f)]
    [InlineData(Alignment.Centre, 300f)]
    [InlineData(Alignment.Right, 500f)]
    public void TextSitsWhereItsAlignmentSays(Alignment alignment, float middle)
    {
        using var stage = new Stage();
        stage.AddCanvas().Put("Label", new Label
        {
            Text = "Oi",
            FontSize = 30f,
            Alignment = alignment,
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(100f, 100f),
            Size = new Vector2(400f, 60f),
        });
        stage.Frame();

        List<(float Left, float Right)> quads = Quads(stage);
        float textMiddle = (quads.Min(quad => quad.Left) + quads.Max(quad => quad.Right)) / 2f;
        // The box runs from x 100 to x 500, and the parameter holds the edge or middle to compare.
        // The 4 units allowed on either side leave room for the blank margin around a glyph.
        float edge = alignment switch
        {
            Alignment.Left => quads.Min(quad => quad.Left),
            Alignment.Right => quads.Max(quad => quad.Right),
            _ => textMiddle,
        };
        Assert.InRange(edge, middle - 4f, middle + 4f);
    }

    [Fact]
    public void TextShowsLiterally()
    {
        using var stage = new Stage();
        stage.AddCanvas().Put("Label", new Label { Text = "<b>R$</b>", Size = new Vector2(400f, 60f) });
        stage.Frame();

        // All nine characters are drawn. If the tags were read as markup, two would be left.
        Assert.Equal("<b>R$</b>".Length, Quads(stage).Count);
    }

    /// <summary>
    /// The first vertex of a quad lies on its left side and the second on its right, so these two
    /// are enough for the horizontal extent.
    /// </summary>
    private static List<(float Left, float Right)> Quads(Stage stage)
    {
        List<OverlayVertex> vertices = stage.World.Interface.Overlay.Vertices;
        return [.. Enumerable.Range(0, vertices.Count / 4).Select(quad => (vertices[quad * 4].Position.X, vertices[quad * 4 + 1].Position.X))];
    }
}
