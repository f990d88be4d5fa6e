namespace RodaAlta.Kits;

/// <summary>
/// The region the consent question is asked as if the player were in. The network knows nothing of where the player
/// really is, so outside testing no consent is required.
/// </summary>
public enum ConsentGeography
{
    NotSet,

    /// <summary>The European Economic Area, where consent is required.</summary>
    EuropeanEconomicArea,

    /// <summary>Elsewhere, where it is not.</summary>
    Elsewhere,
}
