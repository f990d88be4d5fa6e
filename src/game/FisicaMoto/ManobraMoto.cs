namespace VexaScripts;

/// <summary>
/// The rear-lift trick: while its button is held, it presses the front wheel down and lifts the rear with impulses, pushes
/// the motorcycle forward, steadies it in the air and switches the controller's ground-contact assists off. Nothing of it
/// acts while the motorcycle is on a wheelie, nor while its rider is thrown off: the lift would stand a wreck on its nose. The pushes follow this object's axes, so it sits on the motorcycle.
/// </summary>
public sealed class ManobraMoto : Behaviour
{
    private const float CorrectionGain = -0.1f; // per degree of roll or pitch, against it
    private const float SpinDamping = 5f; // share of the pitch and roll spin taken away per second

    public SceneObject? rearWheel;
    public SceneObject? frontWheel;
    public Body? motoRigidbody;

    /// <summary>The object that carries the motorcycle's controller.</summary>
    public SceneObject? physicsObject;
    public Button? manobraButton;

    /// <summary>Newton seconds at the front wheel on every physics step; half of it lifts the rear.</summary>
    public float manobraForca = 600f;

    /// <summary>Newtons per second of physics step along this object's forward axis.</summary>
    public float impulsoParaFrente = 800f;
    public float estabilizacaoTorque = 50f;

    /// <summary>Gain of the roll correction, and of the damping of sideways speed, in the air.</summary>
    public float torqueLateralCorrecao = 50f;
    public bool manobraAtiva;
    public bool inclinado;
    public ControladorDaMoto? ctrl;

    private bool OnWheelie => ctrl.IfExists()?.isOnWheelie == true;

    private MotoRagdoll? crash;

    private bool Ridden => crash.IfExists()?.dislodged.Value != true;

    public void IniciarManobra()
    {
        if (OnWheelie || !Ridden) return;

        manobraAtiva = true;
        inclinado = true;
    }

    /// <summary>Ends the trick and gives the assists back at once.</summary>
    public void FinalizarManobra()
    {
        manobraAtiva = false;
        inclinado = false;
        ctrl.IfExists()?.externalDisableRearClamp = false;
    }

    protected override void OnStart()
    {
        if (physicsObject.IfExists() is { } holder) (ctrl, crash) = (holder.Find<ControladorDaMoto>(), holder.Find<MotoRagdoll>());
        if (manobraButton.IfExists() is not { } button) return;

        button.PointerDown += _ => IniciarManobra();
        button.PointerUp += _ => FinalizarManobra();
    }

    protected override void OnPhysicsStep()
    {
        ctrl.IfExists()?.externalDisableRearClamp = manobraAtiva || inclinado;
        bool paused = OnWheelie || !Ridden;
        if (manobraAtiva && !paused) Lift();
        if (inclinado && !paused) SteadyInTheAir();
    }

    private void Lift()
    {
        if (motoRigidbody.IfExists() is not { } body || rearWheel.IfExists() is not { } rear || frontWheel.IfExists() is not { } front) return;

        // Impulses change the velocity at once here, so the heading is judged on the velocity the step began with.
        Vector3 forward = Transform.Forward;
        if (Vector3.Dot(body.Velocity, forward) < 0f) body.Velocity = forward * body.Velocity.Length();

        Vector3 up = Transform.Up;
        body.AddForceAt(-up * manobraForca, front.Transform.Position, ForceMode.Impulse);
        body.AddForceAt(up * (0.5f * manobraForca), rear.Transform.Position, ForceMode.Impulse);
        body.AddForce(forward * (impulsoParaFrente * Clock.StepTime));
    }

    private void SteadyInTheAir()
    {
        if (motoRigidbody.IfExists() is not { } body) return;

        Vector3 angles = body.Rotation.Angles();
        body.AddTorque(Axes.Forward * (torqueLateralCorrecao * Scalar.Wrap180(angles.Z) * CorrectionGain));
        body.AddTorque(Axes.Right * (estabilizacaoTorque * Scalar.Wrap180(angles.X) * CorrectionGain));

        float kept = 1f - Scalar.Clamp01(SpinDamping * Clock.StepTime);
        Vector3 spin = body.AngularVelocity;
        body.AngularVelocity = new Vector3(spin.X * kept, spin.Y, spin.Z * kept);

        Vector3 right = Transform.Right;
        Vector3 sideways = right.LengthSquared() > 0f ? right * (Vector3.Dot(body.Velocity, right) / right.LengthSquared()) : Vector3.Zero;
        body.AddForce(-torqueLateralCorrecao * sideways, ForceMode.Acceleration);
    }
}
