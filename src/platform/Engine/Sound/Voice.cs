namespace RodaAlta.Engine;

/// <summary>
/// One sound being mixed: it reads its samples at its own rate, in between them by a straight line, and glides its two
/// gains to the ones last ordered, so that a move, a start part-way in or a stop never clicks.
/// </summary>
internal sealed class Voice
{
    /// <summary>A gain goes from nothing to full in this many samples of the mix (5 ms).</summary>
    private const float GlideSamples = 240f;

    private const float Glide = 1f / GlideSamples;

    private float[] samples = [];
    private bool loop;
    private double cursor;
    private float rate;
    private float left, right;
    private float leftTarget, rightTarget;

    public object? Owner { get; private set; }
    public int Take { get; private set; }

    /// <summary>In the last order; a voice left out fades and is freed.</summary>
    public bool Ordered { get; set; }

    /// <summary>Played to its end, or faded out after it was left out of the orders.</summary>
    public bool Done { get; private set; }

    public bool Plays(in VoiceOrder order) => Owner == order.Owner && Take == order.Take && samples == order.Samples;

    public void Begin(in VoiceOrder order)
    {
        (Owner, Take, samples, loop, cursor, Done) = (order.Owner, order.Take, order.Samples, order.Loop, order.Offset, false);
        Follow(order);
        // A clip heard from its start begins as it was made; one joined part-way fades in so as not to click.
        (left, right) = order.Offset < 1.0 ? (leftTarget, rightTarget) : (0f, 0f);
        if (loop) cursor %= samples.Length;
        else if (cursor >= samples.Length) Done = true;
    }

    public void Follow(in VoiceOrder order)
    {
        (rate, leftTarget, rightTarget) = (order.Rate, order.Left, order.Right);
        Ordered = true;
    }

    public void Release()
    {
        Owner = null;
        samples = [];
    }

    /// <summary>Adds this voice into interleaved stereo frames.</summary>
    public void MixInto(Span<float> stereo)
    {
        if (!Ordered) (leftTarget, rightTarget) = (0f, 0f);

        int count = samples.Length;
        for (int frame = 0; frame < stereo.Length / 2 && !Done; frame++)
        {
            int at = (int)cursor;
            float between = (float)(cursor - at);
            float here = samples[at];
            float next = at + 1 < count ? samples[at + 1] : loop ? samples[0] : 0f;
            float value = here + (next - here) * between;

            stereo[2 * frame] += value * left;
            stereo[2 * frame + 1] += value * right;
            left = Towards(left, leftTarget);
            right = Towards(right, rightTarget);

            cursor += rate;
            if (cursor >= count)
            {
                if (loop) cursor %= count;
                else Done = true;
            }

            if (!Ordered && left == 0f && right == 0f) Done = true;
        }
    }

    private static float Towards(float gain, float target) =>
        gain < target ? MathF.Min(gain + Glide, target) : MathF.Max(gain - Glide, target);
}
