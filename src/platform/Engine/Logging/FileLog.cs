using System.Collections.Concurrent;
using System.Text;

namespace RodaAlta.Engine;

/// <summary>How big a <see cref="FileLog"/> may grow, and where else it writes.</summary>
public sealed record FileLogOptions
{
    /// <summary>A file that would grow past this many bytes is closed and a new one begun.</summary>
    public long MaxFileBytes { get; init; } = 1 << 20;

    /// <summary>How many closed files are kept beside the one being written; older ones are deleted.</summary>
    public int KeptFiles { get; init; } = 3;

    /// <summary>Lines waiting for the writer; past this a line is dropped and counted rather than waited for.</summary>
    public int QueueCapacity { get; init; } = 8192;

    /// <summary>A longer line, such as a huge exception, is cut to this many characters.</summary>
    public int MaxLineLength { get; init; } = 16_384;

    /// <summary>Whether warnings, errors and exceptions are also written to the standard error.</summary>
    public bool MirrorWarnings { get; init; }

    public TextWriter? StandardError { get; init; }
    public TimeProvider Time { get; init; } = TimeProvider.System;
}

/// <summary>
/// The program's log: a text file that folds repeated lines, begins a new file when one grows too big and keeps only a few.
/// Any thread may write to it without waiting: the lines go through a bounded queue to a writer thread, and when the queue is
/// full a line is dropped and the drops are counted in the file.
/// </summary>
public sealed class FileLog : ILogSink, IDisposable
{
    private const int IdleFlushMilliseconds = 250;

    // While lines are being dropped, the count is written at most this often, so that the notes do not flood the file.
    private static readonly TimeSpan DropReportInterval = TimeSpan.FromSeconds(1);

    private readonly FileLogOptions options;
    private readonly BlockingCollection<Line> queue;
    private readonly RepeatFolder folder;
    private readonly TextWriter standardError;
    private readonly Thread writer;
    private StreamWriter? file;
    private long fileBytes;
    private int dropped;
    private DateTimeOffset lastDropReport = DateTimeOffset.MinValue;
    private bool fileFailed;
    private bool disposed;

    /// <param name="path">The file being written, such as <c>RodaAlta.log</c>; closed ones are <c>RodaAlta.1.log</c> and on.</param>
    public FileLog(string path, FileLogOptions? options = null)
    {
        this.options = options ?? new FileLogOptions();
        Path = path;
        standardError = this.options.StandardError ?? Console.Error;
        queue = new BlockingCollection<Line>(this.options.QueueCapacity);
        folder = new RepeatFolder(Emit);

        // Each run begins its own file, so the last run's log is the first closed one.
        Open(rotate: true);
        writer = new Thread(WriteLines) { Name = "Log writer", IsBackground = true };
        writer.Start();
    }

    public string Path { get; }

    /// <summary>The name of the closed file that is <paramref name="age"/> files old.</summary>
    public string ClosedFile(int age) =>
        System.IO.Path.ChangeExtension(Path, null) + $".{age}" + System.IO.Path.GetExtension(Path);

    public void Write(LogLevel level, string text)
    {
        var line = new Line(level, options.Time.GetUtcNow(), text);
        try
        {
            if (queue.TryAdd(line)) return;
        }
        catch (InvalidOperationException)
        {
            // Closed already (disposed, too, which is a kind of this): the line comes too late to be written.
        }

        Interlocked.Increment(ref dropped);
    }

    /// <summary>Writes what waits, the open counts of repeats included, and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;

        disposed = true;
        queue.CompleteAdding();
        writer.Join();
        queue.Dispose();
    }

    private void WriteLines()
    {
        while (!queue.IsCompleted)
        {
            if (queue.TryTake(out Line line, IdleFlushMilliseconds))
            {
                do Take(line);
                while (queue.TryTake(out line));
            }

            ReportDrops();
            folder.Tick(options.Time.GetUtcNow());
            FlushFile();
        }

        ReportDrops(atClose: true);
        folder.Close(options.Time.GetUtcNow());
        CloseFile();
    }

    private void Take(Line line)
    {
        try
        {
            ReportDrops();
            string text = line.Text.Length <= options.MaxLineLength ? line.Text : $"{line.Text[..options.MaxLineLength]} ... (cut)";
            folder.Add(line.Level, line.Time, text);
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException)
        {
            // A standard error that has gone away; the file goes on, and the log must never end the game.
        }
    }

    private void ReportDrops(bool atClose = false)
    {
        if (Volatile.Read(ref dropped) == 0) return;

        DateTimeOffset now = options.Time.GetUtcNow();
        if (!atClose && now - lastDropReport < DropReportInterval) return;

        lastDropReport = now;
        Emit(LogLevel.Warning, now, $"... {Interlocked.Exchange(ref dropped, 0)} lines dropped: the log could not keep up.");
    }

    private void Emit(LogLevel level, DateTimeOffset time, string text)
    {
        string formatted = $"{time.ToLocalTime():yyyy-MM-dd HH:mm:ss.fff} {LevelName(level),-9} {text}";
        if (level >= LogLevel.Warning && (options.MirrorWarnings || fileFailed)) standardError.WriteLine(formatted);
        if (file is not null) WriteToFile(formatted);
    }

    private void WriteToFile(string formatted)
    {
        long bytes = Encoding.UTF8.GetByteCount(formatted) + 1;
        try
        {
            if (fileBytes > 0 && fileBytes + bytes > options.MaxFileBytes) Open(rotate: true);
            file?.WriteLine(formatted);
            fileBytes += bytes;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(failure);
        }
    }

    private void Open(bool rotate)
    {
        CloseFile();
        try
        {
            string? directory = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            if (rotate) Rotate();
            file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
            fileBytes = 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(failure);
        }
    }

    /// <summary>Shifts the closed files one place older, dropping the oldest, and closes the current one.</summary>
    private void Rotate()
    {
        if (!File.Exists(Path) || new FileInfo(Path).Length == 0) return;

        if (options.KeptFiles == 0)
        {
            File.Delete(Path);
            return;
        }

        File.Delete(ClosedFile(options.KeptFiles));
        for (int age = options.KeptFiles - 1; age >= 1; age--)
        {
            if (File.Exists(ClosedFile(age))) File.Move(ClosedFile(age), ClosedFile(age + 1));
        }

        File.Move(Path, ClosedFile(1));
    }

    private void FlushFile()
    {
        try
        {
            file?.Flush();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(failure);
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What the disk refused is lost either way; the log goes on.
        }

        file = null;
    }

    private void GiveUpFile(Exception failure)
    {
        CloseFile();
        if (fileFailed) return;

        fileFailed = true;
        standardError.WriteLine(
            $"The log cannot be written to {Path} ({failure.Message}); warnings and errors go to the standard error.");
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => "Exception",
    };

    private readonly record struct Line(LogLevel Level, DateTimeOffset Time, string Text);
}
