namespace RodaAlta.Game;

/// <summary>
/// The walker's default behaviour: it turns the body toward where the stick points as the camera sees it, sets the
/// animation's pace (walking, running, sprinting) and jumps. It pushes nothing across the ground: the clips carry the
/// walker. Its capsule grips the ground and slips on walls, and lets go of its grip for the jump.
/// </summary>
public sealed class MoveBehaviourMobile : GenericBehaviour
{
    private const float Grip = 0.6f;
    private const float StandingSpeed = 0.1f; // "Speed" at or below which a jump gets no push
    private const float FullStick = 0.9f; // either axis beyond this turns the walker only toward the stick
    private const float WallNormal = 0.1f; // contact normals this little upward are walls or overhangs

    public float runSpeed = 1f;
    public float sprintSpeed = 2f;
    public float speedDampTime = 0.1f;
    public string jumpButton = "Jump";
    public float jumpHeight = 1.5f;
    public float jumpIntertialForce = 10f;
    public float speed;
    public int jumpBool;
    public int groundedBool;
    public bool jump;
    public bool isColliding;

    private CapsuleCollider? capsule;
    private bool pushed; // the jump under way lifted the body
    private long startFrame; // the frame in which it began

    public override void LocalFixedUpdate()
    {
        MovementManagement(behaviourManager.GetH, behaviourManager.GetV);
        JumpManagement();
    }

    protected override void OnStart()
    {
        jumpBool = AnimationController.ParameterId("Jump");
        groundedBool = AnimationController.ParameterId("Grounded");
        capsule = SceneObject.Find<CapsuleCollider>();
        behaviourManager.GetAnim.SetBool(groundedBool, true);
        behaviourManager.SubscribeBehaviour(this);
        behaviourManager.RegisterDefaultBehaviour(behaviourCode);
    }

    protected override void OnFrame()
    {
        if (!jump && VirtualInput.GetButtonDown(jumpButton) && behaviourManager.IsCurrentBehaviour(behaviourCode) && !behaviourManager.IsOverriding())
        {
            jump = true;
        }
    }

    protected override void OnContactStay(Contact contact)
    {
        isColliding = true;
        if (behaviourManager.IsCurrentBehaviour(GetBehaviourCode()) && contact.Normal.Y <= WallNormal) SetGrip(0f);
    }

    protected override void OnContactEnd(Contact contact)
    {
        isColliding = false;
        SetGrip(Grip);
    }

    private void JumpManagement()
    {
        AnimationController anim = behaviourManager.GetAnim;
        Body body = behaviourManager.GetRigidBody;
        if (jump && !anim.GetBool(jumpBool) && behaviourManager.IsGrounded())
        {
            behaviourManager.LockTempBehaviour(behaviourCode);
            anim.SetBool(jumpBool, true);
            startFrame = Clock.Frame;
            pushed = anim.GetFloat(speedFloat) > StandingSpeed;
            if (pushed)
            {
                SetGrip(0f);
                body.Velocity = body.Velocity with { Y = 0f };
                float velocity = MathF.Sqrt(2f * PhysicsWorld.Gravity * jumpHeight);
                body.AddForce(Axes.Up * velocity, ForceMode.VelocityChange);
            }
        }
        else if (anim.GetBool(jumpBool))
        {
            if (!behaviourManager.IsGrounded() && !isColliding && behaviourManager.GetTempLockStatus())
            {
                body.AddForce(Transform.Forward * (jumpIntertialForce * PhysicsWorld.Gravity * sprintSpeed), ForceMode.Acceleration);
            }

            if (Landed(body) && behaviourManager.IsGrounded())
            {
                anim.SetBool(groundedBool, true);
                SetGrip(Grip);
                jump = false;
                anim.SetBool(jumpBool, false);
                behaviourManager.UnlockTempBehaviour(behaviourCode);
            }
        }
    }

    /// <summary>
    /// Coming down; a standing jump, which never left the ground and rests there with no downward speed at all, counts as
    /// down from the frame after it began, once the animation has seen it start.
    /// </summary>
    private bool Landed(Body body) => body.Velocity.Y < 0f || (!pushed && body.Velocity.Y <= 0f && Clock.Frame > startFrame);

    private void MovementManagement(float horizontal, float vertical)
    {
        Body body = behaviourManager.GetRigidBody;
        AnimationController anim = behaviourManager.GetAnim;
        if (behaviourManager.IsGrounded()) body.UseGravity = true;
        else if (!anim.GetBool(jumpBool) && body.Velocity.Y > 0f) body.Velocity = body.Velocity with { Y = 0f };

        Rotating(horizontal, vertical);

        Vector2 stick = new(horizontal, vertical);
        if (stick.Length() > 1f) stick = Vector2.Normalize(stick);
        speed = stick.Length() * runSpeed;
        if (behaviourManager.IsSprinting()) speed = sprintSpeed;

        anim.SetFloat(speedFloat, speed, speedDampTime, Clock.StepTime);
    }

    /// <summary>Turns the body toward the stick as the camera looks; returns where that is.</summary>
    private Vector3 Rotating(float horizontal, float vertical)
    {
        Vector3 forward = behaviourManager.playerCamera.Exists() ? behaviourManager.playerCamera.Forward with { Y = 0f } : Vector3.Zero;
        forward = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 target = forward * vertical + right * horizontal;

        if (behaviourManager.IsMoving() && target.LengthSquared() >= 1e-10f)
        {
            Body body = behaviourManager.GetRigidBody;
            Transform.Rotation = Quaternion.Slerp(body.Rotation, Rotations.Facing(target), behaviourManager.turnSmoothing);
            behaviourManager.SetLastDirection(target);
        }

        if (!(MathF.Abs(horizontal) > FullStick || MathF.Abs(vertical) > FullStick)) behaviourManager.Repositioning();

        return target;
    }

    private void SetGrip(float friction)
    {
        if (capsule?.Material is not { } material) return;

        material.DynamicFriction = friction;
        material.StaticFriction = friction;
    }
}
