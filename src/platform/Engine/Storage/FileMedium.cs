using System.Globalization;

namespace RodaAlta.Engine;

/// <summary>
/// Keeps the store in one readable file, <c>store.json</c> in the game's data directory. A snapshot is written beside it,
/// flushed to the disk and then put in its place in one step, the file it replaces staying as <c>store.json.bak</c>: a
/// process killed at any moment leaves a readable store. The writing happens on a worker thread, and a snapshot that waits
/// is replaced by a newer one, so a frame never waits for the disk.
/// </summary>
public sealed class FileMedium : IStoreMedium, IDisposable
{
    public const string FileName = "store.json";

    private readonly ILogSink log;
    private readonly string temporaryPath;
    private readonly Lock gate = new();
    private IReadOnlyDictionary<string, object>? waiting;
    private Task writing = Task.CompletedTask;
    private bool writerBusy;

    // Off when a file that could not be read had to stay where it is: saving would replace it.
    private bool saving = true;
    private bool failureReported;

    /// <param name="log">Hears, once, when the directory cannot be written, and when a damaged file is set aside.</param>
    public FileMedium(string dataDirectory, ILogSink log)
    {
        this.log = log;
        DataDirectory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
        BackupPath = FilePath + ".bak";
        temporaryPath = FilePath + ".tmp";
    }

    public string DataDirectory { get; }
    public string FilePath { get; }

    /// <summary>The store as it was before the last save: what a damaged file is replaced by.</summary>
    public string BackupPath { get; }

    /// <summary>The saved store, or the last good copy when the file is damaged, or nothing. Blocks while it reads.</summary>
    public IReadOnlyDictionary<string, object> Read()
    {
        bool setAside = false;
        foreach (string candidate in (ReadOnlySpan<string>)[FilePath, BackupPath])
        {
            if (!File.Exists(candidate)) continue;

            if (TryRead(candidate) is { } values)
            {
                if (setAside) log.Write(LogLevel.Warning, $"The game goes on from the last good copy of its save, {candidate}.");
                return values;
            }

            setAside = true;
        }

        return new Dictionary<string, object>();
    }

    /// <summary>Hands a snapshot to the worker thread and returns at once. Failures are logged, never thrown.</summary>
    public void Write(IReadOnlyDictionary<string, object> snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (writerBusy) return;

            writerBusy = true;
            writing = Task.Run(WriteWaiting);
        }
    }

    /// <summary>Waits for the snapshot being written and the one waiting, if any.</summary>
    public void Finish()
    {
        Task pending;
        lock (gate) pending = writing;
        pending.Wait();
    }

    public void Dispose() => Finish();

    private Dictionary<string, object>? TryRead(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            KeepInPlace(path, failure.Message);
            return null;
        }

        try
        {
            return StoreFileFormat.Read(file);
        }
        catch (InvalidDataException damage)
        {
            SetAside(path, damage.Message);
            return null;
        }
    }

    /// <summary>Renames a damaged file out of the way with the time it was found, so that no save ever overwrites it.</summary>
    private void SetAside(string path, string damage)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int copy = 2; File.Exists(target); copy++) target = $"{path}.damaged-{stamp}-{copy}";

        try
        {
            File.Move(path, target);
            log.Write(LogLevel.Warning, $"The save {path} is damaged ({damage}); it has been kept as {target}.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            KeepInPlace(path, $"{damage}; it cannot be moved aside: {failure.Message}");
        }
    }

    private void KeepInPlace(string path, string reason)
    {
        saving = false;
        log.Write(LogLevel.Warning,
            $"The save {path} cannot be used ({reason}). The game plays on and saves nothing, so the file stays as it is.");
    }

    private void WriteWaiting()
    {
        while (true)
        {
            IReadOnlyDictionary<string, object> snapshot;
            lock (gate)
            {
                if (waiting is null)
                {
                    writerBusy = false;
                    return;
                }

                snapshot = waiting;
                waiting = null;
            }

            if (saving) Keep(snapshot);
        }
    }

    private void Keep(IReadOnlyDictionary<string, object> snapshot)
    {
        try
        {
            byte[] file = StoreFileFormat.Write(snapshot);
            Directory.CreateDirectory(DataDirectory);
            WriteToDisk(temporaryPath, file);
            if (File.Exists(FilePath)) File.Replace(temporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(temporaryPath, FilePath);

            if (failureReported) log.Write(LogLevel.Info, $"The game saves in {DataDirectory} again.");
            failureReported = false;
        }
        catch (Exception failure)
        {
            Discard(temporaryPath);
            ReportFailure(failure);
        }
    }

    private static void WriteToDisk(string path, byte[] file)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(file);
        stream.Flush(flushToDisk: true);
    }

    private static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A directory that refused the file may refuse its removal too; the next save writes over it.
        }
    }

    private void ReportFailure(Exception failure)
    {
        if (failureReported) return;

        failureReported = true;
        log.Write(LogLevel.Warning,
            $"The game cannot save in {DataDirectory} ({failure.Message}). It plays on, and the earlier save is kept.");
    }
}
