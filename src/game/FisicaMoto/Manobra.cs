namespace VexaScripts;

/// <summary>
/// One stunt pose of the rider, on a child object of the motorcycle's main object. While it runs (only the chosen stunt
/// does) the owner works out its strength from the wheelie, the speed or nothing at all and replicates it, and every
/// machine moves the posed limbs' targets from their riding places toward the stunt pose by that strength, after all
/// frame updates. The procedural lean is off while the pose is held, and a stunt may take the handlebar from the controller.
/// </summary>
public sealed class Manobra : NetworkedBehaviour
{
    private const float RiseRate = 10f; // per second: a stunt tied to nothing comes on with a time constant of 0.1 s
    private const float RayLift = 1f; // metres above the limb target that the ground ray starts
    private const float RayMargin = 0.01f; // metres of ray beyond the kept height

    public List<MemberConfig> members = [];
    public ValueConfig valueAttached = new();

    /// <summary>0..1: the strength of the pose.</summary>
    public readonly Replicated<float> progress = new();

    public Body? rb;
    public MotoRagdoll? mr;
    public ControladorDaMoto? mt;
    public MotoProceduralIKHandler? mpik;

    /// <summary>Apply the stunt without a wheelie.</summary>
    public bool forceActive;

    /// <summary>The stunt turns the handlebar by <see cref="HandleRotation"/> degrees at full strength.</summary>
    public bool DeactivateHandles;
    public float HandleRotation;

    /// <summary>The pose has been applied since the last reset.</summary>
    public bool AlreadyMoved;

    private bool Tied => valueAttached.value != AttachedValue.Nothing;

    /// <summary>Taken when the object is first active, so a stunt that starts switched off knows its riding pose too.</summary>
    protected override void OnCreate()
    {
        SceneObject? main = SceneObject.Parent;
        rb = main?.Find<Body>();
        mr = rb?.SceneObject.Find<MotoRagdoll>();
        mt = rb?.SceneObject.Find<ControladorDaMoto>();
        mpik = main?.Children.Select(static child => child.Find<MotoProceduralIKHandler>()).FirstOrDefault(static lean => lean is not null);
        foreach (MemberConfig member in members)
        {
            if (member.objectToMove is not { } target) continue;

            member.firstPosition = target.Transform.LocalPosition;
            member.firstRotation = target.Transform.LocalRotation;
            member.parent = target.Parent?.Transform;
        }
    }

    public float GetValue() => valueAttached.value switch
    {
        AttachedValue.Velocity => rb.IfExists()?.Velocity.Length() ?? 0f,
        AttachedValue.WheelieAngle => mr.IfExists()?.wheelieAngle ?? 0f,
        _ => 0f,
    };

    /// <summary>Puts every posed limb target at its stunt pose, blended by the strength where a constraint carries it.</summary>
    public void MoveMember()
    {
        float share = Scalar.Clamp01(progress.Value);
        foreach (MemberConfig member in members)
        {
            if (member.objectToMove.IfExists() is not { } target || member.moveTo is not { IsDestroyed: false } goal) continue;

            if (member.willLeaveParent && SceneObject.Parent is { } main) target.SetParent(main);
            if (member.objectRig is not null || member.objectRig2 is not null)
            {
                // Both ends of the blend as seen from the target's present parent, so that the blend starts where the
                // limb rode even when the target has left its own parent, and ends where the pose placed without a constraint would.
                Pose local = Seen(target, goal.Pose);
                Pose first = new(member.firstPosition, member.firstRotation);
                if (member.parent is { IsDestroyed: false } home && home != target.Parent?.Transform) first = Seen(target, home.Pose.ToWorld(first));
                target.Transform.LocalPosition = first.Position + (local.Position - first.Position) * share;
                target.Transform.LocalRotation = Rotations.Blend(first.Rotation, local.Rotation, share);
            }
            else
            {
                target.Transform.Pose = goal.Pose;
            }
        }

        mpik.IfExists()?.Enabled = false;
    }

    /// <summary>A world pose in the frame of an object's parent.</summary>
    private static Pose Seen(SceneObject target, Pose world) => target.Parent is { } holder ? holder.Transform.Pose.ToLocal(world) : world;

    /// <summary>Puts every posed limb target back at its riding pose and gives the procedural lean back.</summary>
    public void ResetMember()
    {
        foreach (MemberConfig member in members)
        {
            if (member.objectToMove.IfExists() is not { } target) continue;

            if (member.willLeaveParent && member.parent is { IsDestroyed: false } parent) target.SetParent(parent.SceneObject);
            target.Transform.LocalPosition = member.firstPosition;
            target.Transform.LocalRotation = member.firstRotation;
        }

        mpik.IfExists()?.Enabled = true;
    }

    public void ResetHands()
    {
        foreach (MemberConfig member in members) member.hand.IfExists()?.isHandOpen = false;
    }

    /// <summary>Gives every constraint the stunt weights its full weight, as in the riding pose.</summary>
    public void RestoreWeights()
    {
        foreach (MemberConfig member in members)
        {
            member.objectRig.IfExists()?.Weight = 1f;
            member.objectRig2.IfExists()?.Weight = 1f;
        }
    }

    protected override void OnLateFrame()
    {
        if (IsOwner) progress.Value = NewProgress();

        float share = progress.Value;
        if (!Tied || share > 0f)
        {
            MoveMember();
            if (DeactivateHandles) mt.IfExists()?.DeactivateHandles = true;
            AlreadyMoved = true;
        }
        else if (AlreadyMoved)
        {
            ResetMember();
            ResetHands();
            if (DeactivateHandles) mt.IfExists()?.DeactivateHandles = false;
            AlreadyMoved = false;
        }

        if (DeactivateHandles && share > 0f && mr.IfExists() is { dislodged.Value: false } && mt.IfExists() is { motoGeometry.handles: { } handles } moto
            && handles.Exists())
        {
            // Turned from where the bar rests on whatever carries it: the motorcycle itself for a bar hung straight from the
            // frame, or a steering head raked back, whose rake it keeps.
            handles.Transform.LocalRotation = Rotations.About(moto.RotationAxis, HandleRotation * share);
        }

        foreach (MemberConfig member in members)
        {
            float weight = share > 0f ? share : 1f;
            member.objectRig.IfExists()?.Weight = weight;
            member.objectRig2.IfExists()?.Weight = weight;

            bool touching = member.willTouchGround && share > 0f && member.objectToMove.IfExists() is not null;
            if (touching) ReachForGround(member);
            member.hand.IfExists()?.isHandOpen = touching;
        }
    }

    private float NewProgress()
    {
        float now = progress.Value;
        if (!Tied) return now + (1f - now) * Scalar.Clamp01(RiseRate * Clock.FrameTime);
        if (mt.IfExists()?.isOnWheelie == true || forceActive) return valueAttached.Progress(GetValue());

        return 0f;
    }

    /// <summary>Sets the limb target on the ground below it; with no ground in reach the whole stunt pose is laid again.</summary>
    private void ReachForGround(MemberConfig member)
    {
        Transform target = member.objectToMove!.Transform;
        Vector3 from = target.Position + Axes.Up * RayLift;
        if (World.Physics.Raycast(from, -Axes.Up, member.distanceFromGround + RayLift + RayMargin, out RayHit hit))
        {
            target.Position = hit.Point + Axes.Up * member.distanceFromGround;
        }
        else
        {
            MoveMember();
        }
    }
}
