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

    /// <summary>Where players reach the relay, when it is not where they reach the service; null means the same host.</summary>
    public string? RelayAddress { get; init; }

    /// <summary>Runs the relay beside the service, on UDP at the service's port number, with the service's book of rooms.</summary>
    public bool Relay { get; init; } = true;

    public required ILogSink Log { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public ServiceLimits Limits { get; init; } = new();
}
