namespace RodaAlta.Content.Interface;

/// <summary>
/// The bike's own buttons, in a row under the picture map at the top left: sparks (,) and the exhaust's fire (;), both
/// held; the turn signals (.); and on a bike that carries one, the siren (/). A vehicle without an exhaust leaves out the
/// fire, one without indicators the turn signals. Only the owner's copy keeps them, with the rest of its controls.
/// </summary>
public static class AccessoryControls
{
    public const string SparksName = "Faiscas", IndicatorsName = "Setas", FireName = "Fogo no escape", SirenName = "Sirene";
    public const Key SparksKey = Key.Comma, IndicatorsKey = Key.Period, FireKey = Key.Semicolon, SirenKey = Key.Slash;

    private const float Side = 60f;
    private const float Gap = 16f; // wider than a key cap stands out past a button's edge
    private const float Left = 20f; // reference units from the left edge, as the picture map
    private const float Top = 262f; // under the picture map

    /// <summary>The buttons a vehicle gets, missing where it has nothing for them.</summary>
    public sealed record Buttons(Button Sparks, Button? Indicators, Button? Fire, Button? Siren);

    public static Buttons Build(SceneObject hud, bool indicators, bool exhaust, bool siren)
    {
        int place = 0;
        Button Next(string name, Texture icon, Key key) => Drawer(hud, name, place++, icon, key);

        Button sparks = Next(SparksName, AccessoryIcons.Sparks, SparksKey);
        ButtonClicks.Mute(sparks); // held for long, like a pedal
        Button? fire = exhaust ? Next(FireName, AccessoryIcons.Flame, FireKey) : null;
        if (fire is not null) ButtonClicks.Mute(fire);
        Button? blink = indicators ? Next(IndicatorsName, AccessoryIcons.Indicators, IndicatorsKey) : null;
        Button? wail = siren ? Next(SirenName, AccessoryIcons.Siren, SirenKey) : null;
        return new Buttons(sparks, blink, fire, wail);
    }

    private static Button Drawer(SceneObject hud, string name, int place, Texture icon, Key key)
    {
        Button button = Controls.IconButton(hud, name, Anchors.TopLeft, new Vector2(Left + place * (Side + Gap), -Top), new Vector2(Side), icon,
            Theme.Panel, key);
        button.Pivot = Anchors.TopLeft;
        return button;
    }
}
