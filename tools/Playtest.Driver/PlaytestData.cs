namespace RodaAlta.Playtest;

/// <summary>Where a played world keeps its store and log: a given directory, or a temporary one removed afterwards.</summary>
public sealed class PlaytestData : IDisposable
{
    private PlaytestData(string path, bool temporary) => (Path, IsTemporary) = (path, temporary);

    public string Path { get; }
    public bool IsTemporary { get; }

    public static PlaytestData Open(string? directory)
    {
        if (directory is not null) return new PlaytestData(System.IO.Path.GetFullPath(directory), temporary: false);

        string temporary = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"rodaalta-playtest-{Guid.NewGuid():N}");
        Directory.CreateDirectory(temporary);
        return new PlaytestData(temporary, temporary: true);
    }

    public void Dispose()
    {
        if (IsTemporary && Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
