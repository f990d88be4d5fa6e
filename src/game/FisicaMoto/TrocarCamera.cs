namespace VexaScripts;

/// <summary>
/// The rider's camera cycle, on the motorcycle's child "Canvas CAMERA": each press of its button goes from the chase
/// camera to the second cameras whose trigger objects are active, then to the tagged third camera, then back. It refuses
/// while the rider is thrown off, and tilts a second camera that is on with the local motorcycle's wheelie.
/// </summary>
public sealed class TrocarCamera : Behaviour
{
    private const float WheelieLevel = 20f; // degrees of wheelie at which the tilt equals the offset alone
    private const float TiltRate = 5f; // share of the way to the target per second

    public Camera? camera1;
    public List<Camera2Entry> camera2List = new(2);
    public Camera? camera3;
    public string cameraTag3 = "";
    public ControladorDaMoto? mt;

    /// <summary>Only x is used: the second camera's pitch in degrees off the wheelie.</summary>
    public Vector3 cameraOffWheelieOffset = new(10f, 0f, 0f);

    public bool isCamera1Active => camera1.Exists() && camera1.SceneObject.Active;

    /// <summary>The first entry's camera whose trigger is active; else the first entry's camera at all.</summary>
    public Camera? camera2
    {
        get
        {
            foreach (Camera2Entry entry in camera2List)
            {
                if (entry.camera.Exists() && entry.triggerObject.Exists() && entry.triggerObject.ActiveInHierarchy) return entry.camera;
            }

            foreach (Camera2Entry entry in camera2List)
            {
                if (entry.camera.Exists()) return entry.camera;
            }

            return null;
        }
    }

    public bool isCameraActive => camera2 is { } second && second.SceneObject.Active;

    /// <summary>The cycle, on the switch button.</summary>
    public void SwitchCamera()
    {
        if (SceneObject.Parent?.Find<MotoRagdoll>() is { } crash && crash.dislodged.Value) return;

        bool secondWasOn = camera2List.Exists(entry => entry.IsOn);
        if (isCamera1Active)
        {
            camera1!.SceneObject.Active = false;
            ShowTriggeredSeconds();
        }
        else if (secondWasOn && camera3.Exists())
        {
            SetSeconds(false);
            camera3.SceneObject.Active = true;
        }
        else if (camera3.Exists() && camera3.SceneObject.Active)
        {
            camera3.SceneObject.Active = false;
            SetCamera1(true);
        }
        else if (secondWasOn)
        {
            SetSeconds(false);
            SetCamera1(true);
        }
        else
        {
            ShowTriggeredSeconds();
        }
    }

    protected override void OnEnable() => FindCamera1IfMissing();

    protected override void OnStart()
    {
        FindCamera1IfMissing();
        if (cameraTag3.Length > 0 && Search.Tagged(cameraTag3) is { } third) camera3 = third.Find<Camera>();
        SetCamera1(true);
        SetSeconds(false);
        if (camera3.Exists()) camera3.SceneObject.Active = false;
        mt = ControladorDaMoto.Owner;
    }

    protected override void OnFrame()
    {
        FindCamera1IfMissing();
        if (mt.Exists()) TiltWithWheelie();
    }

    private void TiltWithWheelie()
    {
        Quaternion target = Rotations.Euler(WheelieTilt(), 0f, 0f);
        float share = Clock.FrameTime * TiltRate; // not capped: a long frame overshoots as it would
        foreach (Camera2Entry entry in camera2List)
        {
            if (!entry.IsOn) continue;

            Transform view = entry.camera!.Transform;
            view.LocalRotation = Quaternion.Lerp(view.LocalRotation, target, share);
        }
    }

    /// <summary>Degrees of pitch: the offset alone off the wheelie; on it, the offset plus the wheelie beyond its level.</summary>
    private float WheelieTilt()
    {
        if (ControladorDaMoto.Owner is not { isOnWheelie: true }) return cameraOffWheelieOffset.X;

        Vector3 forward = mt!.Transform.Forward;
        Vector3 heading = Rotations.Yaw(mt.Transform.Angles.Y).Rotate(Axes.Forward);
        return forward.AngleTo(heading) - WheelieLevel + cameraOffWheelieOffset.X;
    }

    private void ShowTriggeredSeconds()
    {
        foreach (Camera2Entry entry in camera2List)
        {
            if (entry.camera.Exists()) entry.camera.SceneObject.Active = entry.IsTriggered;
        }
    }

    private void SetSeconds(bool on)
    {
        foreach (Camera2Entry entry in camera2List)
        {
            if (entry.camera.Exists()) entry.camera.SceneObject.Active = on;
        }
    }

    private void SetCamera1(bool on)
    {
        if (camera1.Exists()) camera1.SceneObject.Active = on;
    }

    private void FindCamera1IfMissing()
    {
        if (camera1.Exists()) return;

        foreach (SceneObject tagged in Search.AllTagged(Camera.MainTag))
        {
            if (tagged.Find<Camera>() is not null && tagged.Scene == SceneObject.Scene && tagged.ActiveInHierarchy)
            {
                camera1 = tagged.Find<Camera>();
                return;
            }
        }

        // Then a switched-off one: the cycle may have left the main camera off when this one was made.
        foreach (Camera camera in Search.All<Camera>(includeInactive: true))
        {
            if (camera.SceneObject.Tag == Camera.MainTag && camera.SceneObject.Scene is { } scene && scene == SceneObject.Scene)
            {
                camera1 = camera;
                return;
            }
        }
    }
}
