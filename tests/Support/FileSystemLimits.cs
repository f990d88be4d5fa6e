using System.Diagnostics;

namespace RodaAlta.Tests.Support;

/// <summary>Directories that refuse to be written, as a player's disk can.</summary>
public static class FileSystemLimits
{
    /// <summary>
    /// Makes a directory refuse new files until disposed. Root ignores permissions, so for root the directory is made
    /// immutable instead.
    /// </summary>
    public static IDisposable ReadOnly(string directory)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("These tests take a Unix file system.");

        if (!Environment.IsPrivilegedProcess)
        {
            UnixFileMode before = File.GetUnixFileMode(directory);
            File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new Undo(() =>
            {
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(directory, before);
            });
        }

        Run("chattr", "+i", directory);
        return new Undo(() => Run("chattr", "-i", directory));
    }

    /// <summary>Mounts a file system of a few kilobytes on a directory, which needs root.</summary>
    public static IDisposable Tiny(string directory, int kilobytes)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", directory);
        return new Undo(() => Run("umount", directory));
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        using Process process = Process.Start(start)!;
        string complaint = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {complaint}");
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

/// <summary>A test that needs root, such as one that mounts a file system; skipped for anyone else.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess) Skip = "Needs root, to mount a small file system.";
    }
}
