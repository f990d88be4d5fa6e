namespace RodaAlta.Game;

/// <summary>
/// What the two controllers that reach every camera of the scene share: a slider over their range that sets how far the
/// cameras draw, and a search of the scene once a <see cref="scanInterval"/> of game time for cameras that appear later.
/// Each camera is registered once, by identity, so a search costs only the looking; registered cameras stay registered,
/// and destroyed ones are skipped.
/// </summary>
public abstract class RescanningCameraDistance : Behaviour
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
    private Action<float>? apply;
    private Sequence? scanning;

    /// <summary>The cameras registered so far, destroyed ones included.</summary>
    public IReadOnlyList<Camera> Registered => cameras;

    /// <summary>The error logged when no slider is set; without one the component does nothing.</summary>
    protected abstract string MissingSlider { get; }

    /// <summary>Searches again and applies the slider's value once a <see cref="scanInterval"/>, for as long as it runs.</summary>
    public IEnumerable<Wait> ScanLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(scanInterval);
            FindCameras();
            if (slider.Exists()) Apply(slider.Value);
        }
    }

    /// <summary>Registers what the scene holds now.</summary>
    protected abstract void FindCameras();

    /// <summary>Sets the far clip distance of what is registered.</summary>
    protected abstract void Apply(float value);

    /// <summary>Done first when it starts with a slider.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Registers a camera the first time it is found.</summary>
    protected bool Register(Camera camera)
    {
        if (!registered.Add(camera)) return false;

        cameras.Add(camera);
        return true;
    }

    protected void ApplyToRegistered(float value)
    {
        foreach (Camera camera in cameras)
        {
            if (camera.Exists() && camera != cameraToIgnore) camera.FarClip = value;
        }
    }

    protected override void OnStart()
    {
        if (!slider.Exists())
        {
            Log.Error(MissingSlider);
            return;
        }

        Prepare();
        slider.Minimum = minRenderDistance;
        slider.Maximum = maxRenderDistance;
        slider.Changed += apply = Apply;
        slider.SetQuietly(Math.Clamp(initialRenderDistance, minRenderDistance, MathF.Max(minRenderDistance, maxRenderDistance)));

        FindCameras();
        Apply(slider.Value);
        StartScanning();
    }

    // A sequence ends with its object, so coming back starts the searches again.
    protected override void OnEnable()
    {
        if (apply is not null) StartScanning();
    }

    protected override void OnDisable() => scanning?.Stop();

    protected override void OnDestroy()
    {
        scanning?.Stop();
        if (apply is not null) slider.IfExists()?.Changed -= apply;
    }

    private void StartScanning()
    {
        scanning?.Stop();
        if (autoScan && scanInterval > 0f) scanning = Run(ScanLoop());
    }
}
