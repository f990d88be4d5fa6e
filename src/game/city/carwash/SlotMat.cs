namespace RodaAlta.Game;

/// <summary>
/// One material slot of one model that the car wash lays its dirt on, with the material's own colours as they were when
/// the slot was found: the dirt is always blended from these, never from what was drawn last.
/// </summary>
/// <param name="propAlbedo">The material colour that the dirt tints, or none.</param>
public readonly record struct SlotMat(
    Model rend,
    int index,
    string? propAlbedo,
    bool temAlbedo,
    Colour albedoOriginal,
    bool temEmission,
    Colour emissionOriginal)
{
    /// <summary>The name of the material's main colour.</summary>
    public const string Albedo = nameof(Material.Colour);

    /// <summary>The name of the material's emitted colour.</summary>
    public const string Emission = nameof(Material.Emission);

    /// <summary>The slot as its material stands now.</summary>
    public static SlotMat Of(Model rend, int index, Material material) =>
        new(rend, index, Albedo, true, material.Colour, true, material.Emission);
}
