namespace RodaAlta.Game;

/// <summary>
/// Sets how far every camera of the scene draws from one slider, reaching cameras that appear later at the next search,
/// and the follow rig's output camera even while it is off.
/// </summary>
/// <remarks>
/// Our follow-camera rig is <see cref="MotoCamera"/> moving the camera on its own object: it has no virtual or free-look
/// cameras with lenses of their own, so the plain cameras and the rig's output camera are all there is to reach.
/// </remarks>
public sealed class CameraRenderController : RescanningCameraDistance
{
    /// <summary>Leaves the rig's other cameras alone when its output camera is the one to ignore.</summary>
    public bool ignoreVCamsIfOutputIsIgnored = true;

    /// <summary>The camera the rig draws through; the main camera when empty.</summary>
    public Camera? targetCamera;

    /// <summary>The rig's output camera: <see cref="targetCamera"/> when a follow rig moves it, unless one is set.</summary>
    public Camera? outputCamera;

    protected override string MissingSlider => "[CameraRenderController] Slider não foi configurado.";

    /// <summary>Searches the scene and registers the cameras not yet known.</summary>
    public void ScanCamerasOnce()
    {
        foreach (Camera camera in Search.All<Camera>(includeInactive)) TryRegisterTarvoCamera(camera);
    }

    /// <summary>Searches again and applies the slider's current value: one step of the rescanning.</summary>
    public void ScanCameras()
    {
        ScanCamerasOnce();
        if (slider.Exists()) UpdateMapRendering(slider.Value);
    }

    /// <summary>Registers a camera the first time it is found.</summary>
    public bool TryRegisterTarvoCamera(Camera camera) => Register(camera);

    /// <summary>Gives every registered camera and the rig's output camera the far clip distance, except the one to ignore.</summary>
    public void UpdateMapRendering(float value)
    {
        ApplyToRegistered(value);
        if (outputCamera.Exists() && outputCamera != cameraToIgnore) outputCamera.FarClip = value;
    }

    protected override void Prepare()
    {
        targetCamera ??= Camera.Main(World);
        if (outputCamera is null && targetCamera.Exists() && targetCamera.SceneObject.Find<MotoCamera>() is not null) outputCamera = targetCamera;
    }

    protected override void FindCameras() => ScanCamerasOnce();

    protected override void Apply(float value) => UpdateMapRendering(value);
}
