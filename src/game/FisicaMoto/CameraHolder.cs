namespace VexaScripts;

/// <summary>Carries a camera object on a ragdoll, switched off until the machine that owns the motorcycle switches it on.</summary>
public sealed class CameraHolder : Behaviour
{
    public SceneObject? camera;
}
