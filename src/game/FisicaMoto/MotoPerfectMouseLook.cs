namespace VexaScripts;

/// <summary>A smoothed pointer look on the camera; while it moves the view, the chase camera snaps its yaw.</summary>
public sealed class MotoPerfectMouseLook : Behaviour
{
    private const float StillSquared = 1e-10f;

    /// <summary>Total yaw and pitch range in degrees; 360 or more leaves that axis free.</summary>
    public Vector2 clampInDegrees = new(360f, 180f);
    public Vector2 sensitivity = new(2f, 2f);
    public Vector2 smoothing = new(3f, 3f);

    /// <summary>When idle, take the present rotation as the new base.</summary>
    public bool autoRotate;
    public bool movement;

    public Vector2 _mouseAbsolute;
    public Vector2 _smoothMouse;

    /// <summary>Base pitch and yaw in degrees.</summary>
    public Vector2 targetDirection;

    protected override void OnStart() => targetDirection = LocalPitchAndYaw();

    protected override void OnLateFrame()
    {
        Vector2 delta = new Vector2(Input.Axis("Mouse X"), Input.Axis("Mouse Y")) * sensitivity * smoothing;
        _smoothMouse.X = Scalar.Mix(_smoothMouse.X, delta.X, 1f / smoothing.X);
        _smoothMouse.Y = Scalar.Mix(_smoothMouse.Y, delta.Y, 1f / smoothing.Y);
        _mouseAbsolute += _smoothMouse;

        if (_smoothMouse.LengthSquared() < StillSquared && autoRotate)
        {
            targetDirection = LocalPitchAndYaw();
            _mouseAbsolute = Vector2.Zero;
            movement = false;
            return;
        }

        movement = true;
        if (clampInDegrees.X < 360f) _mouseAbsolute.X = Math.Clamp(_mouseAbsolute.X, -clampInDegrees.X / 2f, clampInDegrees.X / 2f);
        if (clampInDegrees.Y < 360f) _mouseAbsolute.Y = Math.Clamp(_mouseAbsolute.Y, -clampInDegrees.Y / 2f, clampInDegrees.Y / 2f);

        Quaternion baseRotation = Rotations.Euler(targetDirection.X, targetDirection.Y, 0f);
        Quaternion pitched = baseRotation * Rotations.About(Axes.Right, -_mouseAbsolute.Y);
        Vector3 worldUpHere = pitched.Unrotate(Axes.Up);
        Transform.LocalRotation = pitched * Rotations.About(worldUpHere, _mouseAbsolute.X);
    }

    private Vector2 LocalPitchAndYaw()
    {
        Vector3 angles = Transform.LocalAngles;
        return new Vector2(angles.X, angles.Y);
    }
}
