using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RodaAlta.Online;

/// <summary>
/// The game's online services over HTTP(S): one guest account, the lobbies and the relay rooms of one service. A
/// service beyond this machine must show the certificate whose fingerprint the settings pin, and no other. Each call
/// does its work off the calling thread, so awaiting it on the world's thread never holds up a frame, and resumes
/// there; every failure, whether the service is unreachable, refuses or answers nonsense, is an
/// <see cref="OnlineServiceException"/> saying which service failed and why.
/// </summary>
public sealed class OnlineClient : IOnlineServices, IAccount, ILobbies, IRelay, IDisposable
{
    private const int MaxReasonLength = 300; // characters of a refusal's reason that reach the game and its log
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter() },
        MaxDepth = 16,
    };

    private readonly ServiceAddress? configured;
    private readonly string? settingFault;
    private readonly ILogSink log;
    private readonly Func<ILogSink, Task<ServiceAddress>> findLocal;
    private readonly Lock gate = new();
    private Task? preparing;
    private Task? signingIn;
    private HttpClient? http;
    private ServiceAddress? address;
    private volatile string? token;
    private volatile string? playerId;

    /// <param name="setting">The settings line of a service elsewhere; empty for this machine's own.</param>
    /// <param name="findLocal">Finds this machine's service, starting it when none answers; <see cref="LocalService.Find"/> unless a test says otherwise.</param>
    public OnlineClient(string setting, ILogSink log, Func<ILogSink, Task<ServiceAddress>>? findLocal = null)
    {
        this.log = log;
        this.findLocal = findLocal ?? (sink => LocalService.Find(sink));
        if (!string.IsNullOrWhiteSpace(setting))
        {
            configured = ServiceAddress.Parse(setting, out string? fault);
            if (fault is not null) settingFault = $"The online service in the settings cannot be used: {fault}.";
        }
    }

    /// <summary>
    /// The services as a player's program has them: the service the settings line names, or with an empty line this
    /// machine's own, started in this process with its relay when none answers.
    /// </summary>
    public static OnlineClient ForGame(string setting, ILogSink log) => new(setting, log);

    public IAccount Account => this;

    public ILobbies Lobbies => this;

    public IRelay Relay => this;

    public bool IsSignedIn => token is not null;

    public string? PlayerId => playerId;

    /// <summary>Finds the service and checks that it is ours; a failed attempt is tried afresh by the next call.</summary>
    public Task Prepare()
    {
        lock (gate)
        {
            if (preparing is null || preparing.IsFaulted || preparing.IsCanceled) preparing = Task.Run(PrepareNow);
            return preparing;
        }
    }

    /// <summary>Signs in once: later calls keep the same guest, until the service no longer knows its sign-in.</summary>
    public Task SignInAsGuest()
    {
        lock (gate)
        {
            if (signingIn is null || signingIn.IsFaulted || signingIn.IsCanceled) signingIn = SignInNow();
            return signingIn;
        }
    }

    public Task<Lobby> Open(string name, int maxPlayers, LobbyTerms terms) =>
        Send<Lobby>(OnlineService.Lobbies, HttpMethod.Post, Wire.Lobbies, new Wire.Opening(name, maxPlayers, terms));

    public Task<Lobby> Enter(string lobbyId) =>
        Send<Lobby>(OnlineService.Lobbies, HttpMethod.Post, $"{Wire.Lobbies}/{Uri.EscapeDataString(lobbyId)}/members", null);

    public Task KeepAlive(string lobbyId) =>
        Send<Nothing>(OnlineService.Lobbies, HttpMethod.Post, $"{Wire.Lobbies}/{Uri.EscapeDataString(lobbyId)}/keep-alive", null);

    public async Task<IReadOnlyList<string>> Memberships() =>
        await Send<string[]>(OnlineService.Lobbies, HttpMethod.Get, Wire.Memberships, null).ConfigureAwait(false);

    public Task Remove(string lobbyId, string playerId) =>
        Send<Nothing>(OnlineService.Lobbies, HttpMethod.Delete, $"{Wire.Lobbies}/{Uri.EscapeDataString(lobbyId)}/members/{Uri.EscapeDataString(playerId)}", null);

    public Task<LobbyPage> Find(LobbySearch search) => Send<LobbyPage>(OnlineService.Lobbies, HttpMethod.Post, Wire.Search, search);

    public async Task<RelayReservation> Reserve(int connections, string? region = null) =>
        ReservationOf(await Send<Wire.Seat>(OnlineService.Relay, HttpMethod.Post, Wire.Rooms, new Wire.Reserving(connections, region)).ConfigureAwait(false));

    public async Task<string> JoinCode(RelayReservation reservation) =>
        (await Send<Wire.Code>(OnlineService.Relay, HttpMethod.Get, $"{Wire.Rooms}/{Uri.EscapeDataString(reservation.RoomId)}/join-code", null).ConfigureAwait(false))
        .JoinCode is { Length: > 0 } code ? code : throw new OnlineServiceException(OnlineService.Relay, "The online service answered without a join code.");

    public async Task<RelayReservation> Redeem(string joinCode) =>
        ReservationOf(await Send<Wire.Seat>(OnlineService.Relay, HttpMethod.Post, Wire.Seats, new Wire.Redeeming(joinCode)).ConfigureAwait(false));

    public void Dispose() => http?.Dispose();

    private async Task SignInNow()
    {
        Wire.SignedIn signedIn = await Send<Wire.SignedIn>(OnlineService.Account, HttpMethod.Post, Wire.Guests, null, signedIn: false).ConfigureAwait(false);
        if (string.IsNullOrEmpty(signedIn.PlayerId) || string.IsNullOrEmpty(signedIn.Token))
            throw new OnlineServiceException(OnlineService.Account, "The online service answered the sign-in without a player.");
        token = signedIn.Token;
        playerId = signedIn.PlayerId;
        log.Write(LogLevel.Info, $"Signed in to the online service at {address} as player {signedIn.PlayerId}.");
    }

    // The service has forgotten the sign-in (it restarted, or the token ran out): the player signs in again as a new guest.
    private void Forget(string bearer)
    {
        lock (gate)
        {
            if (token != bearer) return;
            token = null;
            playerId = null;
            SignInAgain();
        }
    }

    // A sign-in the game made is kept for the run: once the service has lost it, the next one begins at once, so that a
    // menu already open lists the lobbies of the service now there rather than nothing until it is visited again. Only a
    // sign-in that was lost begins one, so a failing service is not asked over and over.
    private void SignInAgain()
    {
        Task again = signingIn = SignInNow();
        again.ContinueWith(
            failed => log.Write(LogLevel.Warning, $"Signing in again to the online service failed: {failed.Exception!.InnerException!.Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    }

    private async Task PrepareNow()
    {
        if (settingFault is not null) throw new OnlineServiceException(OnlineService.Account, settingFault);
        ServiceAddress found;
        try
        {
            found = configured ?? await findLocal(log).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is not OnlineServiceException)
        {
            throw new OnlineServiceException(OnlineService.Account, $"The game could not start its own online service ({failure.Message}).", failure);
        }
        HttpClient client = Connect(found);
        try
        {
            string answer = await client.GetStringAsync(Wire.Health).ConfigureAwait(false);
            if (answer != Wire.Healthy) throw new OnlineServiceException(OnlineService.Account, $"What answers at {found} is not the game's online service.");
        }
        catch (Exception failure) when (failure is not OnlineServiceException)
        {
            client.Dispose();
            throw Failure(OnlineService.Account, found, failure);
        }
        lock (gate)
        {
            http?.Dispose();
            http = client;
            address = found;
        }
    }

    private HttpClient Connect(ServiceAddress to)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = Patience,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AllowAutoRedirect = false,
            UseCookies = false,
        };
        if (to.Fingerprint is { } pinned)
        {
            // The pinned certificate is the whole of the trust: a self-signed one is fine, any other is refused.
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                certificate is not null && Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData())) == pinned;
        }
        return new HttpClient(handler)
        {
            BaseAddress = to.Address,
            Timeout = Patience,
            MaxResponseContentBufferSize = 1024 * 1024,
        };
    }

    // Off the calling thread from the first line: not even the request's making or a pooled connection's writing
    // happens on the world's thread.
    private Task<T> Send<T>(OnlineService service, HttpMethod method, string path, object? body, bool signedIn = true) =>
        Task.Run(() => SendNow<T>(service, method, path, body, signedIn));

    private async Task<T> SendNow<T>(OnlineService service, HttpMethod method, string path, object? body, bool signedIn)
    {
        try
        {
            await Prepare().ConfigureAwait(false);
        }
        catch (OnlineServiceException failure) when (failure.Service != service)
        {
            throw new OnlineServiceException(service, failure.Message, failure);
        }
        HttpClient client;
        Task? pending;
        lock (gate) (client, pending) = (http!, signingIn);
        string? bearer = token;
        if (signedIn && bearer is null && pending is { IsCompleted: false })
        {
            // Asked for while the sign-in is under way: it goes once that is done, in the player's name.
            try
            {
                await pending.ConfigureAwait(false);
            }
            catch (OnlineServiceException)
            {
                // The sign-in failed, and says so itself; this call fails as any call without a player does.
            }
            lock (gate) client = http!;
            bearer = token;
        }
        if (signedIn && bearer is null) throw new OnlineServiceException(service, "The player has not signed in to the online service.");
        using var request = new HttpRequestMessage(method, path.TrimStart('/'));
        if (body is not null) request.Content = JsonContent.Create(body, body.GetType(), options: Json);
        if (signedIn) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        try
        {
            using HttpResponseMessage response = await client.SendAsync(request).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.Unauthorized && bearer is not null) Forget(bearer);
            if (!response.IsSuccessStatusCode) throw new OnlineServiceException(service, await ReasonOf(response).ConfigureAwait(false));
            if (typeof(T) == typeof(Nothing)) return default!;
            return await response.Content.ReadFromJsonAsync<T>(Json).ConfigureAwait(false)
                ?? throw new OnlineServiceException(service, "The online service answered with nothing.");
        }
        catch (Exception failure) when (failure is not OnlineServiceException)
        {
            // This machine's service went with the game that ran it: the next call looks for it, or starts one, again.
            if (configured is null && failure is HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError }) Unprepare();
            throw Failure(service, address!, failure);
        }
    }

    // A service started afresh knows nobody: the player signs in to it again.
    private void Unprepare()
    {
        lock (gate)
        {
            if (preparing is { IsCompletedSuccessfully: true }) preparing = null;
            bool wasSignedIn = token is not null;
            token = null;
            playerId = null;
            signingIn = null;
            if (wasSignedIn) SignInAgain();
        }
    }

    private static OnlineServiceException Failure(OnlineService service, ServiceAddress at, Exception failure) => failure switch
    {
        HttpRequestException { InnerException: AuthenticationException } => new(service, at.Fingerprint is null
            ? $"The online service at {at} shows a certificate this machine does not trust; pin its fingerprint in the settings."
            : $"The online service at {at} does not show the certificate the settings pin.", failure),
        HttpRequestException => new(service, $"The online service at {at} cannot be reached ({failure.Message}).", failure),
        TaskCanceledException or TimeoutException => new(service, $"The online service at {at} did not answer in time.", failure),
        _ => new(service, $"The online service at {at} answered with something the game cannot read.", failure),
    };

    private static async Task<string> ReasonOf(HttpResponseMessage response)
    {
        if (response.StatusCode == HttpStatusCode.Unauthorized) return "The online service does not know this sign-in; sign in again.";
        string? reason = null;
        try
        {
            reason = (await response.Content.ReadFromJsonAsync<Wire.Refusal>(Json).ConfigureAwait(false))?.Reason;
        }
        catch (Exception unreadable) when (unreadable is JsonException or NotSupportedException or HttpRequestException)
        {
            // No reason given in words; the status says what there is to say.
        }
        if (string.IsNullOrWhiteSpace(reason)) return $"The online service refused the request ({(int)response.StatusCode} {response.ReasonPhrase}).";
        reason = new string([.. reason.Where(letter => !char.IsControl(letter))]);
        return reason.Length <= MaxReasonLength ? reason : reason[..MaxReasonLength];
    }

    private RelayReservation ReservationOf(Wire.Seat seat)
    {
        if (seat.Key is not { Length: 32 } || string.IsNullOrEmpty(seat.Identity) || string.IsNullOrEmpty(seat.RoomId) || seat.Port is < 1 or > 65535)
            throw new OnlineServiceException(OnlineService.Relay, "The online service answered with a relay seat the game cannot use.");
        // An empty address means the relay stands beside the service, at the host the settings name.
        string relay = string.IsNullOrEmpty(seat.Address) ? address!.Address.Host : seat.Address;
        return new RelayReservation(seat.RoomId, relay, (ushort)seat.Port, seat.Identity, seat.Key, seat.IsHost);
    }

    /// <summary>What an answer without a body reads as.</summary>
    private sealed class Nothing;
}
