namespace RodaAlta.Content.Rigging;

/// <summary>Shows the tank's level on the speedometer's fuel bar, every frame, with the tank's size as the bar's full mark.</summary>
public sealed class FuelBarLevel : Behaviour
{
    public PostoDeGasolina? posto;
    public GasolineAnimation? bar;

    protected override void OnStart() => bar ??= Search.First<GasolineAnimation>();

    protected override void OnFrame()
    {
        if (!posto.Exists() || !bar.Exists()) return;

        bar.maxGasoline = posto.valorCombustívelMax;
        bar.currentGasoline = posto.nívelCombustível;
    }
}
