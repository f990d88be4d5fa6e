namespace RodaAlta.Content.Interface;

/// <summary>
/// The bike's own buttons, either side of the speedometer: on the right, near the throttle, the held ones, the exhaust's
/// fire (;) and the sparks (,); on the left the turn signals (.) and, on a bike that carries one, the siren (/). A vehicle
/// without an exhaust leaves out the fire, one without indicators the turn signals. Only the owner's copy keeps them,
/// with the rest of its controls.
/// </summary>
public static class AccessoryControls
{
    public const string SparksName = "Faiscas", IndicatorsName = "Setas", FireName = "Fogo no escape", SirenName = "Sirene";
    public const Key SparksKey = Key.Comma, IndicatorsKey = Key.Period, FireKey = Key.Semicolon, SirenKey = Key.Slash;

    private const float Side = 60f;
    private const float Gap = 16f; // wider than a key cap stands out past a button's edge
    private const float SpeedometerHalf = 130f; // reference units either side of the bottom's middle
    private const float Middle = 58f; // the speedometer's middle, from the bottom

    /// <summary>The buttons a vehicle gets, missing where it has nothing for them.</summary>
    public sealed record Buttons(Button Sparks, Button? Indicators, Button? Fire, Button? Siren);

    public static Buttons Build(SceneObject hud, bool indicators, bool exhaust, bool siren)
    {
        int right = 0, left = 0;
        Button? fire = exhaust ? Drawer(hud, FireName, right++, AccessoryIcons.Flame, FireKey) : null;
        Button sparks = Drawer(hud, SparksName, right, AccessoryIcons.Sparks, SparksKey);
        Button? blink = indicators ? Drawer(hud, IndicatorsName, -1 - left++, AccessoryIcons.Indicators, IndicatorsKey) : null;
        Button? wail = siren ? Drawer(hud, SirenName, -1 - left, AccessoryIcons.Siren, SirenKey) : null;

        // Held for long, like the pedals.
        ButtonClicks.Mute(sparks);
        if (fire is not null) ButtonClicks.Mute(fire);
        return new Buttons(sparks, blink, fire, wail);
    }

    /// <summary>A button by its place from the speedometer: 0, 1 on its right; -1, -2 on its left.</summary>
    private static Button Drawer(SceneObject hud, string name, int place, Texture icon, Key key)
    {
        float outward = SpeedometerHalf + Gap + Side / 2f + (place >= 0 ? place : -1 - place) * (Side + Gap);
        var at = new Vector2(place >= 0 ? outward : -outward, Middle);
        return Controls.IconButton(hud, name, Anchors.Bottom, at, new Vector2(Side), icon, Theme.Panel, key);
    }
}
