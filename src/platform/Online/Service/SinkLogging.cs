using Microsoft.Extensions.Logging;
using GameLevel = RodaAlta.Engine.LogLevel;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace RodaAlta.Online;

/// <summary>
/// Passes the web server's own warnings and errors to the service's log. Its detail lines stay out: the service says
/// what matters in its own words, and request details are where a careless line could carry a token.
/// </summary>
internal sealed class SinkLogging(ILogSink sink, string category = "") : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => new SinkLogging(sink, categoryName);

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning && !category.StartsWith("Microsoft.AspNetCore.DataProtection", StringComparison.Ordinal);

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        string text = $"[service] {formatter(state, exception)}{(exception is null ? "" : $" ({exception.GetType().Name}: {exception.Message})")}";
        sink.Write(logLevel >= LogLevel.Error ? GameLevel.Error : GameLevel.Warning, text);
    }

    public void Dispose()
    {
    }
}
