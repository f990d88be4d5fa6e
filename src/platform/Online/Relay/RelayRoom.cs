namespace RodaAlta.Online;

/// <summary>The open connections of one room, by slot: the host at 1, its joiners after.</summary>
internal sealed class RelayRoom(string id)
{
    public string Id { get; } = id;

    public Dictionary<int, RelayConnection> Slots { get; } = [];

    /// <summary>The slot for a seat that connects: its own if it is already here, else the host's or the lowest free one.</summary>
    public int SlotFor(RelaySeat seat)
    {
        foreach ((int slot, RelayConnection held) in Slots)
        {
            if (held.Seat!.Identity == seat.Identity) return slot;
        }

        if (seat.IsHost) return RelayFrame.HostSlot;

        int free = RelayFrame.FirstJoinerSlot;
        while (Slots.ContainsKey(free)) free++;
        return free;
    }
}
