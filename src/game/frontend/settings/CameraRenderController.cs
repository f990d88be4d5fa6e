namespace RodaAlta.Game;

/// <summary>
/// Sets how far every camera of the scene draws from one slider, and keeps doing so for cameras that appear later by
/// searching the scene again once a <see cref="scanInterval"/>. Each camera is registered once, by identity, so a search
/// costs only the looking. The follow camera's own camera, the one its rig moves, is reached even while it is off.
/// </summary>
/// <remarks>
/// Our follow-camera rig is <see cref="MotoCamera"/> moving the camera on its own object: it has no virtual or free-look
/// cameras with lenses of their own, so the plain cameras and the rig's output camera are all there is to reach.
/// </remarks>
public sealed class CameraRenderController : Behaviour
{
    public Slider? slider;
    public float minRenderDistance = 50f;
    public float maxRenderDistance = 500f;
    public float initialRenderDistance = 150f;
    public bool autoScan = true;

    /// <summary>Seconds of game time between searches.</summary>
    public float scanInterval = 1f;
    public bool includeInactive;

    /// <summary>Leaves the rig's other cameras alone when its output camera is the one to ignore.</summary>
    public bool ignoreVCamsIfOutputIsIgnored = true;

    /// <summary>The camera the rig draws through; the main camera when empty.</summary>
    public Camera? targetCamera;
    public Camera? cameraToIgnore;

    /// <summary>The rig's output camera: <see cref="targetCamera"/> when a follow rig moves it, unless one is set.</summary>
    public Camera? outputCamera;

    private readonly List<Camera> cameras = [];
    private readonly HashSet<Camera> registered = [];
    private Sequence? scanning;
    private bool started;

    /// <summary>The cameras registered so far, destroyed ones included until they are skipped.</summary>
    public IReadOnlyList<Camera> Registered => cameras;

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
    public bool TryRegisterTarvoCamera(Camera camera)
    {
        if (!registered.Add(camera)) return false;

        cameras.Add(camera);
        return true;
    }

    /// <summary>Gives every registered camera and the rig's output camera the far clip distance, except the one to ignore.</summary>
    public void UpdateMapRendering(float value)
    {
        foreach (Camera camera in cameras)
        {
            if (camera.Exists() && camera != cameraToIgnore) camera.FarClip = value;
        }

        if (outputCamera.Exists() && outputCamera != cameraToIgnore) outputCamera.FarClip = value;
    }

    /// <summary>Searches again and applies the slider's value once a <see cref="scanInterval"/>, for as long as it runs.</summary>
    public IEnumerable<Wait> ScanLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(scanInterval);
            ScanCameras();
        }
    }

    protected override void OnStart()
    {
        if (!slider.Exists())
        {
            Log.Error("[CameraRenderController] Slider não foi configurado.");
            return;
        }

        targetCamera ??= Camera.Main(World);
        if (outputCamera is null && targetCamera.Exists() && targetCamera.SceneObject.Find<MotoCamera>() is not null) outputCamera = targetCamera;

        slider.Minimum = minRenderDistance;
        slider.Maximum = maxRenderDistance;
        slider.Changed += UpdateMapRendering;
        slider.SetQuietly(Math.Clamp(initialRenderDistance, minRenderDistance, MathF.Max(minRenderDistance, maxRenderDistance)));
        started = true;

        ScanCamerasOnce();
        UpdateMapRendering(slider.Value);
        StartScanning();
    }

    // A sequence ends with its object, so coming back starts the searches again.
    protected override void OnEnable()
    {
        if (started) StartScanning();
    }

    protected override void OnDisable() => scanning?.Stop();

    protected override void OnDestroy()
    {
        scanning?.Stop();
        slider.IfExists()?.Changed -= UpdateMapRendering;
    }

    private void StartScanning()
    {
        scanning?.Stop();
        if (autoScan && scanInterval > 0f) scanning = Run(ScanLoop());
    }
}
