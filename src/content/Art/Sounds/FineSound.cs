namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// The police fine's chime: two bell notes falling a third, the second struck as the first rings on, as a public
/// announcement begins; each note dies away well before the clip ends.
/// </summary>
internal static class FineSound
{
    public const float Length = 1.2f;

    private const float First = 659.25f, Second = 523.25f; // hertz: E and the C below it
    private const float SecondAt = 0.32f; // seconds from the start
    private const float Ring = 0.16f; // seconds in which a note falls to about a third
    private const float Strike = 0.004f; // seconds of a note's rise, so it starts without a click
    private const float Level = 0.42f;

    public static float[] Make()
    {
        var wave = new Wave(Length);
        Note(wave, First, 0);
        Note(wave, Second, Wave.At(SecondAt));
        return wave.Samples;
    }

    /// <summary>A bell-like note from its start: the fundamental with a fainter octave and twelfth, ringing down.</summary>
    private static void Note(Wave wave, float hertz, int start)
    {
        var fundamental = new Oscillator(hertz);
        var octave = new Oscillator(2f * hertz);
        var twelfth = new Oscillator(3f * hertz);
        var ring = new Decay(Ring);
        float rise = Wave.At(Strike);
        for (int i = 0; start + i < wave.Count; i++)
        {
            float tone = 0.7f * fundamental.Next() + 0.2f * octave.Next() + 0.1f * twelfth.Next();
            float level = ring.Next() * MathF.Min(1f, i / rise);
            wave.Add(start + i, Level * level * tone);
        }
    }
}
