/*
 * Plays matches between Stages in one process, over real UDP sockets on the loopback address. Each
 * test builds its Stages with Machine, points their transports at an address and port, and starts
 * a manager on each. The listening side must start first, because its port is chosen only then and
 * a client has to be given it. Where a result has to cross the sockets, Until runs frames on both
 * Stages in turn until a condition on their riders, logs or network state holds. The other tests
 * judge how a port is taken by what a second socket or server can still do with it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using RodaAlta.Online;
using RodaAlta.Tests.Engine.Network;

namespace RodaAlta.Tests.Online;

/// <summary>Real sockets on the loopback address. The worlds step on the simulated clock; the wait is for the sockets.</summary>
public sealed class UdpTransportTests
{
    private const string Loopback = "127.0.0.1";

    [Fact]
    public void A_host_and_a_client_play_over_loopback()
    {
        using Stage host = Machine("1.0");
        // Port 0 leaves the choice to the system, so test runs do not compete for a fixed port.
        // The real number is in LocalPort once the host has started, and the client below dials
        // that.
        UdpTransport hostTransport = TransportOf(host);
        hostTransport.SetConnectionData(Loopback, 0, Loopback);
        host.World.MakeCurrent();
        Assert.True(Match.ManagerOf(host).StartHost());

        using Stage client = Machine("1.0");
        TransportOf(client).SetConnectionData(Loopback, (ushort)hostTransport.LocalPort);
        var heard = new List<string>();
        Match.ManagerOf(client).ClientStopped += () => heard.Add("stopped");
        Assert.True(Match.ManagerOf(client).StartClient());
        // Two riders on each side are the host's own and the client's, so from here on index 1 on
        // the host is the client's rider.
        Until(() => Riders.RidersOn(client).Count == 2 && Riders.RidersOn(host).Count == 2, host, client);

        RiderState own = Riders.Own(client);
        own.Name.Value = "Cliente";
        Assert.True(own.Ask(3411413528, -5, 9));
        own.Transform.Position = new Vector3(1f, 2f, 3f);
        // The name, the request and the position need not arrive in the same frame, so one
        // condition waits for them together. The position may differ by up to a centimetre.
        Until(() => Riders.RidersOn(host)[1] is { Name.Value: "Cliente", Requests.Count: 1 } onHost
            && Vector3.Distance(onHost.Transform.Position, new Vector3(1f, 2f, 3f)) < 0.01f, host, client);
        // The first three values are the arguments of Ask, arrived unchanged; the fourth was not
        // passed to it.
        Assert.Equal((3411413528UL, -5, 9, 1UL), Riders.RidersOn(host)[1].Requests[0]);

        // The last frame run was the client's, so the host's world is made current again before
        // its manager acts.
        host.World.MakeCurrent();
        Match.ManagerOf(host).Shutdown();
        Until(() => heard.Count > 0, host, client);
        Assert.Contains(client.Log.All, line => line.Contains("the host has shut down"));
        Assert.Empty(Riders.RidersOn(client));
    }

    [Fact]
    public void A_client_of_another_version_hears_why_it_was_refused()
    {
        using Stage host = Machine("2.0");
        UdpTransport hostTransport = TransportOf(host);
        hostTransport.SetConnectionData(Loopback, 0, Loopback);
        host.World.MakeCurrent();
        Assert.True(Match.ManagerOf(host).StartServer());

        using Stage client = Machine("1.9");
        TransportOf(client).SetConnectionData(Loopback, (ushort)hostTransport.LocalPort);
        Assert.True(Match.ManagerOf(client).StartClient());
        // StartClient succeeds before the host has judged the version, so the refusal shows only
        // later, when the client stops listening.
        Until(() => !client.World.Network.IsListening, host, client);

        Assert.Contains(client.Log.At(LogLevel.Error), line => line.Contains("it runs version 1.9, and this host runs 2.0"));
        Assert.Contains(host.Log.At(LogLevel.Warning), line => line.Contains("it runs version 1.9, and this host runs 2.0"));
    }

    [Fact]
    public void A_host_whose_port_is_taken_plays_on_another_but_a_server_does_not_start()
    {
        // Holds the port for the whole test: it is declared first and so disposed last, after both
        // Stages.
        using var holder = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var taken = (ushort)((IPEndPoint)holder.Client.LocalEndPoint!).Port;

        using Stage host = Machine("1.0");
        UdpTransport hostTransport = TransportOf(host);
        hostTransport.SetConnectionData(Loopback, taken, Loopback);
        host.World.MakeCurrent();
        Assert.True(Match.ManagerOf(host).StartHost());
        Assert.True(hostTransport.PortTaken);
        Assert.NotEqual(taken, hostTransport.LocalPort);
        Assert.Contains(host.Log.At(LogLevel.Warning), line => line.Contains($"Port {taken} is taken"));

        using Stage server = Machine("1.0");
        // The same taken port again, but StartServer must fail where StartHost moved to another,
        // as players could not find a server on a port they were not told.
        TransportOf(server).SetConnectionData(Loopback, taken, Loopback);
        Assert.False(Match.ManagerOf(server).StartServer());
        Assert.False(server.World.Network.IsListening);
    }

    [Fact]
    public void A_game_hosted_on_the_loopback_address_cannot_be_reached_from_the_network()
    {
        // Another address of this machine can still take the port only if the host listens on loopback alone.
        IPAddress? outward = System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
            .Where(face => face.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up)
            .SelectMany(face => face.GetIPProperties().UnicastAddresses)
            .Select(unicast => unicast.Address)
            .FirstOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address));
        if (outward is null) return; // a machine with no network has nothing to be closed to

        using Stage host = Machine("1.0");
        UdpTransport hostTransport = TransportOf(host);
        hostTransport.SetConnectionData(Loopback, 0);
        host.World.MakeCurrent();
        Assert.True(Match.ManagerOf(host).StartHost());

        // The bind is the real check: the constructor throws if this address and port are already
        // in use.
        using var beside = new UdpClient(new IPEndPoint(outward, hostTransport.LocalPort));
        Assert.Equal(hostTransport.LocalPort, ((IPEndPoint)beside.Client.LocalEndPoint!).Port);
    }

    /// <summary>
    /// The version given here is the one compared when a client connects, so two machines can play
    /// together only if theirs match.
    /// </summary>
    private static Stage Machine(string version) => new(scene =>
    {
        SceneObject holder = scene.Add("Network");
        holder.Tag = "MultiplayerObj";
        holder.Add(new UdpTransport());
        NetworkManager manager = holder.Add(new NetworkManager { GameVersion = version });
        Riders.Configure(manager);
    });

    private static UdpTransport TransportOf(Stage stage) => stage.World.Search.First<UdpTransport>()!;

    // Frames go on until the condition holds; the sockets need real time between them.
    private static void Until(Func<bool> condition, params Stage[] stages)
    {
        // The limit is on the wall clock, since simulated time says nothing about the sockets. A
        // condition that already holds returns without running a frame.
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(15)) Assert.Fail("The sockets did not deliver within 15 seconds.");
            foreach (Stage stage in stages) stage.Frame();
            Thread.Sleep(2);
        }
    }
}
