namespace RodaAlta.Game;

/// <summary>
/// The revs of another rider's motorcycle, as far as this machine can tell them: its gears and speed are not sent, so
/// the speed is read from how far the copy moves each frame, and the gear from that speed through the same automatic
/// gearbox the owner rides with, neutral included while a change goes through. The copy then pulls and drops through
/// its gears as its rider hears them.
/// </summary>
public sealed class RevsFromMovement
{
    // A copy moving faster than this many times its top speed has been put somewhere else, not ridden there.
    private const float JumpShare = 2f;

    // The poses a copy is shown arrive a tick apart and are blended, so the distance it covers in one frame wavers a
    // little. The seen speed settles over a twentieth of a second, and a gear is only given up once the speed has fallen
    // this far under it, so that the waver does not flick the gear back and forth at a gear's end.
    private const float SpeedSettling = 0.05f;
    private const float ShiftDownMargin = 0.5f; // m/s

    private Vector3 lastPosition;
    private bool hasPosition;
    private int chosenGear = -1;
    private float neutralLeft;

    /// <summary>Metres per second the copy was seen moving at.</summary>
    public float Speed { get; private set; }

    /// <summary>The engaged gear; 0 while a change goes through.</summary>
    public int Gear { get; private set; }

    /// <summary>The position within the gear, 0..1.</summary>
    public float Ratio { get; private set; }

    public void Follow(Vector3 position, float frameTime, EngineSettings engine)
    {
        if (frameTime <= 0f) return;

        if (hasPosition)
        {
            float speed = Vector3.Distance(position, lastPosition) / frameTime;
            if (speed <= engine.topSpeed * JumpShare) Speed += (speed - Speed) * (1f - MathF.Exp(-frameTime / SpeedSettling));
        }

        lastPosition = position;
        hasPosition = true;

        int gear = engine.GearAt(Speed, out float ratio);
        if (gear < chosenGear && engine.GearAt(Speed + ShiftDownMargin, out _) == chosenGear) (gear, ratio) = (chosenGear, 0f);
        Ratio = ratio;
        neutralLeft = MathF.Max(neutralLeft - frameTime, 0f);
        if (chosenGear >= 0 && gear != chosenGear) neutralLeft = ControladorDaMoto.GearChangeTime;
        chosenGear = gear;
        Gear = neutralLeft > 0f ? 0 : gear;
    }
}
