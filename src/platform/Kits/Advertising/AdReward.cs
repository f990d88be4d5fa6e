namespace RodaAlta.Kits;

/// <summary>What a rewarded advertisement pays once it has been watched to its end: a kind and an amount of it.</summary>
public readonly record struct AdReward(string Type, double Amount);
