/*
 * Turns a received payload into changes to this machine's spawned objects. Read splits the payload
 * into messages, and Dispatch picks a reader by message kind, by this machine's role and, for
 * spawns and despawns, by whether the welcome has come. Values and poses pass through Target,
 * which settles whether the sender may speak for the object. The readers share the objects table
 * with the sending code and must mirror the layouts written there. A MalformedPacketException from
 * any of them ends the packet, but messages already read from it stay applied.
 */
namespace RodaAlta.Engine;

// Reading what arrived. Every message is checked whole before anything is applied; a packet that breaks the rules is
// dropped from that message on, and nothing it held can throw past here.
internal sealed partial class NetworkGame
{
    private const int LargestPacket = 64 * 1024; // bytes; a larger one is dropped unread
    private const int MostBehaviours = 256; // networked behaviours on one object
    private const int MostMembers = 256; // replicated values on one behaviour

    /// <summary>
    /// A payload is a run of messages, each a kind byte, a length and a body. Dispatch gets only
    /// the body, so a reader cannot stray into the message after it.
    /// </summary>
    private void Read(Peer from, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        if (payload.Length > LargestPacket)
        {
            Log.Warning($"A packet of {payload.Length} bytes from {Describe(from)} was too large and was dropped.");
            return;
        }

        var reader = new PacketReader(payload);
        try
        {
            // A message can run game code, such as a handler of the client-connected event, that
            // shuts the game down; the rest of the packet then has nothing to act on.
            while (reader.Remaining > 0 && !ended)
            {
                var kind = (MessageKind)reader.ReadByte();
                ReadOnlySpan<byte> body = reader.ReadBytes(reader.ReadCount(int.MaxValue));
                Dispatch(from, kind, body, delivery);
            }
        }
        catch (MalformedPacketException problem)
        {
            Log.Warning($"A malformed packet from {Describe(from)} was dropped: {problem.Message}");
        }
        catch (Exception failure)
        {
            // A fault of this game's, not of the packet; the rest of the packet is lost and the frame goes on.
            Log.Exception($"Reading a packet from {Describe(from)}", failure);
        }
    }

    /// <summary>
    /// A server takes calls, and a client takes a welcome and, once welcomed, spawns and despawns;
    /// a kind that fits no branch is malformed. Leftover bytes are malformed too, so a reader that
    /// ignores a message still has to step over its body, as Target does.
    /// </summary>
    private void Dispatch(Peer from, MessageKind kind, ReadOnlySpan<byte> body, Delivery delivery)
    {
        var reader = new PacketReader(body);
        if (kind == MessageKind.Pose) ReadPose(from, ref reader, body, delivery);
        else if (kind == MessageKind.Values) ReadValues(from, ref reader);
        else if (IsServer && kind == MessageKind.Call) ReadCall(from, ref reader);
        else if (!IsServer && kind == MessageKind.Welcome) ReadWelcome(from, ref reader);
        else if (!IsServer && from.Welcomed && kind == MessageKind.Spawn) ReadSpawn(ref reader);
        else if (!IsServer && from.Welcomed && kind == MessageKind.Despawn) ReadDespawn(ref reader);
        else throw new MalformedPacketException($"A {kind} message may not come this way.");

        if (kind != MessageKind.Call && reader.Remaining > 0) throw new MalformedPacketException($"A {kind} message ran on.");
    }

    /// <summary>
    /// Gives this client the id that the server chose. The id and the list are set before the
    /// event, so handlers already see them.
    /// </summary>
    private void ReadWelcome(Peer from, ref PacketReader reader)
    {
        ulong clientId = reader.ReadPackedUInt64();
        if (from.Welcomed) throw new MalformedPacketException("A second welcome came.");

        from.Welcomed = true;
        network.LocalClientId = clientId;
        connectedClientIds.Add(clientId);
        Manager.RaiseClientConnected(clientId);
    }

    private void ReadSpawn(ref PacketReader reader)
    {
        uint networkId = reader.ReadPackedUInt32();
        // Clamping keeps the cast from turning negative: an index of 3,000,000,000 becomes
        // int.MaxValue, which the range check below rejects, where a plain cast could slip under
        // it and index before the array.
        int templateIndex = (int)Math.Min(reader.ReadPackedUInt32(), int.MaxValue);
        ulong owner = reader.ReadPackedUInt64();
        byte flags = reader.ReadByte();
        Pose pose = PoseCoding.ReadPose(ref reader);
        // A flag bit outside the two known ones is refused: 3 passes, while 4 & ~3 leaves 4 and
        // throws.
        if (templateIndex >= templates.Length || (flags & ~(PlayerObjectFlag | DestroyWithSceneFlag)) != 0 || objects.ContainsKey(networkId))
        {
            throw new MalformedPacketException("A spawn named an unknown template or a taken id.");
        }

        SceneObject copy = templates[templateIndex].Build();
        if (copy.Find<NetworkObject>() is not { } identity)
        {
            Log.Error($"The template {templates[templateIndex].Name} has no {nameof(NetworkObject)} on its root.");
            return;
        }

        bool destroyWithScene = (flags & DestroyWithSceneFlag) != 0;
        identity.Template = templates[templateIndex];
        identity.TemplateIndex = templateIndex;
        // Binding comes before the snapshot, and tracking after it. A snapshot that throws
        // therefore leaves no entry for the copy in objects.
        identity.Bind(networkId, owner, (flags & PlayerObjectFlag) != 0, destroyWithScene);
        ReadSnapshot(identity, ref reader);

        // The copy wakes already spawned, in place and with its values, so its components start as they should.
        copy.Transform.Pose = pose;
        // Tracking comes before the copy joins a scene, so code that runs as it wakes can already
        // find it among the spawned objects. It also needs the id and owner that Bind set.
        Track(identity);
        if (destroyWithScene) network.World.Scenes.Active.Add(copy);
        else network.World.Scenes.KeepAcrossLoads(copy);
    }

    /// <summary>
    /// Reads the values in two passes over the same bytes: the first only parses, the second
    /// applies. If the third value of a behaviour is cut short, the first pass throws before the
    /// first two have been set. Counts must match the locally built copy exactly, because values
    /// carry no names or indices here.
    /// </summary>
    private static void ReadSnapshot(NetworkObject identity, ref PacketReader reader)
    {
        if (reader.ReadCount(MostBehaviours) != identity.Behaviours.Length)
        {
            throw new MalformedPacketException("A spawn's behaviours did not match its template.");
        }

        PacketReader start = reader;
        foreach (bool apply in (ReadOnlySpan<bool>)[false, true])
        {
            if (apply) reader = start;
            foreach (NetworkedBehaviour behaviour in identity.Behaviours)
            {
                IReplicated[] members = behaviour.Members;
                if (reader.ReadCount(MostMembers) != members.Length)
                {
                    throw new MalformedPacketException("A spawn's values did not match its template.");
                }

                foreach (IReplicated member in members) member.Read(ref reader, apply);
            }
        }
    }

    private void ReadDespawn(ref PacketReader reader)
    {
        // An unknown id is no error, as the copy may already have been destroyed here. Untrack
        // looks the object up by its id, so it runs before Unbind, and once it has run a Forget
        // during Destroy finds nothing to do.
        if (!objects.TryGetValue(reader.ReadPackedUInt32(), out NetworkObject? identity)) return;

        Untrack(identity);
        identity.Unbind();
        identity.SceneObject.Destroy();
    }

    /// <summary>
    /// Applies changed values, sent as a count and then pairs of member index and value. The saved
    /// reader rewinds to the first pair, so a bad index in the last pair stops the message before
    /// any value is set. An index sent twice is applied twice, and the later value stands.
    /// </summary>
    private void ReadValues(Peer from, ref PacketReader reader)
    {
        if (Target(from, ref reader, "values") is not { } behaviour) return;

        int count = reader.ReadCount(MostMembers);
        IReplicated[] members = behaviour.Members;
        PacketReader start = reader;
        foreach (bool apply in (ReadOnlySpan<bool>)[false, true])
        {
            if (apply) reader = start;
            for (int i = 0; i < count; i++)
            {
                uint index = reader.ReadPackedUInt32();
                if (index >= members.Length) throw new MalformedPacketException("Values named a member that is not there.");

                members[index].Read(ref reader, apply);
            }
        }
    }

    private void ReadPose(Peer from, ref PacketReader reader, ReadOnlySpan<byte> body, Delivery delivery)
    {
        if (Target(from, ref reader, "a pose") is not { } behaviour) return;
        if (behaviour is not ReplicatedTransform follower) throw new MalformedPacketException("A pose came for a behaviour that takes none.");

        // The last argument is the length of a tick in seconds, so 20 ticks a second gives 0.05.
        // Receive runs before the relay, so a pose it throws on is not passed on.
        follower.Receive(ref reader, network.Time, 1.0 / network.TickRate);
        if (!IsServer) return;

        // The same pose goes on, as it came, to every other machine.
        message.Clear();
        // The body still holds the object id and behaviour index in front of the sample, the same
        // layout that SendPose writes, so it needs no rewriting.
        message.WriteBytes(body);
        Broadcast(MessageKind.Pose, delivery, except: from.ClientId);
    }

    /// <summary>
    /// Hands a client's call to the behaviour it names. The payload is taken before the lookup, so
    /// a call on a missing object is logged and the rest of the packet still read. Answer gets the
    /// sender's id from the connection, not from the message.
    /// </summary>
    private void ReadCall(Peer from, ref PacketReader reader)
    {
        uint networkId = reader.ReadPackedUInt32();
        uint index = reader.ReadPackedUInt32();
        uint callId = reader.ReadPackedUInt32();
        ReadOnlySpan<byte> payload = reader.ReadBytes(reader.Remaining);
        if (!objects.TryGetValue(networkId, out NetworkObject? identity) || index >= identity.Behaviours.Length)
        {
            Log.Error($"Client {from.ClientId} made call {callId} on an object that is not in the game.");
            return;
        }

        identity.Behaviours[index].Answer(callId, payload, from.ClientId);
    }

    /// <summary>
    /// The behaviour a message is for. Null, and the rest of the message stepped over, for an object that is gone, or one
    /// that the sender may not speak for: on the server only its owner, on a client only the server about others' objects.
    /// </summary>
    private NetworkedBehaviour? Target(Peer from, ref PacketReader reader, string what)
    {
        uint networkId = reader.ReadPackedUInt32();
        uint index = reader.ReadPackedUInt32();
        // A message can cross with the object's despawn, so a missing object is skipped quietly. A
        // bad index on an existing object is malformed instead.
        if (!objects.TryGetValue(networkId, out NetworkObject? identity))
        {
            reader.ReadBytes(reader.Remaining);
            return null;
        }

        if (index >= identity.Behaviours.Length) throw new MalformedPacketException($"{what} named a behaviour that is not there.");

        // On the server, values from client 2 for an object of client 3 are refused and logged. A
        // client silently skips what comes for an object it owns, since its own state leads there.
        bool allowed = IsServer ? identity.OwnerClientId == from.ClientId : !identity.IsOwnedHere;
        if (allowed) return identity.Behaviours[index];

        if (IsServer)
        {
            Log.Error($"{identity.SceneObject.Path}: {what} from client {from.ClientId} was refused: it belongs to client {identity.OwnerClientId}.");
        }
        reader.ReadBytes(reader.Remaining);
        return null;
    }

    private string Describe(Peer peer) => IsServer ? $"client {peer.ClientId}" : "the host";
}
