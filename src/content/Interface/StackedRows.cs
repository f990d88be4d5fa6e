namespace RodaAlta.Content.Interface;

/// <summary>
/// Lays the rows beneath a list's content out top to bottom, in the order they were made, each as tall as it says, and
/// makes the content as tall as they are; shows <see cref="empty"/> while there are none.
/// </summary>
public sealed class StackedRows : Behaviour
{
    public float gap = 6f;

    /// <summary>Room left free above the first row and to the left of every row.</summary>
    public float inset;

    /// <summary>Shown while the list has no rows, such as a line that says so.</summary>
    public SceneObject? empty;

    /// <summary>Painted in <see cref="groundColour"/> while the list has rows, and clear while it has none.</summary>
    public Image? ground;

    public Colour groundColour;

    protected override void OnLateFrame()
    {
        if (SceneObject.Find<Widget>() is not { } content) return;

        float height = 0f;
        bool any = false;
        foreach (SceneObject row in SceneObject.Children)
        {
            if (row.IsDestroyed || !row.Active || row.Find<Widget>() is not { } widget) continue;

            height += any ? gap : inset;
            widget.Position = new Vector2(inset, -height);
            height += widget.Size.Y;
            any = true;
        }

        if (any) height += inset;
        content.Size = content.Size with { Y = height };
        empty.IfExists()?.Active = !any;
        ground?.Colour = any ? groundColour : Colour.Clear;
    }
}
