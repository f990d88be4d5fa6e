using System.Collections.Concurrent;
using System.Net;
using System.Security.Claims;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace RodaAlta.Online;

/// <summary>
/// The counts the service keeps per player and per address, over fixed windows: every request, sign-ins, lobbies
/// opened and rooms reserved. A request passes only when every count it falls under still has room. Each count is a
/// fixed-window limiter whose window is renewed when it is asked, not by a timer: a partitioned limiter's own timer
/// wakes ten times a second, which costs a game that runs the service for itself about a hundredth of a core for
/// nothing. The sweep lets go of counts nobody has used for a while.
/// </summary>
internal sealed class ServiceLimiters(ServiceLimits limits) : IDisposable
{
    private readonly ConcurrentDictionary<string, FixedWindowRateLimiter> counts = [];

    public enum Count
    {
        Requests,
        SignIns,
        Opens,
        Reservations,
    }

    public static string AddressOf(HttpContext context) => (context.Connection.RemoteIpAddress ?? IPAddress.None).ToString();

    public static string? PlayerOf(HttpContext context) => context.User.FindFirstValue(ClaimTypes.NameIdentifier);

    /// <summary>Takes one from the address's count and, for a signed-in request, the player's; or refuses with a reason.</summary>
    public void Take(Count count, HttpContext context)
    {
        if (!Acquired($"{(int)count}a{AddressOf(context)}") || (PlayerOf(context) is { } player && !Acquired($"{(int)count}p{player}")))
        {
            string what = count switch
            {
                Count.SignIns => "sign-ins",
                Count.Opens => "lobbies",
                Count.Reservations => "relay rooms",
                _ => "requests",
            };
            throw new ServiceRefusal(ServiceRefusal.TooMany, $"Too many {what} from this player or address; wait a minute and try again.");
        }
    }

    /// <summary>Lets go of the counts that have sat idle for more than a window, which then start afresh.</summary>
    public void Sweep()
    {
        // A count is idle once its window has come round full again; one taken from in the meantime is left. Nothing
        // waits on a count, so one that is let go needs no disposing, even if a request holds it for a moment yet.
        foreach ((string key, FixedWindowRateLimiter limiter) in counts)
        {
            limiter.TryReplenish();
            if (limiter.IdleDuration > limits.Window) counts.TryRemove(new KeyValuePair<string, FixedWindowRateLimiter>(key, limiter));
        }
    }

    public void Dispose()
    {
        foreach (FixedWindowRateLimiter limiter in counts.Values) limiter.Dispose();
        counts.Clear();
    }

    private bool Acquired(string key)
    {
        FixedWindowRateLimiter limiter = counts.GetOrAdd(key, static (key, self) => new FixedWindowRateLimiter(self.Window(key)), this);
        limiter.TryReplenish();
        using RateLimitLease lease = limiter.AttemptAcquire();
        return lease.IsAcquired;
    }

    // A key is the count's number, 'a' for an address or 'p' for a player, and the address or player id.
    private FixedWindowRateLimiterOptions Window(string key)
    {
        bool address = key[1] == 'a';
        int permits = (Count)(key[0] - '0') switch
        {
            Count.SignIns => limits.SignInsPerAddress,
            Count.Opens => address ? limits.OpensPerAddress : limits.OpensPerPlayer,
            Count.Reservations => address ? limits.ReservationsPerAddress : limits.ReservationsPerPlayer,
            _ => address ? limits.RequestsPerAddress : limits.RequestsPerPlayer,
        };
        return new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = limits.Window, QueueLimit = 0, AutoReplenishment = false };
    }
}
