using RodaAlta.Online;

namespace RodaAlta.Tests.Online;

/// <summary>The book of relay rooms, through the client as a host and its players use it, and as the relay tells it of connections.</summary>
public sealed class RelayBookTests
{
    [Fact]
    public async Task A_host_reserves_a_room_and_each_joiner_gets_a_seat_with_a_key_of_its_own_until_it_is_full()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        OnlineClient host = await rig.Player(), first = await rig.Player(), second = await rig.Player();

        RelayReservation hosted = await host.Reserve(1);
        Assert.True(hosted.IsHost);
        Assert.Equal(("127.0.0.1", rig.Host.Address.Port), (hosted.Address, (int)hosted.Port)); // the relay beside the service
        string code = await host.JoinCode(hosted);
        Assert.Equal(code, await host.JoinCode(hosted));
        OnlineServiceException notHost = await Assert.ThrowsAsync<OnlineServiceException>(() => first.JoinCode(hosted));
        Assert.Equal((OnlineService.Relay, "Only the room's host may ask for its join code."), (notHost.Service, notHost.Message));

        RelayReservation joined = await first.Redeem(code.ToLowerInvariant());
        Assert.Equal(hosted.RoomId, joined.RoomId);
        Assert.False(joined.IsHost);
        Assert.NotEqual(hosted.Identity, joined.Identity);
        Assert.Equal(32, joined.Key.Length);
        Assert.False(joined.Key.Span.SequenceEqual(hosted.Key.Span));
        Assert.DoesNotContain(Convert.ToHexString(joined.Key.Span), joined.ToString(), StringComparison.OrdinalIgnoreCase);

        RelaySeat seat = rig.Host.Rooms.Find(joined.Identity)!;
        Assert.Equal((first.PlayerId, false), (seat.PlayerId, seat.IsHost));
        Assert.True(seat.Key.Span.SequenceEqual(joined.Key.Span));
        Assert.Null(rig.Host.Rooms.Find("nobody"));

        OnlineServiceException full = await Assert.ThrowsAsync<OnlineServiceException>(() => second.Redeem(code));
        Assert.Equal("The relay room is full.", full.Message);
        rig.Host.Rooms.Connected(seat);
        rig.Host.Rooms.Disconnected(seat); // the seat is free again once its player drops
        Assert.Null(rig.Host.Rooms.Find(joined.Identity));
        Assert.Equal(hosted.RoomId, (await second.Redeem(code)).RoomId);
        await Assert.ThrowsAsync<OnlineServiceException>(() => second.Redeem("NOTACODE"));
    }

    [Fact]
    public async Task Seats_whose_connection_never_comes_are_freed_and_the_hosts_going_closes_the_room_and_its_lobby()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        OnlineClient host = await rig.Player(), late = await rig.Player(), rider = await rig.Player();
        var closed = new List<string>();
        rig.Host.Rooms.RoomClosed += closed.Add;

        RelayReservation room = await host.Reserve(4);
        string code = await host.JoinCode(room);
        Lobby lobby = await host.Open("Sala", 5, new LobbyTerms());
        RelaySeat hostSeat = rig.Host.Rooms.Find(room.Identity)!;
        rig.Host.Rooms.Connected(hostSeat);
        await late.Enter(lobby.Id);
        string lateIdentity = (await late.Redeem(code)).Identity;
        await rider.Enter(lobby.Id);
        RelaySeat riderSeat = rig.Host.Rooms.Find((await rider.Redeem(code)).Identity)!;
        rig.Host.Rooms.Connected(riderSeat);

        rig.Advance(TimeSpan.FromSeconds(20));
        await host.KeepAlive(lobby.Id);
        rig.Advance(TimeSpan.FromSeconds(11));
        Assert.Equal([host.PlayerId!, rider.PlayerId!], (await host.Enter(lobby.Id)).Players);
        Assert.Null(rig.Host.Rooms.Find(lateIdentity));

        rig.Host.Rooms.Disconnected(riderSeat);
        rig.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([host.PlayerId!], (await host.Enter(lobby.Id)).Players);

        rig.Host.Rooms.Disconnected(hostSeat);
        Assert.Equal([room.RoomId], closed);
        await Assert.ThrowsAsync<OnlineServiceException>(() => host.JoinCode(room));
        rig.Advance(TimeSpan.FromSeconds(1));
        await Assert.ThrowsAsync<OnlineServiceException>(() => rider.Enter(lobby.Id));
    }

    [Fact]
    public async Task A_room_whose_host_never_connects_closes()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        OnlineClient host = await rig.Player();
        var closed = new List<string>();
        rig.Host.Rooms.RoomClosed += closed.Add;
        RelayReservation room = await host.Reserve(4);

        rig.Advance(TimeSpan.FromSeconds(29));
        Assert.NotNull(rig.Host.Rooms.Find(room.Identity));
        rig.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal([room.RoomId], closed);
        Assert.Null(rig.Host.Rooms.Find(room.Identity));
    }
}
