namespace RodaAlta.Engine;

/// <summary>
/// The sun, the sky and the haze of a scene. A scene has one; without any, every camera sees a plain late afternoon.
/// Colours are as a painter gives them (sRGB); strengths multiply them in linear light, where 1 is a white surface
/// facing the light at full brightness.
/// </summary>
public sealed class Lighting : Component
{
    /// <summary>Degrees above the horizon; 90 is straight overhead.</summary>
    public float SunElevation { get; set; } = 24f;

    /// <summary>Degrees clockwise seen from above, from +z (0) through +x (90): where on the horizon the sun stands.</summary>
    public float SunHeading { get; set; } = 235f;

    public Colour SunColour { get; set; } = Colour.Rgb(0xFFC987);
    public float SunStrength { get; set; } = 1.9f;

    /// <summary>Straight up.</summary>
    public Colour SkyZenith { get; set; } = Colour.Rgb(0x3F78C9);

    /// <summary>Just above the horizon.</summary>
    public Colour SkyHorizon { get; set; } = Colour.Rgb(0xBFD3E6);

    /// <summary>The light thrown back up by the ground, which shades the undersides of things.</summary>
    public Colour SkyGround { get; set; } = Colour.Rgb(0x6B5D50);

    /// <summary>How strongly the sky lights surfaces that the sun misses.</summary>
    public float SkyStrength { get; set; } = 0.9f;

    /// <summary>What the distance fades to; the sky takes the same colour low down, so that far things melt into it.</summary>
    public Colour HazeColour { get; set; } = Colour.Rgb(0xE3D5C3);

    /// <summary>Metres from the camera where the haze begins.</summary>
    public float HazeStart { get; set; } = 40f;

    /// <summary>Metres from the camera where nothing but haze is left; a camera's far clip brings it nearer.</summary>
    public float HazeEnd { get; set; } = 900f;

    /// <summary>A unit vector from the ground toward the sun.</summary>
    public Vector3 SunDirection
    {
        get
        {
            float elevation = SunElevation * Scalar.RadiansPerDegree;
            float heading = SunHeading * Scalar.RadiansPerDegree;
            float level = MathF.Cos(elevation);
            return new Vector3(MathF.Sin(heading) * level, MathF.Sin(elevation), MathF.Cos(heading) * level);
        }
    }

    /// <summary>The first running one in the world, if any.</summary>
    public static Lighting? Of(World world)
    {
        foreach (Lighting lighting in world.Search.All<Lighting>())
        {
            if (lighting.IsRunning) return lighting;
        }

        return null;
    }
}
