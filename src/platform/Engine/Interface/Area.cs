namespace RodaAlta.Engine;

/// <summary>
/// A rectangle along the axes, from its lowest corner. A widget's <see cref="Widget.Rect"/> is in window pixels from the
/// bottom left; a picture's UV rectangle is in shares of the picture from its top left.
/// </summary>
public readonly record struct Area(float X, float Y, float Width, float Height)
{
    public static Area Whole => new(0f, 0f, 1f, 1f);

    public Area(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Whether a point lies inside; the lower edges belong to the area and the upper ones do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    public bool Overlaps(Area other) =>
        other.X < X + Width && X < other.X + other.Width && other.Y < Y + Height && Y < other.Y + other.Height;
}
