namespace RodaAlta.Content.Places;

/// <summary>
/// One straight stretch of carriageway, kerb to kerb, running along z (north) or along x (east).
/// </summary>
/// <param name="Name">The name on its signs and on the map.</param>
/// <param name="AlongZ">True if it runs north-south.</param>
/// <param name="Centre">The x of its centre line for a street along z, else the z.</param>
/// <param name="HalfWidth">Metres from the centre line to the foot of each kerb.</param>
/// <param name="From">Where it starts along its own direction, in metres.</param>
/// <param name="To">Where it ends.</param>
/// <param name="Lanes">Lanes in each direction: 1 for a two-way street, 2 for one carriageway of the avenue (one way).</param>
public sealed record CityStreet(string Name, bool AlongZ, float Centre, float HalfWidth, float From, float To, int Lanes = 1)
{
    public float Length => To - From;

    /// <summary>The carriageway on the ground plan, as (min x, min z) to (max x, max z).</summary>
    public (Vector2 Min, Vector2 Max) Area => AlongZ
        ? (new Vector2(Centre - HalfWidth, From), new Vector2(Centre + HalfWidth, To))
        : (new Vector2(From, Centre - HalfWidth), new Vector2(To, Centre + HalfWidth));

    /// <summary>A point of the ground plan at a distance along the street and an offset across it (+ to the east or north).</summary>
    public Vector2 At(float along, float across) => AlongZ ? new Vector2(Centre + across, along) : new Vector2(along, Centre + across);

    public bool Covers(Vector2 point, float margin = 0f)
    {
        var (min, max) = Area;
        return point.X >= min.X - margin && point.X <= max.X + margin && point.Y >= min.Y - margin && point.Y <= max.Y + margin;
    }
}
