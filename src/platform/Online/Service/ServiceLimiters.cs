using System.Net;
using System.Security.Claims;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace RodaAlta.Online;

/// <summary>
/// The counts the service keeps per player and per address, over fixed windows: every request, sign-ins, lobbies
/// opened and rooms reserved. A request passes only when every count it falls under still has room.
/// </summary>
internal sealed class ServiceLimiters(ServiceLimits limits) : IDisposable
{
    public PartitionedRateLimiter<HttpContext> Requests { get; } = PerPlayerAndAddress(limits, limits.RequestsPerPlayer, limits.RequestsPerAddress);

    public PartitionedRateLimiter<HttpContext> SignIns { get; } = PartitionedRateLimiter.Create<HttpContext, string>(context =>
        RateLimitPartition.GetFixedWindowLimiter(AddressOf(context), _ => Window(limits, limits.SignInsPerAddress)));

    public PartitionedRateLimiter<HttpContext> Opens { get; } = PerPlayerAndAddress(limits, limits.OpensPerPlayer, limits.OpensPerAddress);

    public PartitionedRateLimiter<HttpContext> Reservations { get; } = PerPlayerAndAddress(limits, limits.ReservationsPerPlayer, limits.ReservationsPerAddress);

    public static string AddressOf(HttpContext context) => (context.Connection.RemoteIpAddress ?? IPAddress.None).ToString();

    public static string? PlayerOf(HttpContext context) => context.User.FindFirstValue(ClaimTypes.NameIdentifier);

    /// <summary>Takes one from the counts, or refuses the request with a reason.</summary>
    public static void Take(PartitionedRateLimiter<HttpContext> limiter, HttpContext context, string what)
    {
        using RateLimitLease lease = limiter.AttemptAcquire(context);
        if (!lease.IsAcquired) throw new ServiceRefusal(ServiceRefusal.TooMany, $"Too many {what} from this player or address; wait a minute and try again.");
    }

    public void Dispose()
    {
        Requests.Dispose();
        SignIns.Dispose();
        Opens.Dispose();
        Reservations.Dispose();
    }

    private static PartitionedRateLimiter<HttpContext> PerPlayerAndAddress(ServiceLimits limits, int perPlayer, int perAddress) =>
        PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(AddressOf(context), _ => Window(limits, perAddress))),
            PartitionedRateLimiter.Create<HttpContext, string>(context => PlayerOf(context) is { } player
                ? RateLimitPartition.GetFixedWindowLimiter(player, _ => Window(limits, perPlayer))
                : RateLimitPartition.GetNoLimiter("")));

    private static FixedWindowRateLimiterOptions Window(ServiceLimits limits, int permits) => new()
    {
        PermitLimit = permits,
        Window = limits.Window,
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
