/*
 * Checks that the workshop's picker paints a material live, that only finishing writes the colour
 * to the store, and that a stored colour comes back at the next start. The stage tests build a
 * scene with Workshop, run one frame before touching anything, then click buttons and read both
 * the material and the store. The MemoryMedium handed in is what outlives a stage, so giving the
 * same one to a second Workshop acts as a restart. The last test needs no stage and checks the
 * colour conversion alone.
 */
using RodaAlta.Kits;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city.workshop;

public sealed class PaintTests
{
    /// <summary>
    /// Each Workshop call makes a new material in this colour, so any other colour after the first
    /// frame can only have come from the medium.
    /// </summary>
    private static readonly Colour Factory = new(0.8f, 0.1f, 0.1f);

    /// <summary>A material, its paint button and finish button, and a picker on a panel of its own.</summary>
    private static (Stage Stage, Material Paint) Workshop(MemoryMedium medium)
    {
        // The unreadable-colour test builds a second material of this name to get the same store
        // key, so the two names must change together.
        var paint = new Material("Moto160 Pintura") { Colour = Factory };
        var stage = new Stage(scene =>
        {
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            canvas.Add(Picker(canvas));
            canvas.Add(new ChangeColor
            {
                materialToChange = paint,
                changeColorButton = canvas.PutButton("Pintar", 100f, 100f),
                finalizeButton = canvas.PutButton("Pronto", 220f, 100f),
            });
        }, setup => setup with { StoreMedium = medium });
        return (stage, paint);
    }

    /// <summary>A picker whose square and hue bar stand side by side at the top left, each 200 units wide.</summary>
    private static ColourPicker Picker(SceneObject canvas)
    {
        SceneObject panel = canvas.AddChild("Seletor");
        // Both areas are 200 wide and stand 300 apart, which leaves 100 units free between them,
        // so a click on one cannot land on the other.
        PickArea square = panel.PutAt("Quadrado", new PickArea(), 0f, 400f, 200f, 200f);
        PickArea hue = panel.PutAt("Matiz", new PickArea(), 300f, 400f, 200f, 40f);
        return new ColourPicker
        {
            panel = panel,
            square = square,
            squareHue = square.SceneObject.Put("Fundo", new Image()),
            squareMark = square.SceneObject.Put("Marca", new Image()),
            hueBar = hue,
            hueMark = hue.SceneObject.Put("Marca", new Image()),
            alpha = panel.PutAt("Opacidade", new Slider(), 0f, 300f, 200f, 30f),
            hex = panel.PutAt("Hex", new TextField(), 300f, 300f, 200f, 40f),
            swatch = panel.PutAt("Amostra", new Image(), 520f, 400f, 40f, 40f),
        };
    }

    private static ColourPicker PickerOf(Stage stage) => stage.World.Search.First<ColourPicker>()!;

    private static void Press(Stage stage, string name)
    {
        // Any name but "Pintar" presses the finish button, so a misspelt name finishes instead of
        // failing.
        ChangeColor paint = stage.World.Search.First<ChangeColor>()!;
        stage.Click((name == "Pintar" ? paint.changeColorButton : paint.finalizeButton)!.Rect.Centre);
    }

    [Fact]
    public void The_picker_paints_live_only_finishing_stores_and_a_restart_brings_back_the_stored_colour_not_the_preview()
    {
        var medium = new MemoryMedium();
        var (stage, paint) = Workshop(medium);
        using (stage)
        {
            stage.Frame();
            Press(stage, "Pintar");
            ColourPicker picker = PickerOf(stage);
            Assert.True(picker.IsOpen);

            // The square's top right corner in the hue at the bar's start is pure red; the material follows at once.
            PickArea square = picker.square;
            // 0.999 keeps the click just inside the edge. Saturation and value near 0.999 still
            // give FF, since 0.999 * 255 is 254.7, and leave about 0.25 in green and blue, which
            // gives 00.
            stage.Click(square.Rect.Min + square.Rect.Size * new Vector2(0.999f, 0.999f));
            stage.Click(picker.hueBar.Rect.Min + new Vector2(0f, picker.hueBar.Rect.Height / 2f));
            Assert.Equal("#FF0000FF", paint.Colour.ToString());
            // The material is already red here, yet the store has no key for it: a preview lives
            // in the material alone.
            Assert.False(stage.World.Store.Has(ChangeColor.Chave(paint)));

            // Half opacity is 0.5 * 255 = 127.5, which rounds up to 128, or 80 in hex; the other
            // six digits must not move.
            picker.alpha.Value = 0.5f;
            Assert.Equal("#FF000080", paint.Colour.ToString());
            Press(stage, "Pronto");
            Assert.False(picker.IsOpen);
            Assert.Equal("#FF000080", stage.World.Store.Peek(ChangeColor.Chave(paint)));

            // A later preview that is never finished is not kept.
            Press(stage, "Pintar");
            picker.hex.Text = "";
            TypeHex(stage, picker, "00ff00");
            Assert.Equal("#00FF0080", paint.Colour.ToString()); // six digits keep the opacity
        }

        // The new material starts in the factory colour and the medium holds the finished red, so
        // the green preview has nowhere to come back from.
        var (again, repainted) = Workshop(medium);
        using (again)
        {
            again.Frame();
            Assert.Equal("#FF000080", repainted.Colour.ToString());
            // The component's own field must be restored as well as the material.
            Assert.Equal("#FF000080", again.World.Search.First<ChangeColor>()!.selectedColor.ToString());
        }
    }

    private static void TypeHex(Stage stage, ColourPicker picker, string code)
    {
        // The click gives the field the focus, selecting all makes the typed text replace the old,
        // and the posted text is taken up only in the frame that follows, so the order matters.
        stage.Click(picker.hex.Rect.Centre);
        picker.hex.SelectAll();
        stage.World.Input.Post(InputEvent.ForText(code));
        stage.Frame();
    }

    /// <summary>
    /// The cases are a word, a code one digit short of six, one of full length with a letter that
    /// is no hex digit, and no text.
    /// </summary>
    [Theory]
    [InlineData("vermelho")]
    [InlineData("#12345")]
    [InlineData("#GG0000FF")]
    [InlineData("")]
    public void An_unreadable_stored_colour_leaves_the_factory_paint_and_the_picker_opens_at_it(string stored)
    {
        var medium = new MemoryMedium();
        // Written before the stage is built, so the value is already there when the first frame
        // reads it.
        medium.Write(new Dictionary<string, object> { [ChangeColor.Chave(new Material("Moto160 Pintura"))] = stored });
        var (stage, paint) = Workshop(medium);
        using (stage)
        {
            stage.Frame();
            Assert.Equal(Factory, paint.Colour);

            Press(stage, "Pintar");
            Press(stage, "Pronto");
            // Finishing without touching the picker stores the colour it opened at, which shows
            // that it was the factory one and replaces the unreadable text.
            Assert.Equal(Factory.ToString(), stage.World.Store.Peek(ChangeColor.Chave(paint)));
        }
    }

    /// <summary>
    /// Grey, black and white have equal channels, so they have no hue and a spread of zero; black
    /// also has a value of zero. A conversion that divides by either must handle them.
    /// </summary>
    [Theory]
    [InlineData(0xFF0000)]
    [InlineData(0x2A56A8)]
    [InlineData(0x808080)]
    [InlineData(0x000000)]
    [InlineData(0xFFFFFF)]
    [InlineData(0xC9A66B)]
    public void Hue_saturation_and_value_give_back_the_colour_they_were_read_from(int rgb)
    {
        Colour colour = Colour.Rgb(rgb);
        // Compared as text, so rounding errors smaller than one step in 255 do not count.
        Assert.Equal(colour.ToString(), HueSaturationValue.Of(colour).ToColour().ToString());
    }
}
