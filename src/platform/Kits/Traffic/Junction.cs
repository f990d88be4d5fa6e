namespace RodaAlta.Kits;

/// <summary>
/// Where roads meet: one car at a time drives through, the others wait at its edge. A car that holds it too long (knocked
/// over, parked in it, switched off) loses it, so that one mishap cannot stop every road that meets there.
/// </summary>
public sealed class Junction
{
    /// <summary>Seconds a car may hold the junction before another may take it.</summary>
    public const float LongestHold = 10f;

    private double since;

    public TrafficCar? Holder { get; private set; }

    /// <summary>Lets a car in if nobody holds the junction, or the one who does has stopped counting.</summary>
    /// <param name="now">Seconds of game time.</param>
    public bool TryEnter(TrafficCar car, double now)
    {
        if (Holder == car) return true;
        if (Holder is { } holder && !holder.IsDestroyed && holder.Enabled && holder.SceneObject.ActiveInHierarchy
            && now - since < LongestHold) return false;

        Holder = car;
        since = now;
        return true;
    }

    public void Leave(TrafficCar car)
    {
        if (Holder == car) Holder = null;
    }
}
