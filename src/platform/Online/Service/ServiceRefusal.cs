namespace RodaAlta.Online;

/// <summary>
/// A request the service turns down, with the status it answers and a reason a player can read. The books throw it;
/// the endpoints send it back as the answer's reason.
/// </summary>
public sealed class ServiceRefusal(int status, string reason) : Exception(reason)
{
    public const int BadRequest = 400;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int Conflict = 409;
    public const int TooMany = 429;
    public const int Full = 503;

    public int Status { get; } = status;
}
