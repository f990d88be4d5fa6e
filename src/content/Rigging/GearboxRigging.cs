using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The manual gearbox of a motorcycle: a switch beside the camera and drone buttons on Left Ctrl, and while it is on, the
/// gear over the brake between its two shifts, E up and Q down. The gearbox hangs from a child of the motorcycle, so that
/// releasing a parked motorcycle, which switches on every component of its main object, leaves it as the rider set it.
/// </summary>
public static class GearboxRigging
{
    public const string SwitchName = "Cambio manual";
    public const string PanelName = "Marchas";
    public const Key SwitchKey = Key.LeftControl;
    public const Key DownKey = Key.Q;
    public const Key UpKey = Key.E;

    private const float Side = 60f;
    private static readonly Vector2 SwitchAt = new(-582f, -274f); // in the wallet's row, left of the camera and drone buttons
    private const float ShiftSide = 60f;
    private const float GearRoom = 44f; // between the two buttons: the gear and its caption, so that the column stays under the wallet

    /// <summary>Returns the gearbox, which only the owner's copy keeps.</summary>
    public static ManualPilotos Fit(SceneObject root, ControladorDaMoto controller, SceneObject hud)
    {
        // A column left of the brake and of the place's offer, over the sparks button: E up on top, the gear, Q down below.
        SceneObject panel = hud.AddChild(PanelName);
        panel.Add(new Image
        {
            Anchor = Anchors.BottomRight,
            Pivot = Anchors.Bottom,
            Position = new Vector2(-330f, 104f),
            Size = new Vector2(72f, 2f * ShiftSide + GearRoom),
            Colour = Colour.Clear,
            TakesPointers = false,
        });
        Button up = Controls.IconButton(panel, "Subir marcha", Anchors.Top, new Vector2(0f, -ShiftSide / 2f), new Vector2(ShiftSide),
            VehicleIcons.GearUp, Theme.Panel, UpKey);
        Button down = Controls.IconButton(panel, "Reduzir marcha", Anchors.Bottom, new Vector2(0f, ShiftSide / 2f), new Vector2(ShiftSide),
            VehicleIcons.GearDown, Theme.Panel, DownKey);
        Label gear = panel.AddChild("Marcha").Add(new Label
        {
            Text = "N",
            FontSize = 34f,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.Centre,
            Position = new Vector2(0f, 9f),
            Size = new Vector2(64f, 40f),
        });
        panel.AddChild("Legenda").Add(new Label
        {
            Text = "marcha",
            FontSize = Theme.Small,
            Colour = Theme.Paper,
            Anchor = Anchors.Centre,
            Position = new Vector2(0f, -12f),
            Size = new Vector2(64f, 18f),
        });

        ManualPilotos gearbox = root.AddChild(SwitchName).Add(new ManualPilotos { motoController = controller, upGearButton = up, downGearButton = down });
        Button toggle = Controls.IconButton(hud, SwitchName, Anchors.TopRight, SwitchAt, new Vector2(Side),
            VehicleIcons.Gearbox, Theme.Panel, SwitchKey);
        toggle.Pivot = Anchors.Top;
        toggle.SceneObject.Add(new ScriptToggle { targetScript = gearbox, toggleButton = toggle });
        hud.Add(new GearboxShown { Gearbox = gearbox, Panel = panel, Gear = gear, Switch = toggle });
        return gearbox;
    }
}
