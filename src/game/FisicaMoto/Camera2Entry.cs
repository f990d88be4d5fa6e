namespace VexaScripts;

/// <summary>A second camera of the rider's camera cycle and the object whose own active flag makes it the one to use.</summary>
public sealed class Camera2Entry
{
    public Camera? camera;
    public SceneObject? triggerObject;

    /// <summary>The trigger object exists and is active in the hierarchy.</summary>
    public bool IsTriggered => triggerObject.IsLive();

    /// <summary>The camera exists and its object's own active flag is set.</summary>
    public bool IsOn => camera.Exists() && camera.SceneObject.Active;
}
