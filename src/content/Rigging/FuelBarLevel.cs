using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Shows the tank's level on the speedometer's fuel bar, every frame, with the tank's size as the bar's full mark, and
/// turns the pump beside the bar red while the motorcycle runs on reserve, when the bar itself is only a sliver.
/// </summary>
public sealed class FuelBarLevel : Behaviour
{
    /// <summary>The name of the pump icon beside the bar, on the bar's card.</summary>
    public const string IconName = "Bomba";

    public PostoDeGasolina? posto;
    public GasolineAnimation? bar;
    public Image? icon;

    private Colour iconColour;

    protected override void OnStart()
    {
        bar ??= Search.First<GasolineAnimation>();
        icon ??= bar?.SceneObject.Named(IconName)?.Find<Image>();
        if (icon.Exists()) iconColour = icon.Colour;
    }

    protected override void OnFrame()
    {
        if (!posto.Exists() || !bar.Exists()) return;

        bar.maxGasoline = posto.valorCombustívelMax;
        bar.currentGasoline = posto.nívelCombustível;
        if (icon.Exists()) icon.Colour = posto.nívelCombustível <= posto.limiteCombustívelBaixo ? Theme.Stop : iconColour;
    }
}
