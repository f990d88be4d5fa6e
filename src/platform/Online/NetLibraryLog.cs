using LiteNetLib;

namespace RodaAlta.Online;

/// <summary>
/// Sends what the socket library has to say to the game's log instead of the standard output, which the tools read
/// as their protocol. Its own lines are detail: what matters is reported by the transport in the game's words.
/// The library speaks from its own threads, where no world runs, so the lines go to the log of the world that last
/// started a transport.
/// </summary>
internal sealed class NetLibraryLog : INetLogger
{
    private static readonly NetLibraryLog Instance = new();
    private static volatile ILogSink? sink;

    /// <summary>Called on a world's thread as that world starts a transport.</summary>
    public static void Install()
    {
        sink = World.Current.Setup.Log;
        NetDebug.Logger = Instance;
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        string line = args.Length > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args) : str;
        int end = line.IndexOf('\n');
        if (end >= 0) line = line[..end].TrimEnd(); // the first line says it; the stack trace only repeats where
        sink?.Write(LogLevel.Info, $"[net] {line}");
    }
}
