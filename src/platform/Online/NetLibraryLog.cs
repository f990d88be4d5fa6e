using LiteNetLib;

namespace RodaAlta.Online;

/// <summary>
/// Sends what the socket library has to say to the game's log instead of the standard output, which the tools read
/// as their protocol. Its own lines are detail: what matters is reported by the transport in the game's words.
/// </summary>
internal sealed class NetLibraryLog : INetLogger
{
    private static readonly NetLibraryLog Instance = new();

    public static void Install() => NetDebug.Logger = Instance;

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        string line = args.Length > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args) : str;
        int end = line.IndexOf('\n');
        if (end >= 0) line = line[..end].TrimEnd(); // the first line says it; the stack trace only repeats where
        Log.Info($"[net] {line}");
    }
}
