namespace RodaAlta.Engine;

/// <summary>A world's side of the network game: what it received, and what it sends on each tick.</summary>
public sealed class Networking(World world) : IDisposable
{
    public World World => world;

    /// <summary>This machine's client id in the running network game.</summary>
    public ulong LocalClientId { get; internal set; }

    public bool IsServer { get; internal set; }

    /// <summary>Payload bytes this machine has sent since it started, headers of the transport left out.</summary>
    public long BytesSent { get; internal set; }

    /// <summary>Applies the state received since the last frame, before the frame's components run.</summary>
    internal void Receive()
    {
    }

    /// <summary>Sends what changed this frame.</summary>
    internal void Tick()
    {
    }

    public void Dispose()
    {
    }
}
