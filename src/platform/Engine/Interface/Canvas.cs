namespace RodaAlta.Engine;

/// <summary>
/// A root of widgets covering the window. The widgets beneath its object are drawn in hierarchy order, later siblings on
/// top; canvases of a higher <see cref="SortingOrder"/> go over those of a lower one, and among equals the later added.
/// A canvas further down another's hierarchy is a root of its own, ordered by its own <see cref="SortingOrder"/>, unless it
/// does not <see cref="SortsItself"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>
    /// The window size that the interface is laid out for. Any window shows at least this much: the reference units are
    /// scaled by the smaller of the two ratios, so a wider window gains room at the sides and a taller one above and below,
    /// and controls anchored to corners never close in on each other.
    /// </summary>
    public static Vector2 ReferenceSize { get; } = new(1280f, 720f);

    public int SortingOrder { get; set; }

    /// <summary>
    /// Whether the canvas is ordered among the others by its <see cref="SortingOrder"/>. When off, a canvas beneath another
    /// running one is drawn, and takes presses, in its place in that one's hierarchy: over what comes before it there and
    /// under what comes after. Either way it is laid out over the window and neither tinted nor clipped by what is above it.
    /// </summary>
    public bool SortsItself { get; set; } = true;

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale => ScaleFor(World.Display.Size);

    public static float ScaleFor(Vector2 window) => MathF.Max(0f, MathF.Min(window.X / ReferenceSize.X, window.Y / ReferenceSize.Y));
}
