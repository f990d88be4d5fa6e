namespace VexaScripts;

/// <summary>Turns a straight handlebar aside while the motorcycle is pitched past a threshold.</summary>
public sealed class GuidonWheelie : Behaviour
{
    public required Transform handles;

    /// <summary>The motorcycle's main object, whose pitch is watched.</summary>
    public required SceneObject bikeControllerObject;

    /// <summary>Degrees of pitch, positive nose down, beyond which the handlebar is turned.</summary>
    public float wheeliePitchThreshold = 20f;
    public float rightAngle = 15f;

    /// <summary>Degrees from its starting yaw within which the handlebar counts as straight.</summary>
    public float straightTolerance = 2f;
    public float originalY;

    protected override void OnStart() => originalY = handles.LocalAngles.Y;

    protected override void OnFrame()
    {
        float pitch = Scalar.Wrap180(bikeControllerObject.Transform.Angles.X);
        Vector3 bar = handles.LocalAngles;
        bool straight = MathF.Abs(Scalar.Turn(originalY, bar.Y)) <= straightTolerance;
        if (pitch > wheeliePitchThreshold && straight) handles.LocalAngles = new Vector3(bar.X, originalY + rightAngle, bar.Z);
    }
}
