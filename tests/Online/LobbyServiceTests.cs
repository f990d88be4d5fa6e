/*
 * Checks the lobby service's rules as players meet them: who sees which data, who may do what, how
 * searches page and when a lobby expires. Each test starts its own ServiceRig, takes players from
 * it and lets them call the service one after another, so later steps rest on the lobbies and
 * seats left by earlier ones. Time is moved by hand through the rig, and Refused captures the
 * errors that are expected.
 */
using RodaAlta.Online;

namespace RodaAlta.Tests.Online;

/// <summary>Several players against one service on loopback, through the game's own client.</summary>
public sealed class LobbyServiceTests
{
    /// <summary>
    /// One entry for members and one for everybody, so that a test can tell a member's view of a
    /// lobby from a searcher's.
    /// </summary>
    private static readonly LobbyTerms GameTerms = new()
    {
        Data = new Dictionary<string, LobbyEntry>
        {
            ["START_KEY"] = new("CODE1234", LobbyVisibility.Member),
            ["VERSION"] = new("0.1.0", LobbyVisibility.Public),
        },
    };

    /// <summary>
    /// Lists lobbies with at least one free seat, oldest first. The number in the filter is passed
    /// as text.
    /// </summary>
    private static readonly LobbySearch Open = new()
    {
        Filters = [new LobbyFilter(LobbyField.FreeSlots, LobbyComparison.Greater, "0")],
        Order = [new LobbyOrder(LobbyField.Created)],
    };

    [Fact]
    public async Task Members_see_the_member_data_and_only_the_host_keeps_alive_or_removes_others()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        OnlineClient host = await rig.Player(), guest = await rig.Player(), other = await rig.Player();

        string hostId = host.PlayerId!;
        await host.SignInAsGuest(); // the same guest for the whole run
        Assert.Equal(hostId, host.PlayerId);
        // The name ends in an invisible zero-width space, which has to come back from the search
        // unchanged.
        Lobby opened = await host.Open("Avenida\u200B", 3, GameTerms);
        Assert.Equal("CODE1234", opened.Data["START_KEY"]);
        Lobby listed = Assert.Single((await guest.Find(Open)).Results);
        Assert.Equal(opened.Id, listed.Id);
        Assert.Equal("Avenida\u200B", listed.Name);
        Assert.Equal(["VERSION"], listed.Data.Keys);

        Lobby entered = await guest.Enter(opened.Id);
        Assert.Equal("CODE1234", entered.Data["START_KEY"]);
        Assert.Equal([host.PlayerId!, guest.PlayerId!], entered.Players);
        Assert.Equal(entered.Players, (await guest.Enter(opened.Id)).Players); // entering twice takes no second seat
        // This takes the last of the three seats, which the refusal of a fourth player below
        // depends on.
        await other.Enter(opened.Id);
        Assert.Equal([opened.Id], await guest.Memberships());

        // The calls are awaited one by one in this order, and the messages below are compared in
        // the same order.
        var refusals = new[]
        {
            await Refused(() => guest.KeepAlive(opened.Id)),
            await Refused(() => guest.Remove(opened.Id, other.PlayerId!)),
            await Refused(async () => await (await rig.Player()).Enter(opened.Id)),
            await Refused(() => guest.Enter("no-such-lobby")),
        };
        Assert.All(refusals, refusal => Assert.Equal(OnlineService.Lobbies, refusal.Service));
        Assert.Equal(["Only the lobby's host keeps it alive.", "Only the lobby's host removes other players.", "The lobby is full.",
            "The lobby is closed or never was."], refusals.Select(refusal => refusal.Message));

        await host.KeepAlive(opened.Id);
        await host.Remove(opened.Id, other.PlayerId!);
        // A player who is not the host may still remove itself.
        await guest.Remove(opened.Id, guest.PlayerId!);
        Assert.Empty(await guest.Memberships());
        // The host already has its seat, so entering again changes nothing and serves to read the
        // current players.
        Assert.Equal([host.PlayerId!], (await host.Enter(opened.Id)).Players);
        await host.Remove(opened.Id, host.PlayerId!); // the host leaving closes its lobby
        Assert.Empty((await guest.Find(Open)).Results);
    }

    [Fact]
    public async Task A_search_pages_in_order_to_an_empty_page_and_never_lists_a_full_or_private_lobby()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        OnlineClient reader = await rig.Player();
        var expected = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            OnlineClient host = await rig.Player();
            // Moves the service's clock so that the lobbies get different creation times; with
            // equal ones the order expected below would not be settled.
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            // The third lobby has a single seat, taken by its own host, so it is full from the
            // start and is not expected in the results.
            Lobby lobby = await host.Open($"Sala{i}", i == 2 ? 1 : 4, GameTerms);
            if (i != 2) expected.Add(lobby.Id);
            // This lobby has seats free, so only its being private can keep it out of the results.
            await host.Open("Fechada", 4, new LobbyTerms { IsPrivate = true });
        }

        var seen = new List<string>();
        LobbyPage page = await reader.Find(Open with { PageSize = 2 });
        int pages = 1;
        while (page.Results.Count > 0)
        {
            seen.AddRange(page.Results.Select(lobby => lobby.Id));
            page = await reader.Find(Open with { PageSize = 2, Token = page.Token });
            pages++;
        }
        Assert.Equal(expected, seen);
        // Four lobbies in pages of two make two filled pages and the empty one that ends the loop.
        Assert.Equal(3, pages);
        // The empty page's token stays at the end and does not start the search over.
        Assert.Empty((await reader.Find(Open with { PageSize = 2, Token = page.Token })).Results);

        LobbyPage newestFirst = await reader.Find(Open with { Order = [new LobbyOrder(LobbyField.Created, Descending: true)] });
        // Called as a static method because expected.Reverse() could pick the list's own method,
        // which reverses in place and returns nothing.
        Assert.Equal(Enumerable.Reverse(expected), newestFirst.Results.Select(lobby => lobby.Id));
        LobbyPage named = await reader.Find(new LobbySearch { Filters = [new LobbyFilter(LobbyField.Name, LobbyComparison.Equal, "Sala3")] });
        Assert.Equal("Sala3", Assert.Single(named.Results).Name);
    }

    [Fact]
    public async Task A_lobby_lives_on_its_hosts_keep_alive_and_expires_without_it()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        OnlineClient host = await rig.Player(), guest = await rig.Player();
        Lobby lobby = await host.Open("Noite", 4, GameTerms);

        // Four beats of 13 seconds add up to 52, longer than a lobby lasts without one, so it is
        // the beats that keep it open.
        for (int beat = 0; beat < 4; beat++)
        {
            rig.Advance(TimeSpan.FromSeconds(13));
            await host.KeepAlive(lobby.Id);
        }
        rig.Advance(TimeSpan.FromSeconds(29));
        Assert.Single((await guest.Find(Open)).Results);

        // This makes 31 seconds since the last beat. With the check at 29 above, it places the
        // expiry between the two.
        rig.Advance(TimeSpan.FromSeconds(2));
        Assert.Empty((await guest.Find(Open)).Results);
        OnlineServiceException gone = await Refused(() => guest.Enter(lobby.Id));
        Assert.Equal("The lobby is closed or never was.", gone.Message);
        // A late beat from the host does not bring the lobby back.
        await Refused(() => host.KeepAlive(lobby.Id));
    }

    /// <summary>
    /// Fails the test if the call succeeds or throws another type, even a derived one, and
    /// otherwise hands back the exception for its service and message to be checked.
    /// </summary>
    private static async Task<OnlineServiceException> Refused(Func<Task> call) => await Assert.ThrowsAsync<OnlineServiceException>(call);
}
