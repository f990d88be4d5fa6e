namespace RodaAlta.Content.People;

/// <summary>The material slots of every item's mesh.</summary>
internal static class ItemSlots
{
    /// <summary>The cloth, leather or shell that the texture variants repaint.</summary>
    public const int Main = 0;

    /// <summary>Collars, cuffs, brims, straps, soles: a second colour.</summary>
    public const int Trim = 1;

    /// <summary>Bare skin that belongs with the item (the shins below shorts), in the wearer's own skin.</summary>
    public const int Skin = 2;

    /// <summary>Small hard parts: buckles, lenses, a watch's face.</summary>
    public const int Detail = 3;
    public const int Count = 4;
}
