using System.Diagnostics;
using RodaAlta.Online;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Online;

/// <summary>
/// The HTTP side of 100 rooms of five: every player signs in, every host reserves a room and opens its lobby, every
/// joiner finds, enters and redeems; then rounds of what a running game asks (each host's join code and keep-alive,
/// a page of the list for a few browsers). A measurement, not a test: it runs only when RODAALTA_BENCHMARKS is set and
/// reports the processor time per request, which includes the clients', since they share the process.
/// </summary>
public sealed class ServiceBenchmark(ITestOutputHelper output)
{
    private const int Rooms = 100;
    private const int Joiners = 4;
    private const int Rounds = 20;
    private const double HeartbeatSeconds = 13;

    [BenchmarkFact]
    public async Task HundredRoomsOfFive()
    {
        await using ServiceRig rig = await ServiceRig.Start(new ServiceLimits
        {
            SignInsPerAddress = 100_000,
            RequestsPerAddress = 1_000_000,
            RequestsPerPlayer = 100_000,
            OpensPerAddress = 100_000,
            ReservationsPerAddress = 100_000,
        });
        var filled = new LobbySearch { PageSize = 20, Filters = [new LobbyFilter(LobbyField.FreeSlots, LobbyComparison.Greater, "0")] };

        (TimeSpan cpu, TimeSpan wall, int requests) = await Measure(async () =>
        {
            int count = 0;
            await Task.WhenAll(Enumerable.Range(0, Rooms).Select(async _ =>
            {
                OnlineClient host = await rig.Player();
                RelayReservation room = await host.Reserve(Joiners);
                string code = await host.JoinCode(room);
                Lobby lobby = await host.Open("Sala", Joiners + 1, new LobbyTerms
                {
                    Data = new Dictionary<string, LobbyEntry> { ["START_KEY"] = new(code, LobbyVisibility.Member) },
                });
                for (int i = 0; i < Joiners; i++)
                {
                    OnlineClient joiner = await rig.Player();
                    await joiner.Find(filled);
                    await joiner.Enter(lobby.Id);
                    await joiner.Redeem(code);
                }
                Interlocked.Add(ref count, 4 + Joiners * 4);
            }));
            return count;
        });
        output.WriteLine($"Setting up {Rooms} rooms of {Joiners + 1}: {requests} requests, {cpu.TotalMilliseconds:F0} ms of processor in {wall.TotalMilliseconds:F0} ms, " +
            $"{cpu.TotalMilliseconds / requests:F3} ms a request");

        OnlineClient[] hosts = [.. await Task.WhenAll(Enumerable.Range(0, Rooms).Select(_ => rig.Player()))];
        RelayReservation[] rooms = await Task.WhenAll(hosts.Select(host => host.Reserve(Joiners)));
        Lobby[] lobbies = await Task.WhenAll(hosts.Select(host => host.Open("Ronda", Joiners + 1, new LobbyTerms())));
        OnlineClient[] browsers = [.. hosts.Take(10)];
        (cpu, wall, requests) = await Measure(async () =>
        {
            for (int round = 0; round < Rounds; round++)
            {
                await Task.WhenAll(hosts.Select(async (host, i) =>
                {
                    await host.JoinCode(rooms[i]);
                    await host.KeepAlive(lobbies[i].Id);
                }).Concat(browsers.Select(browser => browser.Find(filled))));
            }
            return Rounds * (Rooms * 2 + browsers.Length);
        });
        double perRequest = cpu.TotalMilliseconds / requests;
        double steadyPerSecond = (Rooms * 2 + browsers.Length) / HeartbeatSeconds;
        output.WriteLine($"Running rounds: {requests} requests, {perRequest:F3} ms of processor a request; at one round per heartbeat " +
            $"({steadyPerSecond:F1} requests a second) that is {perRequest * steadyPerSecond / 10:F2}% of one core");
    }

    private static async Task<(TimeSpan Cpu, TimeSpan Wall, int Requests)> Measure(Func<Task<int>> work)
    {
        using Process self = Process.GetCurrentProcess();
        self.Refresh();
        TimeSpan before = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        int requests = await work();
        wall.Stop();
        self.Refresh();
        return (self.TotalProcessorTime - before, wall.Elapsed, requests);
    }
}
