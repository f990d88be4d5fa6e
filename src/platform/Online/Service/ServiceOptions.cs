using System.Net;

namespace RodaAlta.Online;

/// <summary>How a service is started: where it listens, with what certificate, and what it keeps and logs.</summary>
public sealed record ServiceOptions
{
    /// <summary>The port the service listens on, and the relay beside it on UDP.</summary>
    public const int DefaultPort = 27020;

    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 lets the system pick one, which <see cref="ServiceHost.Address"/> then tells.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>The name or address players reach the service at, for the line they put in their settings; the listening address when null.</summary>
    public string? PublicName { get; init; }

    /// <summary>A certificate file: PEM with <see cref="KeyPath"/>, or PKCS#12 without a password. Without one a service beyond loopback makes its own.</summary>
    public string? CertificatePath { get; init; }

    public string? KeyPath { get; init; }

    /// <summary>Where a certificate the service made for itself is kept between runs.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where the relay listens, as told to players; null means the host they reached the service at.</summary>
    public string? RelayAddress { get; init; }

    public int RelayPort { get; init; } = DefaultPort;

    public required ILogSink Log { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public ServiceLimits Limits { get; init; } = new();

    /// <summary>The book of relay rooms to keep, when the relay beside the service is to share it; a new one when null.</summary>
    public RoomBook? Rooms { get; init; }

    /// <summary>Starts the relay beside the service, consulting its book of rooms; it stops with the service. None when null.</summary>
    public Func<IRelaySeats, IDisposable>? Relay { get; init; }
}
