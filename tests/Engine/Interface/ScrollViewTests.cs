/*
 * Checks how the wheel, a dragging finger and the scrollbar move a list, and which rows can be
 * pressed. Most tests start from List, which builds the view with its rows and runs a frame, so
 * that everything is laid out before input arrives. A view's Position runs from 0 at the top of
 * the list to 1 at its end, so a movement in units is expected as that number divided by Overflow.
 * With y growing upwards, a row's middle is found by counting down from Top.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class ScrollViewTests
{
    // A 300x200 view at (100, 100) over ten 60-unit rows: 400 units of the list lie out of view.
    private const float Top = 300f, Overflow = 400f;

    /// <summary>
    /// Overflow holds only for the default count, 10 * 60 - 200 = 400; a test that asks for another
    /// number of rows has to work out its own.
    /// </summary>
    private static (ScrollView View, Button[] Rows) List(Stage stage, SceneObject canvas, int rows = 10)
    {
        ScrollView view = canvas.PutAt("Lista", new ScrollView(), 100f, 100f, 300f, 200f);
        Image content = view.SceneObject.Put("Conteudo", new Image { Colour = Colour.Clear, Size = new(0f, rows * 60f) });
        view.Content = content;
        var buttons = new Button[rows];
        for (int i = 0; i < rows; i++)
        {
            // Each row spans the content's width and hangs 60 units below the one before. Before
            // any scrolling, row i reaches from Top - 60 * i down to 60 units below that.
            buttons[i] = content.SceneObject.Put($"Linha{i}", new Button
            {
                AnchorMin = Anchors.TopLeft,
                AnchorMax = Anchors.TopRight,
                Pivot = Anchors.Top,
                Position = new(0f, -60f * i),
                Size = new(0f, 60f),
            });
        }

        stage.Frame();
        return (view, buttons);
    }

    /// <summary>
    /// One notch moves the list by 60 units, so -1 gives 60 / 400 = 0.15. Ten notches ask for 600
    /// units and stop at 1, and a positive notch at the top stays at 0.
    /// </summary>
    public static TheoryData<string, float, float> Wheels => new()
    {
        { "a notch towards the player", -1f, 60f / Overflow },
        { "many notches", -10f, 1f },
        { "away from the player at the top", 1f, 0f },
        { "over a row", -2f, 120f / Overflow },
        { "outside the view", -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void TheWheelOverTheViewScrollsIt(string situation, float notches, float expected)
    {
        using var stage = new Stage();
        (ScrollView view, _) = List(stage, stage.AddCanvas());

        // The usual point is on row 1, which lies from 180 to 240. The outside point is past the
        // view's right edge at 400.
        Vector2 at = situation == "outside the view" ? new Vector2(600f, 200f) : new Vector2(200f, 200f);
        stage.Wheel(at, notches);
        stage.Frame();

        Assert.Equal(expected, view.Position, 4);
    }

    [Fact]
    public void TheWheelGoesToTheInnermostWidgetThatTakesIt()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        (ScrollView view, Button[] rows) = List(stage, canvas);
        Slider inRow = rows[0].SceneObject.Put("Volume", new Slider { Maximum = 10f, WholeNumbers = true }.Filling());
        ScrollView inner = rows[1].SceneObject.Put("Curta", new ScrollView().Filling()); // its list fits: the wheel passes through
        inner.Content = inner.SceneObject.Put("Conteudo", new Image { Size = new(0f, 40f) });
        stage.Frame();

        // The first turn is over row 0 and its slider, the second over row 1 and the short list.
        // The slider keeps its three notches to itself, so the outer list moves by the single
        // notch of the second turn.
        stage.Wheel(new Vector2(200f, Top - 30f), 3f);
        stage.Wheel(new Vector2(200f, Top - 90f), -1f);
        stage.Frame();

        Assert.Equal(3f, inRow.Value);
        Assert.Equal(60f / Overflow, view.Position, 4);
    }

    [Fact]
    public void DraggingTheListScrollsItAndTakesThePressFromTheButton()
    {
        using var stage = new Stage();
        (ScrollView view, Button[] rows) = List(stage, stage.AddCanvas());
        List<string> seen = rows[0].Record();

        stage.Touch(InputKind.TouchDown, new Vector2(200f, Top - 30f));
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(200f, Top - 25f)); // within the slop the button keeps it
        stage.Frame();
        Assert.Equal(0f, view.Position);
        // From the press at Top - 30 this is 100 units, beyond the slop, so the list takes the
        // finger over and the button hears "cancel".
        stage.Touch(InputKind.TouchMove, new Vector2(200f, Top + 70f));
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(900f, Top + 1000f)); // past the end, and off the view
        stage.Frame();
        Assert.Equal(1f, view.Position);
        // Back to 100 units from the press, which must give 100 / 400 = 0.25. The distance dragged
        // past the end therefore leaves no offset behind.
        stage.Touch(InputKind.TouchMove, new Vector2(200f, Top + 70f));
        stage.Touch(InputKind.TouchUp, new Vector2(200f, Top + 70f));
        stage.Frame();
        stage.Frame();

        Assert.Equal(100f / Overflow, view.Position, 4);
        Assert.Equal(["down", "cancel"], seen);
        Assert.False(view.Held);

        // A still tap on a row scrolled into view still clicks it.
        List<string> third = rows[3].Record();
        stage.Click(new Vector2(200f, 190f)); // the list moved up by 100: row 3 lies from 160 to 220
        Assert.Equal(["down", "up", "click"], third);
    }

    [Fact]
    public void RowsOutOfViewAreNeitherPressedNorListed()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        // Covers exactly the place of row 4, from 0 to 60, and is added before the list. If rows
        // were not cut off at the view's edge, row 4 would lie on top and take the click.
        Button under = canvas.PutButton("Fora", 100f, 0f, 300f, 60f);
        (ScrollView view, Button[] rows) = List(stage, canvas);
        List<string> underSeen = under.Record(), hiddenRow = rows[4].Record();

        stage.Click(new Vector2(200f, 30f)); // row 4 lies there, below the view

        Assert.Empty(hiddenRow);
        Assert.Equal(["down", "up", "click"], underSeen);
        // Row 3 lies from 60 to 120, so only its top 20 units are above the view's lower edge at
        // 100, and it is not expected in the list.
        Assert.Equal(
            ["Linha0", "Linha1", "Linha2", "Fora"],
            stage.World.Interface.VisibleWidgets().Select(widget => widget.Name));
        Assert.Contains(view.SceneObject.AllBeneath<Scrollbar>(), bar => bar.TakesPointers);
    }

    [Fact]
    public void TheBarsThumbDragsTheList()
    {
        using var stage = new Stage();
        (ScrollView view, _) = List(stage, stage.AddCanvas());
        Scrollbar bar = view.SceneObject.AllBeneath<Scrollbar>().Single();
        // The thumb takes the visible share of the bar, 200 / 600, and the remaining two thirds is
        // how far it can travel.
        float room = bar.Rect.Height * (1f - 200f / 600f);
        // Ten units below the bar's top end, where the thumb rests while the list is at its start.
        var thumb = new Vector2(bar.Rect.Centre.X, bar.Rect.Y + bar.Rect.Height - 10f);

        stage.Touch(InputKind.TouchDown, thumb);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, thumb - new Vector2(0f, room / 2f));
        stage.Frame();
        Assert.Equal(0.5f, view.Position, 3);
        stage.Touch(InputKind.TouchUp, thumb);
        stage.Frame();

        view.Content!.Size = new Vector2(0f, 150f); // now it fits: no bar to press
        stage.Frame();
        Assert.False(bar.TakesPointers);
    }

    [Fact]
    public void A_bar_with_no_view_holds_its_own_value_which_its_thumb_and_the_wheel_move_within_0_and_1()
    {
        using var stage = new Stage();
        Scrollbar bar = stage.AddCanvas().PutAt("Barra", new Scrollbar { ThumbShare = 0.25f }, 100f, 100f, 10f, 200f);
        var told = new List<float>();
        bar.ValueChanged += told.Add;
        stage.Frame();
        Assert.True(bar.TakesPointers); // shown though there is nothing to overflow
        // A bar's own value is 1 with the thumb at the top, the reverse of a view's Position,
        // which is 0 there.
        Assert.Equal(1f, bar.Value);

        // The thumb, a quarter of the bar, starts at the top; dragged down by half its room it stands at the middle.
        float room = bar.Rect.Height * 0.75f;
        var thumb = new Vector2(bar.Rect.Centre.X, bar.Rect.Y + bar.Rect.Height - 10f);
        stage.Touch(InputKind.TouchDown, thumb);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, thumb - new Vector2(0f, room / 2f));
        stage.Frame();
        // The lift is posted at the starting point, yet the value must stay at 0.5: only moves
        // shift the thumb.
        stage.Touch(InputKind.TouchUp, thumb);
        stage.Frame();
        Assert.Equal(0.5f, bar.Value, 3);

        stage.Wheel(bar.Rect.Centre, -20f);
        stage.Frame();
        // NaN must be neither kept nor passed on: the value reads 0, the last one told is 0, and a
        // NaN among those told would fail the range check.
        bar.Value = float.NaN;
        Assert.Equal(0f, bar.Value);
        Assert.Equal(0f, told[^1]);
        Assert.All(told, value => Assert.InRange(value, 0f, 1f));
    }
}
