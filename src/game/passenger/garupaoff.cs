/*
 * Each frame first settles which rider model to watch, then lets its visibility drive the
 * passenger in slot. The flag slotDesativadoPeloScript carries over between frames: it is raised
 * when the passenger is hidden here, and it alone allows that passenger to be switched on again
 * once the rider is back.
 */
namespace RodaAlta.Game;

/// <summary>
/// Hides the passenger while no rider model of its list is shown, and brings back only a passenger it hid itself.
/// </summary>
#pragma warning disable CS8981 // the component keeps its name from the scenes, all in lower case
public sealed class garupaoff : Behaviour
#pragma warning restore CS8981
{
    public List<SceneObject?> mainObjectList = [];
    public SceneObject? mainObject;
    public List<SceneObject?> objectList = [];
    public SceneObject? slot;
    public bool slotDesativadoPeloScript;

    protected override void OnFrame()
    {
        if (!mainObject.IsLive() && FirstLive(mainObjectList) is { } shown) mainObject = shown;
        if (!mainObject.Exists()) return;

        if (mainObject.ActiveInHierarchy)
        {
            if (slot.Exists() && slot.Active) return;

            if (slot.Exists() && slotDesativadoPeloScript)
            {
                slot.Active = true;
                slotDesativadoPeloScript = false;
                return;
            }

            // Reached when slot is gone or something else switched it off; with no live candidate
            // slot becomes null and the search repeats next frame.
            slot = FirstLive(objectList);
        }
        else if (slot.Exists() && slot.Active)
        {
            slot.Active = false;
            slotDesativadoPeloScript = true;
        }
    }

    private static SceneObject? FirstLive(List<SceneObject?> among)
    {
        foreach (SceneObject? candidate in among)
        {
            if (candidate.IsLive()) return candidate;
        }

        return null;
    }
}
