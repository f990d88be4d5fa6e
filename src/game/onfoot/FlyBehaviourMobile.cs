namespace RodaAlta.Game;

/// <summary>
/// Flying on foot: its button switches gravity off and the walker is pushed the way the camera looks, lying along the
/// flight while the stick is pushed and upright when it rests; the button again lands him. It becomes the walker's
/// current behaviour while it flies, so it starts only from walking.
/// </summary>
public sealed class FlyBehaviourMobile : GenericBehaviour
{
    private const float PushScale = 100f;
    private const float Resting = 0.1f; // stick input at or below this on both axes keeps him upright

    public string flyButton = "Fly";
    public float flySpeed = 4f;
    public float sprintFactor = 2f;
    public float flyMaxVerticalAngle = 60f;
    public int flyBool;
    public bool fly;
    public CapsuleCollider? col;

    public override void LocalFixedUpdate()
    {
        behaviourManager.GetCamScript?.SetMaxVerticalAngle(flyMaxVerticalAngle);
        FlyManagement(behaviourManager.GetH, behaviourManager.GetV);
    }

    public override void OnOverride() => Stand(true);

    protected override void OnStart()
    {
        flyBool = AnimationController.ParameterId("Fly");
        col = SceneObject.Find<CapsuleCollider>();
        behaviourManager.SubscribeBehaviour(this);
    }

    /// <summary>
    /// Put away mid-flight (he got on the motorcycle or into a car), he lands: when he comes back, beside it on the
    /// ground, he stands there rather than hanging in the air in his flying pose.
    /// </summary>
    protected override void OnDisable()
    {
        if (!fly) return;

        fly = false;
        behaviourManager.GetRigidBody.UseGravity = true;
        Stand(true);
        behaviourManager.GetCamScript?.ResetTargetOffsets();
        behaviourManager.UnregisterBehaviour(behaviourCode);
        behaviourManager.GetAnim.SetBool(flyBool, false);
    }

    protected override void OnFrame()
    {
        if (VirtualInput.GetButtonDown(flyButton) && !behaviourManager.IsOverriding()
            && !behaviourManager.GetTempLockStatus(behaviourManager.GetDefaultBehaviour))
        {
            fly = !fly;
            behaviourManager.UnlockTempBehaviour(behaviourManager.GetDefaultBehaviour);
            behaviourManager.GetRigidBody.UseGravity = !fly;
            if (fly)
            {
                behaviourManager.RegisterBehaviour(behaviourCode);
            }
            else
            {
                Stand(true);
                behaviourManager.GetCamScript?.ResetTargetOffsets();
                behaviourManager.UnregisterBehaviour(behaviourCode);
            }
        }

        fly = fly && behaviourManager.IsCurrentBehaviour(behaviourCode);
        behaviourManager.GetAnim.SetBool(flyBool, fly);
    }

    private void FlyManagement(float horizontal, float vertical)
    {
        Vector3 direction = Rotating(horizontal, vertical);
        float push = flySpeed * PushScale * (behaviourManager.IsSprinting() ? sprintFactor : 1f);
        behaviourManager.GetRigidBody.AddForce(direction * push, ForceMode.Acceleration);
    }

    private Vector3 Rotating(float horizontal, float vertical)
    {
        if (behaviourManager.playerCamera is not { } view) return Vector3.Zero;

        Vector3 forward = view.Forward.Direction(); // flight follows the camera's pitch
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 direction = forward * vertical + right * horizontal;
        if (behaviourManager.IsMoving() && direction.LengthSquared() >= 1e-10f)
        {
            Quaternion along = Rotations.Facing(direction, Axes.Up);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, along, behaviourManager.turnSmoothing);
            behaviourManager.SetLastDirection(direction);
        }

        if (MathF.Abs(horizontal) <= Resting && MathF.Abs(vertical) <= Resting)
        {
            behaviourManager.Repositioning();
            Stand(true);
        }
        else
        {
            Stand(false);
        }

        return direction;
    }

    /// <summary>The capsule upright along the walker, or lying along his flight.</summary>
    private void Stand(bool upright)
    {
        if (col is not null) col.Axis = upright ? CapsuleAxis.Y : CapsuleAxis.Z;
    }
}
