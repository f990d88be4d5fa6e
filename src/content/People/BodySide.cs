namespace RodaAlta.Content.People;

/// <summary>The person's own left or right, as seen from behind: left is toward -x when the body faces +z.</summary>
public enum BodySide
{
    Left,
    Right,
}
