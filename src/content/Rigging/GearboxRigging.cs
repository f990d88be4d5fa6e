using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The manual gearbox of a motorcycle: a switch beside the camera and drone buttons on Left Ctrl, and while it is on, the gear beside the
/// speedometer between its two shifts, Q down and E up. The gearbox hangs from a child of the motorcycle, so that releasing
/// a parked motorcycle, which switches on every component of its main object, leaves it as the rider set it.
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
    private const float ShiftSide = 56f;

    /// <summary>Returns the gearbox, which only the owner's copy keeps.</summary>
    public static ManualPilotos Fit(SceneObject root, ControladorDaMoto controller, SceneObject hud)
    {
        SceneObject panel = hud.AddChild(PanelName);
        panel.Add(new Image
        {
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = new Vector2(245f, 22f),
            Size = new Vector2(2f * ShiftSide + 72f, 70f),
            Colour = Colour.Clear,
            TakesPointers = false,
        });
        Button down = Controls.IconButton(panel, "Reduzir marcha", Anchors.Left, new Vector2(ShiftSide / 2f, 0f), new Vector2(ShiftSide),
            VehicleIcons.GearDown, Theme.Panel, DownKey);
        Button up = Controls.IconButton(panel, "Subir marcha", Anchors.Right, new Vector2(-ShiftSide / 2f, 0f), new Vector2(ShiftSide),
            VehicleIcons.GearUp, Theme.Panel, UpKey);
        Label gear = panel.AddChild("Marcha").Add(new Label
        {
            Text = "N",
            FontSize = 34f,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.Centre,
            Position = new Vector2(0f, 6f),
            Size = new Vector2(64f, 40f),
        });
        panel.AddChild("Legenda").Add(new Label
        {
            Text = "marcha",
            FontSize = Theme.Small,
            Colour = Theme.Paper,
            Anchor = Anchors.Centre,
            Position = new Vector2(0f, -22f),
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
