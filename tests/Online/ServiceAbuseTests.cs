using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using RodaAlta.Online;

namespace RodaAlta.Tests.Online;

/// <summary>Requests no game sends: broken, oversized, unsigned or too many. Each is refused with a reason, and the service goes on.</summary>
public sealed class ServiceAbuseTests
{
    public static TheoryData<string, string, string?, bool, HttpStatusCode> Garbage => new()
    {
        { "POST", "/lobbies", "{\"name\":", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies", "\u0000\u0001garbage", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies", "{\"name\":7,\"maxPlayers\":\"many\"}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies", "{\"name\":\"Sala\",\"maxPlayers\":4,\"terms\":{\"data\":{\"K\":{\"value\":\"v\",\"visibility\":\"Secret\"}}}}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies", "{\"name\":\"\",\"maxPlayers\":4}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies", "{\"name\":\"Sala\",\"maxPlayers\":4,\"terms\":{\"data\":null}}", true, HttpStatusCode.OK },
        { "POST", "/lobbies", "{\"name\":\"Sala\",\"maxPlayers\":4,\"terms\":{\"data\":{\"K\":null}}}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies", "null", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies", "{\"name\":\"Sala\",\"maxPlayers\":1000}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies", "{\"name\":\"Sala\",\"maxPlayers\":4}", false, HttpStatusCode.Unauthorized },
        { "POST", "/lobbies/search", "{\"pageSize\":100000}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies/search", "{\"token\":\"bm90IGEgdG9rZW4\"}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies/search", "{\"token\":\"%%%\"}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies/search", "{\"filters\":[{\"field\":\"FreeSlots\",\"comparison\":\"Greater\",\"value\":\"lots\"}]}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies/search", "{\"filters\":[null],\"order\":null}", true, HttpStatusCode.BadRequest },
        { "POST", "/lobbies/search", new string('[', 5000), true, HttpStatusCode.BadRequest },
        { "POST", "/rooms", "{\"connections\":-3}", true, HttpStatusCode.BadRequest },
        { "POST", "/seats", "{\"joinCode\":null}", true, HttpStatusCode.NotFound },
        { "GET", "/memberships", null, false, HttpStatusCode.Unauthorized },
        { "GET", "/no/such/thing", null, true, HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public async Task Broken_or_unsigned_requests_are_refused_and_the_service_goes_on(string method, string path, string? body, bool signed, HttpStatusCode status)
    {
        await using ServiceRig rig = await ServiceRig.Start();
        using var http = new HttpClient { BaseAddress = rig.Host.Address };
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        if (signed) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", await TokenOf(http));

        using HttpResponseMessage response = await http.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        if (status is not (HttpStatusCode.OK or HttpStatusCode.Unauthorized) && path != "/no/such/thing")
            Assert.False(string.IsNullOrWhiteSpace(ReasonOf(await response.Content.ReadAsStringAsync())));
        await StillServes(rig);
    }

    [Fact]
    public async Task Oversized_bodies_and_forged_tokens_are_refused()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        using var http = new HttpClient { BaseAddress = rig.Host.Address };
        string token = await TokenOf(http);

        using var huge = new HttpRequestMessage(HttpMethod.Post, "/lobbies")
        {
            // Just over the limit: a body far over it may be cut off before the answer is read, which is a refusal too.
            Content = new StringContent($"{{\"name\":\"{new string('x', new ServiceLimits().MaxBodySize)}\",\"maxPlayers\":4}}", Encoding.UTF8, "application/json"),
        };
        huge.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using HttpResponseMessage tooLarge = await http.SendAsync(huge);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooLarge.StatusCode);

        foreach (string forged in new[] { "nonsense", token[..^4] + "AAAA", token + "x", new string('A', 4000) })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/memberships");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", forged);
            using HttpResponseMessage response = await http.SendAsync(request);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }

        OnlineClient player = await rig.Player();
        rig.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1)); // a token runs out with the service's day
        string? before = player.PlayerId;
        OnlineServiceException expired = await Assert.ThrowsAsync<OnlineServiceException>(() => player.Memberships());
        Assert.Equal("The online service does not know this sign-in; sign in again.", expired.Message);
        // The client has already begun signing in again as a new guest; asking for a sign-in waits for that one.
        await player.SignInAsGuest();
        Assert.NotEqual(before, player.PlayerId);
        Assert.Empty(await player.Memberships());
        await StillServes(rig);
    }

    [Fact]
    public async Task Sign_ins_lobbies_rooms_and_requests_are_limited_per_player_and_address()
    {
        await using ServiceRig rig = await ServiceRig.Start(new ServiceLimits
        {
            Window = TimeSpan.FromHours(1),
            SignInsPerAddress = 3,
            OpensPerPlayer = 2,
            ReservationsPerPlayer = 1,
            RequestsPerPlayer = 8,
        });
        OnlineClient host = await rig.Player(), other = await rig.Player();
        await rig.Player();
        OnlineServiceException signIn = await Assert.ThrowsAsync<OnlineServiceException>(() => rig.Client().SignInAsGuest());
        Assert.Equal(OnlineService.Account, signIn.Service);
        Assert.StartsWith("Too many sign-ins", signIn.Message);

        await host.Open("Um", 4, new LobbyTerms());
        await host.Open("Dois", 4, new LobbyTerms());
        Assert.StartsWith("Too many lobbies", (await Assert.ThrowsAsync<OnlineServiceException>(() => host.Open("Tres", 4, new LobbyTerms()))).Message);
        await host.Reserve(4);
        OnlineServiceException room = await Assert.ThrowsAsync<OnlineServiceException>(() => host.Reserve(4));
        Assert.Equal(OnlineService.Relay, room.Service);
        Assert.StartsWith("Too many relay rooms", room.Message);

        for (int i = 0; i < 3; i++) await host.Memberships();
        Assert.StartsWith("Too many requests", (await Assert.ThrowsAsync<OnlineServiceException>(() => host.Memberships())).Message);
        await other.Memberships(); // another player's count is its own
    }

    [Fact]
    public async Task Tokens_and_keys_never_reach_the_log()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        using var http = new HttpClient { BaseAddress = rig.Host.Address };
        string token = await TokenOf(http);
        OnlineClient host = await rig.Player(), guest = await rig.Player();
        RelayReservation hosted = await host.Reserve(2);
        string code = await host.JoinCode(hosted);
        await host.Open("Sala", 3, new LobbyTerms { Data = new Dictionary<string, LobbyEntry> { ["START_KEY"] = new(code, LobbyVisibility.Member) } });
        RelayReservation joined = await guest.Redeem(code);
        using var forged = new HttpRequestMessage(HttpMethod.Get, "/memberships");
        forged.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token + "x");
        (await http.SendAsync(forged)).Dispose();

        string log = string.Join("\n", rig.Log.All);
        Assert.Contains(host.PlayerId!, log);
        Assert.Contains(hosted.RoomId, log);
        foreach (ReadOnlyMemory<byte> key in new[] { hosted.Key, joined.Key })
        {
            Assert.DoesNotContain(Convert.ToBase64String(key.Span), log);
            Assert.DoesNotContain(Convert.ToHexString(key.Span), log, StringComparison.OrdinalIgnoreCase);
        }
        Assert.DoesNotContain(token[..24], log);
        Assert.DoesNotContain(code, log);
    }

    private static async Task<string> TokenOf(HttpClient http)
    {
        using HttpResponseMessage response = await http.PostAsync("/guests", null);
        response.EnsureSuccessStatusCode();
        using JsonDocument answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return answer.RootElement.GetProperty("token").GetString()!;
    }

    private static string? ReasonOf(string body)
    {
        using JsonDocument answer = JsonDocument.Parse(body);
        return answer.RootElement.GetProperty("reason").GetString();
    }

    private static async Task StillServes(ServiceRig rig)
    {
        OnlineClient player = await rig.Player();
        Lobby lobby = await player.Open("Depois", 4, new LobbyTerms());
        Assert.Equal([lobby.Id], await player.Memberships());
        Assert.DoesNotContain(rig.Log.All, line => line.Contains("Exception", StringComparison.Ordinal) || line.Contains("[service]", StringComparison.Ordinal));
    }
}
