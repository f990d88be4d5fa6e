using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>One of the people the player may ride as: a figure with its own skin and hair, who wears whatever he is given.</summary>
public sealed record Character(string Name, Figure Figure, Colour Skin, Colour Hair)
{
    /// <summary>The clothes of a look worn by this person.</summary>
    public BodyLook Wearing(BodyLook clothes) => clothes with { Figure = Figure, Skin = Skin, Hair = Hair };
}
