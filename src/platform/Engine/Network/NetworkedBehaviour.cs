namespace RodaAlta.Engine;

/// <summary>Handles a call that a client made to the server, reading its payload. The sender is known to the server, never claimed.</summary>
public delegate void ServerCallHandler(ref PacketReader payload, ulong senderClientId);

/// <summary>
/// A behaviour on a networked object. Its <see cref="Replicated{T}"/> fields are registered when it is created, in the
/// order in which the class declares them: readable everywhere, written by the object's owner.
/// </summary>
public abstract class NetworkedBehaviour : Behaviour
{
    private readonly Dictionary<uint, ServerCall> calls = [];
    private NetworkObject? boundTo;
    private IReplicated[]? members;

    /// <summary>The networked identity of this object or the nearest above it.</summary>
    public NetworkObject? NetworkObject => boundTo ?? SceneObject.FindAbove<NetworkObject>();

    /// <summary>Whether this machine owns the object. An object that the network game never spawned belongs to this machine.</summary>
    public bool IsOwner => NetworkObject is not { } identity || identity.IsOwnedHere;

    /// <summary>Whether this machine runs the game's server (a host does).</summary>
    public bool IsServer => World.Network.IsServer;

    /// <summary>Whether this machine plays as a client (a host does).</summary>
    public bool IsClient => World.Network.IsClient;

    public bool IsHost => World.Network.IsHost;

    /// <summary>The client that simulates the object; the server's id for an object never spawned.</summary>
    public ulong OwnerClientId => NetworkObject?.OwnerClientId ?? Networking.ServerClientId;

    /// <summary>The replicated values, found once, in declaration order.</summary>
    internal IReplicated[] Members => members ??= ReplicatedMembers.Of(this);

    /// <summary>This behaviour's place among the networked behaviours of its object, the same on every machine.</summary>
    internal int Index { get; private set; }

    internal bool HasChanges { get; private set; }

    /// <summary>Lets clients call <paramref name="handler"/> on the server by <paramref name="callId"/>.</summary>
    /// <param name="ownerOnly">Only the object's owner may make the call; anyone else is refused with an error.</param>
    protected void RegisterServerCall(uint callId, ServerCallHandler handler, bool ownerOnly = true) =>
        calls[callId] = new ServerCall(handler, ownerOnly);

    /// <summary>Asks the server to run a registered call, with a payload that <paramref name="writePayload"/> writes.</summary>
    /// <returns>Whether the call was sent (or, on a host, run).</returns>
    protected bool CallServer(uint callId, Action<PacketWriter>? writePayload = null)
    {
        if (World.Network.Game is not { } game || NetworkObject is not { IsSpawned: true } identity)
        {
            Log.Error($"{SceneObject.Path}: call {callId} was refused: the object is not in a running network game.");
            return false;
        }

        if (calls.TryGetValue(callId, out ServerCall call) && call.OwnerOnly && !identity.IsOwnedHere)
        {
            Log.Error($"{SceneObject.Path}: call {callId} was refused: only the owner, client {identity.OwnerClientId}, may make it.");
            return false;
        }

        return game.CallServer(this, callId, writePayload);
    }

    /// <summary>Runs a call that arrived for this behaviour, if the sender may make it.</summary>
    internal void Answer(uint callId, ReadOnlySpan<byte> payload, ulong sender)
    {
        if (!calls.TryGetValue(callId, out ServerCall call))
        {
            Log.Error($"{SceneObject.Path}: client {sender} made call {callId}, which {GetType().Name} does not have.");
            return;
        }

        if (call.OwnerOnly && sender != OwnerClientId)
        {
            Log.Error($"{SceneObject.Path}: call {callId} from client {sender} was refused: only the owner, client {OwnerClientId}, may make it.");
            return;
        }

        var reader = new PacketReader(payload);
        try
        {
            call.Handler(ref reader, sender);
        }
        catch (MalformedPacketException)
        {
            Log.Warning($"{SceneObject.Path}: call {callId} from client {sender} had a malformed payload and was dropped.");
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    internal void Bind(NetworkObject identity, int index)
    {
        (boundTo, Index) = (identity, index);
        ClearChanges();
    }

    internal void Unbind() => boundTo = null;

    internal void MarkChanged()
    {
        if (HasChanges || boundTo is not { IsSpawned: true }) return;

        HasChanges = true;
        boundTo?.MarkChanged();
    }

    internal void ClearChanges()
    {
        HasChanges = false;
        foreach (IReplicated member in Members) member.ClearDirty();
    }

    private readonly record struct ServerCall(ServerCallHandler Handler, bool OwnerOnly);
}
