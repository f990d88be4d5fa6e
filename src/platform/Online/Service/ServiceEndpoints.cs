/*
 * Maps each HTTP route onto a call to the lobby book or the room book and returns the result as
 * the answer. Handlers take the calling player from the bearer token's claims through PlayerOf,
 * not from the body or route. They catch nothing: a ServiceRefusal thrown in a book travels up to
 * the middleware built in ServiceHost, which turns it into a status and a JSON reason. SignIn
 * issues the token that the later requests must carry.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.BearerToken;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace RodaAlta.Online;

/// <summary>
/// The service's HTTP requests: a guest's sign-in, the lobbies and the relay rooms. Every one but the sign-in and the
/// health check needs the bearer token the sign-in gave. A refusal answers with its status and a reason.
/// </summary>
internal static class ServiceEndpoints
{
    public static void Map(WebApplication app, ServiceParts parts)
    {
        app.MapGet(Wire.Health, () => Results.Text(Wire.Healthy));
        app.MapPost(Wire.Guests, (HttpContext context) => SignIn(context, parts));

        // The empty prefix leaves the paths unchanged; the group exists to put authorization on
        // its routes. A route mapped on app instead, like the two above, is open without a token.
        RouteGroupBuilder player = app.MapGroup("").RequireAuthorization();
        player.MapPost(Wire.Lobbies, (HttpContext context, Wire.Opening opening) =>
        {
            // Counted before the lobby opens, so an opening the book then refuses still counts.
            parts.Limiters.Take(ServiceLimiters.Count.Opens, context);
            // JSON can leave Data null, so it is replaced with an empty dictionary while the other
            // terms stay as sent; a body without terms gets the defaults.
            LobbyTerms terms = opening.Terms is { } given ? given with { Data = given.Data ?? new Dictionary<string, LobbyEntry>() } : new LobbyTerms();
            Lobby lobby = parts.Lobbies.Open(PlayerOf(context), opening.Name ?? "", opening.MaxPlayers, terms);
            parts.Log.Write(LogLevel.Info, $"Player {lobby.HostId} opened lobby {lobby.Id} for {lobby.MaxPlayers}.");
            return lobby;
        });
        player.MapPost(Wire.Search, (HttpContext context, LobbySearch search) => parts.Lobbies.Find(PlayerOf(context), search with
        {
            Filters = search.Filters ?? [],
            Order = search.Order ?? [],
        }));
        player.MapPost($"{Wire.Lobbies}/{{lobbyId}}/members", (HttpContext context, string lobbyId) =>
            parts.Lobbies.Enter(PlayerOf(context), lobbyId));
        player.MapPost($"{Wire.Lobbies}/{{lobbyId}}/keep-alive", (HttpContext context, string lobbyId) =>
        {
            parts.Lobbies.KeepAlive(PlayerOf(context), lobbyId);
            return Results.NoContent();
        });
        // The caller comes from the token and the member to remove from the path; they may differ,
        // and the lobby book receives both.
        player.MapDelete($"{Wire.Lobbies}/{{lobbyId}}/members/{{playerId}}", (HttpContext context, string lobbyId, string playerId) =>
        {
            parts.Lobbies.Remove(PlayerOf(context), lobbyId, playerId);
            return Results.NoContent();
        });
        player.MapGet(Wire.Memberships, (HttpContext context) => parts.Lobbies.Memberships(PlayerOf(context)));

        player.MapPost(Wire.Rooms, (HttpContext context, Wire.Reserving reserving) =>
        {
            parts.Limiters.Take(ServiceLimiters.Count.Reservations, context);
            // Connections counts joiners only: 3 makes a room with a capacity of 4, the host
            // included.
            RelaySeat seat = parts.Rooms.Reserve(PlayerOf(context), reserving.Connections);
            parts.Log.Write(LogLevel.Info, $"Player {seat.PlayerId} reserved relay room {seat.RoomId} for {reserving.Connections} more.");
            return parts.SeatOf(seat);
        });
        player.MapGet($"{Wire.Rooms}/{{roomId}}/join-code", (HttpContext context, string roomId) =>
            new Wire.Code(parts.Rooms.JoinCode(PlayerOf(context), roomId)));
        player.MapPost(Wire.Seats, (HttpContext context, Wire.Redeeming redeeming) =>
        {
            // Redeem reads the code's length at once, so null must not reach it.
            RelaySeat seat = parts.Rooms.Redeem(PlayerOf(context), redeeming.JoinCode ?? "");
            parts.Log.Write(LogLevel.Info, $"Player {seat.PlayerId} took a seat in relay room {seat.RoomId}.");
            return parts.SeatOf(seat);
        });
    }

    /// <summary>A new guest: a fresh player id and the token that stands for it, sealed by the service's own keys.</summary>
    private static Wire.SignedIn SignIn(HttpContext context, ServiceParts parts)
    {
        parts.Limiters.Take(ServiceLimiters.Count.SignIns, context);
        string playerId = Guid.NewGuid().ToString("N");
        // The identity needs an authentication type, or it would not count as authenticated and
        // the group would turn it away.
        var guest = new ClaimsPrincipal(new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, playerId)], BearerTokenDefaults.AuthenticationScheme));
        // The options are looked up by scheme name to get the same protector the bearer handler
        // opens tokens with.
        BearerTokenOptions bearer = context.RequestServices.GetRequiredService<IOptionsMonitor<BearerTokenOptions>>().Get(BearerTokenDefaults.AuthenticationScheme);
        // The bearer handler rejects a ticket that has no expiry, so it must be set here.
        var properties = new AuthenticationProperties { ExpiresUtc = parts.Clock.GetUtcNow() + bearer.BearerTokenExpiration };
        string token = bearer.BearerTokenProtector.Protect(new AuthenticationTicket(guest, properties, $"{BearerTokenDefaults.AuthenticationScheme}:AccessToken"));
        parts.Log.Write(LogLevel.Info, $"A guest signed in from {ServiceLimiters.AddressOf(context)} as player {playerId}.");
        return new Wire.SignedIn(playerId, token);
    }

    private static string PlayerOf(HttpContext context) =>
        ServiceLimiters.PlayerOf(context) ?? throw new ServiceRefusal(ServiceRefusal.Forbidden, "The request has no player.");
}
