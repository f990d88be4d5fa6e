namespace RodaAlta.Kits;

/// <summary>
/// A point of the roads that traffic drives through, with the points a car may go on to and those it may have come from.
/// </summary>
public sealed class Waypoint(Vector3 position)
{
    private readonly List<Waypoint> next = [];
    private readonly List<Waypoint> past = [];

    public Vector3 Position { get; } = position;

    public IReadOnlyList<Waypoint> Next => next;
    public IReadOnlyList<Waypoint> Past => past;

    /// <summary>Kilometres an hour a car slows to by the time it gets here, and keeps to on the way to the next point.</summary>
    public float SpeedLimit { get; set; } = 50f;

    /// <summary>The junction this point leads into or lies in, which one car holds at a time; none on open road.</summary>
    public Junction? Junction { get; set; }

    /// <summary>Lets cars go from here to another point.</summary>
    public void Link(Waypoint to)
    {
        if (next.Contains(to)) return;

        next.Add(to);
        to.past.Add(this);
    }

    /// <summary>Takes this point out of the roads: nothing leads here or from here any more.</summary>
    public void Unlink()
    {
        foreach (Waypoint before in past) before.next.Remove(this);
        foreach (Waypoint after in next) after.past.Remove(this);
        past.Clear();
        next.Clear();
    }

    public override string ToString() => $"Waypoint {Position}";
}
