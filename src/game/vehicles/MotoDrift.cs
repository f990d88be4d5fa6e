/*
 * StartDrift and StopDrift open and close a drift; in between, each physics step settles the
 * steering and calls Drift, which counts the time, looks for ground, pushes the tail and eases the
 * brake. A coroutine started with the drift ramps the same brake torque over its first half
 * second. Drift itself calls StopDrift when the time is up or the ground is lost, and so does
 * disabling the component.
 */
namespace RodaAlta.Game;

/// <summary>
/// A drift button for a vehicle with a rear wheel collider: held above a speed, the rear tyre grips less sideways, the tail
/// is pushed out away from the steering, a brake builds up on the rear wheel and the tyres squeal, for at most a few
/// seconds a drift.
/// </summary>
public sealed class MotoDrift : Behaviour
{
    private const float BrakeRampTime = 0.5f;
    private const float GroundReachExtra = 0.1f; // metres past the height limit the ground ray reaches

    public WheelCollider? rodaTraseira;
    public SoundSource? driftAudioSource;

    /// <summary>Sideways push on the tail, as an acceleration.</summary>
    public float forcaDrift = 500f;
    public float maxForcaDriftEmElevacoes = 250f;
    public float forcaFreio = 1000f;
    public float tempoMaximoDrift = 3f;
    public float velocidadeMinimaDrift = 20f;
    public float alturaMaximaParaDrift = 0.5f;
    public float driftStiffness = 0.2f;
    public float extremumSlip = 0.5f;
    public float extremumValue = 0.6f;
    public float asymptoteSlip = 1f;
    public float asymptoteValue = 0.4f;
    public Button? buttonToDisable;
    public Key keyTurnLeft;
    public Key keyTurnRight;
    public Joystick? joystick;

    public bool drifting;

    /// <summary>-1 full left .. 1 full right.</summary>
    public float direcaoAtual;
    public float tempoAtualDrift;
    public bool turnLeft;
    public bool turnRight;
    public bool driftButtonPressed;

    /// <summary>
    /// Raised by OnStart once both the wheel and the sound source are assigned; until then
    /// StartDrift only records the button and physics steps do nothing.
    /// </summary>
    private bool ready;
    private Sequence? brakeRamp;

    public void StartDrift()
    {
        driftButtonPressed = true;
        if (!ready || rodaTraseira is not { } wheel) return;

        // Written as a negated "greater than" because a missing body yields null, which compares
        // false; the wheel without a body is thus turned away along with the slow one.
        if (!(RearBody(wheel)?.Velocity.Length() > velocidadeMinimaDrift))
        {
            Log.Info("Velocidade abaixo do mínimo para drift.");
            return;
        }

        drifting = true;
        tempoAtualDrift = 0f;
        // A second start during a drift must end the old ramp first, or two coroutines would write
        // the brake torque.
        brakeRamp?.Stop();
        brakeRamp = Run(RampBrake(wheel));
        if (driftAudioSource is { IsPlaying: false } sound) sound.Play();
        buttonToDisable?.Usable = false;
    }

    public void StopDrift()
    {
        // Cleared here too, so after a drift ends by itself a button still held does nothing until
        // StartDrift is called again.
        driftButtonPressed = false;
        drifting = false;
        brakeRamp?.Stop();
        brakeRamp = null;
        tempoAtualDrift = 0f;
        if (driftAudioSource is { IsPlaying: true } sound) sound.Stop();
        buttonToDisable?.Usable = true;
        if (rodaTraseira is not { } wheel) return;

        wheel.BrakeTorque = 0f;
        wheel.SteerAngle = 0f;
    }

    public void TurnLeft(bool isTurning) => turnLeft = isTurning;

    public void TurnRight(bool isTurning) => turnRight = isTurning;

    protected override void OnCreate()
    {
        if (joystick is not null) return;

        joystick = Search.First<Joystick>(includeInactive: true);
        if (joystick is not null) Log.Info("Joystick encontrado e atribuído automaticamente: " + joystick.SceneObject.Name);
        else Log.Warning("FloatingJoystick não encontrado na cena (incluindo inativos).");
    }

    protected override void OnStart()
    {
        if (rodaTraseira is not { } wheel || driftAudioSource is null)
        {
            Log.Error("Por favor, atribua todas as referências!");
            return;
        }

        // Written once, so later changes to these fields do not reach the wheel.
        wheel.SidewaysFriction = new WheelFriction(extremumSlip, extremumValue, asymptoteSlip, asymptoteValue, driftStiffness);
        ready = true;
    }

    protected override void OnFrame()
    {
        // With no key assigned, the flag is left entirely to TurnLeft.
        if (keyTurnLeft != Key.None) turnLeft = Follow(keyTurnLeft, turnLeft);
        if (keyTurnRight != Key.None) turnRight = Follow(keyTurnRight, turnRight);
        if (joystick is { } stick && !turnLeft && !turnRight) direcaoAtual = stick.Horizontal;
    }

    protected override void OnPhysicsStep()
    {
        if (!ready || rodaTraseira is not { } wheel) return;

        float step = Clock.StepTime;
        // Right wins when both flags are set, and either flag overrides the joystick.
        direcaoAtual = turnRight ? 1f : turnLeft ? -1f : joystick is { } stick ? stick.Horizontal : direcaoAtual;
        if (drifting) Drift(wheel, step);
        if (driftButtonPressed && direcaoAtual != 0f) Log.Info(direcaoAtual > 0f ? "Drift para a Direita" : "Drift para a Esquerda");
    }

    protected override void OnDisable()
    {
        // Parked, thrown off or carried away mid-drift, the quad must not keep a locked rear wheel or a squeal.
        if (drifting || driftButtonPressed) StopDrift();
    }

    /// <summary>
    /// A press raises the flag and a release lowers it; otherwise it keeps its value, including one
    /// set through TurnLeft or TurnRight.
    /// </summary>
    private bool Follow(Key key, bool flag) => Input.WasPressed(key) || (flag && !Input.WasReleased(key));

    private void Drift(WheelCollider wheel, float step)
    {
        tempoAtualDrift += step;
        if (tempoAtualDrift >= tempoMaximoDrift)
        {
            StopDrift();
            return;
        }

        Vector3 at = wheel.Transform.Position;
        Vector3 down = -Transform.Up;
        if (!World.Physics.Raycast(at, down, alturaMaximaParaDrift + GroundReachExtra, out _, wheel.Mask))
        {
            StopDrift();
            return;
        }

        float push = at.Y > alturaMaximaParaDrift ? maxForcaDriftEmElevacoes : forcaDrift;
        // Steering fully right (1) with a push of 500 gives -500 along the right axis, so the tail
        // goes left; applied at the wheel, it can also turn the body.
        RearBody(wheel)?.AddForceAt(Transform.Right * (push * -direcaoAtual), at, ForceMode.Acceleration);
        float target = forcaFreio * MathF.Abs(direcaoAtual);
        // Closes a fraction of the gap equal to the step: from 0 towards 1000, a step of 0.02 adds
        // 20. Steering straight makes the target 0, so the brake fades.
        wheel.BrakeTorque += (target - wheel.BrakeTorque) * Scalar.Clamp01(step);
    }

    private IEnumerable<Wait> RampBrake(WheelCollider wheel)
    {
        float from = wheel.BrakeTorque;
        // Starts one step in, so the first write already moves the brake. From 0 towards 1000,
        // 0.25 s gives 500; the assignment after the loop lands on the exact end value.
        for (float time = Clock.StepTime; time < BrakeRampTime; time += Clock.StepTime)
        {
            wheel.BrakeTorque = Scalar.Mix(from, forcaFreio, time / BrakeRampTime);
            yield return Wait.PhysicsStep;
        }

        wheel.BrakeTorque = forcaFreio;
    }

    private static Body? RearBody(WheelCollider wheel) => wheel.SceneObject.FindAbove<Body>();
}
