namespace RodaAlta.Engine;

/// <summary>
/// The networked identity of an object and everything beneath it; it sits on the object's root. The server spawns it, and
/// every other machine then shows a copy made from the same template, simulated by the owner's machine.
/// </summary>
public sealed class NetworkObject : Component
{
    public bool IsSpawned { get; internal set; }

    public ulong OwnerClientId { get; internal set; }

    /// <summary>Whether this machine owns the object; true for one that was never spawned.</summary>
    public bool IsOwnedHere => !IsSpawned || OwnerClientId == World.Network.LocalClientId;

    /// <summary>The object is its owner's player, made for it when it joined.</summary>
    public bool IsPlayerObject { get; internal set; }

    /// <summary>
    /// The template that every machine builds the copies from; one of the manager's templates. Left unset, it is the
    /// template the object was made from, or else the one whose name it bears.
    /// </summary>
    public Template? Template
    {
        get => field ?? SceneObject?.MadeFrom;
        set;
    }

    /// <summary>Whether the object goes when the scene does; one that does not is kept across loads.</summary>
    public bool DestroyWithScene { get; internal set; } = true;

    /// <summary>Unique within the network game, the same on every machine.</summary>
    internal uint NetworkId { get; set; }

    /// <summary>The networked behaviours beneath, active or not, in an order that every machine shares.</summary>
    /// <summary>The place of <see cref="Template"/> among the manager's templates.</summary>
    internal int TemplateIndex { get; set; }

    internal NetworkedBehaviour[] Behaviours { get; private set; } = [];

    internal bool HasChanges { get; private set; }

    /// <summary>Puts the object into the network game, owned by the server. Only the server may.</summary>
    public void Spawn(bool destroyWithScene = true) => SpawnWithOwnership(Networking.ServerClientId, destroyWithScene);

    /// <summary>Puts the object into the network game as a client's player. Only the server may.</summary>
    public void SpawnAsPlayerObject(ulong clientId, bool destroyWithScene = true) => Begin(clientId, destroyWithScene, playerObject: true);

    /// <summary>Puts the object into the network game, simulated by a client. Only the server may.</summary>
    public void SpawnWithOwnership(ulong clientId, bool destroyWithScene = true) => Begin(clientId, destroyWithScene, playerObject: false);

    /// <summary>
    /// Takes the object out of the network game: the copies go everywhere, and this one stays as a local object. Only the
    /// server may.
    /// </summary>
    public void Despawn()
    {
        if (!IsSpawned || !World.Network.IsServer)
        {
            Log.Error($"{SceneObject.Path}: only the server can despawn a spawned object.");
            return;
        }

        World.Network.Game!.Despawn(this);
    }

    protected override void OnDestroy()
    {
        if (IsSpawned) World.Network.Game?.Forget(this);
    }

    internal void Bind(uint networkId, ulong owner, bool playerObject, bool destroyWithScene)
    {
        (NetworkId, OwnerClientId, IsPlayerObject, DestroyWithScene) = (networkId, owner, playerObject, destroyWithScene);
        Behaviours = [.. SceneObject.AllBeneath<NetworkedBehaviour>(includeInactive: true)];
        for (int i = 0; i < Behaviours.Length; i++) Behaviours[i].Bind(this, i);
        IsSpawned = true;
    }

    internal void Unbind()
    {
        IsSpawned = false;
        IsPlayerObject = false;
        HasChanges = false;
        foreach (NetworkedBehaviour behaviour in Behaviours)
        {
            behaviour.ClearChanges();
            behaviour.Unbind();
        }
    }

    internal void MarkChanged()
    {
        if (HasChanges || !IsSpawned) return;

        HasChanges = true;
        World.Network.Game?.QueueChanges(this);
    }

    internal void ClearChanges()
    {
        HasChanges = false;
        foreach (NetworkedBehaviour behaviour in Behaviours)
        {
            if (behaviour.HasChanges) behaviour.ClearChanges();
        }
    }

    private void Begin(ulong owner, bool destroyWithScene, bool playerObject)
    {
        if (World.Network.Game is not { IsServer: true } game)
        {
            Log.Error($"{SceneObject.Path}: only a running server can spawn.");
            return;
        }

        game.Spawn(this, owner, playerObject, destroyWithScene);
    }
}
