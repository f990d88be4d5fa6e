namespace RodaAlta.Engine;

/// <summary>Where text sits in its rectangle: rows top, middle and bottom, each left, centre and right.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

internal static class Alignments
{
    /// <summary>How far along the free room the text goes: x from the left, y from the top, each 0, ½ or 1.</summary>
    public static Vector2 Share(this Alignment alignment) => new((int)alignment % 3 / 2f, (int)alignment / 3 / 2f);
}
