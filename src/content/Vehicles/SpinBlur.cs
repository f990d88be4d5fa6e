namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Lets a wheel's spokes smear into a see-through disc as the wheel spins up, and come back sharp as it slows. Spokes
/// drawn sharp at riding speed seem to step round, stand still or turn backwards from one frame to the next, as a film
/// of a wagon's wheels does; a blur reads as spinning at any frame rate. The rate is read from how far the wheel has
/// turned over the last few frames, whatever turned it, so the rider's own bike, a copy of another's and a wheel left
/// spinning after a fall all blur alike.
/// </summary>
public sealed class SpinBlur : Behaviour
{
    /// <summary>Radians a second below which the spokes are drawn sharp.</summary>
    public const float SharpBelow = 10f;

    /// <summary>Radians a second from which only the disc is drawn; between the two, one fades into the other.</summary>
    public const float BlurredFrom = 25f;

    /// <summary>
    /// Seconds the rate is averaged over. A wheel turned on the physics steps stands still in a frame that falls between
    /// two of them and turns twice in the next; over a tenth of a second the steps even out.
    /// </summary>
    public const float Window = 0.1f;

    private const int Kept = 32; // frames, enough to span the window at 300 a second

    /// <summary>The spokes, on a child of the spinning wheel, with materials of their own.</summary>
    public required Model spokes;

    /// <summary>The disc in the spokes' place, on a child of the spinning wheel, with materials of its own.</summary>
    public required Model disc;

    /// <summary>The material slot the spokes and the disc are drawn with.</summary>
    public required int slot;

    /// <summary>How opaque the disc is when the spokes have gone: the share of the wheel's face that they cover.</summary>
    public float cover = 0.3f;

    private readonly float[] turns = new float[Kept], times = new float[Kept];
    private Material sharp = null!, seeThrough = null!;
    private Colour shown;
    private Quaternion last;
    private bool measured;
    private int newest;

    /// <summary>The spokes' fade, from 0 (sharp, no disc) to 1 (the disc alone), as last shown.</summary>
    public float Blur { get; private set; }

    /// <summary>The rate the wheel turned at over the last <see cref="Window"/>, in radians a second.</summary>
    public float Spin { get; private set; }

    /// <summary>How far into the fade a rate falls.</summary>
    public static float BlurAt(float radiansPerSecond) => Scalar.Share(SharpBelow, BlurredFrom, radiansPerSecond);

    protected override void OnStart()
    {
        sharp = spokes.Materials[slot];
        seeThrough = new Material(sharp.Name + "Blur") { Colour = sharp.Colour, Gloss = sharp.Gloss, Metal = sharp.Metal, Blending = Blending.Transparent };
        disc.Materials[slot] = seeThrough;
        Show(0f);
    }

    // After the frame's updates, so that the wheel has been turned for this frame.
    protected override void OnLateFrame()
    {
        Quaternion now = Transform.LocalRotation;
        float dt = Clock.FrameTime;
        if (measured && dt > 0f)
        {
            newest = (newest + 1) % Kept;
            turns[newest] = MathF.Abs(TurnAboutAxle(Quaternion.Conjugate(last) * now));
            times[newest] = dt;
            Spin = AverageRate();
            float blur = BlurAt(Spin);
            if (blur != Blur || (blur > 0f && sharp.Colour != shown)) Show(blur); // a repaint shows in the blur too
        }

        (last, measured) = (now, true);
    }

    private float AverageRate()
    {
        float turned = 0f, time = 0f;
        for (int back = 0; back < Kept && time < Window; back++)
        {
            int i = (newest - back + Kept) % Kept;
            turned += turns[i];
            time += times[i];
        }

        return time > 0f ? turned / time : 0f;
    }

    /// <summary>Radians a turn goes round the wheel's own x, the axle, in -pi..pi.</summary>
    private static float TurnAboutAxle(Quaternion turn)
    {
        if (turn.W < 0f) turn = -turn;
        return 2f * MathF.Atan2(turn.X, turn.W);
    }

    private void Show(float blur)
    {
        Blur = blur;
        Colour colour = shown = sharp.Colour;
        spokes.Enabled = blur < 1f;
        spokes.Materials[slot] = blur > 0f ? seeThrough : sharp;
        spokes.Overrides[slot] = blur > 0f ? new SlotOverride(colour with { A = colour.A * (1f - blur) }, null) : default;
        disc.Enabled = blur > 0f;
        disc.Overrides[slot] = new SlotOverride(colour with { A = colour.A * cover * blur }, null);
    }
}
