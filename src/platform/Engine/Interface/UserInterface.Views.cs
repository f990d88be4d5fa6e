namespace RodaAlta.Engine;

// What a tester sees and presses: the listed widgets that are on screen and that no panel covers.
public sealed partial class UserInterface
{
    /// <summary>
    /// The widgets a player can see now, top to bottom, leaving out those that a panel covers: what a tester may press.
    /// Rectangles are in window pixels from the top left; the list runs down the screen, and left to right along a row.
    /// A label beneath a control is part of it (the button's text), not listed alone.
    /// </summary>
    public IReadOnlyList<WidgetView> VisibleWidgets()
    {
        var views = new List<WidgetView>();
        foreach (Widget widget in drawn)
        {
            if (IsListed(widget) && IsOnScreen(widget) && widget.IsVisible && CoverOf(widget) is null) views.Add(ViewOf(widget));
        }

        return [.. views.OrderBy(view => view.Rect.Y).ThenBy(view => view.Rect.X)];
    }

    /// <summary>
    /// Presses and releases the centre of the visible widget with this object name or text, through the hit test: the
    /// press reaches it in the next frame and the release in the one after, as a finger's would.
    /// </summary>
    /// <returns>Null, or why it could not be pressed: hidden, unusable or covered.</returns>
    public string? Tap(string nameOrText)
    {
        (string Text, bool AboutHidden)? reason = null;
        foreach (Widget widget in world.Search.All<Widget>(includeInactive: true))
        {
            if (!IsListed(widget) || (widget.SceneObject.Name != nameOrText && widget.ShownText != nameOrText)) continue;

            (string Text, bool AboutHidden)? why = WhyNotTappable(widget, nameOrText);
            if (why is null)
            {
                TouchCentre(widget);
                return null;
            }

            // A reason about a widget that can be seen says more than one about a hidden namesake.
            if (reason is null || (reason.Value.AboutHidden && !why.Value.AboutHidden)) reason = why;
        }

        return reason?.Text ?? $"There is no widget '{nameOrText}'.";
    }

    private static bool IsListed(Widget widget) => widget.Kind is not null && !(widget is Label && IsPartOfControl(widget));

    private static bool IsPartOfControl(Widget widget)
    {
        for (Widget? above = widget.ParentWidget; above is not null; above = above.ParentWidget)
        {
            if (above.HandlesPointers && above.Kind is not null) return true; // a list's rows are no part of the list
        }

        return false;
    }

    /// <summary>Drawn, with its centre in the window and not scrolled out of a list.</summary>
    private bool IsOnScreen(Widget widget) =>
        widget.DrawOrder >= 0 && !widget.Rect.IsEmpty && new Area(Vector2.Zero, world.Display.Size).Contains(widget.Rect.Centre)
        && (widget.PressClip is not { } clip || clip.Contains(widget.Rect.Centre));

    private (string Text, bool AboutHidden)? WhyNotTappable(Widget widget, string called)
    {
        if (!IsOnScreen(widget) || !widget.IsVisible) return ($"'{called}' is hidden.", true);
        if (widget.HandlesPointers && !widget.IsUsable) return ($"'{called}' is not usable.", false);
        if (CoverOf(widget) is { } cover) return ($"'{called}' is covered by '{cover.SceneObject.Name}'.", false);

        return null;
    }

    private void TouchCentre(Widget widget)
    {
        int finger = 0;
        while (IsFingerInUse(finger)) finger++;

        Vector2 centre = widget.Rect.Centre;
        world.Input.Post(InputEvent.ForTouch(InputKind.TouchDown, finger, centre));
        world.Input.Post(InputEvent.ForTouch(InputKind.TouchUp, finger, centre));
    }

    private bool IsFingerInUse(int finger)
    {
        foreach (Touch touch in world.Input.Touches)
        {
            if (touch.Finger == finger) return true;
        }

        return IndexOfPress(finger, null) >= 0;
    }

    private WidgetView ViewOf(Widget widget)
    {
        Area rect = widget.Rect;
        int left = (int)MathF.Round(rect.X);
        int bottom = (int)MathF.Round(rect.Y);
        int right = (int)MathF.Round(rect.X + rect.Width);
        int top = (int)MathF.Round(rect.Y + rect.Height);
        int windowHeight = (int)MathF.Round(world.Display.Size.Y);
        var area = new PixelArea(left, windowHeight - top, right - left, top - bottom);
        return new WidgetView(widget.SceneObject.Name, widget.Kind!, widget.ShownText, area, widget.HandlesPointers && widget.IsUsable);
    }
}
