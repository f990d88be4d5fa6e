namespace RodaAlta.Engine;

/// <summary>The networked identity of an object and everything beneath it.</summary>
public sealed class NetworkObject : Component
{
    public bool IsSpawned { get; internal set; }

    public ulong OwnerClientId { get; internal set; }

    /// <summary>Whether this machine owns the object; true for one that was never spawned.</summary>
    public bool IsOwnedHere => !IsSpawned || OwnerClientId == World.Network.LocalClientId;
}
