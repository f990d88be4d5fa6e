/*
 * A coroutine begun at start gathers the tagged objects anew each frame and tests them; the first
 * frame that finds one active ends the wait, switches the listed objects off and finishes, so
 * anything switched on again later is left alone.
 */
namespace RodaAlta.Game;

/// <summary>Switches a set of objects off once, as soon as an active object bears one of its tags.</summary>
public sealed class TagObjectActivator : Behaviour
{
    public List<string> objectTags = [];
    public List<SceneObject?> objectsToDeactivate = [];
    public List<SceneObject> taggedObjectsInScene = [];

    protected override void OnStart() => Run(WaitForTagged());

    private IEnumerable<Wait> WaitForTagged()
    {
        while (!AnyTaggedActive()) yield return Wait.NextFrame;

        foreach (SceneObject? thing in objectsToDeactivate) thing.IfExists()?.Active = false;
    }

    private bool AnyTaggedActive()
    {
        // Emptied before each poll, or the same objects would pile up frame after frame.
        taggedObjectsInScene.Clear();
        foreach (string tag in objectTags)
        {
            foreach (SceneObject tagged in Search.AllTagged(tag, includeInactive: true)) taggedObjectsInScene.Add(tagged);
        }

        foreach (SceneObject tagged in taggedObjectsInScene)
        {
            if (tagged.ActiveInHierarchy) return true;
        }

        return false;
    }
}
