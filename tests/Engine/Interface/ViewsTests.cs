/*
 * Checks the interface's view of the screen, the list that VisibleWidgets returns, and Tap, which
 * presses a widget by name or caption. Tap answers at once, with null when it accepts and a
 * sentence when it refuses, but its touches arrive over the next two frames. Tests therefore run a
 * frame to settle the layout, tap, run on, and then look at what the button recorded.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class ViewsTests
{
    [Fact]
    public void VisibleWidgetsListsWhatAPlayerCanPressAndRead()
    {
        using var stage = new Stage();
        // At twice 1280x720 a reference unit is two pixels, so areas given in the wrong unit would
        // show.
        stage.World.Display.Size = new Vector2(2560f, 1440f);
        SceneObject canvas = stage.AddCanvas();
        Button fuel = canvas.PutButton("BotaoAbastecer", 100f, 20f, 200f, 60f);
        fuel.SceneObject.Put("Texto", new Label { Text = "Abastecer" });
        fuel.SceneObject.Put("Tecla", new Label { Text = "F" });
        Button off = canvas.PutButton("Desligado", 400f, 20f);
        off.Usable = false;
        canvas.PutButton("Escondido", 600f, 20f).Shown = false;
        canvas.Put("Titulo", new Label { Text = "Posto\u200B", Anchor = Anchors.Top, Pivot = Anchors.Top, Size = new(300f, 40f) });
        Button under = canvas.PutButton("SobOPainel", 900f, 300f);
        // The panel spans 850 to 1150 across and 250 to 550 up, so it covers the whole button. It
        // is added later and so lies on top, and being an image it is not listed itself.
        canvas.Put("Painel", new Image { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomLeft, Position = new(850f, 250f), Size = new(300f) });
        stage.Frame();

        IReadOnlyList<WidgetView> views = stage.World.Interface.VisibleWidgets();

        // Rows go from top to bottom and, at the same height, from left to right. The title is
        // centred at (2560 - 600) / 2 = 980, and the fuel button starts at 1440 - 40 - 120 = 1280
        // from the top. The button's text is its first label, "F" is not listed, and the zero
        // width space is gone from the title.
        Assert.Equal(
            [
                new WidgetView("Titulo", "label", "Posto", new PixelArea(980, 0, 600, 80), false),
                new WidgetView("BotaoAbastecer", "button", "Abastecer", new PixelArea(200, 1280, 400, 120), true),
                new WidgetView("Desligado", "button", null, new PixelArea(800, 1280, 200, 120), false),
            ],
            views);
        Assert.DoesNotContain(views, view => view.Name == under.SceneObject.Name);
    }

    [Fact]
    public void TapPressesInOneFrameAndReleasesInTheNext()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button button = canvas.PutButton("BotaoJogar", 100f, 100f);
        button.SceneObject.Put("Texto", new Label { Text = "Jogar" });
        List<string> seen = button.Record();
        stage.Frame();

        Assert.Null(stage.World.Interface.Tap("Jogar"));
        // Press and release are kept in separate frames, so that code which looks at Held once a
        // frame can see the press.
        stage.Frame();
        Assert.True(button.Held);
        Assert.Equal(["down"], seen);
        stage.Frame();
        Assert.Equal(["down", "up", "click"], seen);

        // The first tap went by the caption, and this one goes by the object's name.
        Assert.Null(stage.World.Interface.Tap("BotaoJogar"));
        stage.Run(0.1f);
        Assert.Equal(2, seen.Count(step => step == "click"));
    }

    [Fact]
    public void TapUsesAFingerThatIsFree()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button button = canvas.PutButton("Jogar", 100f, 100f);
        Button held = canvas.PutButton("Segurado", 400f, 100f);
        List<string> seen = button.Record();
        stage.Frame();
        // This takes finger 0, the default of Touch, and keeps it down. If the tap used the same
        // finger, its release would lift this button too.
        stage.Touch(InputKind.TouchDown, new Vector2(450f, 130f));
        stage.Frame();

        Assert.Null(stage.World.Interface.Tap("Jogar"));
        stage.Run(0.1f);

        Assert.Equal(["down", "up", "click"], seen);
        Assert.True(held.Held);
    }

    /// <summary>
    /// A widget outside the window counts as hidden. When something lies over it, the reason names
    /// what covers it.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "hidden", "'Jogar' is hidden." },
        { "off screen", "'Jogar' is hidden." },
        { "unusable", "'Jogar' is not usable." },
        { "covered", "'Jogar' is covered by 'Painel'." },
        { "missing", "There is no widget 'Jogar'." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void TapSaysWhyItCannotPress(string state, string reason)
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        // For the missing case the button gets another name, so that the canvas is not empty and
        // the lookup still fails.
        Button button = canvas.PutButton(state == "missing" ? "Sair" : "Jogar", 100f, 100f);
        List<string> seen = button.Record();
        switch (state)
        {
            case "hidden": button.Shown = false; break;
            case "off screen": button.Position = new Vector2(-500f, 100f); break;
            case "unusable": button.Usable = false; break;
            case "covered": canvas.Put("Painel", new Image().Filling()); break;
        }

        // The states set above must go through a frame before Tap can judge by them.
        stage.Frame();

        Assert.Equal(reason, stage.World.Interface.Tap("Jogar"));
        stage.Run(0.1f);
        // A refused tap must post no touches at all, which shows only after some frames have run.
        Assert.Empty(seen);
    }

    [Fact]
    public void TapPrefersTheNamesakeThatCanBePressed()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        // The hidden one is added first, so a search that stopped at the first match would refuse
        // the tap.
        canvas.PutButton("Voltar", 100f, 100f).Shown = false;
        Button shown = canvas.PutButton("Voltar", 400f, 100f);
        List<string> seen = shown.Record();
        stage.Frame();

        Assert.Null(stage.World.Interface.Tap("Voltar"));
        stage.Run(0.1f);

        Assert.Equal(["down", "up", "click"], seen);
    }
}
