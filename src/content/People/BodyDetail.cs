namespace RodaAlta.Content.People;

/// <summary>
/// How many points go round each ring of the body: its trunk, limbs, shoes and their soles, palms, fingers and head. No
/// points round a finger leave the fingers out, the palm a mitten.
/// </summary>
internal sealed record BodyDetail(int Trunk, int Limb, int Shoe, int Sole, int Palm, int Finger, int Head)
{
    public static BodyDetail Close { get; } = new(Trunk: 18, Limb: 10, Shoe: 10, Sole: 8, Palm: 10, Finger: 5, Head: 24);

    /// <summary>From a few metres: round enough in outline, the face's features still between their rows.</summary>
    public static BodyDetail Chase { get; } = new(Trunk: 12, Limb: 8, Shoe: 8, Sole: 6, Palm: 6, Finger: 4, Head: 16);

    /// <summary>From 40 m and more, where a person is a few dozen pixels tall and a limb one or two across.</summary>
    public static BodyDetail Far { get; } = new(Trunk: 8, Limb: 5, Shoe: 5, Sole: 4, Palm: 4, Finger: 3, Head: 10);

    /// <summary>From 120 m and more, where a person is a dozen pixels tall: the least that still turns round, and no fingers.</summary>
    public static BodyDetail Remote { get; } = new(Trunk: 5, Limb: 3, Shoe: 3, Sole: 3, Palm: 3, Finger: 0, Head: 5);
}
