namespace RodaAlta.Engine;

// Layout and drawing: every canvas, back to front, each widget after its parent and before its children.
public sealed partial class UserInterface
{
    private static readonly Comparison<Canvas> BackToFront = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Id.CompareTo(b.Id);

    private readonly List<Canvas> canvases = [];

    /// <summary>The widgets drawn in the last frame, back to front.</summary>
    private readonly List<Widget> drawn = [];

    /// <summary>While laying out: the part of the window that the scroll views above let presses land on; null for all of it.</summary>
    private Area? pressClip;

    /// <summary>Whether a <see cref="Widget.Modal"/> widget was among those drawn last.</summary>
    private bool modalDrawn;

    private void LayOutCanvases()
    {
        foreach (Widget widget in drawn) widget.DrawOrder = -1;
        drawn.Clear();
        modalDrawn = false;

        Vector2 window = world.Display.Size;
        float scale = Canvas.ScaleFor(window);
        if (scale <= 0f) return; // a minimised window shows nothing

        canvases.Clear();
        foreach (Canvas canvas in world.Search.All<Canvas>())
        {
            if (canvas.IsRunning && (canvas.SortsItself || !HasRunningCanvasAbove(canvas))) canvases.Add(canvas);
        }

        canvases.Sort(BackToFront);
        foreach (Canvas canvas in canvases) LayOutCanvas(canvas);
    }

    private static bool HasRunningCanvasAbove(Canvas canvas)
    {
        for (SceneObject? above = canvas.SceneObject.Parent; above is not null; above = above.Parent)
        {
            if (above.Find<Canvas>() is { } outer) return outer.IsRunning;
        }

        return false;
    }

    /// <summary>A canvas is laid out over the whole window and clipped by nothing, whether it sorts itself or not.</summary>
    private void LayOutCanvas(Canvas canvas)
    {
        Vector2 window = world.Display.Size;
        (PixelArea? outerClip, Area? outerPressClip) = (Painter.Clip, pressClip);
        (Painter.Clip, pressClip) = (null, null);
        LayOut(canvas.SceneObject, new Area(Vector2.Zero, window), null, Colour.White, Canvas.ScaleFor(window));
        (Painter.Clip, pressClip) = (outerClip, outerPressClip);
    }

    private void LayOut(SceneObject holder, Area parentRect, Widget? parentWidget, Colour tint, float scale)
    {
        IReadOnlyList<Component> components = holder.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsRunning: true } group) tint = tint with { A = tint.A * Scalar.Clamp01(group.Alpha) };
        }

        Widget? own = null;
        float ownScale = scale;
        float grown = holder.Transform.LocalScale.X; // an object's scale grows its widgets, as a pulse or a pop does
        (PixelArea? outerClip, Area? outerPressClip) = (Painter.Clip, pressClip);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { IsRunning: true } widget) continue;

            float widgetScale = MathF.Max(scale, widget.LeastScale);
            widget.LayOut(parentRect, widgetScale, parentWidget, grown);
            if (own is null) (own, ownScale) = (widget, widget.Scale);
            if (tint.A > 0f) Draw(widget, tint * widget.Look);
            if (widget.Clips) Painter.Clip = Within(Painter.Clip, widget.Rect);
            if (widget is ScrollView) pressClip = pressClip is { } outer ? Overlap(outer, widget.Rect) : widget.Rect;
        }

        Colour beneath = own is null ? tint : tint * own.Look;
        IReadOnlyList<SceneObject> children = holder.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            if (!child.ActiveInHierarchy) continue;

            if (child.Find<Canvas>() is { } nested)
            {
                // Another canvas is a root of its own, drawn by its sorting order, unless it is drawn here in its place.
                if (!nested.SortsItself && nested.IsRunning) LayOutCanvas(nested);
                continue;
            }

            LayOut(child, own?.Rect ?? parentRect, own ?? parentWidget, beneath, ownScale);
        }

        (Painter.Clip, pressClip) = (outerClip, outerPressClip);
    }

    private static Area Overlap(Area a, Area b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min);
        return new Area(min, Vector2.Max(Vector2.Zero, Vector2.Min(a.Max, b.Max) - min));
    }

    /// <summary>The whole pixels of a rectangle that also lie inside the clip so far.</summary>
    private static PixelArea Within(PixelArea? clip, Area rect)
    {
        int x0 = (int)MathF.Round(rect.X), y0 = (int)MathF.Round(rect.Y);
        int x1 = (int)MathF.Round(rect.X + rect.Width), y1 = (int)MathF.Round(rect.Y + rect.Height);
        if (clip is { } outer)
        {
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.Width);
            y1 = Math.Min(y1, outer.Y + outer.Height);
        }

        return new PixelArea(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void Draw(Widget widget, Colour tint)
    {
        widget.DrawOrder = drawn.Count;
        widget.PressClip = pressClip;
        drawn.Add(widget);
        modalDrawn |= widget.Modal;
        Painter.Tint = tint;
        try
        {
            widget.OnDraw(Painter);
        }
        catch (Exception failure)
        {
            widget.Report(failure);
        }
    }
}
