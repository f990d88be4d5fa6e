namespace RodaAlta.Content.People;

/// <summary>How a person's hair is cut: the cap of it over the skull.</summary>
public enum HairStyle
{
    /// <summary>Short at the sides and the nape, fuller over the crown.</summary>
    Short,

    /// <summary>Clipped close all over.</summary>
    Buzz,

    /// <summary>A full head of tight curls, deepest on top.</summary>
    Curls,
}

/// <summary>The shape of one person on the shared skeleton: build, nose, hair and beard.</summary>
public sealed record Figure(Physique Build, HairStyle Hair, bool Beard)
{
    /// <summary>The body as it is made, with short hair and no beard.</summary>
    public static Figure Made { get; } = new(Physique.Made, HairStyle.Short, Beard: false);
}
