namespace RodaAlta.Game;

/// <summary>Sets how far the cameras of the loaded scenes draw from one slider, reaching cameras that appear later at the next search.</summary>
public sealed class CameraRenderController2 : RescanningCameraDistance
{
    protected override string MissingSlider => "Slider não configurado!";

    /// <summary>Registers the cameras of the loaded scenes not yet known, leaving out the one to ignore.</summary>
    public void ScanCameras()
    {
        foreach (Camera camera in Search.All<Camera>(includeInactive))
        {
            if (camera != cameraToIgnore && camera.SceneObject.Scene is { } scene && Scenes.Loaded.Contains(scene)) Register(camera);
        }
    }

    /// <summary>Gives every registered camera the far clip distance.</summary>
    public void UpdateRenderDistance(float value) => ApplyToRegistered(value);

    protected override void FindCameras() => ScanCameras();

    protected override void Apply(float value) => UpdateRenderDistance(value);
}
