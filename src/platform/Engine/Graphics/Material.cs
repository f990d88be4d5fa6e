namespace RodaAlta.Engine;

public enum Blending
{
    Opaque,

    /// <summary>Opaque, with holes where the texture is less than half opaque: leaves, grilles, spokes.</summary>
    Cutout,
    Transparent,

    /// <summary>Adds its light to what is behind: glows, flames, beacons.</summary>
    Additive,
}

/// <summary>
/// How a surface looks: its colour times its texture times the vertex tint. A material that the game repaints belongs to
/// one world; only those that never change may be kept in static fields.
/// </summary>
public sealed class Material(string name)
{
    public string Name => name;
    public Colour Colour { get; set; } = Colour.White;
    public Texture? Texture { get; set; }

    /// <summary>Light given off whatever falls on it, times the texture; black for none.</summary>
    public Colour Emission { get; set; } = Colour.Black;

    /// <summary>0 is chalk; 1 has the sharp highlight of fresh paint.</summary>
    public float Gloss { get; init; }

    /// <summary>0 is paint or plastic; 1 mirrors the sky like chrome.</summary>
    public float Metal { get; init; }
    public Blending Blending { get; init; }

    /// <summary>Shown in its own colour, untouched by sun, sky and haze.</summary>
    public bool Unlit { get; init; }
    public bool TwoSided { get; init; }

    /// <summary>Lies flat on another surface and must win against it at any distance: road markings, posters.</summary>
    public bool Decal { get; init; }
}
