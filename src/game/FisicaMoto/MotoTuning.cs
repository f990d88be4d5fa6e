namespace VexaScripts;

/// <summary>The engine and gearbox of one motorcycle.</summary>
public sealed class EngineSettings
{
    /// <summary>At least 1.</summary>
    public int numOfGears = 5;

    /// <summary>Drive torque factor on the rear wheel.</summary>
    public float torque = 150f;

    /// <summary>Drive force in newtons by position within the gear (0..1); brake force by the throttle axis (-1..0).</summary>
    public Curve accelerationCurve = new((-1f, 800f), (0f, 900f), (1f, 470f));

    /// <summary>Metres per second; read by the manual gearbox and the engine sound.</summary>
    public float topSpeed = 38f;

    /// <summary>Below this speed (m/s) braking becomes reversing.</summary>
    public float reversingSpeed = 2f;

    /// <summary>The engaged gear as the engine and the drive see it; 0 is neutral, also while a change is under way.</summary>
    public int currentGear;

    /// <summary>Position within the current gear, 0..1.</summary>
    public float gearRatio;

    /// <summary>
    /// The gear the automatic gearbox chooses at a speed in m/s, one gear for every <see cref="numOfGears"/> m/s from first
    /// gear at a standstill, and the position within it, held at 1 once the last gear runs out.
    /// </summary>
    public int GearAt(float speed, out float ratio)
    {
        float position = (speed + numOfGears) / numOfGears;
        int gear = Math.Clamp((int)MathF.Floor(position), 0, numOfGears);
        ratio = Scalar.Clamp01(position - gear);
        return gear;
    }
}

/// <summary>The objects of one motorcycle that its controller moves.</summary>
public sealed class MotoGeometry
{
    /// <summary>The handlebar and fork, turned for steering.</summary>
    public SceneObject handles = null!;

    /// <summary>The spinning rim of the front wheel is its first child.</summary>
    public SceneObject fVisualWheel = null!;
    public SceneObject rVisualWheel = null!;

    /// <summary>Each has a body, a sphere collider and a joint to the main body.</summary>
    public SceneObject fPhysicsWheel = null!;
    public SceneObject rPhysicsWheel = null!;

    /// <summary>The throttle grip, twisted while accelerating.</summary>
    public SceneObject? HandleHandRotationObj;

    /// <summary>The second front wheel of a quad; both empty on a motorcycle.</summary>
    public SceneObject? secondaryFVisualWheel;
    public SceneObject? secondaryFPhysicsWheel;
}

public sealed class WheelFrictionSettings
{
    public FrictionMaterial fPhysicMaterial = new("RodaFrente");
    public FrictionMaterial rPhysicMaterial = new("RodaTras");

    /// <summary>x is the static friction, y the dynamic friction of that wheel.</summary>
    public Vector2 fFriction = new(1.2f, 1.2f);
    public Vector2 rFriction = new(1.4f, 1.4f);
}

public sealed class AirTimeSettings
{
    /// <summary>Air control on; also eases the orientation toward the wanted one instead of setting it.</summary>
    public bool freestyle = true;
    public float airTimeRotationSensitivity = 1f;

    /// <summary>Metres above the ground beyond which air control acts.</summary>
    public float heightThreshold = 6f;
    public float groundSnapSensitivity = 3f;
}

/// <summary>Wheelie tuning.</summary>
public sealed class VORNCONFIG
{
    /// <summary>Reverse torque on the rear wheel while braking on a wheelie.</summary>
    public float WheelieBrakeForce = 5f;

    /// <summary>Wheelie power per unit of throttle.</summary>
    public float WheelieMultiplier = 5f;

    /// <summary>Angular drag of the body while a wheelie is being lifted.</summary>
    public float WheelieDrag = 15f;

    /// <summary>Yaw acceleration (rad/s²) per unit of steering on a wheelie.</summary>
    public float wheelieAngularMultiplier = 90f;
}
