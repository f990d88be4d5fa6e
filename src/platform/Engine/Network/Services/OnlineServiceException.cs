namespace RodaAlta.Engine;

/// <summary>Which of the online services failed.</summary>
public enum OnlineService
{
    Account,
    Lobbies,
    Relay,
}

/// <summary>A call to the online services did not succeed: unreachable, refused, or not allowed.</summary>
public sealed class OnlineServiceException(OnlineService service, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public OnlineService Service { get; } = service;
}
