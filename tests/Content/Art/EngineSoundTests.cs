/*
 * Measures the clips that EngineClips.Of gives for five engine voices, straight from their samples
 * and without playing them. The tests check that the loops join smoothly, that firings come at the
 * rate the voice states, how the overrun ends and how often the limiter falls quiet, and that the
 * voices differ in tone. Loudness comes from Level and tone from Brightness, both plain sums over
 * the samples, while Firings counts the firing rate.
 */
using RodaAlta.Content.Art.Sounds;

namespace RodaAlta.Tests.Content.Art;

public sealed class EngineSoundTests
{
    /// <summary>
    /// Theory rows carry an index into this array rather than the voice itself, so the indices 0 to
    /// 4 listed on the firing test must be kept in step with it.
    /// </summary>
    private static readonly EngineVoice[] Voices =
        [EngineVoice.SmallSingle, EngineVoice.StreetSingle, EngineVoice.BigSingle, EngineVoice.Four, EngineVoice.QuadSingle];

    public static TheoryData<int, string> Loops
    {
        get
        {
            var loops = new TheoryData<int, string>();
            for (int voice = 0; voice < Voices.Length; voice++)
            {
                // Loop turns these names back into clips and takes any name it does not know for
                // the limiter, so a new name needs its own case there.
                foreach (string loop in (string[])["idle", "load", "limiter"]) loops.Add(voice, loop);
            }

            return loops;
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void An_engine_loop_wraps_onto_its_start_as_smoothly_as_it_runs_anywhere_and_starts_from_silence(int voice, string loop)
    {
        SoundClip clip = Loop(EngineClips.Of(Voices[voice]), loop);
        float[] samples = clip.Samples;

        // Half a sample of tolerance allows for a length in seconds that is not a whole number of
        // samples.
        Assert.Equal(clip.Length * SoundClip.SampleRate, samples.Length, 0.5);
        Assert.InRange(samples.Max(MathF.Abs), 0.2f, 0.8f);
        // How far each sample lands from the line through the two before it: at the wrap no further than almost anywhere.
        var surprise = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            int n = samples.Length;
            // Adding n keeps the index from going negative: sample 0 is predicted from the last
            // two samples, and sample 1 from sample 0 and the last. Only these two predictions
            // reach across the wrap.
            surprise[i] = MathF.Abs(samples[i] - (2f * samples[(i - 1 + n) % n] - samples[(i - 2 + n) % n]));
        }

        float[] sorted = [.. surprise.Order()];
        // In a sorted list of 10,000 samples these are entries 9,900 and 9,990, so about 1% lie
        // above the first and 0.1% above the second.
        float usual = sorted[samples.Length * 99 / 100], rare = sorted[samples.Length * 999 / 1000];
        Assert.True(surprise[0] <= usual && surprise[1] <= usual, $"{surprise[0]}, {surprise[1]} at the wrap against {usual} inside");
        // Nor a click anywhere else, such as a firing's ring cut off at the end instead of carried round to the start.
        Assert.True(sorted[^1] <= 6f * rare, $"a jump of {sorted[^1]} against {rare} nearly everywhere");
        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"it starts at {samples[0]}"); // a voice begun at the start does not click
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_engine_fires_at_its_revs_once_every_two_turns_for_each_cylinder(int index)
    {
        EngineVoice voice = Voices[index];
        EngineClips clips = EngineClips.Of(voice);

        // One cylinder at 1200 rpm turns 20 times a second and so fires at 10 Hz, where the 8%
        // margin accepts 9.2 to 10.8 Hz.
        Assert.Equal(voice.FiringHz(voice.IdleRpm), Firings.Hz(clips.Idle.Samples, loops: true), voice.FiringHz(voice.IdleRpm) * 0.08f);
        Assert.Equal(voice.FiringHz(voice.BaseRpm), Firings.Hz(clips.OnLoad.Samples, loops: true), voice.FiringHz(voice.BaseRpm) * 0.08f);
    }

    [Fact]
    public void Off_the_throttle_the_engine_runs_down_to_silence_once_and_the_limiter_stutters()
    {
        EngineClips clips = EngineClips.Of(EngineVoice.StreetSingle);
        float[] overrun = clips.Overrun.Samples;
        Assert.True(MathF.Abs(overrun[0]) < 0.01f && MathF.Abs(overrun[^1]) < 0.005f);
        // Only the first second is compared, since the later fade would pull the average down; the
        // clip must last at least that long or AsSpan throws.
        Assert.True(Level(overrun.AsSpan(0, SoundClip.SampleRate)) > Level(clips.Idle.Samples), $"the overrun is heard at {Level(overrun.AsSpan(0, SoundClip.SampleRate))} against the idle at {Level(clips.Idle.Samples)}");

        // At the limiter the ignition cuts for whole engine cycles: stretches of near silence come round again and again.
        float[] limiter = clips.Limiter.Samples;
        // A slice is a two-hundredth of a second, 5 ms, so a one-second loop gives about 200
        // slices, of which 30 to 120 must be quiet.
        int slice = SoundClip.SampleRate / 200, quiet = 0;
        for (int from = 0; from + slice <= limiter.Length; from += slice) if (Level(limiter.AsSpan(from, slice)) < 0.02f) quiet++;
        Assert.InRange(quiet / (float)(limiter.Length / slice), 0.15f, 0.6f);
    }

    [Fact]
    public void Kinds_of_engine_sound_apart_and_the_same_measures_give_the_same_sounds()
    {
        // An empty with makes a copy with equal values, so this passes only if clips are shared by
        // the voice's measures and not by which object holds them.
        Assert.Same(EngineClips.Of(EngineVoice.Four), EngineClips.Of(EngineVoice.Four with { }));
        Assert.NotSame(EngineClips.Of(EngineVoice.Four), EngineClips.Of(EngineVoice.Four with { BaseRpm = 2000f }));

        float[] centres = [.. Voices.Select(voice => Brightness(EngineClips.Of(voice).OnLoad.Samples))];
        // Tones count as apart when they round to different 40 Hz steps: 410 and 425 Hz fall in
        // steps 10 and 11, but 425 and 455 Hz both fall in 11.
        Assert.Equal(centres.Length, centres.Select(centre => MathF.Round(centre / 40f)).Distinct().Count());
        Assert.True(Brightness(EngineClips.Of(EngineVoice.BigSingle).OnLoad.Samples) < Brightness(EngineClips.Of(EngineVoice.SmallSingle).OnLoad.Samples));
    }

    private static SoundClip Loop(EngineClips clips, string loop) => loop switch
    {
        "idle" => clips.Idle,
        "load" => clips.OnLoad,
        _ => clips.Limiter,
    };

    /// <summary>Where the sound's energy sits, in hertz: the centre of its spectrum, from how fast it changes against how loud it is.</summary>
    private static float Brightness(float[] samples)
    {
        double change = 0.0, level = 0.0;
        for (int i = 1; i < samples.Length; i++)
        {
            change += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
            level += samples[i] * samples[i];
        }

        // For a sine well below the sample rate, the ratio of change to level is close to 2π times
        // frequency over sample rate, so multiplying by rate over 2π gives back the frequency. A
        // silent clip would give 0/0, which is NaN.
        return (float)(Math.Sqrt(change / level) * SoundClip.SampleRate / Math.Tau);
    }

    /// <summary>
    /// Root mean square: a steady sine with a peak of 0.2 measures about 0.14. An empty span gives
    /// NaN.
    /// </summary>
    private static float Level(ReadOnlySpan<float> samples)
    {
        float sum = 0f;
        foreach (float sample in samples) sum += sample * sample;
        return MathF.Sqrt(sum / samples.Length);
    }
}
