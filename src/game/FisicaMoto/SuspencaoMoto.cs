namespace VexaScripts;

/// <summary>
/// The fork and the swingarm of a motorcycle on sprung joints. The fork mesh turns with the handlebar and the rear spring
/// mesh squashes as the swingarm swings. The owner sends how far each one has moved from rest on every network tick;
/// remote copies, whose bodies do not simulate, pose their fork and swingarm from those two values.
/// </summary>
public sealed class SuspencaoMoto : NetworkedBehaviour
{
    private const float ForkLimit = 0.01f; // metres each way before the limit spring takes over
    private const float ElevationStep = 0.0005f; // metres of the fork; finer stirs of a standing bike are not sent
    private const float AngleStep = 0.05f; // degrees of the swingarm
    private const float ForkLimitSpring = 10000f;
    private const float ForkLimitDamper = 500f;
    private const float SpringSquashPitch = 20f; // degrees of swingarm pitch that squash the spring mesh fully
    private const float StillRotation = 0.999999f; // |dot| above this between two rotations counts as no turn

    /// <summary>
    /// Metres the fork stands from its rest position, on the side of <see cref="fSuspensionDirection"/> when positive and
    /// against it when negative, so that a copy shows a compressed fork compressed.
    /// </summary>
    public readonly Replicated<float> fSuspensionElevation = new();

    /// <summary>Degrees the swingarm has turned from its rest rotation about its x axis, signed the same way.</summary>
    public readonly Replicated<float> rSuspensionAngle = new();

    /// <summary>Sets up the sprung joints and moves the meshes; off, the fork and the swingarm are held at rest.</summary>
    public bool enable;

    /// <summary>The fork's sliding part, with a joint that may slide along its y axis.</summary>
    public SceneObject? fSuspension;

    /// <summary>The swingarm, with a joint that may turn about its x axis.</summary>
    public SceneObject? rSuspension;

    public float frontSpring, frontDamper;
    public float rearSpring, rearDamper;

    /// <summary>The fork mesh that turns with the handlebar.</summary>
    public SceneObject? frontSuspensionMesh;

    /// <summary>The rear spring mesh that squashes.</summary>
    public SceneObject? spring;

    /// <summary>The direction, in the fork's parent space, in which a copy moves its fork by a positive elevation.</summary>
    public Vector3 fSuspensionDirection = Axes.Up;

    public ControladorDaMoto? controladorDaMoto;

    public Vector3 initialSpringScale;
    public Vector3 fSuspensionInitialPos;
    public Quaternion rSuspensionAngleInitialRot = Quaternion.Identity;

    public JointDrive fDrive, rDrive;

    /// <summary>The fork's travel each way, least and most.</summary>
    public Vector2 fLimit;

    /// <summary>The spring and damper that soften the fork's limit.</summary>
    public JointDrive fSpringStruct;

    private bool subscribed;

    protected override void OnStart()
    {
        controladorDaMoto = SceneObject.Find<ControladorDaMoto>();
        if (World.Search.First<NetworkManager>() is null)
        {
            Log.Warning($"{SceneObject.Path}: there is no network manager or tick system; no tick will be registered for the suspension.");
        }
        else
        {
            World.Network.Ticked += TickStep;
            subscribed = true;
        }

        if (enable)
        {
            if (fSuspension.IfExists()?.Find<Joint>() is { } fork)
            {
                fLimit = new Vector2(-ForkLimit, ForkLimit);
                fSpringStruct = new JointDrive(ForkLimitSpring, ForkLimitDamper);
                fDrive = new JointDrive(frontSpring, frontDamper);
                fork.YMotion = JointMotion.Limited;
                fork.LinearLimit = fLimit;
                fork.LinearLimitSpring = fSpringStruct;
                fork.PositionDrive = fDrive;
            }

            if (rSuspension.IfExists()?.Find<Joint>() is { } swingarm)
            {
                rDrive = new JointDrive(rearSpring, rearDamper);
                swingarm.AngularXMotion = JointMotion.Free;
                swingarm.RotationDrive = rDrive;
            }
        }
        else
        {
            fSuspension.IfExists()?.Find<Joint>()?.YMotion = JointMotion.Locked;
            rSuspension.IfExists()?.Find<Joint>()?.AngularXMotion = JointMotion.Locked;
        }

        if (spring.IfExists() is { } springMesh) initialSpringScale = springMesh.Transform.LocalScale;
        if (fSuspension.IfExists() is { } forkPart) fSuspensionInitialPos = forkPart.Transform.LocalPosition;
        if (rSuspension.IfExists() is { } swingarmPart) rSuspensionAngleInitialRot = swingarmPart.Transform.LocalRotation;
    }

    protected override void OnFrame()
    {
        if (enable)
        {
            if (frontSuspensionMesh.IfExists() is { } forkMesh && controladorDaMoto.IfExists()?.motoGeometry.handles.IfExists() is { } handles)
            {
                forkMesh.Transform.Rotation = handles.Transform.Rotation;
            }

            if (spring.IfExists() is { } springMesh && rSuspension.IfExists() is { } swingarm)
            {
                springMesh.Transform.LocalScale = SpringScale(initialSpringScale, swingarm.Transform.Angles.X);
            }
        }

        if (IsOwner) return;

        if (rSuspension.IfExists() is { } arm)
        {
            arm.Transform.LocalRotation = rSuspensionAngleInitialRot * Rotations.About(Axes.Right, rSuspensionAngle.Value);
        }

        if (fSuspension.IfExists() is { } slider)
        {
            slider.Transform.LocalPosition = fSuspensionInitialPos + fSuspensionDirection * fSuspensionElevation.Value;
        }
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;

        World.Network.Ticked -= TickStep;
        subscribed = false;
    }

    /// <summary>
    /// The spring mesh's scale for a swingarm pitch read in 0..360: squashed by a twentieth of its height per degree
    /// between 0 and 20, never through zero; at rest otherwise.
    /// </summary>
    public static Vector3 SpringScale(Vector3 rest, float pitch)
    {
        if (pitch is <= 0f or >= SpringSquashPitch) return rest;

        return rest with { Y = MathF.Max(0f, rest.Y - Scalar.Clamp01(pitch / SpringSquashPitch)) };
    }

    /// <summary>Degrees between two rotations, about the first one's x axis: positive as a turn by <see cref="Rotations.About"/>.</summary>
    public static float SignedAngleAboutX(Quaternion rest, Quaternion current)
    {
        float dot = MathF.Abs(Quaternion.Dot(rest, current));
        if (dot > StillRotation) return 0f;

        float angle = 2f * MathF.Acos(MathF.Min(dot, 1f)) * (180f / MathF.PI);
        Quaternion turn = Quaternion.Inverse(rest) * current;
        return turn.X * turn.W >= 0f ? angle : -angle;
    }

    private void TickStep()
    {
        if (!IsOwner || fSuspension.IfExists() is not { } fork || rSuspension.IfExists() is not { } swingarm) return;

        Vector3 offset = fork.Transform.LocalPosition - fSuspensionInitialPos;
        float distance = offset.Length();
        fSuspensionElevation.WriteWhenMoved(Vector3.Dot(offset, fSuspensionDirection) < 0f ? -distance : distance, ElevationStep);
        rSuspensionAngle.WriteWhenMoved(SignedAngleAboutX(rSuspensionAngleInitialRot, swingarm.Transform.LocalRotation), AngleStep);
    }
}
