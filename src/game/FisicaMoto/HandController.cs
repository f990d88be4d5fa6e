namespace VexaScripts;

/// <summary>Opens a hand of the rider flat, or closes it as it was modelled, after the animation of every frame.</summary>
public sealed class HandController : NetworkedBehaviour
{
    /// <summary>Every object beneath the hand, each parent before its children; the hand itself is not one.</summary>
    public List<Transform> fingers = [];

    /// <summary>The fingers' local rotations when the hand started: the closed hand.</summary>
    public List<Quaternion> rotations = [];

    public bool isHandOpen;

    protected override void OnStart()
    {
        fingers = [.. SceneObject.Hierarchy(includeInactive: true).Skip(1).Select(finger => finger.Transform)];
        rotations = [.. fingers.Select(finger => finger.LocalRotation)];
    }

    protected override void OnLateFrame()
    {
        for (int i = 0; i < fingers.Count; i++)
        {
            if (!fingers[i].IsDestroyed) fingers[i].LocalRotation = isHandOpen ? Quaternion.Identity : rotations[i];
        }
    }
}
