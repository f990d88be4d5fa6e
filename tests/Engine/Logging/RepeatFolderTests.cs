/*
 * Drives a RepeatFolder directly, with times made up by the test, and compares the texts it hands
 * to its callback. Add takes a level, a time and a text, and Close brings out the counts that are
 * still open. Since the times are passed in, no clock or thread takes part and the expected lists
 * are exact.
 */
namespace RodaAlta.Tests.Engine.Logging;

public sealed class RepeatFolderTests
{
    private static readonly DateTimeOffset Start = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly List<string> written = [];
    private readonly RepeatFolder folder;

    /// <summary>
    /// The callback keeps only the text, so the tests compare wording and order but not level or
    /// time.
    /// </summary>
    public RepeatFolderTests() => folder = new RepeatFolder((_, _, text) => written.Add(text));

    [Fact]
    public void A_line_repeated_every_frame_is_written_once_then_counted()
    {
        for (int frame = 0; frame < 213; frame++) folder.Add(LogLevel.Info, At(frame / 60.0), "Botão clicado!");
        folder.Close(At(4));

        Assert.Equal(["Botão clicado!", "... repeated 212 times"], written);
    }

    [Fact]
    public void Lines_that_take_turns_are_each_folded_and_the_counts_say_which_line_they_count()
    {
        for (int frame = 0; frame < 100; frame++)
        {
            folder.Add(LogLevel.Info, At(frame / 60.0), "speed 0");
            folder.Add(LogLevel.Warning, At(frame / 60.0), "no fuel");
        }

        folder.Close(At(2));

        // Another line was written after each of these, so a bare count would be ambiguous and the
        // text is added. In the test above the count directly follows its own line and needs none.
        Assert.Equal(["speed 0", "no fuel", "... repeated 99 times: speed 0", "... repeated 99 times: no fuel"], written);
    }

    [Fact]
    public void A_line_that_keeps_repeating_has_its_count_written_every_interval()
    {
        const double Seconds = 25;
        // Fifty ticks, from 0 to 24.5 seconds: one is written and 49 are counted. The tick at 10
        // seconds brings out the 19 before it, the one at 20 brings out the next 20, and Close the
        // last 10.
        for (double time = 0; time < Seconds; time += 0.5) folder.Add(LogLevel.Info, At(time), "tick");
        folder.Close(At(Seconds));

        Assert.Equal(["tick", "... repeated 19 times", "... repeated 20 times", "... repeated 10 times"], written);
    }

    [Fact]
    public void A_line_that_returns_after_falling_quiet_is_written_again()
    {
        folder.Add(LogLevel.Info, At(0), "garage door");
        folder.Add(LogLevel.Info, At(0.5), "garage door");
        // Half a second still counts as a repeat, but 4.5 seconds of silence ends the run: its
        // count comes out first, then the text in full.
        folder.Add(LogLevel.Info, At(5), "garage door");
        folder.Close(At(6));

        Assert.Equal(["garage door", "... repeated 1 time", "garage door"], written);
    }

    [Fact]
    public void The_same_text_at_another_level_is_another_line()
    {
        folder.Add(LogLevel.Info, At(0), "slow frame");
        folder.Add(LogLevel.Error, At(0), "slow frame");

        Assert.Equal(["slow frame", "slow frame"], written);
    }

    [Fact]
    public void More_different_lines_than_are_watched_push_out_the_least_lately_heard_with_its_count()
    {
        folder.Add(LogLevel.Info, At(0), "first");
        folder.Add(LogLevel.Info, At(0), "first");
        // With "first" this makes one text more than is watched, so the last new line pushes
        // "first" out. Its count is therefore written just before that line, second from the end.
        for (int line = 0; line < RepeatFolder.Watched; line++) folder.Add(LogLevel.Info, At(0.1), $"line {line}");

        Assert.Equal("... repeated 1 time: first", written[^2]);
        Assert.Equal($"line {RepeatFolder.Watched - 1}", written[^1]);
    }

    private static DateTimeOffset At(double seconds) => Start.AddSeconds(seconds);
}
