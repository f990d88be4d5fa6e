namespace RodaAlta.Content.People;

/// <summary>Which wardrobe a body is dressed from and which item of each category it wears to begin with.</summary>
/// <param name="Worn">The worn item's index for each category in order; a missing or out-of-range index wears the first.</param>
public sealed record WardrobeFit(bool Passenger, IReadOnlyList<int>? Worn = null)
{
    /// <summary>The rider's eight categories: cap, shirt, trousers, sneakers, bag, backpack, glasses, watch.</summary>
    public static WardrobeFit Rider { get; } = new(Passenger: false);

    /// <summary>The passenger's four: cap, shirt, trousers, sneakers.</summary>
    public static WardrobeFit Pillion { get; } = new(Passenger: true);
}
