using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// Blue enamel plates with the names of both streets on a post at a corner of every junction, so that a rider can tell
/// where they are without the map.
/// </summary>
internal static class CityNamePlates
{
    private const float PostHeight = 2.9f;
    private const float PlateWidth = 1.4f, PlateHeight = 0.26f; // large enough to read from the saddle a few metres off
    private const float FromKerb = 0.5f;

    public static void Build(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        string[] names = [.. CityLayout.Streets.Select(street => street.Name).Distinct()];
        var plates = new Material("StreetPlates") { Texture = CityPaintings.Plates(names) };
        var builder = new MeshBuilder(2);
        int index = 0;
        foreach (CityStreet north in CityLayout.Streets.Where(s => s.AlongZ && (s.Lanes == 1 || s.Centre > 0f)))
        {
            foreach (CityStreet east in CityLayout.Streets.Where(s => !s.AlongZ))
            {
                if (!Meet(north, east) || Corner(north, east) is not { } corner) continue;
                var foot = new Vector3(corner.X, CityTerrain.Height(corner.X, corner.Y) + CityLayout.KerbHeight, corner.Y);
                builder.Add(Shapes.Box(new Vector3(0.08f, PostHeight, 0.08f)).Moved(foot + Axes.Up * (PostHeight / 2f)), 0);
                AddPlate(builder, foot + Axes.Up * (PostHeight - 0.15f), 90f, Array.IndexOf(names, north.Name));
                AddPlate(builder, foot + Axes.Up * (PostHeight - 0.45f), 0f, Array.IndexOf(names, east.Name));
                solids.Add(new Solid($"Placa {++index}", new Pose(foot + Axes.Up * (PostHeight / 2f)), new Vector3(0.1f, PostHeight, 0.1f)));
            }
        }

        var part = new SceneObject("Placas") { Layer = Layers.Props };
        part.Add(new Model(builder.ToMesh(), materials.Metal, plates) { DrawDistance = 120f });
        city.AddChild(part);
    }

    private static bool Meet(CityStreet north, CityStreet east)
    {
        var (a, b) = (north.Area, east.Area);
        return a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;
    }

    /// <summary>The first corner of the junction, from the south-east round, that stands on a pavement.</summary>
    private static Vector2? Corner(CityStreet north, CityStreet east)
    {
        foreach (var (sx, sz) in new[] { (1f, -1f), (-1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var at = new Vector2(north.Centre + sx * (north.HalfWidth + FromKerb), east.Centre + sz * (east.HalfWidth + FromKerb));
            if (CityGrid.KindAt(at) == CellKind.Land && CityGrid.FromRoad(at) >= FromKerb - 0.01f && !CityAreas.Square.Holds(at, -1f)) return at;
        }

        return null;
    }

    /// <summary>A plate readable from both faces, reaching out from the post along its local +x turned by a yaw.</summary>
    private static void AddPlate(MeshBuilder builder, Vector3 middle, float yaw, int name)
    {
        var (topLeft, size) = CityPaintings.PlateTile(name);
        foreach (float face in new[] { 0f, 180f })
        {
            Shape quad = Shapes.Heightfield([-PlateWidth / 2f, PlateWidth / 2f], [-PlateHeight / 2f, PlateHeight / 2f], (_, _) => 0f, 1f)
                .Turned(Rotations.About(Axes.Right, -90f)).WithUv(uv => new Vector2(uv.X / PlateWidth + 0.5f, uv.Y / PlateHeight + 0.5f)).InTile(topLeft, size);
            // The back is the front turned about its own middle, so it reads the right way from behind.
            builder.Add(quad.Turned(Rotations.Yaw(face)).Moved(new Vector3(PlateWidth / 2f + 0.05f, 0f, face == 0f ? -0.01f : 0.01f)).Turned(Rotations.Yaw(yaw)).Moved(middle), 1);
        }
    }
}
