/*
 * Keeps the table of spawned objects and writes the messages that describe them. Spawn and Despawn
 * change the table at once, but a new object is announced only when SendChanges runs, along with
 * the values queued by QueueChanges. Messages are built in one shared writer, then put in peers'
 * outboxes by Broadcast or, for a newcomer, by Welcome. Track and Untrack keep the table and the
 * list of remotely driven transforms in step. An object must be bound before it is tracked, and
 * untracked before it is unbound.
 */
namespace RodaAlta.Engine;

// The spawned objects: spawning and despawning them, copying them, and sending what changed on each tick.
internal sealed partial class NetworkGame
{
    private const byte PlayerObjectFlag = 1;
    private const byte DestroyWithSceneFlag = 2;

    /// <summary>
    /// A spawn message names its template by position here, so the order has to be the same on the
    /// server and its clients.
    /// </summary>
    private readonly Template[] templates;
    /// <summary>
    /// Sorted by id, so a newcomer is sent the objects in the order they were spawned.
    /// </summary>
    private readonly SortedDictionary<uint, NetworkObject> objects = [];
    /// <summary>
    /// Spawned since the last tick and not yet sent to anyone.
    /// </summary>
    private readonly List<NetworkObject> unannounced = [];
    private readonly List<NetworkObject> changed = [];
    /// <summary>
    /// Transforms of objects owned elsewhere, which FollowRemoteTransforms moves on.
    /// </summary>
    private readonly List<ReplicatedTransform> remoteTransforms = [];
    /// <summary>
    /// Shared by the methods that build messages: clear it, fill it and hand it to the outboxes
    /// before anything else can build another.
    /// </summary>
    private readonly PacketWriter message = new();
    /// <summary>
    /// Kept apart from message because on the server Answer reads this payload while it runs game
    /// code, which may despawn an object and so overwrite message.
    /// </summary>
    private readonly PacketWriter callPayload = new();
    private uint nextNetworkId = 1;

    public void Spawn(NetworkObject identity, ulong owner, bool playerObject, bool destroyWithScene)
    {
        SceneObject root = identity.SceneObject;
        if (identity.IsSpawned)
        {
            Log.Error($"{root.Path} is already spawned.");
            return;
        }

        // Other machines rebuild the object from its template alone, so a child, or an object that
        // matches no template, could not be copied there.
        if (root.Parent is not null || TemplateIndex(identity) is not { } templateIndex)
        {
            Log.Error($"{root.Path} cannot be spawned: a networked object must be the root of an instance of one of the manager's templates.");
            return;
        }

        // The server's own id is let through separately: a server with no local player never adds
        // it to the connected ids, yet can own objects.
        if (!connectedClientIds.Contains(owner) && owner != Networking.ServerClientId)
        {
            Log.Error($"{root.Path} cannot be given to client {owner}, which is not connected.");
            return;
        }

        if (!destroyWithScene) network.World.Scenes.KeepAcrossLoads(root);
        identity.TemplateIndex = templateIndex;
        // Bind sets the id and owner that Track reads. Values set between here and the next tick
        // travel inside the spawn itself.
        identity.Bind(nextNetworkId++, owner, playerObject, destroyWithScene);
        Track(identity);
        unannounced.Add(identity);
    }

    /// <summary>Takes an object out of the game on the server; the other machines destroy their copies.</summary>
    public void Despawn(NetworkObject identity)
    {
        // Returns early for an object that is not tracked, which makes a second call, or one that
        // comes from destroying the object, harmless.
        if (!Untrack(identity)) return;

        // An object spawned and despawned between two ticks was never announced, so dropping it
        // from the list is enough and nothing is sent.
        if (!unannounced.Remove(identity))
        {
            message.Clear();
            message.WritePackedUnsigned(identity.NetworkId);
            Broadcast(MessageKind.Despawn, Delivery.ReliableOrdered, except: null);
        }

        identity.Unbind();
    }

    /// <summary>An object was destroyed here: on the server its copies go too; on a client the copy is simply gone.</summary>
    public void Forget(NetworkObject identity)
    {
        if (IsServer) Despawn(identity);
        else if (Untrack(identity)) identity.Unbind();
    }

    public void QueueChanges(NetworkObject identity) => changed.Add(identity);

    /// <summary>Sends a pose of a transform's object to every machine that shows a copy of it.</summary>
    public void SendPose(ReplicatedTransform source, ReadOnlySpan<byte> sample, Delivery delivery)
    {
        // The transform must belong to a network object. On the server the owner is left out,
        // since the pose is its own; on a client Broadcast ignores the exception and sends to the
        // server.
        NetworkObject identity = source.NetworkObject!;
        message.Clear();
        message.WritePackedUnsigned(identity.NetworkId);
        message.WritePackedUnsigned((ulong)source.Index);
        message.WriteBytes(sample);
        Broadcast(MessageKind.Pose, delivery, except: identity.OwnerClientId);
    }

    /// <summary>Runs the call at once on the server, or sends it there.</summary>
    public bool CallServer(NetworkedBehaviour behaviour, uint callId, Action<PacketWriter>? writePayload)
    {
        // The payload is encoded even when the call runs here, so Answer decodes the same bytes on
        // either path.
        callPayload.Clear();
        writePayload?.Invoke(callPayload);
        if (IsServer)
        {
            behaviour.Answer(callId, callPayload.Written, network.LocalClientId);
            return true;
        }

        message.Clear();
        message.WritePackedUnsigned(behaviour.NetworkObject!.NetworkId);
        message.WritePackedUnsigned((ulong)behaviour.Index);
        message.WritePackedUnsigned(callId);
        message.WriteBytes(callPayload.Written);
        Broadcast(MessageKind.Call, Delivery.ReliableOrdered, except: null);
        return true;
    }

    /// <summary>On a tick: new clients are welcomed and shown everything, new objects announced, changed values sent.</summary>
    public void SendChanges()
    {
        // Taken before Welcome marks the peers as welcomed, because they must be left out below.
        // Say object 7 spawns in the tick that client 3 joins: Welcome sends it to client 3 and
        // Announce to the others. A second spawn of 7 would be rejected by client 3 as a taken id.
        // Changed values skip newcomers too, as their snapshots already hold them.
        List<Peer> newcomers = [.. peers.Values.Where(static peer => !peer.Welcomed)];
        if (IsServer)
        {
            foreach (Peer peer in newcomers) Welcome(peer);
            foreach (NetworkObject identity in unannounced) Announce(identity, skip: newcomers);
        }

        unannounced.Clear();
        foreach (NetworkObject identity in changed) SendValues(identity, skip: newcomers);
        changed.Clear();
        FlushOutgoing();
    }

    private void Welcome(Peer peer)
    {
        // The welcome goes first, over ordered delivery, because a client treats a spawn that
        // comes before it as malformed.
        message.Clear();
        message.WritePackedUnsigned(peer.ClientId);
        peer.Outbox.Add(MessageKind.Welcome, message.Written, Delivery.ReliableOrdered, transport, network);
        peer.Welcomed = true;
        foreach (NetworkObject identity in objects.Values)
        {
            WriteSpawn(identity);
            peer.Outbox.Add(MessageKind.Spawn, message.Written, Delivery.ReliableOrdered, transport, network);
        }
    }

    private void Announce(NetworkObject identity, List<Peer> skip)
    {
        if (!identity.IsSpawned) return;

        WriteSpawn(identity);
        Broadcast(MessageKind.Spawn, Delivery.ReliableOrdered, except: null, skip);
    }

    /// <summary>
    /// Leaves a complete spawn message in the shared writer. Field order must match ReadSpawn and
    /// ReadSnapshot, so a change here needs the same change there. A player object that goes with
    /// its scene has flags 1 | 2 = 3.
    /// </summary>
    private void WriteSpawn(NetworkObject identity)
    {
        message.Clear();
        message.WritePackedUnsigned(identity.NetworkId);
        message.WritePackedUnsigned((ulong)identity.TemplateIndex);
        message.WritePackedUnsigned(identity.OwnerClientId);
        message.WriteByte((byte)((identity.IsPlayerObject ? PlayerObjectFlag : 0) | (identity.DestroyWithScene ? DestroyWithSceneFlag : 0)));
        PoseCoding.WritePose(message, identity.Transform.Pose);
        message.WritePackedUnsigned((ulong)identity.Behaviours.Length);
        foreach (NetworkedBehaviour behaviour in identity.Behaviours)
        {
            message.WritePackedUnsigned((ulong)behaviour.Members.Length);
            foreach (IReplicated member in behaviour.Members) member.Write(message);
        }
    }

    // The owner sends to the server; the server sends to everyone but the owner, who already has the values.
    private void SendValues(NetworkObject identity, List<Peer> skip)
    {
        // An object can be queued more than once; after the first send has cleared its changes,
        // later entries stop here.
        if (!identity.IsSpawned || !identity.HasChanges) return;

        foreach (NetworkedBehaviour behaviour in identity.Behaviours)
        {
            if (!behaviour.HasChanges) continue;

            message.Clear();
            message.WritePackedUnsigned(identity.NetworkId);
            message.WritePackedUnsigned((ulong)behaviour.Index);
            IReplicated[] members = behaviour.Members;
            // Writes the number of dirty members, then an index and value for each. With members 1
            // and 4 dirty that is 2, 1, value, 4, value. The dirty marks must hold still until the
            // loop ends, or the count would be wrong, so they are cleared only after the last
            // behaviour.
            message.WritePackedUnsigned((ulong)members.Count(static member => member.IsDirty));
            for (int i = 0; i < members.Length; i++)
            {
                if (!members[i].IsDirty) continue;

                message.WritePackedUnsigned((ulong)i);
                members[i].Write(message);
            }

            Broadcast(MessageKind.Values, Delivery.ReliableOrdered, except: identity.OwnerClientId, skip);
        }

        identity.ClearChanges();
    }

    /// <summary>Puts the message in the outbox of every welcomed peer but the one excepted.</summary>
    private void Broadcast(MessageKind kind, Delivery delivery, ulong? except, List<Peer>? skip = null)
    {
        foreach (Peer peer in peers.Values)
        {
            // The exception counts only on the server. A client's one peer is the server, which
            // must hear from it whatever the exception says. A null exception matches no peer.
            if (!peer.Welcomed || (IsServer && peer.ClientId == except) || skip?.Contains(peer) == true) continue;

            peer.Outbox.Add(kind, message.Written, delivery, transport, network);
        }
    }

    private void SpawnPlayer(ulong clientId)
    {
        if (Manager.PlayerTemplate is not { } template) return;

        SceneObject player = template.Create(Pose.Identity);
        if (player.Find<NetworkObject>() is not { } identity)
        {
            Log.Error($"The player template {template.Name} has no {nameof(NetworkObject)} on its root.");
            player.Destroy();
            return;
        }

        // With the template recorded, TemplateIndex finds it by reference and does not depend on
        // the object's name.
        identity.Template ??= template;
        identity.SpawnAsPlayerObject(clientId);
    }

    private int? TemplateIndex(NetworkObject identity)
    {
        // An object that does not know its template, such as one placed in a scene, is matched by
        // name, and the first template of that name wins. No match gives -1, returned as null.
        int index = identity.Template is { } template
            ? Array.IndexOf(templates, template)
            : Array.FindIndex(templates, template => template.Name == identity.SceneObject.Name);
        return index >= 0 ? index : null;
    }

    private void Track(NetworkObject identity)
    {
        objects[identity.NetworkId] = identity;
        // Objects owned here are moved by this machine, so their transforms are not followed.
        if (identity.IsOwnedHere) return;

        foreach (NetworkedBehaviour behaviour in identity.Behaviours)
        {
            if (behaviour is ReplicatedTransform follower) remoteTransforms.Add(follower);
        }
    }

    private bool Untrack(NetworkObject identity)
    {
        // Comparing the object as well as the id stops one that was never tracked from removing
        // another that holds the same id. The result tells callers whether the rest of the cleanup
        // is theirs to do.
        if (!objects.TryGetValue(identity.NetworkId, out NetworkObject? tracked) || tracked != identity) return false;

        objects.Remove(identity.NetworkId);
        changed.Remove(identity);
        remoteTransforms.RemoveAll(follower => follower.NetworkObject == identity);
        return true;
    }

    private void FollowRemoteTransforms()
    {
        double now = network.Time, frame = network.World.Clock.RealFrameTime;
        for (int i = 0; i < remoteTransforms.Count; i++) remoteTransforms[i].Follow(now, frame);
    }

    // The game is over: every spawned object here goes, and nothing tells the others, who end too.
    private void RemoveEveryObject()
    {
        // The loop works on a copy because it removes entries as it goes. Each object leaves the
        // table before it is destroyed, so a Forget that follows finds nothing and sends no
        // despawn.
        foreach (NetworkObject identity in objects.Values.ToList())
        {
            objects.Remove(identity.NetworkId);
            identity.Unbind();
            identity.SceneObject.Destroy();
        }

        unannounced.Clear();
        changed.Clear();
        remoteTransforms.Clear();
    }
}
