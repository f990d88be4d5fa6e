namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// A police siren's wail: a horn-like tone that climbs quickly from its low note to its high one and sinks back slowly,
/// twice in a loop. The pitch is summed up over the loop and trued so that the loop holds whole cycles, and so it
/// goes round with no seam at all.
/// </summary>
internal static class SirenSound
{
    public const float Length = 2f * Sweep;

    private const float Sweep = 1.7f; // seconds, low to high and back
    private const float Rising = 0.35f; // the share of a sweep spent climbing
    private const float Low = 640f, High = 1480f; // hertz
    private const float Level = 0.55f;

    // The horn's overtones: the odd ones stand out, as from a siren's driver and its flared mouth.
    private static readonly float[] Overtones = [1f, 0.35f, 0.55f, 0.15f, 0.28f, 0.08f, 0.12f];

    public static float[] Make()
    {
        var wave = new Wave(Length);
        var pitch = new double[wave.Count];
        double cycles = 0.0;
        for (int i = 0; i < wave.Count; i++)
        {
            pitch[i] = Low + (High - Low) * Contour(i / (double)Wave.Rate % Sweep / Sweep);
            cycles += pitch[i] / Wave.Rate;
        }

        double truing = Math.Round(cycles) / cycles; // a hair's change of pitch that ends the loop on a whole cycle
        double phase = 0.0;
        float norm = 1f / Overtones.Sum();
        for (int i = 0; i < wave.Count; i++)
        {
            float value = 0f;
            for (int k = 0; k < Overtones.Length; k++) value += Overtones[k] * Sine.Of((k + 1) * phase);
            // A little louder at the top of the sweep, as a horn is near its best note.
            float swell = 0.8f + 0.2f * (float)((pitch[i] - Low) / (High - Low));
            wave.Samples[i] = Level * swell * MathF.Tanh(1.6f * value * norm) / MathF.Tanh(1.6f);
            phase += pitch[i] * truing / Wave.Rate;
        }

        return wave.Samples;
    }

    /// <summary>0 at the low note, 1 at the high one, over one sweep (0..1), smooth at both turns.</summary>
    private static double Contour(double along) => along < Rising
        ? 0.5 - 0.5 * Math.Cos(Math.PI * along / Rising)
        : 0.5 + 0.5 * Math.Cos(Math.PI * (along - Rising) / (1.0 - Rising));
}
