using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Shows the manual gearbox's gear and shifts while it is on, neutral as "N", and lights its switch's icon meanwhile.
/// </summary>
public sealed class GearboxShown : Behaviour
{
    public required ManualPilotos Gearbox;
    public required SceneObject Panel;
    public required Label Gear;
    public required Button Switch;

    private Image? icon;
    private int shownGear = -1;

    protected override void OnStart() => icon = Switch.SceneObject.Named("Icone")?.Find<Image>();

    protected override void OnLateFrame()
    {
        if (!Gearbox.Exists()) return;

        bool on = Gearbox.Enabled;
        Panel.Active = on;
        icon?.Colour = on ? Theme.Accent : Colour.White;
        if (!on || Gearbox.manualGear == shownGear) return;

        shownGear = Gearbox.manualGear;
        Gear.Text = shownGear == 0 ? "N" : shownGear.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
