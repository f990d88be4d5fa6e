namespace RodaAlta.Desktop;

/// <summary>Colours as light adds up: the painter's sRGB channels decoded, so that shading can multiply and add them.</summary>
internal static class LinearLight
{
    public static float Decode(float srgb) =>
        srgb <= 0.04045f ? srgb / 12.92f : MathF.Pow((Math.Max(srgb, 0f) + 0.055f) / 1.055f, 2.4f);

    /// <summary>The opacity stays as it is.</summary>
    public static Vector4 Decode(Colour colour) => new(Decode(colour.R), Decode(colour.G), Decode(colour.B), colour.A);

    public static Vector3 Decode(Colour colour, float strength) =>
        new Vector3(Decode(colour.R), Decode(colour.G), Decode(colour.B)) * strength;
}
