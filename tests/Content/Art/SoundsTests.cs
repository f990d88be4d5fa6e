/*
 * Reads the samples of the game's sound clips and checks them as plain numbers, without playing
 * anything. A theory over the names in Sounds.All holds each clip to its stated length and
 * loudness. Named clips are then checked for a clean loop or a silent end, and the siren for its
 * pitch and level.
 */
using RodaAlta.Content.Art.Sounds;
using RodaAlta.Tests.Engine.Sound;

namespace RodaAlta.Tests.Content.Art;

public sealed class SoundsTests
{
    public static TheoryData<string> Clips => [.. Sounds.All.Select(clip => clip.Name)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_made_as_long_as_it_says_stays_in_range_and_is_heard(string name)
    {
        SoundClip clip = Sounds.All.Single(clip => clip.Name == name);
        float[] samples = clip.Samples;

        Assert.Equal(clip.Length * SoundClip.SampleRate, samples.Length, 0.5);
        Assert.All(samples, sample => Assert.InRange(sample, -1f, 1f));
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.7f); // loud enough to hear, with room left for the mix
    }

    [Theory]
    [InlineData("Sirene")]
    [InlineData("Radio")]
    [InlineData("Jato")]
    public void A_loop_steps_from_its_end_to_its_start_no_further_than_between_any_two_samples_inside_it(string name)
    {
        float[] samples = Sounds.All.Single(clip => clip.Name == name).Samples;

        // A jump at the seam larger than the steps already within the clip would be heard as a
        // click on each repeat, so the clip's own steepest step sets the limit.
        float inside = Heard.Steepest(samples);
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= inside, $"{samples[^1]} to {samples[0]} against {inside} inside");
    }

    [Theory]
    [InlineData("Clique")]
    [InlineData("Clique solto")]
    [InlineData("Multa")]
    public void A_sound_played_once_dies_away_to_silence_by_its_end(string name)
    {
        float[] samples = Sounds.All.Single(clip => clip.Name == name).Samples;

        Assert.True(MathF.Abs(samples[^1]) < 0.005f, $"it ends at {samples[^1]}");
    }

    [Fact]
    public void The_siren_wails_between_its_low_and_high_notes_and_does_not_dip_where_it_loops()
    {
        float[] samples = Sounds.Siren.Samples;
        int tenth = SoundClip.SampleRate / 10;
        Assert.Equal(Level(samples.AsSpan(0, tenth)), Level(samples.AsSpan(samples.Length - tenth)), 1);

        // The fundamental's pitch from its zero crossings, a twentieth of a second at a time.
        var pitches = new List<float>();
        int window = SoundClip.SampleRate / 20;
        for (int from = 0; from + window <= samples.Length; from += window)
        {
            int crossings = 0;
            // Only upward crossings count, so each cycle gives one. In a twentieth of a second 40
            // crossings mean 800 Hz, and the estimate moves in steps of 20 Hz.
            for (int i = from + 1; i < from + window; i++) if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;
            pitches.Add(crossings * 20f);
        }

        Assert.InRange(pitches.Min(), 550f, 800f);
        Assert.InRange(pitches.Max(), 1300f, 1600f);
    }

    /// <summary>
    /// Root mean square, scaled by ten so that a comparison to one decimal place compares
    /// hundredths of the real level: 0.354 becomes 3.54 and is compared as 3.5.
    /// </summary>
    private static float Level(ReadOnlySpan<float> samples)
    {
        float sum = 0f;
        foreach (float sample in samples) sum += sample * sample;
        return MathF.Sqrt(sum / samples.Length) * 10f; // to one decimal place of a tenth
    }
}
