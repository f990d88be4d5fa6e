namespace RodaAlta.Game;

/// <summary>
/// Shows one at a time of the objects tagged alike, and a button goes on to the next, round and round, with a camera that
/// is switched off and on around each change. It waits for the tagged objects to turn up before taking them.
/// </summary>
public sealed class ObjectSwitcher : Behaviour
{
    public List<SceneObject?> objectsToSwitch = [];
    public string commonTag = "SwitchableObject";
    public required Button switchButton;
    public required Button deactivateButton;
    public Camera? cameraToActivate;
    public int currentIndex;

    protected override void OnStart() => Run(InitializeObjects());

    /// <summary>Waits a frame at a time until an active object carries the tag, then takes every one that does.</summary>
    public IEnumerable<Wait> InitializeObjects()
    {
        Log.Info("InitializeObjects() chamado");
        while (Search.Tagged(commonTag) is null) yield return Wait.NextFrame;

        int found = 0;
        foreach (SceneObject tagged in Search.AllTagged(commonTag))
        {
            objectsToSwitch.Add(tagged);
            found++;
        }

        if (found == 0)
        {
            Log.Error("Nenhum objeto encontrado com a tag fornecida.");
            yield break;
        }

        Log.Info("Objetos encontrados com a tag: " + commonTag);
        foreach (SceneObject? entry in objectsToSwitch) entry.IfExists()?.Active = false;
        if (objectsToSwitch.Count > 0 && objectsToSwitch[0].Exists() && currentIndex >= 0 && currentIndex < objectsToSwitch.Count)
        {
            objectsToSwitch[currentIndex].IfExists()?.Active = true;
        }

        switchButton.Clicked += SwitchObject;
        deactivateButton.Clicked += DeactivateCamera;
    }

    public void SwitchObject()
    {
        if (objectsToSwitch.Count == 0 || currentIndex < 0 || currentIndex >= objectsToSwitch.Count || !objectsToSwitch[currentIndex].Exists()) return;

        objectsToSwitch[currentIndex]!.Active = false;
        SetCamera(false);
        currentIndex = (currentIndex + 1) % objectsToSwitch.Count;
        objectsToSwitch[currentIndex].IfExists()?.Active = true;
        SetCamera(true);
    }

    public void DeactivateCamera() => SetCamera(false);

    private void SetCamera(bool on) => cameraToActivate.IfExists()?.SceneObject.Active = on;
}
