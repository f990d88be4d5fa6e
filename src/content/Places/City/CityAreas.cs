namespace RodaAlta.Content.Places;

/// <summary>The open places of the plan that are not lined with houses, as (min x, min z) to (max x, max z).</summary>
public static class CityAreas
{
    /// <summary>The Praça da Matriz, east of the avenue between the Rua da Matriz and the Rua do Comércio, paved in waves.</summary>
    public static (Vector2 Min, Vector2 Max) Square { get; } = (new(CityLayout.AvenueEdge, 15f), new(55f, 75f));

    /// <summary>The empty lot south of the viaduct, east of the avenue, with earth ramps to jump.</summary>
    public static (Vector2 Min, Vector2 Max) RampLot { get; } = (new(CityLayout.AvenueEdge, -195f), new(115f, -135f));

    /// <summary>The football pitch and its ground, south of the viaduct, west of the avenue.</summary>
    public static (Vector2 Min, Vector2 Max) Pitch { get; } = (new(-115f, -195f), new(-CityLayout.AvenueEdge, -135f));

    /// <summary>The promenade along the river, east of the Avenida Beira-Rio.</summary>
    public static (Vector2 Min, Vector2 Max) Quay { get; } = (new(267f, -CityLayout.Limit), new(CityLayout.Limit, CityLayout.Limit));

    /// <summary>The viewpoint at the top of the ladeira, a paved terrace over the city.</summary>
    public static (Vector2 Min, Vector2 Max) Mirante { get; } = (new(-CityLayout.Limit, CityLayout.LadeiraZ - 12f), new(CityLayout.MiranteX, CityLayout.LadeiraZ + 20f));

    /// <summary>The grassy bank below the ladeira, too steep to build on.</summary>
    public static (Vector2 Min, Vector2 Max) Bank { get; } = (new(-CityLayout.Limit, 171f), new(-CityLayout.AvenueEdge - 14f, CityLayout.LadeiraZ - 5f));

    /// <summary>The hillside above the houses of the ladeira, up to the city's edge.</summary>
    public static (Vector2 Min, Vector2 Max) Hillside { get; } = (new(-CityLayout.Limit, CityLayout.LadeiraZ + 24f), new(-CityLayout.AvenueEdge - 14f, CityLayout.Limit));

    public static bool Holds(this (Vector2 Min, Vector2 Max) area, Vector2 point, float margin = 0f) =>
        point.X >= area.Min.X - margin && point.X <= area.Max.X + margin && point.Y >= area.Min.Y - margin && point.Y <= area.Max.Y + margin;
}
