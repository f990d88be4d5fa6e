namespace RodaAlta.Tests.Desktop;

/// <summary>
/// A short street in the late afternoon: asphalt with lane lines, kerbs and pavements, painted houses of a few storeys,
/// a glossy ball, a chrome ball and a lamp. Enough to judge the light, the haze and the sky by eye.
/// </summary>
public static class TestStreet
{
    public const float Length = 240f; // metres of street, starting just behind the camera

    private const float RoadWidth = 8f;
    private const float PavementWidth = 3f;
    private const float KerbHeight = 0.15f;
    private const float HouseDepth = 10f;

    private static readonly Mesh LaneLine = Shapes.Quad(new Vector2(0.15f, 3f), Vector3.UnitY);
    private static readonly int[] Paints = [0xE8B04A, 0xD9674E, 0x6FA8C7, 0xF2E6D0, 0x9DC07A, 0xE58FA4, 0xC9C2B4, 0x7A5C8E];

    /// <param name="houseRows">Houses on each side; more make a longer, heavier street.</param>
    public static void Build(Scene scene, int houseRows = 14, int sphereDetail = 24)
    {
        var asphalt = new Material("asphalt") { Colour = Colour.Rgb(0x4A4A4F) };
        var paving = new Material("paving") { Colour = Colour.Rgb(0xB8AFA2) };
        var paint = new Material("lane line") { Colour = Colour.Rgb(0xF0F0E8), Decal = true };
        var grass = new Material("grass") { Colour = Colour.Rgb(0x6E8F45) };

        Sight.AddModel(scene, "Ground", new Vector3(0f, -0.01f, Length / 2f), Shapes.Ground(2000f), grass);
        Sight.AddModel(scene, "Road", new Vector3(0f, 0f, Length / 2f), Shapes.Box(RoadWidth, 0.02f, Length + 40f), asphalt);
        for (float z = -10f; z < Length; z += 6f)
        {
            Sight.AddModel(scene, "Lane line", new Vector3(0f, 0.011f, z), LaneLine, paint);
        }

        foreach (int side in (int[])[-1, 1])
        {
            float pavementX = side * (RoadWidth + PavementWidth) / 2f;
            Sight.AddModel(scene, "Pavement", new Vector3(pavementX, KerbHeight / 2f, Length / 2f),
                Shapes.Box(PavementWidth, KerbHeight, Length + 40f), paving);
            AddHouses(scene, side, houseRows);
        }

        var glossy = new Material("paint") { Colour = Colour.Rgb(0xC0202A), Gloss = 0.8f };
        var chrome = new Material("chrome") { Colour = Colour.Rgb(0xD8D8DC), Metal = 1f };
        var lamp = new Material("lamp") { Colour = Colour.Rgb(0xFFF1C9), Emission = Colour.Rgb(0xFFD27A) };
        Mesh ball = Shapes.Sphere(0.6f, sphereDetail, sphereDetail * 2);
        Sight.AddModel(scene, "Ball", new Vector3(-1.8f, 0.6f, 9f), ball, glossy);
        Sight.AddModel(scene, "Chrome ball", new Vector3(1.6f, 0.6f, 12f), ball, chrome);
        Sight.AddModel(scene, "Pole", new Vector3(5.2f, 2.5f, 16f), Shapes.Box(0.15f, 5f, 0.15f), paving);
        Sight.AddModel(scene, "Lamp", new Vector3(4.7f, 4.9f, 16f), Shapes.Box(0.9f, 0.15f, 0.35f), lamp);
    }

    private static void AddHouses(Scene scene, int side, int rows)
    {
        float frontX = side * (RoadWidth / 2f + PavementWidth);
        float z = -6f;
        for (int house = 0; house < rows; house++)
        {
            // Fixed sizes from the house's number, so that the street looks the same every time.
            float width = 7f + house * 37 % 5;
            float height = 3.2f * (1 + (house * 7 + side + 3) % 4);
            int colour = Paints[(house * 3 + (side > 0 ? 1 : 0)) % Paints.Length];
            var walls = new Material("render") { Colour = Colour.Rgb(colour) };
            Vector3 centre = new(frontX + side * HouseDepth / 2f, height / 2f, z + width / 2f);
            Sight.AddModel(scene, "House", centre, Shapes.Box(HouseDepth, height, width), walls);
            z += width + 0.5f;
        }
    }
}
