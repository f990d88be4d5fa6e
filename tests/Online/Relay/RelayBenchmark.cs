using System.Diagnostics;
using System.Net;
using RodaAlta.Online;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Online.Relay;

/// <summary>
/// How much of one core the relay takes to carry 100 rooms of five at 30 Hz on the loopback address. Each tick every
/// joiner sends its host a 120-byte state, and the host sends each joiner a 300-byte one, the others' states together:
/// 24 000 datagrams a second through the relay. The players are bare encrypted connections in this process; the
/// relay's share is read from its own thread's time. A measurement, not a test: it judges nothing.
/// </summary>
public sealed class RelayBenchmark(ITestOutputHelper output)
{
    private const int Rooms = 100;
    private const int Joiners = 4;
    private const int Rate = 30; // ticks a second
    private const int Workers = 4; // threads that play the players
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3), Measured = TimeSpan.FromSeconds(10);

    [BenchmarkFact]
    public void A_hundred_rooms_of_five_at_thirty_hertz()
    {
        var book = new SeatBook();
        using RelayServer relay = RelayServer.Start(book, new IPEndPoint(IPAddress.Loopback, 0), new RecordingLog());
        var rooms = new List<(Probe Host, Probe[] Joiners)>();
        var setup = Stopwatch.StartNew();
        for (int room = 0; room < Rooms; room++)
        {
            string id = $"room {room}";
            rooms.Add((new Probe(relay.LocalEndpoint, book.Seat(id, isHost: true)),
                [.. Enumerable.Range(0, Joiners).Select(_ => new Probe(relay.LocalEndpoint, book.Seat(id)))]));
        }

        RelayServerTests.Until(() => relay.Connections == Rooms * (Joiners + 1));
        output.WriteLine($"{Rooms * (Joiners + 1)} connections opened in {setup.Elapsed.TotalSeconds:F1} s");

        long received = 0, sent = 0;
        var clock = Stopwatch.StartNew();
        TimeSpan end = WarmUp + Measured;
        var workers = Enumerable.Range(0, Workers).Select(worker => new Thread(() =>
        {
            byte[] joinerState = new byte[120], hostState = new byte[300];
            for (long tick = 0; clock.Elapsed < end; tick++)
            {
                while (clock.Elapsed < TimeSpan.FromSeconds((double)tick / Rate)) Thread.Sleep(1);
                for (int room = worker; room < Rooms; room += Workers)
                {
                    (Probe host, Probe[] joiners) = rooms[room];
                    for (int j = 0; j < Joiners; j++)
                    {
                        joiners[j].Send(RelayFrame.HostSlot, joinerState);
                        host.Send(RelayFrame.FirstJoinerSlot + j, hostState);
                    }

                    int arrived = host.ReadArrived();
                    foreach (Probe joiner in joiners) arrived += joiner.ReadArrived();
                    Interlocked.Add(ref received, arrived);
                    Interlocked.Add(ref sent, 2 * Joiners);
                }
            }
        })).ToList();
        workers.ForEach(thread => thread.Start());

        Thread.Sleep(WarmUp);
        (TimeSpan cpu, long forwarded, long wall) = (RelayThreadTime(), relay.Forwarded, Stopwatch.GetTimestamp());
        Thread.Sleep(Measured);
        double seconds = Stopwatch.GetElapsedTime(wall).TotalSeconds;
        double share = (RelayThreadTime() - cpu).TotalSeconds / seconds;
        double rate = (relay.Forwarded - forwarded) / seconds;
        workers.ForEach(thread => thread.Join());

        output.WriteLine($"relay thread: {share * 100:F0}% of one core, forwarding {rate:F0} datagrams/s " +
            $"(the players sent {sent}, received {received}; the relay dropped {relay.Dropped}); " +
            $"load average {File.ReadAllText("/proc/loadavg")[..14]} on {Environment.ProcessorCount} cores, shared");
        foreach ((Probe host, Probe[] joiners) in rooms)
        {
            host.Dispose();
            foreach (Probe joiner in joiners) joiner.Dispose();
        }
    }

    // The receiving thread's user and system time, from the kernel's account of this process's threads.
    private static TimeSpan RelayThreadTime()
    {
        foreach (string task in Directory.GetDirectories("/proc/self/task"))
        {
            if (File.ReadAllText(Path.Combine(task, "comm")).Trim() != "relay") continue;

            string[] fields = File.ReadAllText(Path.Combine(task, "stat")).Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            long ticks = long.Parse(fields[11]) + long.Parse(fields[12]); // utime and stime, after the name
            return TimeSpan.FromSeconds(ticks / 100.0);
        }

        throw new InvalidOperationException("The relay's thread was not found.");
    }
}
