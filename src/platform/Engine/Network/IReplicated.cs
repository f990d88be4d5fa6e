namespace RodaAlta.Engine;

/// <summary>What the network game does with a <see cref="Replicated{T}"/> of any type.</summary>
internal interface IReplicated
{
    /// <summary>Changed here since the last tick, so it goes out on the next.</summary>
    bool IsDirty { get; }

    void Bind(NetworkedBehaviour owner, string name);

    void Write(PacketWriter writer);

    /// <summary>Reads one value; applies it, hearing <c>Changed</c>, only when <paramref name="apply"/> is set.</summary>
    void Read(ref PacketReader reader, bool apply);

    void ClearDirty();
}
