namespace RodaAlta.Engine;

/// <summary>
/// Keeps the mix under <see cref="Ceiling"/> however many sounds add up: the gain drops at once to hold a peak down and
/// comes back slowly, so a loud moment is ducked rather than clipped. Below the ceiling the sound passes untouched.
/// </summary>
internal sealed class Limiter
{
    /// <summary>The loudest sample that leaves the mix.</summary>
    public const float Ceiling = 0.9f;

    private const float RecoverySeconds = 0.25f; // the gain comes back about two-thirds of the way in this time

    private static readonly float Recovery = MathF.Exp(-1f / (RecoverySeconds * SoundClip.SampleRate));

    private float envelope; // the peak, held and let go slowly

    public void Apply(Span<float> stereo)
    {
        for (int frame = 0; frame + 1 < stereo.Length; frame += 2)
        {
            float left = Finite(stereo[frame]), right = Finite(stereo[frame + 1]);
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            envelope = peak > envelope ? peak : peak + (envelope - peak) * Recovery;
            float gain = envelope > Ceiling ? Ceiling / envelope : 1f;
            stereo[frame] = left * gain;
            stereo[frame + 1] = right * gain;
        }
    }

    // A broken sample would otherwise silence the mix for good through the envelope.
    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
