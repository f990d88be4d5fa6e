namespace RodaAlta.Game;

/// <summary>
/// Follows the walker's active flag: while the walker is out, the riding objects are put away and the motorcycle is
/// parked; once the walker is gone, the objects come back and the motorcycle is released. Objects of another mode that
/// carry its tags are put away as soon as they appear, and its button shows them again.
/// </summary>
public sealed class ActivateDeactivateObjects : Behaviour
{
    /// <summary>Active while the player walks.</summary>
    public SceneObject? controllerObject;

    public List<SceneObject?> objectsToToggle = [];
    public List<string> objectTags = [];
    public List<SceneObject> autoDetectedObjects = [];
    public List<string> motoTags = [];
    public SceneObject? motoToLock;
    public Button? toggleButton;
    public bool isControllerActive;
    public bool areTagsActive;

    /// <summary>Parks the motorcycle: its main object's behaviours off, its bodies kinematic.</summary>
    public void LockMoto()
    {
        if (!motoToLock.Exists()) return;

        MotoFreeze.SwitchBehaviours(motoToLock, on: false);
        MotoFreeze.SetKinematic(motoToLock, kinematic: true);
    }

    /// <summary>Releases the motorcycle: every behaviour of its main object on, every body free, whatever they were before.</summary>
    public void UnlockMoto()
    {
        if (!motoToLock.Exists()) return;

        MotoFreeze.SwitchBehaviours(motoToLock, on: true);
        MotoFreeze.SetKinematic(motoToLock, kinematic: false);
    }

    /// <summary>Shows the tag-found objects, or puts them away again.</summary>
    public void ToggleObjectsByTag()
    {
        areTagsActive = !areTagsActive;
        foreach (SceneObject found in autoDetectedObjects)
        {
            found.IfExists()?.Active = areTagsActive;
        }
    }

    protected override void OnStart()
    {
        isControllerActive = controllerObject.Exists() && controllerObject.Active;
        ApplyState();
        foreach (SceneObject found in autoDetectedObjects) found.IfExists()?.Active = false;
        toggleButton?.Clicked += ToggleObjectsByTag;
    }

    protected override void OnFrame()
    {
        foreach (string tag in objectTags)
        {
            foreach (SceneObject found in Search.AllTagged(tag))
            {
                if (autoDetectedObjects.Contains(found)) continue;

                autoDetectedObjects.Add(found);
                found.Active = false;
            }
        }

        if (!motoToLock.Exists())
        {
            motoToLock = MotoFreeze.FirstTagged(Search, motoTags);
            if (motoToLock is not null && isControllerActive) LockMoto();
        }

        bool active = controllerObject.Exists() && controllerObject.Active;
        if (active == isControllerActive) return;

        isControllerActive = active;
        ApplyState();
    }

    private void ApplyState()
    {
        foreach (SceneObject? shown in objectsToToggle)
        {
            if (shown.Exists()) shown.Active = !isControllerActive;
        }

        if (isControllerActive) LockMoto();
        else UnlockMoto();
    }
}
