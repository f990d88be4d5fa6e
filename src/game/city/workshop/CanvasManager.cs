namespace RodaAlta.Game;

/// <summary>
/// Finds canvases by their tags and gives two buttons their work: one shows one group of canvases, the other hides
/// another. The canvases that were up when the scene began are put up again when the game quits.
/// </summary>
public sealed class CanvasManager : Behaviour
{
    public List<string> tagsToActivate = [];
    public List<string> tagsToDeactivate = [];
    public List<Canvas> canvasesToActivate = [];
    public List<Canvas> canvasesToDeactivate = [];
    public Button? activateButton;
    public Button? deactivateButton;
    public List<SceneObject> initialActiveCanvasObjects = [];

    protected override void OnStart()
    {
        SaveInitialCanvasState();
        activateButton.IfExists()?.Clicked += ActivateCanvases;
        deactivateButton.IfExists()?.Clicked += DeactivateCanvases;
        canvasesToActivate.Clear();
        canvasesToDeactivate.Clear();
    }

    /// <summary>Records the object of every canvas, shown or not, that is itself active now.</summary>
    public void SaveInitialCanvasState()
    {
        initialActiveCanvasObjects.Clear();
        foreach (Canvas canvas in Search.All<Canvas>(includeInactive: true))
        {
            if (canvas.SceneObject.Active) initialActiveCanvasObjects.Add(canvas.SceneObject);
        }
    }

    protected override void OnFrame()
    {
        if (canvasesToActivate.Count == 0 || canvasesToDeactivate.Count == 0) FillCanvasLists();
    }

    /// <summary>Adds every canvas carrying one of the tags to its list, once, and reports both lists.</summary>
    public void FillCanvasLists()
    {
        foreach (Canvas canvas in Search.All<Canvas>(includeInactive: true))
        {
            Collect(canvas, tagsToActivate, canvasesToActivate, "Adicionado ao canvasesToActivate: ");
            Collect(canvas, tagsToDeactivate, canvasesToDeactivate, "Adicionado ao canvasesToDeactivate: ");
        }

        Report("Canvases to Activate: ", "Activate Canvas: ", canvasesToActivate);
        Report("Canvases to Deactivate: ", "Deactivate Canvas: ", canvasesToDeactivate);
    }

    private static void Collect(Canvas canvas, List<string> tags, List<Canvas> into, string added)
    {
        foreach (string tag in tags)
        {
            if (canvas.SceneObject.Tag != tag || into.Contains(canvas)) continue;

            into.Add(canvas);
            Log.Info(added + canvas.SceneObject.Name);
        }
    }

    private static void Report(string count, string each, List<Canvas> canvases)
    {
        Log.Info(count + canvases.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (Canvas canvas in canvases) Log.Info(each + canvas.SceneObject.Name);
    }

    public void ActivateCanvases()
    {
        foreach (Canvas canvas in canvasesToActivate)
        {
            if (!canvas.Exists()) continue;

            canvas.SceneObject.Active = true;
            Log.Info("Canvas ativado: " + canvas.SceneObject.Name);
        }
    }

    public void DeactivateCanvases()
    {
        foreach (Canvas canvas in canvasesToDeactivate)
        {
            if (!canvas.Exists()) continue;

            canvas.SceneObject.Active = false;
            Log.Info("Canvas desativado: " + canvas.SceneObject.Name);
        }
    }

    protected override void OnQuit() => RestoreInitialCanvasState();

    public void RestoreInitialCanvasState()
    {
        foreach (SceneObject recorded in initialActiveCanvasObjects) recorded.IfExists()?.Active = true;
    }
}
