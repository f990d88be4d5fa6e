namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// A soft bossa loop for the radio of the menus: four bars of electric piano chords, a bass walking root and fifth, a
/// shaker on the eighths and a soft kick. Every note is added into a loop, so that what still rings at the end rings
/// on into the start and the tune goes round without a seam.
/// </summary>
internal static class RadioTune
{
    private const float Beat = 60f / 92f; // seconds, at 92 beats a minute
    private const int BeatsInBar = 4;
    private const int Bars = 4;

    public const float Length = Beat * BeatsInBar * Bars;

    // A minor nine, D nine, G major seven, E seven: the bass note and the chord above it, as MIDI notes.
    private static readonly (int Bass, int[] Chord)[] Changes =
    [
        (45, [55, 60, 64, 71]),
        (38, [54, 60, 64, 69]),
        (43, [54, 59, 62, 67]),
        (40, [56, 62, 64, 71]),
    ];

    // Where the piano strikes within a bar, in beats, and how hard: the bossa's pushed offbeats.
    private static readonly (float Beat, float Strength)[] Comping = [(0f, 1f), (1.5f, 0.7f), (3f, 0.8f), (3.5f, 0.5f)];

    public static float[] Make()
    {
        var wave = new Wave(Length, loops: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            (int bass, int[] chord) = Changes[bar];
            float start = bar * BeatsInBar * Beat;
            foreach ((float beat, float strength) in Comping)
            {
                foreach (int note in chord) Piano(wave, start + beat * Beat, Hertz(note), 0.055f * strength);
            }

            Bass(wave, start, Hertz(bass), 0.24f);
            Bass(wave, start + 2f * Beat, Hertz(bass + 7), 0.2f);
            Kick(wave, start);
            Kick(wave, start + 2f * Beat);
            for (int eighth = 0; eighth < 2 * BeatsInBar; eighth++)
            {
                float accent = eighth % 2 == 1 ? 0.05f : 0.03f; // the offbeats lean
                Shaker(wave, start + eighth * Beat / 2f, accent, seed: (uint)(bar * 8 + eighth + 1));
            }
        }

        return wave.Samples;
    }

    private static float Hertz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>An electric piano's note: a round tone with a bell-like tine at the strike that dies away first.</summary>
    private static void Piano(Wave wave, float at, float hertz, float level)
    {
        var body = new Oscillator(hertz);
        var second = new Oscillator(2f * hertz);
        var tine = new Oscillator(7f * hertz);
        var fade = new Decay(0.8f);
        var secondFade = new Decay(0.5f);
        var tineFade = new Decay(0.06f);
        int from = Wave.At(at), length = Wave.At(1.6f);
        for (int i = 0; i < length; i++)
        {
            float attack = MathF.Min(1f, i / (float)Wave.At(0.004f));
            float release = MathF.Min(1f, (length - i) / (float)Wave.At(0.05f));
            float value = body.Next() + 0.25f * secondFade.Next() * second.Next() + 0.15f * tineFade.Next() * tine.Next();
            wave.Add(from + i, level * attack * release * fade.Next() * value);
        }
    }

    private static void Bass(Wave wave, float at, float hertz, float level)
    {
        var tone = new Oscillator(hertz);
        var overtone = new Oscillator(2f * hertz);
        var fade = new Decay(0.45f);
        int from = Wave.At(at), length = Wave.At(1.2f);
        for (int i = 0; i < length; i++)
        {
            float attack = MathF.Min(1f, i / (float)Wave.At(0.01f));
            float release = MathF.Min(1f, (length - i) / (float)Wave.At(0.05f));
            wave.Add(from + i, level * attack * release * fade.Next() * (tone.Next() + 0.2f * overtone.Next()));
        }
    }

    /// <summary>A soft kick: a low sine falling in pitch, over in a tenth of a second or so.</summary>
    private static void Kick(Wave wave, float at)
    {
        int from = Wave.At(at), length = Wave.At(0.25f);
        double phase = 0.0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Wave.Rate;
            phase += (48.0 + 70.0 * Math.Exp(-t / 0.03)) / Wave.Rate;
            wave.Add(from + i, 0.22f * MathF.Exp(-t / 0.07f) * MathF.Sin((float)(Math.Tau * (phase % 1.0))));
        }
    }

    /// <summary>A shaker: a short burst of bright noise.</summary>
    private static void Shaker(Wave wave, float at, float level, uint seed)
    {
        var noise = new Noise(seed);
        float last = 0f;
        int from = Wave.At(at), length = Wave.At(0.06f);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Wave.Rate;
            float hiss = noise.Next();
            float envelope = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t / 0.018f);
            wave.Add(from + i, level * envelope * (hiss - last));
            last = hiss;
        }
    }
}
