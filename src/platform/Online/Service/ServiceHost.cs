using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using LogLevel = RodaAlta.Engine.LogLevel;

namespace RodaAlta.Online;

/// <summary>
/// The online service running on an address: sign-in, lobbies and the book of relay rooms over HTTP, and the relay
/// beside it on UDP at the same port number. On the loopback
/// address it may speak plain HTTP, since nothing leaves the machine; beyond it, only HTTPS, with the configured
/// certificate or one it makes once and keeps. It takes no signals: whoever starts it stops it.
/// </summary>
public sealed class ServiceHost : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ServiceParts parts;
    private readonly ITimer sweeper;
    private IDisposable? relay;
    private bool disposed;

    private ServiceHost(WebApplication app, ServiceParts parts, Uri address, string? fingerprint)
    {
        this.app = app;
        this.parts = parts;
        Address = address;
        Fingerprint = fingerprint;
        sweeper = parts.Clock.CreateTimer(_ => Sweep(), null, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5));
    }

    /// <summary>Where players reach it.</summary>
    public Uri Address { get; }

    /// <summary>The SHA-256 of its certificate, which clients pin; null over plain HTTP.</summary>
    public string? Fingerprint { get; }

    /// <summary>The line players put in their settings to use this service.</summary>
    public string SettingsLine => Fingerprint is null ? Address.ToString().TrimEnd('/') : $"{Address.ToString().TrimEnd('/')} {ServiceAddress.FingerprintPrefix}{Fingerprint}";

    /// <summary>The book of relay rooms, which the relay beside the service consults.</summary>
    public RoomBook Rooms => parts.Rooms;

    public LobbyBook Lobbies => parts.Lobbies;

    /// <summary>Starts the service and its relay; a port already taken fails here.</summary>
    public static async Task<ServiceHost> Start(ServiceOptions options)
    {
        options = options with { PublicName = options.PublicName ?? PublicNameOf(options.Address) };
        X509Certificate2? certificate = ServiceCertificate.For(options);
        // A port the system picks is free for TCP but may be taken for UDP: then another is picked, for both.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return await Start(options, certificate).ConfigureAwait(false);
            }
            catch (SocketException taken) when (options.Port == 0 && taken.SocketErrorCode == SocketError.AddressAlreadyInUse && attempt < 5)
            {
                options.Log.Write(LogLevel.Info, "The relay's port was taken; the service tries another.");
            }
        }
    }

    private static async Task<ServiceHost> Start(ServiceOptions options, X509Certificate2? certificate)
    {
        var parts = new ServiceParts(options);
        WebApplication app = Build(options, parts, certificate);
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            parts.Limiters.Dispose();
            throw;
        }
        var bound = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        var address = new UriBuilder(bound.Scheme, options.PublicName, bound.Port).Uri;
        string? fingerprint = certificate?.GetCertHashString(System.Security.Cryptography.HashAlgorithmName.SHA256);
        options.Log.Write(LogLevel.Info, $"The online service listens at {address}{(fingerprint is null ? "" : $" with certificate {fingerprint}")}.");
        parts.RelayPort = bound.Port;
        var host = new ServiceHost(app, parts, address, fingerprint);
        try
        {
            if (options.Relay) host.relay = RelayServer.Start(parts.Rooms, new IPEndPoint(options.Address, bound.Port), options.Log);
        }
        catch
        {
            await host.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        return host;
    }

    /// <summary>Closes what has lapsed without waiting for the next request.</summary>
    public void Sweep()
    {
        parts.Rooms.Sweep();
        parts.Lobbies.Sweep();
        parts.Limiters.Sweep();
    }

    /// <summary>Stops taking requests, lets those under way finish, and lets go of the port.</summary>
    public async Task Stop()
    {
        await sweeper.DisposeAsync().ConfigureAwait(false);
        relay?.Dispose();
        relay = null;
        await app.StopAsync().ConfigureAwait(false);
        parts.Log.Write(LogLevel.Info, "The online service has stopped.");
    }

    public async ValueTask DisposeAsync()
    {
        if (disposed) return;
        disposed = true;
        await sweeper.DisposeAsync().ConfigureAwait(false);
        relay?.Dispose();
        relay = null;
        await app.DisposeAsync().ConfigureAwait(false);
        parts.Limiters.Dispose();
    }

    /// <summary>
    /// The address players are told: the one listened on, or for a service on every interface this machine's first
    /// network address, which is what players on its network reach it at.
    /// </summary>
    private static string PublicNameOf(IPAddress listening)
    {
        if (!IPAddress.Any.Equals(listening) && !IPAddress.IPv6Any.Equals(listening)) return listening.ToString();
        IPAddress? first = NetworkInterface.GetAllNetworkInterfaces()
            .Where(card => card.OperationalStatus == OperationalStatus.Up && card.NetworkInterfaceType != NetworkInterfaceType.Loopback)
            .SelectMany(card => card.GetIPProperties().UnicastAddresses)
            .Select(unicast => unicast.Address)
            .FirstOrDefault(candidate => candidate.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(candidate));
        return first?.ToString() ?? Dns.GetHostName();
    }

    private static WebApplication Build(ServiceOptions options, ServiceParts parts, X509Certificate2? certificate)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.Limits.MaxBodySize;
            kestrel.Limits.MaxConcurrentConnections = options.Limits.MaxConnections;
            kestrel.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            kestrel.Limits.MaxRequestLineSize = 2 * 1024;
            kestrel.Listen(options.Address, options.Port, listen =>
            {
                if (certificate is not null) listen.UseHttps(certificate);
            });
        });
        IServiceCollection services = builder.Services;
        services.AddSingleton<IHostLifetime, NoSignals>();
        services.AddLogging(logging => logging.AddProvider(new SinkLogging(options.Log)));
        services.AddRoutingCore();
        services.Configure<RouteHandlerOptions>(handlers => handlers.ThrowOnBadRequest = true);
        services.Configure<JsonOptions>(json =>
        {
            json.SerializerOptions.Converters.Add(new JsonStringEnumConverter());
            json.SerializerOptions.MaxDepth = 8;
        });
        services.Configure<KeyManagementOptions>(keys => keys.XmlRepository = new MemoryKeys());
        services.AddAuthentication().AddBearerToken(bearer =>
        {
            bearer.BearerTokenExpiration = options.Limits.TokenLife;
            bearer.TimeProvider = options.Clock;
        });
        services.AddAuthorization();

        WebApplication app = builder.Build();
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context).ConfigureAwait(false);
            }
            catch (ServiceRefusal refusal)
            {
                await Refuse(context, refusal).ConfigureAwait(false);
            }
            catch (BadHttpRequestException bad)
            {
                await Refuse(context, new ServiceRefusal(bad.StatusCode, bad.StatusCode == StatusCodes.Status413PayloadTooLarge
                    ? "The request is too large." : "The request is not one the service understands.")).ConfigureAwait(false);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                options.Log.Write(LogLevel.Error, $"A request to {context.GetEndpoint()?.DisplayName ?? "no endpoint"} failed: {failure.GetType().Name}: {failure.Message}");
                await Refuse(context, new ServiceRefusal(StatusCodes.Status500InternalServerError, "The service failed on this request.")).ConfigureAwait(false);
            }
        });
        app.UseAuthentication();
        app.Use((context, next) =>
        {
            parts.Limiters.Take(ServiceLimiters.Count.Requests, context);
            return next(context);
        });
        app.UseAuthorization();
        ServiceEndpoints.Map(app, parts);
        return app;
    }

    private static async ValueTask Refuse(HttpContext context, ServiceRefusal refusal)
    {
        if (context.Response.HasStarted) return;
        context.Response.Clear();
        context.Response.StatusCode = refusal.Status;
        await context.Response.WriteAsJsonAsync(new Wire.Refusal(refusal.Message)).ConfigureAwait(false);
    }
}
