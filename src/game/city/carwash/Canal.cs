namespace RodaAlta.Game;

/// <summary>Which of a material's colours the car wash's dirt tints.</summary>
public enum Canal
{
    AlbedoTint = 0,
    EmissionTint = 1,
}
