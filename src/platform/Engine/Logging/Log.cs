namespace RodaAlta.Engine;

/// <summary>Writes to the log of the running world.</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Records a failure that nothing expected.</summary>
    public static void Exception(string source, Exception failure) => Write(LogLevel.Exception, $"{source} failed: {failure}");

    private static void Write(LogLevel level, string text) => World.Current.Setup.Log.Write(level, text);
}
