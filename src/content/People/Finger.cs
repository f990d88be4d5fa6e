namespace RodaAlta.Content.People;

/// <summary>The five digits of a hand, thumb first; each has three joints, numbered from the palm out.</summary>
public enum Finger
{
    Thumb,
    Index,
    Middle,
    Ring,
    Little,
}
