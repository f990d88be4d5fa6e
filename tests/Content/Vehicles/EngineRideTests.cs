namespace RodaAlta.Tests.Content.Vehicles;

public sealed class EngineRideTests
{
    private const int Window = 24; // frames: 0.4 s

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_scripted_ride_is_heard_without_clipping(int vehicle)
    {
        using var ride = new RideRecording(vehicle);
        ride.RideTheScript();
        if (Environment.GetEnvironmentVariable("RIDE_RECORDING") is { Length: > 0 } folder)
        {
            ride.Write(Path.Combine(folder, $"ride{vehicle}.wav"));
            File.WriteAllLines(Path.Combine(folder, $"ride{vehicle}.txt"), ride.Notes.Select(n => $"{n.Time:F3} {n.Speed:F2} {n.Gear} {n.Pitch:F3}"));
        }

        // Loud enough to hear, and under the limiter's ceiling with room to spare, so the limiter never had to hold it down.
        float peak = ride.Left.Concat(ride.Right).Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 0.85f);

        // Early in first gear and at the end of the climb through the gears, the firings come as often as the pitch says.
        var notes = ride.Notes;
        int early = notes.FindIndex(note => note.Time >= 3.5f);
        int late = notes.FindIndex(note => note.Time >= RideRecording.ThrottleEnds) - Window;
        float low = Firings.Hz(Heard(ride, early)), high = Firings.Hz(Heard(ride, late));
        float pitchRatio = notes[late + Window / 2].Pitch / notes[early + Window / 2].Pitch;
        Assert.True(pitchRatio > 1.8f, $"the pitch rose from {notes[early].Pitch} to {notes[late].Pitch}");
        Assert.Equal(pitchRatio, high / low, pitchRatio * 0.15f);

        // Off the throttle the overrun runs down and the idle takes over without a hole: no two running twenty-fifths
        // of a second fall near silent while the bike rolls and stops (a small single idling fires only every twelfth).
        int slice = Mixer.SampleRate / 25, from = (int)(RideRecording.ThrottleEnds * Mixer.SampleRate), to = from + 10 * Mixer.SampleRate;
        int quietRun = 0, longest = 0;
        for (int at = from; at + slice <= to; at += slice)
        {
            quietRun = Rms(ride.Left, at, slice) < 0.003f ? quietRun + 1 : 0;
            longest = Math.Max(longest, quietRun);
        }

        Assert.True(longest < 3, $"{longest} twenty-fifths of a second near silent after the throttle was shut");
    }

    private static float Rms(IReadOnlyList<float> heard, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += heard[i] * heard[i];
        return (float)Math.Sqrt(sum / count);
    }

    // The left ear over the window of frames from the note at <paramref name="from"/>.
    private static float[] Heard(RideRecording ride, int from)
    {
        int perFrame = Mixer.SampleRate / ride.Rig.Fps;
        return [.. ride.Left.Skip(from * perFrame).Take(Window * perFrame)];
    }
}
