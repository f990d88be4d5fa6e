namespace RodaAlta.Game;

/// <summary>
/// Where a new motorcycle goes at a spawn point: on the point, or, while another motorcycle stands there, a place further
/// back along the point's heading, as riders queue at a light. Two motorcycles made inside each other would be thrown off.
/// </summary>
public static class SpawnQueue
{
    private const float Clearance = 2.5f; // metres between a new motorcycle and any other at its spawn point
    private const float QueueStep = 3.5f; // metres back along the spawn point's heading for each place taken
    private const int QueuePlaces = 8;

    public static Vector3 FreePlace(World world, Vector3 point, Vector3 forward)
    {
        Vector3 back = -forward * QueueStep;
        Vector3 place = point;
        for (int i = 0; i < QueuePlaces && Taken(world, place); i++) place += back;
        return place;
    }

    private static bool Taken(World world, Vector3 place)
    {
        foreach (ControladorDaMoto moto in world.Search.All<ControladorDaMoto>())
        {
            Vector3 apart = moto.Transform.Position - place;
            if (apart.X * apart.X + apart.Z * apart.Z < Clearance * Clearance) return true;
        }

        return false;
    }
}
