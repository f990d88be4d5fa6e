namespace RodaAlta.Tests.Engine.Sound;

/// <summary>Both ears' samples.</summary>
internal sealed record Heard(float[] Left, float[] Right)
{
    public float LeftLevel => Rms(Left);
    public float RightLevel => Rms(Right);
    public float Loudest => MathF.Max(Left.Max(MathF.Abs), Right.Max(MathF.Abs));

    /// <summary>The largest step from one sample to the next, in either ear.</summary>
    public float LargestStep => MathF.Max(Steepest(Left), Steepest(Right));

    public static float Steepest(float[] samples)
    {
        float step = 0f;
        for (int i = 1; i < samples.Length; i++) step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        return step;
    }

    /// <summary>How often the left ear's signal crosses zero upwards in a second: a tone's pitch.</summary>
    public float Hertz
    {
        get
        {
            int crossings = 0;
            for (int i = 1; i < Left.Length; i++) if (Left[i - 1] < 0f && Left[i] >= 0f) crossings++;
            return crossings * (float)Mixer.SampleRate / Left.Length;
        }
    }

    private static float Rms(float[] samples) => samples.Length == 0 ? 0f : MathF.Sqrt(samples.Average(s => s * s));
}
