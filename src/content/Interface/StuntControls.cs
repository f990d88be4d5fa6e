namespace RodaAlta.Content.Interface;

/// <summary>
/// The stunt strip at the top of the ride display, between the maps: a button for each of the six stunts on the keys 1 to
/// 6, and one on 0 that ends the stunt, the chosen one lit; and the "Manobras" button in the right column that opens and
/// closes it. It starts open, so that the keys work from the first moment.
/// </summary>
public static class StuntControls
{
    public const string StripName = "Faixa de Manobras";
    public const string ToggleName = "Manobras";

    /// <summary>Opens and closes the strip; keys 1 to 6 and 0 reach its buttons only while it is open.</summary>
    public const Key ToggleKey = Key.N;

    /// <summary>By stunt, then the end of the stunt; each button's name.</summary>
    public static readonly string[] Names = ["Mão no chão", "Uma mão", "Sem mãos", "Joelho no banco", "Em pé no banco", "Pernas para trás", "Fim da manobra"];

    private const float Side = 60f;
    private const float Gap = 16f; // wider than a key cap stands out past a button's edge
    private const float Top = 20f;
    private const float ColumnMiddle = 56f, ColumnTop = 176f;

    public static SceneObject Build(SceneObject hud)
    {
        float width = 7f * Side + 6f * Gap;
        SceneObject strip = hud.AddChild(StripName);
        strip.Add(new Image
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Top,
            Position = new Vector2(0f, -Top),
            Size = new Vector2(width, Side),
            Colour = Colour.Clear,
            TakesPointers = false,
        });

        var buttons = new Button[7];
        for (int i = 0; i < buttons.Length; i++)
        {
            int stunt = i < 6 ? i : -1;
            Key key = i < 6 ? Key.Digit1 + i : Key.Digit0;
            Button button = Controls.IconButton(strip, Names[i], Anchors.Left, new Vector2(i * (Side + Gap), 0f), new Vector2(Side),
                i < 6 ? StuntIcons.Stunts[i] : StuntIcons.End, Theme.Panel, key);
            button.Pivot = Anchors.Left;
            ChangeManobra change = button.SceneObject.Add(new ChangeManobra { manobra = stunt });
            button.Clicked += change.SetManobra;
            buttons[i] = button;
        }

        Button toggle = Controls.IconButton(hud, ToggleName, Anchors.TopRight, new Vector2(-ColumnMiddle, -ColumnTop), new Vector2(Side),
            StuntIcons.Strip, Theme.Panel, ToggleKey);
        toggle.Pivot = Anchors.Top;
        // Put away, the strip takes the chosen stunt with it: its keys no longer reach a hidden strip, and nothing would end it.
        ChangeManobra end = buttons[^1].SceneObject.Require<ChangeManobra>();
        var open = toggle.SceneObject.Add(new Switch { state = true });
        open.SwitchedOn += () => strip.Active = true;
        open.SwitchedOff += () =>
        {
            end.SetManobra();
            strip.Active = false;
        };
        toggle.Clicked += open.SwitchState;
        hud.Add(new StuntStrip { Stunts = hud.FindAbove<ManobrasController>(), Strip = strip, Toggle = toggle, Buttons = buttons });
        return strip;
    }
}
