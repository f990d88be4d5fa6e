namespace VexaScripts;

/// <summary>
/// Holds a wheelie without the rider balancing it: once one of its start buttons is clicked, it stops the motorcycle's
/// rotation whenever the tilt reaches <see cref="maxWheelieAngle"/> and keeps pushing it forward, until one of its stop
/// buttons is clicked. Below the angle nothing holds the front up, so the rider keeps the throttle open and the hold keeps
/// the front from going over. The tilt and the pushes follow this object's axes, so it sits on the motorcycle.
/// </summary>
public sealed class DORMINOGRAU : Behaviour
{
    public ControladorDaMoto? controladorDaMoto;

    /// <summary>Degrees of tilt from upright, pitch and roll together, at which the hold acts.</summary>
    public float maxWheelieAngle = 45f;

    /// <summary>Newton metres about this object's right axis while the hold acts.</summary>
    public float torqueEstabilizador = 1000f;

    /// <summary>Newtons per second of physics step along this object's forward axis.</summary>
    public float impulsoFrontal = 1000f;

    public List<Button> botoesIniciarWheelie = [];
    public List<string> tagsBotaoFinalizarWheelie = [];

    /// <summary>Filled at start with the buttons of every object bearing one of the stop tags, shown or hidden.</summary>
    public List<Button> botoesFinalizarWheelie = [];
    public Body? motoRigidbody;
    public bool mantendoWheelie;

    public void IniciarWheelieAutomatico() => mantendoWheelie = true;

    public void ResetarWheelie() => mantendoWheelie = false;

    protected override void OnStart()
    {
        if (controladorDaMoto.IfExists() is { } controller) motoRigidbody = controller.SceneObject.Find<Body>();
        else Log.Warning("ControladorDaMoto não atribuído no script DORMINOGRAU.");

        foreach (Button button in botoesIniciarWheelie) button.Clicked += IniciarWheelieAutomatico;

        botoesFinalizarWheelie.Clear();
        foreach (string tag in tagsBotaoFinalizarWheelie)
        {
            foreach (SceneObject tagged in Search.AllTagged(tag, includeInactive: true))
            {
                if (tagged.Find<Button>() is { } button) botoesFinalizarWheelie.Add(button);
            }
        }

        foreach (Button button in botoesFinalizarWheelie) button.Clicked += ResetarWheelie;
    }

    protected override void OnPhysicsStep()
    {
        if (!mantendoWheelie || motoRigidbody.IfExists() is not { } body) return;

        float tilt = Transform.Up.AngleTo(Axes.Up);
        if (tilt >= maxWheelieAngle) StopRotation(body, tilt);
        body.AddForce(Transform.Forward * (impulsoFrontal * Clock.StepTime));
    }

    /// <summary>
    /// Clears the spin and turns the motorcycle back toward the angle: + raises the nose (a turn about the left axis,
    /// since about the right axis the nose goes down), so above the angle it is brought down. The torque is gathered for
    /// the coming step and still acts after the spin is cleared.
    /// </summary>
    private void StopRotation(Body body, float tilt)
    {
        float side = maxWheelieAngle - tilt >= 0f ? 1f : -1f;
        body.AddTorque(-Transform.Right * (side * torqueEstabilizador));
        body.AngularVelocity = Vector3.Zero;
    }
}
