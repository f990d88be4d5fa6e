/*
 * Runs a FileLog on a temporary directory and checks what lands in its files and in a captured
 * standard error. Open builds the log with a ManualTime that a test can advance and a StringWriter
 * that it can read back. The tests dispose the log before they read, because lines go through a
 * queue to a writer thread and the files are complete only once that has drained. One test passes
 * a StalledWriter instead, which blocks that thread so that the queue overflows by a known amount.
 */
namespace RodaAlta.Tests.Engine.Logging;

public sealed class FileLogTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();
    private readonly ManualTime time = new();
    private readonly StringWriter standardError = new();

    public void Dispose() => directory.Dispose();

    private string LogPath => directory.File("RodaAlta.log");

    [Fact]
    public void Lines_reach_the_file_with_time_and_level_and_repeats_fold()
    {
        using (FileLog log = Open())
        {
            log.Write(LogLevel.Info, "A cidade carregou.");
            // The first of the 213 writes becomes a line and the other 212 are only counted, hence
            // the number expected in the third line.
            for (int frame = 0; frame < 213; frame++) log.Write(LogLevel.Warning, "Sem gasolina");
            // With the clock moved on by the quiet time, the count falls due ahead of the
            // exception line. Without this step the count would still be open when that line
            // arrives.
            time.Advance(RepeatFolder.QuietTime);
            log.Write(LogLevel.Exception, "ControladorDaMoto on Moto failed: boom");
        }

        string[] lines = File.ReadAllLines(LogPath);
        Assert.Equal(4, lines.Length);
        // The level is padded to the nine letters of "Exception" and followed by a space, so
        // "Info" has six spaces after it and "Warning" three.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Info      A cidade carregou\.$", lines[0]);
        Assert.EndsWith("Warning   Sem gasolina", lines[1]);
        Assert.EndsWith("Warning   ... repeated 212 times", lines[2]);
        Assert.EndsWith("Exception ControladorDaMoto on Moto failed: boom", lines[3]);
    }

    [Fact]
    public void Only_warnings_and_worse_are_mirrored_to_the_standard_error_and_only_when_asked()
    {
        using (FileLog log = Open(new FileLogOptions { MirrorWarnings = true }))
        {
            log.Write(LogLevel.Info, "quiet");
            log.Write(LogLevel.Warning, "loud");
            log.Write(LogLevel.Error, "louder");
        }

        // Default options leave mirroring off. Both logs share one standardError, so the text
        // missing from it speaks for this second log.
        using (FileLog log = Open())
        {
            log.Write(LogLevel.Error, "unmirrored");
        }

        string mirrored = standardError.ToString();
        Assert.DoesNotContain("quiet", mirrored);
        Assert.Contains("loud", mirrored);
        Assert.Contains("louder", mirrored);
        Assert.DoesNotContain("unmirrored", mirrored);
    }

    [Fact]
    public void Files_rotate_by_size_and_only_a_few_are_kept_holding_the_latest_lines()
    {
        const int Lines = 2000;
        // A line takes at least 44 bytes, so 2000 of them come to over ten times the 8192 allowed
        // in a file. Two kept files beside the current one make three in all, and the early lines
        // must be lost.
        var options = new FileLogOptions { MaxFileBytes = 8 * 1024, KeptFiles = 2 };
        using (FileLog log = Open(options))
        {
            for (int line = 0; line < Lines; line++) log.Write(LogLevel.Info, $"line {line:D5}");
        }

        Assert.False(File.Exists(directory.File("RodaAlta.3.log")));
        // A higher number means an older file, so reading in this order gives the lines in the
        // order they were written.
        string[] oldestFirst = ["RodaAlta.2.log", "RodaAlta.1.log", "RodaAlta.log"];
        string[] kept = [.. oldestFirst.SelectMany(name => File.ReadAllLines(directory.File(name)))];
        Assert.All(Directory.GetFiles(directory.Path, "RodaAlta*.log"),
            file => Assert.InRange(new FileInfo(file).Length, 1, options.MaxFileBytes));
        Assert.EndsWith($"line {Lines - 1:D5}", kept[^1]);
        // The last five characters are the line's number. From the first survivor up to 1999 no
        // number may be missing, not even where one file ends and the next begins.
        int first = int.Parse(kept[0][^5..]);
        Assert.Equal(Enumerable.Range(first, Lines - first).Select(line => $"line {line:D5}"), kept.Select(line => line[^10..]));
    }

    [Fact]
    public void Each_run_begins_its_own_file_and_the_last_run_is_kept_beside_it()
    {
        // Each log is disposed at the end of its statement. Both write far less than the size
        // limit, so it is opening the second that moves the first aside.
        using (FileLog log = Open()) log.Write(LogLevel.Info, "first run");
        using (FileLog log = Open()) log.Write(LogLevel.Info, "second run");

        Assert.EndsWith("second run", Assert.Single(File.ReadAllLines(LogPath)));
        Assert.EndsWith("first run", Assert.Single(File.ReadAllLines(directory.File("RodaAlta.1.log"))));
    }

    [Fact]
    public void A_writer_that_falls_behind_never_holds_up_the_caller_and_the_dropped_lines_are_counted()
    {
        var stalled = new StalledWriter();
        // Mirroring has to be on: the warning reaches StalledWriter only through it, and without
        // that Entered.Wait would never return.
        var options = new FileLogOptions { QueueCapacity = 4, MirrorWarnings = true, StandardError = stalled };
        // Built without Open, which would replace the stalled writer with the shared StringWriter.
        using (var log = new FileLog(LogPath, options with { Time = time }))
        {
            log.Write(LogLevel.Warning, "the disk is slow");
            // Once the writer thread is inside WriteLine, the warning has left the queue and all
            // four places are free. Writing sooner would make the number of dropped lines depend
            // on timing.
            stalled.Entered.Wait();
            for (int line = 0; line < 10; line++) log.Write(LogLevel.Info, $"line {line}");
            stalled.Release.Set();
        }

        string[] lines = File.ReadAllLines(LogPath);
        Assert.Contains(lines, line => line.EndsWith("... 6 lines dropped: the log could not keep up."));
        // The filter passes over the notice of dropped lines, which says "lines" and so does not
        // contain "line " with its space.
        Assert.Equal(["line 0", "line 1", "line 2", "line 3"], lines.Where(line => line.Contains("line ")).Select(line => line[^6..]));
    }

    [Fact]
    public void Many_threads_may_write_at_once_and_every_line_arrives_whole()
    {
        const int Threads = 8;
        const int Each = 5000;
        // The queue has room for all 40,000 lines even if the writer thread gets no turn, and 64
        // MiB keeps them in one file, so neither dropping nor rotation can upset the count.
        using (FileLog log = Open(new FileLogOptions { QueueCapacity = Threads * Each, MaxFileBytes = 64 << 20 }))
        {
            Parallel.For(0, Threads, thread =>
            {
                for (int line = 0; line < Each; line++) log.Write(LogLevel.Info, $"thread {thread} line {line}");
            });
        }

        string[] lines = File.ReadAllLines(LogPath);
        Assert.Equal(Threads * Each, lines.Length);
        // Thread and line number together are unique, so 40,000 distinct endings show that no line
        // was doubled or mixed with another.
        Assert.Equal(Threads * Each, lines.Select(line => line[line.IndexOf("thread", StringComparison.Ordinal)..]).Distinct().Count());
    }

    [Fact]
    public void A_directory_that_refuses_the_log_sends_warnings_to_the_standard_error_and_the_game_goes_on()
    {
        // The log is disposed before the limit is lifted, so it meets the refusal from opening to
        // closing. MirrorWarnings stays unset: the failure alone sends warnings and worse to the
        // standard error.
        using (FileSystemLimits.ReadOnly(directory.Path))
        using (FileLog log = Open())
        {
            log.Write(LogLevel.Info, "not seen");
            log.Write(LogLevel.Error, "still seen");
        }

        string mirrored = standardError.ToString();
        Assert.Contains("The log cannot be written", mirrored);
        Assert.Contains("still seen", mirrored);
        Assert.DoesNotContain("not seen", mirrored);
    }

    [Fact]
    public void An_endless_line_is_cut()
    {
        using (FileLog log = Open(new FileLogOptions { MaxLineLength = 100 })) log.Write(LogLevel.Info, new string('x', 10_000));

        // The mark is added after the 100 characters and does not count towards them.
        Assert.EndsWith(new string('x', 100) + " ... (cut)", Assert.Single(File.ReadAllLines(LogPath)));
    }

    /// <summary>
    /// Time and StandardError are replaced even when the caller's options set them. The caller owns
    /// the log and must dispose it before reading its files.
    /// </summary>
    private FileLog Open(FileLogOptions? options = null) =>
        new(LogPath, (options ?? new FileLogOptions()) with { Time = time, StandardError = standardError });

    /// <summary>Holds the log's writer thread in its first line until the test lets it go.</summary>
    private sealed class StalledWriter : TextWriter
    {
        public ManualResetEventSlim Entered { get; } = new();
        public ManualResetEventSlim Release { get; } = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// Entered is set before the wait so that the test knows the thread is held. Release stays
        /// set once set, so later lines pass straight through and the log can close.
        /// </summary>
        public override void WriteLine(string? value)
        {
            Entered.Set();
            Release.Wait();
        }
    }
}
