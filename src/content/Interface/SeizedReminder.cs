namespace RodaAlta.Content.Interface;

/// <summary>
/// Shows the way back to the lock panel while the local rider's engine is seized and its panel is closed, and brings the
/// panel back when pressed.
/// </summary>
public sealed class SeizedReminder : Behaviour
{
    public required SceneObject panel;
    public required Button reopen;

    private AtivarParticulasPorTempo? seized;

    protected override void OnCreate() => reopen.Clicked += () => seized.IfExists()?.FecharPainelTrava();

    protected override void OnFrame()
    {
        seized = ControladorDaMoto.Owner.IfExists()?.SceneObject.Find<AtivarParticulasPorTempo>();
        bool shown = seized is { controladorCelularTravado: true } && !panel.Active;
        if (reopen.SceneObject.Active != shown) reopen.SceneObject.Active = shown;
    }
}
