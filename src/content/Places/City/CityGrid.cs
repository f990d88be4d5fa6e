namespace RodaAlta.Content.Places;

/// <summary>What a cell of the ground plan is.</summary>
internal enum CellKind { Land, Road, Viaduct }

/// <summary>
/// The ground plan cut into cells by lines through every kerb, every edge of a pavement and every change of slope. A
/// road surface made of whole cells meets its pavements and its crossing streets on shared lines, so it has no cracks
/// and no steps; heights come from <see cref="CityTerrain"/> alone.
/// </summary>
internal sealed class CityGrid
{
    private const float LevelCell = 40f; // longest side of a cell on level ground; lines at kerbs cut most cells finer
    private const float EasingCell = 2.5f; // where a slope changes, so that the climb's curve is smooth
    private const float BankCell = 3f;
    private const float Gutter = 0.35f; // the darker strip of asphalt at the foot of a kerb

    // Read for every corner of the ground: an array walks without the allocation and the calls of a list's enumerator.
    private static readonly CityStreet[] Streets = [.. CityLayout.Streets];

    public CityGrid()
    {
        var xs = new SortedSet<float> { -CityLayout.Limit, CityLayout.Limit };
        var zs = new SortedSet<float> { -CityLayout.Limit, CityLayout.Limit };
        foreach (CityStreet street in CityLayout.Streets)
        {
            var (min, max) = street.Area;
            foreach (float offset in new[] { -CityLayout.PavementWidth, -CityLayout.KerbTop, 0f, Gutter })
            {
                // Negative offsets lie on the land outside the carriageway, positive ones on the road inside it.
                (street.AlongZ ? xs : zs).Add(min.Across(street.AlongZ) + offset);
                (street.AlongZ ? xs : zs).Add(max.Across(street.AlongZ) - offset);
                (street.AlongZ ? zs : xs).Add(street.From + offset);
                (street.AlongZ ? zs : xs).Add(street.To - offset);
            }
        }

        Fill(xs, CityTerrain.ClimbStart - 20f, CityTerrain.ClimbStart, EasingCell);
        Fill(xs, CityLayout.MiranteX, CityLayout.MiranteX + 20f, EasingCell);
        foreach (float side in new[] { -1f, 1f })
        {
            Fill(xs, MathF.Min(side * CityTerrain.DeckHalfLength, side * (CityTerrain.DeckHalfLength + 14f)), MathF.Max(side * CityTerrain.DeckHalfLength, side * (CityTerrain.DeckHalfLength + 14f)), EasingCell);
            Fill(xs, MathF.Min(side * CityTerrain.RampEnd, side * (CityTerrain.RampEnd - 14f)), MathF.Max(side * CityTerrain.RampEnd, side * (CityTerrain.RampEnd - 14f)), EasingCell);
        }

        Fill(zs, 172f, 205f, BankCell);
        var (driveXs, driveZs) = CityDriveways.Lines();
        foreach (float x in driveXs) xs.Add(MathF.Round(x, 3));
        foreach (float z in driveZs) zs.Add(MathF.Round(z, 3));
        foreach (var (extras, cell) in new[] { (xs, LevelCell), (zs, LevelCell) }) Split(extras, cell);

        Xs = [.. xs.Where(x => MathF.Abs(x) <= CityLayout.Limit)];
        Zs = [.. zs.Where(z => MathF.Abs(z) <= CityLayout.Limit)];
        Kinds = new CellKind[Xs.Length - 1, Zs.Length - 1];
        for (int i = 0; i + 1 < Xs.Length; i++)
        {
            for (int j = 0; j + 1 < Zs.Length; j++) Kinds[i, j] = KindAt(new Vector2((Xs[i] + Xs[i + 1]) / 2f, (Zs[j] + Zs[j + 1]) / 2f));
        }
    }

    public float[] Xs { get; }
    public float[] Zs { get; }
    public CellKind[,] Kinds { get; }

    public int Columns => Xs.Length - 1;
    public int Rows => Zs.Length - 1;

    public CellKind Kind(int i, int j) => i < 0 || j < 0 || i >= Columns || j >= Rows ? CellKind.Land : Kinds[i, j];

    /// <summary>What lies on the ground in a cell: under the bridge's deck the land goes on beneath it.</summary>
    public CellKind GroundKind(int i, int j)
    {
        CellKind kind = Kind(i, j);
        return kind == CellKind.Viaduct && UnderDeck(Centre(i, j).X) ? CellKind.Land : kind;
    }

    /// <summary>True beneath the deck, between the abutments, where the ground is open under the bridge.</summary>
    public static bool UnderDeck(float x) => MathF.Abs(x) < CityTerrain.DeckHalfLength + 1.2f;

    public Vector2 Centre(int i, int j) => new((Xs[i] + Xs[i + 1]) / 2f, (Zs[j] + Zs[j + 1]) / 2f);

    /// <summary>The height of a corner of the grid for a surface of a kind: roads on the ground, land a kerb above, the bridge on its own.</summary>
    public static float Height(CellKind kind, float x, float z) => kind switch
    {
        CellKind.Road => CityTerrain.Height(x, z),
        CellKind.Viaduct => CityTerrain.Viaduct(x),
        _ => CityTerrain.Height(x, z) + CityDriveways.KerbAt(x, z),
    };

    /// <summary>True where the bridge's road passes over a point, whatever lies beneath it.</summary>
    public static bool Bridged(Vector2 point)
    {
        if (!CityTerrain.OnViaduct(point.X)) return false;
        foreach (CityStreet street in Streets)
        {
            if (street.Name == "Rua do Viaduto" && street.Covers(point)) return true;
        }

        return false;
    }

    public static CellKind KindAt(Vector2 point)
    {
        bool viaduct = false;
        foreach (CityStreet street in Streets)
        {
            if (!street.Covers(point)) continue;
            if (street.Name == "Rua do Viaduto" && CityTerrain.OnViaduct(point.X)) viaduct = true;
            else return CellKind.Road;
        }

        return viaduct ? CellKind.Viaduct : CellKind.Land;
    }

    /// <summary>How far a point of land is from the nearest carriageway, measured square to the kerbs.</summary>
    public static float FromRoad(Vector2 point)
    {
        float nearest = float.PositiveInfinity;
        foreach (CityStreet street in Streets)
        {
            if (street.Name == "Rua do Viaduto" && UnderDeck(point.X)) continue;
            var (min, max) = street.Area;
            float dx = MathF.Max(MathF.Max(min.X - point.X, point.X - max.X), 0f);
            float dz = MathF.Max(MathF.Max(min.Y - point.Y, point.Y - max.Y), 0f);
            nearest = MathF.Min(nearest, MathF.Max(dx, dz));
        }

        return nearest;
    }

    private static void Fill(SortedSet<float> lines, float from, float to, float step)
    {
        int count = (int)MathF.Ceiling((to - from) / step);
        for (int k = 0; k <= count; k++) lines.Add(MathF.Round(from + (to - from) * k / count, 3));
    }

    /// <summary>Adds lines so that no gap between neighbours is wider than a cell.</summary>
    private static void Split(SortedSet<float> lines, float cell)
    {
        float[] existing = [.. lines];
        for (int k = 0; k + 1 < existing.Length; k++)
        {
            float gap = existing[k + 1] - existing[k];
            int pieces = (int)MathF.Ceiling(gap / cell);
            for (int p = 1; p < pieces; p++) lines.Add(MathF.Round(existing[k] + gap * p / pieces, 3));
        }
    }
}

internal static class PlanPoints
{
    /// <summary>The coordinate across a street: x for a street along z, else z.</summary>
    public static float Across(this Vector2 point, bool alongZ) => alongZ ? point.X : point.Y;
}
