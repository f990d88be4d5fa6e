namespace RodaAlta.Engine;

/// <summary>
/// A behaviour on a networked object. Its <see cref="Replicated{T}"/> fields are registered when it is created, in the
/// order in which the class declares them: readable everywhere, written by the object's owner.
/// </summary>
public abstract class NetworkedBehaviour : Behaviour
{
    /// <summary>The networked identity of this object or the nearest above it.</summary>
    public NetworkObject? NetworkObject => SceneObject.FindAbove<NetworkObject>();

    /// <summary>Whether this machine owns the object. An object that the network game never spawned belongs to this machine.</summary>
    public bool IsOwner => NetworkObject is not { } identity || identity.IsOwnedHere;

    /// <summary>Whether this machine runs the game's server (a host does).</summary>
    public bool IsServer => World.Network.IsServer;
}
