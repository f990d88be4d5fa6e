using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Joins the workshop's buttons to the local motorcycle once it is in the city: the part buttons to its part set and
/// cameras, the paint buttons to its paint. The part buttons' component wakes only then, since it takes the first part
/// set it finds when it starts; a bike brought in later takes the place of one that is gone.
/// </summary>
public sealed class WorkshopHookup : Behaviour
{
    public required OficinaPilotos pilotos;
    public required List<Button> paintButtons;
    public required Button finish;
    public required Button leave;
    public required Button overview;
    public required ColourPicker picker;

    private SceneObject? bike;
    private ChangeColor?[] paints = [];
    private Camera? paintCamera;

    protected override void OnStart()
    {
        paints = new ChangeColor?[paintButtons.Count];
        for (int i = 0; i < paintButtons.Count; i++)
        {
            int slot = i;
            paintButtons[i].Clicked += () =>
            {
                paints[slot].IfExists()?.OpenColorPicker();
                pilotos.AtivarCamera(paintCamera);
            };
        }

        finish.Clicked += Finish;
        overview.Clicked += () => pilotos.DesativarCamera(paintCamera);

        // Leaving keeps the colour the picker stands at and gives the screen back to the chase camera.
        leave.Clicked += () =>
        {
            Finish();
            pilotos.DesativarCamera(pilotos.cameraAtivaAtual);
        };
    }

    protected override void OnFrame()
    {
        if (bike.IsLive()) return;

        if (Search.Tagged(HudRigging.PlayerTag) is not { } found || found.Named(WorkshopFitting.Holder) is not { } holder || !holder.IsLive()) return;

        bike = found;
        foreach (OficinaPilotos.PecaBotao record in pilotos.pecasBotoes)
        {
            string? camera = WorkshopFitting.Parts.FirstOrDefault(part => part.Name == record.nome)?.Camera;
            record.cameraParaAtivar = camera is null ? null : holder.Named(camera)?.Find<Camera>();
        }

        paintCamera = holder.Named(WorkshopFitting.PaintCamera)?.Find<Camera>();
        ChangeColor[] onBike = [.. holder.Components.OfType<ChangeColor>()];
        for (int i = 0; i < paints.Length; i++) paints[i] = i < onBike.Length ? onBike[i] : null;
        foreach (ChangeColor paint in onBike) paint.colourPicker = picker;

        // The buttons keep their copies under the bike's name too, as its part set does.
        pilotos.instanceID = holder.Find<ActivateFirstObjectOnly>()?.instanceID ?? "";
        if (pilotos.SceneObject.Active) pilotos.BuscarActivateFirstObjectScript();
        else pilotos.SceneObject.Active = true;
    }

    private void Finish()
    {
        foreach (ChangeColor? paint in paints) paint.IfExists()?.CloseColorPicker();
    }
}
