namespace VexaScripts;

/// <summary>
/// The touch controls of one motorcycle: either a floating joystick that steers, leans and pulls wheelies, with throttle
/// and brake buttons, or left, right, throttle, brake and wheelie buttons. The player's choice is stored under "jm".
/// </summary>
public sealed class ControladorCelular : Behaviour
{
    public const string SchemeKey = "jm";
    private const string BackwardTag = "Backward";
    private const string LeftTag = "Left";
    private const string RightTag = "Right";
    private const float WheelieStick = -0.5f; // the stick pulled this far down lifts the front
    private const float LeanStep = 0.001f; // of the lean and steer axes: an easing this close to the stick takes it, and stops changing

    public ControladorDaMoto ControladorDaMoto = null!;
    public MobileButtonHandler forward = null!;
    public MobileButtonHandler? wheelie;
    public MobileButtonHandler? wheelie1;
    public MobileButtonHandler? backward;
    public MobileButtonHandler? left;
    public MobileButtonHandler? right;
    public Joystick? joystick;
    public bool isJoystick;
    public float joystickResponseSpeed = 3f;

    /// <summary>Shows the joystick, or the left, right and wheelie buttons; throttle and brake stay. Stores the choice.</summary>
    public void ChangeControllerMode(bool isJoystick)
    {
        this.isJoystick = isJoystick;
        joystick.IfExists()?.SceneObject.Active = isJoystick;
        foreach (MobileButtonHandler? button in (ReadOnlySpan<MobileButtonHandler?>)[left, right, wheelie])
        {
            button.IfExists()?.SceneObject.Active = !isJoystick;
        }

        Store.Write(SchemeKey, isJoystick ? 1 : 0);
    }

    protected override void OnStart()
    {
        backward = TaggedButton(BackwardTag);
        left = TaggedButton(LeftTag);
        right = TaggedButton(RightTag);
        ControladorDaMoto = SceneObject.Require<ControladorDaMoto>();
        joystick = SceneObject.FindBeneath<Joystick>(includeInactive: true) ?? Search.First<Joystick>(includeInactive: true);
        ControladorDaMoto.Owner?.SceneObject.Find<ControladorCelular>()?.ChangeControllerMode(Store.ReadInt(SchemeKey, 1) == 1);
    }

    protected override void OnFrame()
    {
        if (isJoystick) FollowJoystick();
        else FollowButtons();
    }

    private void FollowJoystick()
    {
        ControladorDaMoto moto = ControladorDaMoto;
        float dt = Clock.FrameTime;
        int pedals = Pressed(forward) + Pressed(backward);
        moto.customAccelerationAxis = AxisSmoothing.Follow(pedals, moto.customAccelerationAxis, 1f, 1f, dt);
        moto.rawCustomAccelerationAxis = 2f * pedals;

        float horizontal = joystick?.Horizontal ?? 0f;
        float response = Scalar.Clamp01(dt * joystickResponseSpeed);
        moto.customLeanAxis.Value = SteadyValues.Ease(moto.customLeanAxis.Value, horizontal, response, LeanStep);
        // Steering eases the same way: one that never quite arrives keeps stirring the lean the rider shows others.
        moto.customSteerAxis = SteadyValues.Ease(moto.customSteerAxis, horizontal, response, LeanStep);
        if (ControladorDaMoto.Owner is not { isOnWheelie: true }) moto.wheelieInput = (joystick?.Vertical ?? 0f) < WheelieStick;
    }

    private void FollowButtons()
    {
        ControladorDaMoto moto = ControladorDaMoto;
        float dt = Clock.FrameTime;
        int steering = Pressed(left) + Pressed(right);
        int pedals = Pressed(forward) + Pressed(wheelie1) + Pressed(backward);
        moto.customSteerAxis = AxisSmoothing.Follow(steering, moto.customSteerAxis, moto.steerControls.X, moto.steerControls.Y, dt);
        moto.customAccelerationAxis = AxisSmoothing.Follow(pedals, moto.customAccelerationAxis, 1f, 1f, dt);
        float lean = AxisSmoothing.Follow(steering, moto.customLeanAxis.Value, moto.steerControls.X, moto.steerControls.Y, dt);
        moto.rawCustomAccelerationAxis = 2f * pedals;
        if (ControladorDaMoto.Owner is not { isOnWheelie: true }) moto.wheelieInput = Pressed(wheelie) != 0;
        moto.customLeanAxis.Value = lean;
    }

    private static int Pressed(MobileButtonHandler? button) => button.IfExists()?.buttonPressed ?? 0;

    /// <summary>
    /// The hold button of a tag: this motorcycle's own first, then any in the scene, shown or hidden, since the joystick
    /// scheme hides two of them. A missing one is reported once and left out.
    /// </summary>
    private MobileButtonHandler? TaggedButton(string tag)
    {
        foreach (SceneObject tagged in Search.AllTagged(tag, includeInactive: true))
        {
            if (tagged.IsWithin(SceneObject) && tagged.Find<MobileButtonHandler>() is { } own) return own;
        }

        foreach (SceneObject tagged in Search.AllTagged(tag, includeInactive: true))
        {
            if (tagged.Find<MobileButtonHandler>() is { } any) return any;
        }

        Log.Error($"[ControladorCelular] No hold button tagged \"{tag}\" for {SceneObject.Path}.");
        return null;
    }
}
