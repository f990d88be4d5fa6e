namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// The greetings of the regular at the corner bar, spoken by a synthetic voice: a buzz at the pitch of a man's voice
/// through three resonances that move from vowel to vowel as a mouth does ("E aí!" and "Bora!"), and a two-note whistle
/// through the lips with a breath of air in it.
/// </summary>
internal static class GreetingSound
{
    public const float HeyLength = 0.62f;
    public const float LetsGoLength = 0.6f;
    public const float WhistleLength = 0.78f;

    private const float Level = 0.5f;
    private const int Harmonics = 28; // of the buzz: the third resonance of an "i" still has some to ring
    private const int Step = 32; // samples between settings of the resonances

    /// <summary>One moment of the voice: seconds, pitch in hertz, the three resonances and the loudness, 0..1.</summary>
    private readonly record struct Mouth(float At, float Pitch, float F1, float F2, float F3, float Loud);

    // Vowels of a man's voice, as their first three resonances in hertz.
    private static readonly (float F1, float F2, float F3) E = (530f, 1840f, 2480f), A = (760f, 1280f, 2500f), I = (290f, 2250f, 2950f);
    private static readonly (float F1, float F2, float F3) O = (470f, 880f, 2450f), R = (420f, 1400f, 2300f), B = (250f, 800f, 2200f);

    private static Mouth At(float at, float pitch, (float F1, float F2, float F3) vowel, float loud) => new(at, pitch, vowel.F1, vowel.F2, vowel.F3, loud);

    /// <summary>"E aí!": a short "e", a glide through "a" up into a rising "í", as a call across the street.</summary>
    public static float[] Hey() => Speak(HeyLength,
    [
        At(0f, 128f, E, 0f), At(0.03f, 132f, E, 1f), At(0.14f, 140f, E, 0.85f), At(0.19f, 150f, A, 1f), At(0.3f, 168f, A, 1f),
        At(0.4f, 205f, I, 0.95f), At(0.5f, 230f, I, 0.7f), At(0.58f, 236f, I, 0f),
    ]);

    /// <summary>"Bora!": the lips closed on a murmur, opened on "o", a tongue tap for the "r" and a falling, open "a".</summary>
    public static float[] LetsGo() => Speak(LetsGoLength,
    [
        At(0f, 120f, B, 0f), At(0.04f, 122f, B, 0.18f), At(0.06f, 140f, O, 1f), At(0.2f, 150f, O, 0.95f), At(0.235f, 158f, R, 0.35f),
        At(0.26f, 165f, A, 1f), At(0.42f, 150f, A, 0.9f), At(0.54f, 118f, A, 0.4f), At(0.59f, 112f, A, 0f),
    ]);

    /// <summary>A two-note whistle, the first rising and the second rising and falling away, with breath in it.</summary>
    public static float[] Whistle()
    {
        var wave = new Wave(WhistleLength);
        var breath = new Noise(31);
        var hiss = new BandPass(3000f, 1.2f);
        (float At, float Hz, float Loud)[] line =
        [
            (0f, 1250f, 0f), (0.03f, 1350f, 0.9f), (0.2f, 2550f, 1f), (0.24f, 2600f, 0f), (0.32f, 1150f, 0f), (0.35f, 1200f, 0.9f),
            (0.5f, 2450f, 1f), (0.7f, 1500f, 0.6f), (0.76f, 1400f, 0f),
        ];
        double phase = 0;
        for (int i = 0; i < wave.Count; i++)
        {
            float t = i / (float)Wave.Rate;
            (float hz, float loud) = Along(line, t);
            float vibrato = 1f + 0.006f * MathF.Sin(MathF.Tau * 6f * t);
            phase += hz * vibrato / Wave.Rate;
            float tone = MathF.Sin((float)(MathF.Tau * (phase - Math.Floor(phase))));
            wave.Add(i, Level * loud * (0.85f * tone + 0.35f * hiss.Next(breath.Next())));
        }

        return wave.Samples;
    }

    private static (float Hz, float Loud) Along((float At, float Hz, float Loud)[] line, float t)
    {
        for (int k = 1; k < line.Length; k++)
        {
            if (t > line[k].At) continue;

            float share = Scalar.Share(line[k - 1].At, line[k].At, t);
            return (Scalar.Mix(line[k - 1].Hz, line[k].Hz, share), Scalar.Mix(line[k - 1].Loud, line[k].Loud, share));
        }

        return (line[^1].Hz, 0f);
    }

    /// <summary>The buzz of the voice through the mouth's resonances, both moving along the moments given.</summary>
    private static float[] Speak(float length, Mouth[] moments)
    {
        var wave = new Wave(length);
        var breath = new Noise(17);
        Formant[] mouth = [new(), new(), new()];
        float[] shares = [1f, 0.6f, 0.3f];
        double phase = 0;
        float peak = 0f;
        var dry = new float[wave.Count];
        for (int i = 0; i < wave.Count; i++)
        {
            Mouth now = Moment(moments, i / (float)Wave.Rate);
            if (i % Step == 0)
            {
                mouth[0].Tune(now.F1, 6f);
                mouth[1].Tune(now.F2, 9f);
                mouth[2].Tune(now.F3, 12f);
            }

            // A buzz falling in strength with each harmonic, as the vocal folds' pulses do, a little breathy.
            phase += now.Pitch * (1f + 0.01f * MathF.Sin(MathF.Tau * 5.5f * i / Wave.Rate)) / Wave.Rate;
            float turn = (float)(MathF.Tau * (phase - Math.Floor(phase)));
            float buzz = 0f;
            for (int h = 1; h <= Harmonics && h * now.Pitch < Wave.Rate * 0.45f; h++) buzz += MathF.Sin(h * turn) / h;
            float source = buzz + 0.08f * breath.Next();
            float voiced = 0f;
            for (int f = 0; f < mouth.Length; f++) voiced += shares[f] * mouth[f].Next(source);
            dry[i] = voiced * now.Loud;
            peak = MathF.Max(peak, MathF.Abs(dry[i]));
        }

        for (int i = 0; i < wave.Count; i++) wave.Add(i, Level * dry[i] / MathF.Max(peak, 1e-6f));
        return wave.Samples;
    }

    private static Mouth Moment(Mouth[] moments, float t)
    {
        for (int k = 1; k < moments.Length; k++)
        {
            if (t > moments[k].At) continue;

            Mouth a = moments[k - 1], b = moments[k];
            float s = Scalar.Share(a.At, b.At, t);
            return new Mouth(t, Scalar.Mix(a.Pitch, b.Pitch, s), Scalar.Mix(a.F1, b.F1, s), Scalar.Mix(a.F2, b.F2, s), Scalar.Mix(a.F3, b.F3, s), Scalar.Mix(a.Loud, b.Loud, s));
        }

        return moments[^1] with { Loud = 0f };
    }

    /// <summary>A band-pass whose centre may move as it runs, keeping what it rings with.</summary>
    private sealed class Formant
    {
        private float b0, a1, a2, x1, x2, y1, y2;

        public void Tune(float hertz, float sharpness)
        {
            float w = MathF.Tau * hertz / Wave.Rate, alpha = MathF.Sin(w) / (2f * sharpness), a0 = 1f + alpha;
            (b0, a1, a2) = (alpha / a0, -2f * MathF.Cos(w) / a0, (1f - alpha) / a0);
        }

        public float Next(float x)
        {
            float y = b0 * (x - x2) - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
