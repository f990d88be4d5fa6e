namespace RodaAlta.Game;

/// <summary>Makes each object of one list active exactly while the object at the same place of another list is.</summary>
public sealed class ActivateOnOtherActive : Behaviour
{
    public List<SceneObject?> objectsToCheck = [];
    public List<SceneObject?> objectsToControl = [];

    protected override void OnFrame()
    {
        if (objectsToCheck.Count != objectsToControl.Count)
        {
            Log.Error("The number of objects to check does not match the number of objects to control.");
            return;
        }

        for (int i = 0; i < objectsToCheck.Count; i++)
        {
            if (objectsToCheck[i].Exists() && objectsToControl[i].Exists()) objectsToControl[i]!.Active = objectsToCheck[i]!.ActiveInHierarchy;
        }
    }
}
