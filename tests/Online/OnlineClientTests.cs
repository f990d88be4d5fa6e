/*
 * Checks how the online client gets from a settings line to a service: parsing the address,
 * accepting or refusing its certificate, and sharing or starting a service on this machine when
 * the line is empty. Most tests start a real service or listener on a loopback port, build a
 * client on it and look at the outcome of its calls or at the service and reason in the exception.
 * The log is shared with the client where a test must know which side started a service. Ports are
 * picked by the system, so that runs do not collide on a fixed number.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using RodaAlta.Online;

namespace RodaAlta.Tests.Online;

/// <summary>How the client finds its service, whom it trusts, and what it makes of a service that is not there.</summary>
public sealed class OnlineClientTests
{
    private const string Pin = "AB12CD34EF56AB12CD34EF56AB12CD34EF56AB12CD34EF56AB12CD34EF56AB12";

    /// <summary>
    /// Each row pairs a settings line with the fault expected from it, null meaning that the line
    /// is accepted. The second row writes the fingerprint in pairs, AB:12:CD and so on, without the
    /// sha256: prefix.
    /// </summary>
    public static TheoryData<string, string?> Lines => new()
    {
        { $"https://192.168.0.10:27020 sha256:{Pin}", null },
        { $"https://jogo.example.org:27020 {string.Join(':', Pin.Chunk(2).Select(pair => new string(pair)))}", null },
        { "https://jogo.example.org:27020", null },
        { "http://127.0.0.1:27020", null },
        { "http://192.168.0.10:27020", "plain http:// is for this machine only; a service elsewhere speaks https://" },
        { "https://192.168.0.10:27020 sha256:AB12", "its fingerprint is not a SHA-256 of 64 hexadecimal digits" },
        { "ftp://192.168.0.10", "it is not an address starting with http:// or https://, and maybe a fingerprint" },
        { "online.example.com:7777", "it is not an address starting with http:// or https://, and maybe a fingerprint" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_settings_line_names_an_address_and_maybe_a_pinned_fingerprint(string line, string? fault)
    {
        // A bad line does not throw: the address comes back null and the reason in the out
        // argument, and just one of the two is set.
        ServiceAddress? address = ServiceAddress.Parse(line, out string? found);
        Assert.Equal(fault, found);
        Assert.Equal(fault is null, address is not null);
        // The row with the short fingerprint contains AB12 too, but its fault keeps it out of this
        // check, where the address would be null.
        if (line.Contains(Pin[..4], StringComparison.Ordinal) && fault is null) Assert.Equal(Pin, address!.Fingerprint);
    }

    [Fact]
    public async Task Over_https_the_client_trusts_the_pinned_certificate_and_no_other()
    {
        using var folder = new TemporaryDirectory();
        string certificate = Path.Combine(folder.Path, "service.pfx");
        File.WriteAllBytes(certificate, SelfSigned().Export(X509ContentType.Pkcs12));
        var log = new RecordingLog();
        // Port 0 lets the system choose, so the address has to be read from the running host
        // afterwards.
        await using ServiceHost host = await ServiceHost.Start(new ServiceOptions { Port = 0, Log = log, CertificatePath = certificate });
        Assert.Equal("https", host.Address.Scheme);

        // The certificate is self-signed and unknown to this machine, so this sign-in can only
        // succeed through what SettingsLine says about it. The bare address in the loop below is
        // refused.
        using var pinned = new OnlineClient(host.SettingsLine, log);
        await pinned.SignInAsGuest();
        Assert.True(pinned.IsSignedIn);

        // One line pins a different fingerprint and the other pins none, and each has to fail with
        // its own reason.
        foreach ((string line, string reason) in new[]
        {
            ($"{host.Address} sha256:{new string('0', 64)}", "does not show the certificate the settings pin"),
            (host.Address.ToString(), "shows a certificate this machine does not trust"),
        })
        {
            using var wary = new OnlineClient(line, log);
            OnlineServiceException refused = await Assert.ThrowsAsync<OnlineServiceException>(wary.SignInAsGuest);
            Assert.Equal(OnlineService.Account, refused.Service);
            Assert.Contains(reason, refused.Message);
            // After a refused sign-in, other calls on the same client fail as well and do not get
            // through unchecked.
            await Assert.ThrowsAsync<OnlineServiceException>(() => wary.Find(new LobbySearch()));
        }
    }

    [Fact]
    public void A_service_beyond_loopback_makes_its_certificate_once_and_keeps_it_from_other_users()
    {
        using var folder = new TemporaryDirectory();
        // IPAddress.Any listens on all interfaces, which is what makes a certificate necessary
        // here; with Loopback, further down, the result is null.
        var options = new ServiceOptions { Address = IPAddress.Any, PublicName = "192.168.0.10", DataDirectory = folder.Path, Log = new RecordingLog() };

        using X509Certificate2 made = ServiceCertificate.For(options)!;
        using X509Certificate2 kept = ServiceCertificate.For(options)!;

        // Equal hashes show that the second call took up the stored certificate, since a newly
        // made one would differ.
        Assert.Equal(made.GetCertHashString(HashAlgorithmName.SHA256), kept.GetCertHashString(HashAlgorithmName.SHA256));
        Assert.True(kept.HasPrivateKey);
        // File modes exist only on Unix, and GetUnixFileMode throws on Windows. Elsewhere just the
        // owner may read and write the file, which holds the private key.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder.Path, ServiceCertificate.FileName)));
        Assert.Null(ServiceCertificate.For(options with { Address = IPAddress.Loopback }));

        // The certificate's PEM carries no private key, so HasPrivateKey below shows that the
        // separate key file was read and joined to it.
        File.WriteAllText(folder.File("service.pem"), made.ExportCertificatePem());
        File.WriteAllText(folder.File("service.key"), made.GetECDsaPrivateKey()!.ExportPkcs8PrivateKeyPem());
        using X509Certificate2 configured = ServiceCertificate.For(options with { CertificatePath = folder.File("service.pem"), KeyPath = folder.File("service.key") })!;
        Assert.Equal(made.Thumbprint, configured.Thumbprint);
        Assert.True(configured.HasPrivateKey);
    }

    [Fact]
    public async Task With_no_service_set_the_game_shares_the_one_on_this_machine_and_runs_its_own_when_that_goes()
    {
        // The service and both clients must agree on one port, as that is how they find each
        // other.
        int port = FreePort();
        var log = new RecordingLog();
        ServiceHost other = await ServiceHost.Start(new ServiceOptions { Port = port, Log = log }); // as another game's
        using var first = new OnlineClient("", log, sink => LocalService.Find(sink, port));
        using var second = new OnlineClient("", log, sink => LocalService.Find(sink, port));
        await first.SignInAsGuest();
        await second.SignInAsGuest();
        Lobby lobby = await first.Open("Casa", 2, new LobbyTerms());
        Assert.Equal(lobby.Id, Assert.Single((await second.Find(new LobbySearch())).Results).Id);
        // Both clients found the running service, so neither had reason to start one.
        Assert.DoesNotContain(log.All, line => line.Contains("runs its own", StringComparison.Ordinal));

        // That game quits: the call made with the old sign-in fails with its reason, and the player is signed in again
        // by itself, to the service this game now runs; the other player, whom that service never knew, too.
        string before = first.PlayerId!;
        // The service must be fully gone before the next call, so that the port is free for the
        // one this game starts.
        await other.Stop();
        await other.DisposeAsync();
        Assert.Contains("cannot be reached", (await Assert.ThrowsAsync<OnlineServiceException>(first.Memberships)).Message);
        SignedInAgain(first);
        // The new service has no record of the old guest, so the player comes back under another
        // id.
        Assert.NotEqual(before, first.PlayerId);
        await first.Open("Nova", 2, new LobbyTerms());
        // Exactly one such line: the service was started once, however often it has been looked
        // for.
        Assert.Single(log.All, line => line.Contains("runs its own", StringComparison.Ordinal));
        Assert.Same(LocalService.Find(log, port), LocalService.Find(log, port));

        // The second client still holds its sign-in with the stopped service, so its first call
        // fails too. Finding the lobby "Nova" afterwards proves that it joined the service already
        // started and did not run a third.
        await Assert.ThrowsAsync<OnlineServiceException>(second.Memberships);
        SignedInAgain(second);
        Assert.Equal("Nova", Assert.Single((await second.Find(new LobbySearch())).Results).Name);
    }

    // The sign-in runs over real sockets, so it is awaited for a bounded while of wall-clock time; nothing asks for it.
    private static void SignedInAgain(OnlineClient client)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Sleeping blocks this thread, so the sign-in has to advance on others. The limit turns a
        // sign-in that never comes into a failure with a message instead of a test that hangs.
        while (!client.IsSignedIn)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20)) Assert.Fail("The player was not signed in again within 20 seconds.");
            Thread.Sleep(10);
        }
    }

    [Fact]
    public async Task A_loopback_port_held_by_something_else_is_a_failure_with_its_reason()
    {
        using var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();
        int port = ((IPEndPoint)squatter.LocalEndpoint).Port;
        // Accepts each connection and drops it at once. The port therefore looks taken but gives
        // no answer, unlike a free port, on which the client would start a service of its own.
        Task hangingUp = Task.Run(async () =>
        {
            while (true) (await squatter.AcceptSocketAsync()).Dispose();
        });

        var log = new RecordingLog();
        using var client = new OnlineClient("", log, sink => LocalService.Find(sink, port));
        OnlineServiceException refused = await Assert.ThrowsAsync<OnlineServiceException>(client.SignInAsGuest);
        Assert.Equal((OnlineService.Account, $"Port {port} on this machine is taken by something that is not the game's online service."),
            (refused.Service, refused.Message));
        // Stopping the listener makes the pending accept throw, which is the only way out of the
        // endless loop; awaiting the task then observes that exception.
        squatter.Stop();
        await Assert.ThrowsAnyAsync<Exception>(() => hangingUp);
    }

    [Fact]
    public async Task A_service_that_is_not_there_or_a_bad_setting_fails_each_call_with_its_service_and_reason()
    {
        var log = new RecordingLog();
        // An explicit address is used as it stands, so with nobody listening the call fails and no
        // local service is started in its place.
        using var nobody = new OnlineClient($"http://127.0.0.1:{FreePort()}", log);
        OnlineServiceException unreachable = await Assert.ThrowsAsync<OnlineServiceException>(nobody.Prepare);
        Assert.Contains("cannot be reached", unreachable.Message);
        // The exception names the service behind the call that was made, here Relay for a
        // reservation, even though the cause is the same.
        Assert.Equal(OnlineService.Relay, (await Assert.ThrowsAsync<OnlineServiceException>(() => nobody.Reserve(4))).Service);

        // The constructor accepts the bad line, and the fault comes out only when a call is made.
        using var misconfigured = new OnlineClient("online.example.com:7777", log);
        OnlineServiceException setting = await Assert.ThrowsAsync<OnlineServiceException>(() => misconfigured.Find(new LobbySearch()));
        Assert.Equal(OnlineService.Lobbies, setting.Service);
        Assert.StartsWith("The online service in the settings cannot be used", setting.Message);

        await using ServiceRig rig = await ServiceRig.Start();
        // The service is running and Client, unlike Player, gives a client that has not signed in,
        // so that is the one thing left to refuse.
        OnlineServiceException unsigned = await Assert.ThrowsAsync<OnlineServiceException>(() => rig.Client().Open("Sala", 4, new LobbyTerms()));
        Assert.Equal((OnlineService.Lobbies, "The player has not signed in to the online service."), (unsigned.Service, unsigned.Message));
    }

    [Fact]
    public async Task A_call_asked_for_while_the_sign_in_is_under_way_goes_once_the_player_is_signed_in()
    {
        await using ServiceRig rig = await ServiceRig.Start();
        OnlineClient host = await rig.Player();
        Lobby lobby = await host.Open("Sala", 4, new LobbyTerms());

        // The service is slow to be found; the sign-in is asked for, and a call made before it is done.
        var found = new TaskCompletionSource<ServiceAddress>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var player = new OnlineClient("", rig.Log, _ => found.Task);
        // Not awaited yet: the sign-in cannot finish before the address is set below, so awaiting
        // it here would hang.
        Task signingIn = player.SignInAsGuest();
        Task<IReadOnlyList<string>> memberships = player.Memberships();
        Task<LobbyPage> search = player.Find(new LobbySearch());
        // Releases the sign-in and with it the two waiting calls. The source runs continuations
        // asynchronously, so this line returns without running them inline.
        found.SetResult(ServiceAddress.Parse(rig.Host.SettingsLine, out _)!);

        await signingIn;
        Assert.Empty(await memberships);
        Assert.Equal(lobby.Id, Assert.Single((await search).Results).Id);
    }

    private static X509Certificate2 SelfSigned()
    {
        // The key is disposed on return, but the certificate keeps its own handle to it and can
        // still be exported with it. Validity starts a day back, so small clock differences do not
        // matter.
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=test service", key, HashAlgorithmName.SHA256);
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick a free port. Disposing the listener on return releases it,
        // so nothing holds the number for the caller.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
