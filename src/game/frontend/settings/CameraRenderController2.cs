namespace RodaAlta.Game;

/// <summary>
/// Sets how far the cameras of the loaded scenes draw from one slider, searching the scene again once a
/// <see cref="scanInterval"/> for cameras that appear later. Each camera is registered once, by identity.
/// </summary>
public sealed class CameraRenderController2 : Behaviour
{
    public Slider? slider;
    public float minRenderDistance = 50f;
    public float maxRenderDistance = 500f;
    public float initialRenderDistance = 150f;
    public bool autoScan = true;

    /// <summary>Seconds of game time between searches.</summary>
    public float scanInterval = 1f;
    public bool includeInactive;
    public Camera? cameraToIgnore;

    private readonly List<Camera> cameras = [];
    private readonly HashSet<Camera> registered = [];
    private Sequence? scanning;
    private bool started;

    /// <summary>The cameras registered so far, destroyed ones included until they are skipped.</summary>
    public IReadOnlyList<Camera> Registered => cameras;

    /// <summary>Registers the cameras of the loaded scenes not yet known, leaving out the one to ignore.</summary>
    public void ScanCameras()
    {
        foreach (Camera camera in Search.All<Camera>(includeInactive))
        {
            if (camera == cameraToIgnore || camera.SceneObject.Scene is not { } scene || !Scenes.Loaded.Contains(scene)) continue;

            if (registered.Add(camera)) cameras.Add(camera);
        }
    }

    /// <summary>Gives every registered camera the far clip distance.</summary>
    public void UpdateRenderDistance(float value)
    {
        foreach (Camera camera in cameras)
        {
            if (camera.Exists()) camera.FarClip = value;
        }
    }

    /// <summary>Searches again and applies the slider's value once a <see cref="scanInterval"/>, for as long as it runs.</summary>
    public IEnumerable<Wait> ScanLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(scanInterval);
            ScanCameras();
            if (slider.Exists()) UpdateRenderDistance(slider.Value);
        }
    }

    protected override void OnStart()
    {
        if (!slider.Exists())
        {
            Log.Error("Slider não configurado!");
            return;
        }

        slider.Minimum = minRenderDistance;
        slider.Maximum = maxRenderDistance;
        slider.Changed += UpdateRenderDistance;
        slider.SetQuietly(Math.Clamp(initialRenderDistance, minRenderDistance, MathF.Max(minRenderDistance, maxRenderDistance)));
        started = true;

        ScanCameras();
        UpdateRenderDistance(slider.Value);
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
        slider.IfExists()?.Changed -= UpdateRenderDistance;
    }

    private void StartScanning()
    {
        scanning?.Stop();
        if (autoScan && scanInterval > 0f) scanning = Run(ScanLoop());
    }
}
