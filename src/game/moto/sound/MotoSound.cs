namespace RodaAlta.Game;

/// <summary>
/// Bends one engine sound to the ride: its pitch climbs with the gear, the position within the gear and the speed
/// while the throttle is open, settles on a gear's note off the throttle, and rises while the wheels are off the
/// ground; its volume falls to half whenever the engine is not pulling. Both glide at <see cref="EngineFlow"/>.
/// </summary>
public sealed class MotoSound : Behaviour
{
    public SoundSource? audioSource;
    public ControladorDaMoto? ControladorDaMoto;

    /// <summary>The pitch added by the engine's place in its gears: gear × 0.1 plus the position within the gear.</summary>
    public Curve engineRPM = new((0f, 0f), (1f, 1f));

    /// <summary>The pitch of the last frame with the throttle open on the ground; a new throttle phase starts from it.</summary>
    public float prevPitch;

    /// <summary>Share of the gap to the target pitch and volume closed per second.</summary>
    public float EngineFlow = 1f;

    // Another rider's motorcycle: only its throttle comes over the network, the rest is read from how it moves.
    private readonly RevsFromMovement copy = new();
    private AudioSystem? flags;

    protected override void OnStart()
    {
        audioSource = SceneObject.Find<SoundSource>();
        // Its own motorcycle when it rides on one, so that each engine follows its own rider.
        ControladorDaMoto = SceneObject.FindAbove<ControladorDaMoto>() ?? Search.First<ControladorDaMoto>();
        flags = SceneObject.FindAbove<AudioSystem>();
    }

    protected override void OnFrame()
    {
        if (audioSource.IfExists() is not { } source || ControladorDaMoto.IfExists() is not { } moto) return;

        float t = Scalar.Clamp01(Clock.FrameTime * EngineFlow);
        int gear;
        float ratio, speed;
        bool throttle, airborne;
        if (moto.IsOwner)
        {
            gear = moto.engineSettings.currentGear;
            ratio = moto.engineSettings.gearRatio;
            speed = moto.rb.IfExists()?.Velocity.Length() ?? 0f;
            throttle = moto.rawCustomAccelerationAxis > 0f;
            airborne = moto.isAirborne;
        }
        else
        {
            copy.Follow(moto.Transform.Position, Clock.FrameTime, moto.engineSettings);
            (gear, ratio, speed) = (copy.Gear, copy.Ratio, copy.Speed);
            throttle = flags.IfExists()?.isFPressed.Value == true;
            airborne = false; // the copy does not feel the ground; its rider's air time is not sent
        }

        if (airborne)
        {
            Glide(source, gear * 0.2f + 1.5f + engineRPM.At(1f), 0.5f, t);
        }
        else if (throttle)
        {
            float target = engineRPM.At(gear * 0.1f + ratio) + 1f + speed * 0.05f;
            source.Pitch = prevPitch + (target - prevPitch) * t;
            source.Volume += (1f - source.Volume) * t;
            prevPitch = source.Pitch;
        }
        else
        {
            Glide(source, gear * 0.2f + 1f, 0.5f, t);
        }
    }

    private static void Glide(SoundSource source, float pitch, float volume, float t)
    {
        source.Pitch += (pitch - source.Pitch) * t;
        source.Volume += (volume - source.Volume) * t;
    }
}
