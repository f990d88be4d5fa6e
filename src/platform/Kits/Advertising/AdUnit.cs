namespace RodaAlta.Kits;

/// <summary>A place the game shows advertisements in, under an identifier, with the house ads it takes turns with.</summary>
/// <param name="Reward">What watching one to its end pays; only a rewarded unit has one.</param>
public sealed record AdUnit(string Id, AdFormat Format, IReadOnlyList<HouseAd> Ads, AdReward? Reward = null);
