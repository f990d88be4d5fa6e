using System.Diagnostics;
using System.Net;
using System.Text;
using RodaAlta.Online;
using RodaAlta.Tests.Online.Relay;

namespace RodaAlta.Tests.Online;

/// <summary>The service with its relay beside it, as players reach both: the waits are for the sockets.</summary>
public sealed class ServiceRelayTests
{
    [Fact]
    public async Task Seats_the_service_hands_out_carry_a_room_through_its_relay_and_a_leaver_frees_its_seat()
    {
        var log = new RecordingLog();
        await using ServiceHost service = await ServiceHost.Start(new ServiceOptions { Port = 0, Log = log });
        using OnlineClient hosting = new(service.SettingsLine, log), joining = new(service.SettingsLine, log);
        await hosting.SignInAsGuest();
        await joining.SignInAsGuest();
        RelayReservation room = await hosting.Reserve(4);
        string code = await hosting.JoinCode(room);
        Lobby lobby = await hosting.Open("Sala", 5, new LobbyTerms
        {
            Data = new Dictionary<string, LobbyEntry> { ["START_KEY"] = new(code, LobbyVisibility.Member) },
        });
        RelayReservation seat = await joining.Redeem((await joining.Enter(lobby.Id)).Data["START_KEY"]);
        var relay = new IPEndPoint(IPAddress.Parse(seat.Address), seat.Port);

        using var host = new Probe(relay, room.Identity, room.Key);
        var joiner = new Probe(relay, seat.Identity, seat.Key);
        await Until(() => service.Rooms.IsConnected(room.RoomId, joining.PlayerId!) && service.Rooms.IsConnected(room.RoomId, hosting.PlayerId!));
        joiner.Send(RelayFrame.HostSlot, "olá"u8);
        Assert.Equal("olá", Encoding.UTF8.GetString(host.Next()!.Value.Payload));

        joiner.Dispose();
        await Until(() => service.Rooms.Find(seat.Identity) is null);
        service.Sweep();
        Assert.Equal([hosting.PlayerId!], (await hosting.Enter(lobby.Id)).Players);
        Assert.DoesNotContain(Convert.ToHexString(seat.Key.Span), string.Join("\n", log.All), StringComparison.OrdinalIgnoreCase);
    }

    private static async Task Until(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(15)) Assert.Fail("The relay did not answer within 15 seconds.");
            await Task.Delay(10);
        }
    }
}
