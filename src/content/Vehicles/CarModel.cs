using System.Collections.Concurrent;
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>The material slots of a car's meshes, in slot order.</summary>
internal static class CarSlot
{
    public const int Paint = 0;
    public const int Glass = 1;
    public const int Trim = 2;
    public const int Metal = 3;
    public const int Headlamp = 4;
    public const int TailLamp = 5;
    public const int Plate = 6;
    public const int Rubber = 7;
    public const int Band = 8;
    public const int LightRed = 9;
    public const int LightBlue = 10;
    public const int Count = 11;
}

/// <summary>
/// The model of a traffic car: a body lofted through cross-sections from bumper to bumper, a glasshouse with pillars and
/// a roof over it, lamps, bumpers, plates, wheel arches, and on a patrol car its band and light bar (unlit until a chase
/// lights it). Bodies of one shape share a mesh; the paint is each car's own colour on the shared materials.
/// </summary>
public static class CarModel
{
    private const int CornerSteps = 2;
    private const float TyreWidth = 0.2f;

    /// <summary>Metres from the camera beyond which the plainer versions are drawn.</summary>
    public const float DistantFrom = 30f;

    private static readonly ConcurrentDictionary<(CarLook, bool), Mesh> Bodies = new();
    private static readonly ConcurrentDictionary<(float, bool), Mesh> WheelMeshes = new();

    /// <summary>One set for every car: the paint is overridden per car.</summary>
    public static Material[] Materials { get; } =
    [
        new("Pintura") { Colour = Colour.White, Gloss = 0.85f, Metal = 0.15f },
        new("Vidro") { Colour = Colour.Rgb(0x1F2A33), Gloss = 1f },
        new("Acabamento") { Colour = Colour.Rgb(0x232427), Gloss = 0.3f },
        new("Metal") { Colour = Palette.Aluminium, Gloss = 0.7f, Metal = 0.8f },
        new("Farol") { Colour = Palette.LampWarm, Gloss = 1f },
        new("Lanterna") { Colour = Colour.Rgb(0xB51A16), Gloss = 1f },
        new("Placa") { Colour = Colour.Rgb(0xE8E8E2), Gloss = 0.4f },
        new("Borracha") { Colour = Palette.Rubber, Gloss = 0.1f },
        new("Faixa") { Colour = Colour.Rgb(0x1E3D7A), Gloss = 0.8f },
        new("Giroflex vermelho") { Colour = Colour.Rgb(0x9C1C1C), Gloss = 1f },
        new("Giroflex azul") { Colour = Colour.Rgb(0x1C3C9C), Gloss = 1f },
    ];

    /// <summary>The side-to-side distance between the middles of an axle's tyres, so that each tyre's face stands flush with the body.</summary>
    public static float Track(CarLook look) => look.Width - TyreWidth + 0.03f;

    /// <summary>The body, close up or, for beyond <see cref="DistantFrom"/>, plainer: no pillars, mirrors or plates.</summary>
    public static Mesh Body(CarLook look, bool distant = false) => Bodies.GetOrAdd((look with { Paint = Colour.White }, distant), BuildBody);

    /// <summary>A wheel close up, or as a plain drum from afar.</summary>
    public static Mesh Wheel(float radius, bool distant = false) => WheelMeshes.GetOrAdd((radius, distant), BuildWheel);

    private static Mesh BuildBody((CarLook Look, bool Distant) key)
    {
        (CarLook look, bool distant) = key;
        var builder = new MeshBuilder(CarSlot.Count);
        var profile = new CarProfile(look);
        builder.Add(Shapes.Loft(profile.Stations(distant ? 1 : 2), creaseDegrees: 50f), CarSlot.Paint);
        if (look.Body == CarBody.Van) VanWindows(builder, profile, distant);
        else Glasshouse(builder, profile, distant);
        Lamps(builder, profile, distant);
        if (!distant) Arches(builder, look);
        if (look.Body == CarBody.Pickup) Bed(builder, profile);
        if (look.Police) Livery(builder, profile);

        // A little darker low down, where the road's shade reaches.
        builder.Shade((_, vertex) => Scalar.Mix(0.7f, 1f, Scalar.Share(0.2f, 0.8f, vertex.Position.Y)));
        return builder.ToMesh();
    }

    /// <summary>Side windows, windscreen and rear window as one raked glass cabin, its pillars and roof painted.</summary>
    private static void Glasshouse(MeshBuilder builder, CarProfile profile, bool distant)
    {
        CarLook look = profile.Look;
        float rise = look.Height - look.Belt;
        (float backBase, float backTop, float frontTop, float frontBase) = (profile.BackWindowBase, look.CabinRear, look.CabinFront, profile.WindscreenBase);
        Station Glass(float z, float height) => new(new Vector3(0f, look.Belt - 0.01f, z), Axes.Right, Axes.Up, CabinOutline(look, height));
        builder.Add(Shapes.Loft([Glass(backBase, 0.02f), Glass(backTop, rise), Glass(frontTop, rise), Glass(frontBase, 0.02f)], creaseDegrees: 20f), CarSlot.Glass);

        float roofLength = frontTop - backTop + 0.06f;
        builder.Add(Shapes.Box(new Vector3(look.Width - 0.34f, 0.07f, roofLength), distant ? 0f : 0.03f).Moved(new Vector3(0f, look.Height - 0.015f, (frontTop + backTop) / 2f)), CarSlot.Paint);
        if (distant) return;

        float low = look.Width / 2f - 0.05f, high = look.Width / 2f - 0.18f, pillar = 0.04f;
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 Foot(float z) => new(side * low, look.Belt, z);
            Vector3 Head(float z) => new(side * high, look.Height - 0.02f, z);
            builder.Add(Shapes.Tube([Foot(frontBase), Head(frontTop)], pillar, 6), CarSlot.Paint);
            builder.Add(Shapes.Tube([Foot(backBase), Head(backTop)], pillar * 1.6f, 6), CarSlot.Paint);
            float middle = look.Body == CarBody.Pickup ? backTop + 0.04f : (frontBase + backBase) / 2f - 0.1f;
            builder.Add(Shapes.Tube([Foot(middle), Head(middle)], pillar, 6), CarSlot.Paint);
            builder.Add(Shapes.Box(new Vector3(0.07f, 0.1f, 0.16f)).Moved(new Vector3(side * (look.Width / 2f + 0.05f), look.Belt + 0.08f, frontBase - 0.15f)), CarSlot.Paint);
        }
    }

    /// <summary>A van's box has its glass only up front: windscreen and cab doors.</summary>
    private static void VanWindows(MeshBuilder builder, CarProfile profile, bool distant)
    {
        CarLook look = profile.Look;
        float rise = look.Height - look.Belt - 0.12f;
        float doorBack = look.CabinFront - 1.0f;
        Station Glass(float z, float height, float inset) => new(new Vector3(0f, look.Belt, z), Axes.Right, Axes.Up, CabinOutline(look, height, inset));
        builder.Add(Shapes.Loft([Glass(doorBack, rise, -0.01f), Glass(look.CabinFront, rise, -0.01f), Glass(profile.WindscreenBase, 0.02f, 0.02f)], creaseDegrees: 20f), CarSlot.Glass);
        if (distant) return;

        foreach (float side in new[] { -1f, 1f })
        {
            builder.Add(Shapes.Box(new Vector3(0.07f, 0.1f, 0.16f)).Moved(new Vector3(side * (look.Width / 2f + 0.05f), look.Belt + 0.08f, profile.WindscreenBase - 0.15f)), CarSlot.Paint);
            builder.Add(Shapes.Box(new Vector3(0.012f, 0.03f, 1.6f)).Moved(new Vector3(side * (look.Width / 2f + 0.004f), look.Belt - 0.02f, doorBack - 1.0f)), CarSlot.Trim);
        }
    }

    /// <summary>The glass cabin's cross-section over the belt: narrower at the roof, its top corners rounded a little.</summary>
    private static Vector2[] CabinOutline(CarLook look, float height, float inset = 0f)
    {
        float bottom = look.Width / 2f - 0.04f - inset, top = look.Width / 2f - 0.17f - inset;
        return [new(bottom, 0f), new(top, height * 0.94f), new(top - 0.05f, height), new(-top + 0.05f, height), new(-top, height * 0.94f), new(-bottom, 0f)];
    }

    private static void Lamps(MeshBuilder builder, CarProfile profile, bool distant)
    {
        CarLook look = profile.Look;
        float front = look.FrontEnd, rear = look.RearEnd, half = look.Width / 2f;
        float nose = profile.TopAt(front - 0.12f);
        foreach (float side in new[] { -1f, 1f })
        {
            builder.Add(Shapes.Box(new Vector3(0.34f, 0.12f, 0.1f), distant ? 0f : 0.03f).Moved(new Vector3(side * (half - 0.26f), nose - 0.1f, front - 0.1f)), CarSlot.Headlamp);
            float tail = look.Body == CarBody.Van || look.Body == CarBody.Hatch ? look.Belt - 0.05f : look.Belt - 0.14f;
            builder.Add(Shapes.Box(new Vector3(0.26f, 0.16f, 0.08f)).Moved(new Vector3(side * (half - 0.2f), tail, rear + 0.08f)), CarSlot.TailLamp);
        }

        builder.Add(Shapes.Box(new Vector3(look.Width * 0.42f, 0.12f, 0.06f)).Moved(new Vector3(0f, nose - 0.12f, front - 0.03f)), CarSlot.Trim);
        foreach ((float z, float facing) in new[] { (front, -1f), (rear, 1f) })
        {
            builder.Add(Shapes.Box(new Vector3(look.Width - 0.06f, 0.17f, 0.16f), distant ? 0f : 0.06f).Moved(new Vector3(0f, 0.42f, z + facing * 0.06f)), CarSlot.Trim);
            if (!distant) builder.Add(Shapes.Box(new Vector3(0.4f, 0.13f, 0.03f)).Moved(new Vector3(0f, 0.44f, z - facing * 0.035f)), CarSlot.Plate);
        }
    }

    /// <summary>A dark arch over each wheel on both sides.</summary>
    private static void Arches(MeshBuilder builder, CarLook look)
    {
        float outer = look.WheelRadius + 0.08f, inner = look.WheelRadius + 0.02f;
        var arch = new List<Vector2>();
        const int steps = 6;
        for (int k = 0; k <= steps; k++) arch.Add(new Vector2(MathF.Cos(MathF.PI * k / steps), MathF.Sin(MathF.PI * k / steps)) * outer);
        for (int k = steps; k >= 0; k--) arch.Add(new Vector2(MathF.Cos(MathF.PI * k / steps), MathF.Sin(MathF.PI * k / steps)) * inner);
        Shape plate = Shapes.Extrude(arch, 0.03f).Turned(Rotations.Yaw(90f));
        foreach (float z in new[] { -look.Wheelbase / 2f, look.Wheelbase / 2f })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                builder.Add(plate.Moved(new Vector3(side * (look.Width / 2f - 0.005f), look.WheelRadius, z)), CarSlot.Trim);
            }
        }
    }

    /// <summary>The open load bed of a pickup: a dark floor sunk between painted rails.</summary>
    private static void Bed(MeshBuilder builder, CarProfile profile)
    {
        CarLook look = profile.Look;
        float from = look.RearEnd + 0.1f, to = look.CabinRear - 0.12f;
        float length = to - from, middle = (from + to) / 2f, rail = 0.07f;
        builder.Add(Shapes.Box(new Vector3(look.Width - 0.2f, 0.02f, length)).Moved(new Vector3(0f, look.Belt + 0.005f, middle)), CarSlot.Trim);
        foreach (float side in new[] { -1f, 1f })
        {
            builder.Add(Shapes.Box(new Vector3(rail, 0.08f, length + 0.1f)).Moved(new Vector3(side * (look.Width / 2f - rail / 2f), look.Belt + 0.04f, middle)), CarSlot.Paint);
        }

        if (!look.LooseTailgate) builder.Add(Shapes.Box(new Vector3(look.Width - 0.02f, 0.08f, rail)).Moved(new Vector3(0f, look.Belt + 0.04f, from)), CarSlot.Paint);
    }

    /// <summary>A patrol car's blue band down each side and its light bar, red to the left and blue to the right.</summary>
    private static void Livery(MeshBuilder builder, CarProfile profile)
    {
        CarLook look = profile.Look;
        float length = look.CabinFront - look.CabinRear + 1.6f, middle = (look.CabinFront + look.CabinRear) / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            builder.Add(Shapes.Box(new Vector3(0.012f, 0.14f, length)).Moved(new Vector3(side * (look.Width / 2f + 0.004f), look.Belt - 0.2f, middle)), CarSlot.Band);
        }

        float top = look.Height + 0.02f, bar = 0.5f;
        builder.Add(Shapes.Box(new Vector3(1.16f, 0.05f, 0.3f)).Moved(new Vector3(0f, top + 0.025f, middle)), CarSlot.Trim);
        builder.Add(Shapes.Box(new Vector3(bar, 0.1f, 0.24f), 0.03f).Moved(new Vector3(-bar / 2f - 0.04f, top + 0.1f, middle)), CarSlot.LightRed);
        builder.Add(Shapes.Box(new Vector3(bar, 0.1f, 0.24f), 0.03f).Moved(new Vector3(bar / 2f + 0.04f, top + 0.1f, middle)), CarSlot.LightBlue);
    }

    /// <summary>A tyre round a five-spoke wheel, its axle along x; from afar a dark drum with a light disc.</summary>
    private static Mesh BuildWheel((float Radius, bool Distant) key)
    {
        (float radius, bool distant) = key;
        var builder = new MeshBuilder(CarSlot.Count);
        Quaternion axleAlongX = Rotations.About(Axes.Forward, 90f);
        float rim = radius - 0.1f;
        Shape Drum(float r, float width, int sides) => Shapes.Cylinder(r, width, sides).Moved(new Vector3(0f, -width / 2f, 0f)).Turned(axleAlongX);
        if (distant)
        {
            builder.Add(Drum(radius, TyreWidth, 10), CarSlot.Rubber);
            builder.Add(Drum(rim, TyreWidth + 0.01f, 8), CarSlot.Metal);
            return builder.ToMesh();
        }

        Vector2[] section = Outlines.Moved(Outlines.RoundedRectangle(0.11f, TyreWidth, 0.04f, 1), new Vector2(radius - 0.055f, 0f));
        builder.Add(Shapes.LatheLoop(section, 14).Turned(axleAlongX), CarSlot.Rubber);
        builder.Add(Drum(rim, TyreWidth - 0.04f, 12), CarSlot.Trim);
        foreach (float face in new[] { -1f, 1f })
        {
            for (int k = 0; k < 5; k++)
            {
                Quaternion spoke = Rotations.About(Axes.Right, 72f * k);
                builder.Add(Shapes.Box(new Vector3(0.03f, 0.07f, rim)).Moved(new Vector3(0f, 0f, rim / 2f)).Turned(spoke).Moved(new Vector3(face * (TyreWidth / 2f - 0.01f), 0f, 0f)), CarSlot.Metal);
            }
        }

        builder.Add(Drum(0.07f, TyreWidth + 0.01f, 8), CarSlot.Metal);
        return builder.ToMesh();
    }
}
