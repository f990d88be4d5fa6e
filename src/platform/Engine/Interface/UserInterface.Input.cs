namespace RodaAlta.Engine;

// Pointers and keys. A press belongs to the widget it began on until it lifts; keys press the visible, usable widgets that
// answer them, at their centres, without entering the input's list of touches.
public sealed partial class UserInterface
{
    /// <summary>How far a finger on a button in a list moves up or down before the list scrolls instead, in reference units.</summary>
    private const float ScrollSlop = 12f;

    private readonly List<Press> presses = [];
    private Vector2? mouse;
    private Widget? hovered;

    private enum Stage
    {
        Down,
        Drag,
        Up,
    }

    /// <summary>The topmost widget drawn last frame that is still visible, takes pointers and lies under a point.</summary>
    internal Widget? WidgetAt(Vector2 point)
    {
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            Widget widget = drawn[i];
            if (!widget.Rect.Contains(point) || widget.PressClip is { } clip && !clip.Contains(point)) continue;
            if (widget.Survey(out _, out bool takesPointers) && takesPointers) return widget;
        }

        return null;
    }

    /// <summary>The widget that would take a press at the widget's centre instead of it, if one drawn above it is there.</summary>
    internal Widget? CoverOf(Widget widget)
    {
        Widget? top = WidgetAt(widget.Rect.Centre);
        if (top is null || top.DrawOrder <= widget.DrawOrder || top.SceneObject.IsWithin(widget.SceneObject)) return null;

        return top;
    }

    /// <summary>
    /// Whether a widget drawn last frame lies under another that would take a press at its centre, as a panel opened over
    /// it does: what reads the keys for a control on the screen should leave them alone while it is covered.
    /// </summary>
    public bool IsCovered(Widget widget) => CoverOf(widget) is not null;

    // A press on a widget that does not answer pointers goes to the nearest one above it that does; else it is only blocked.
    private static Widget? HandlerOf(Widget? hit)
    {
        for (Widget? widget = hit; widget is not null; widget = widget.ParentWidget)
        {
            if (widget.HandlesPointers) return widget;
        }

        return null;
    }

    private void Handle(InputEvent happened, bool keysCaptured)
    {
        FollowKey(happened);
        switch (happened.Kind)
        {
            case InputKind.TouchDown:
                FollowMouse(happened);
                PressAt(happened.Finger, happened.Position);
                break;
            case InputKind.TouchMove:
                FollowMouse(happened);
                Drag(happened.Finger, happened.Position);
                break;
            case InputKind.TouchUp:
                FollowMouse(happened);
                Lift(happened.Finger, happened.Position, cancelled: false);
                break;
            case InputKind.Hover:
                mouse = happened.Position;
                break;
            case InputKind.Wheel:
                mouse = happened.Position;
                Turn(happened.Position, happened.Scroll);
                break;
            case InputKind.KeyDown or InputKind.KeyRepeat or InputKind.Text when focused is not null:
                Type(happened);
                break;
            case InputKind.KeyDown when !keysCaptured:
                PressKey(happened.Key);
                break;
            case InputKind.KeyUp:
                Lift(PointerEvent.ForKey(happened.Key), position: null, cancelled: false);
                break;
            case InputKind.FocusLost:
                LetGoOfAll();
                mouse = null;
                break;
        }
    }

    private void FollowMouse(InputEvent happened)
    {
        if (happened.Finger == 0) mouse = happened.Position;
    }

    private void PressAt(int finger, Vector2 position)
    {
        if (IndexOfPress(finger, null) >= 0) return;

        Widget? target = HandlerOf(WidgetAt(position));
        if (focused is not null && target != focused) Leave(focused); // a press anywhere else leaves the field
        if (target is null || !target.IsUsable) return;

        presses.Add(new Press(finger, target, position, position));
        world.Input.Take(finger);
        Send(target, Stage.Down, new PointerEvent(finger, position));
    }

    private void PressKey(Key key)
    {
        int pointer = PointerEvent.ForKey(key);
        for (int i = 0; i < drawn.Count; i++)
        {
            Widget widget = drawn[i];
            if (!widget.Answers(key) || !widget.IsUsable || CoverOf(widget) is not null || IndexOfPress(pointer, widget) >= 0) continue;

            Vector2 centre = widget.Rect.Centre;
            presses.Add(new Press(pointer, widget, centre, centre));
            Send(widget, Stage.Down, new PointerEvent(pointer, centre));
        }
    }

    /// <summary>The wheel goes to the topmost usable widget under the mouse that takes it, or to the nearest above it that does.</summary>
    private void Turn(Vector2 position, float notches)
    {
        for (Widget? widget = WidgetAt(position); widget is not null; widget = widget.ParentWidget)
        {
            if (!widget.IsUsable) continue;

            try
            {
                if (widget.OnWheel(notches)) return;
            }
            catch (Exception failure)
            {
                widget.Report(failure);
                return;
            }
        }
    }

    private void Drag(int finger, Vector2 position)
    {
        int index = IndexOfPress(finger, null);
        if (index < 0) return;

        Press press = presses[index];
        presses[index] = press with { Position = position };
        if (ScrollingFrom(press, position) is { } view)
        {
            // The list takes the press over from the button it began on, as if it had come down on the list.
            presses[index] = new Press(finger, view, press.Start, position);
            Send(press.Widget, Stage.Up, new PointerEvent(finger, position) { Cancelled = true });
            Send(view, Stage.Down, new PointerEvent(finger, press.Start));
            press = presses[index];
        }

        Send(press.Widget, Stage.Drag, new PointerEvent(finger, position));
    }

    /// <summary>The scroll view that takes a press over: one that can scroll, above a widget that yields, once the finger has moved far enough up or down.</summary>
    private static ScrollView? ScrollingFrom(Press press, Vector2 position)
    {
        if (!press.Widget.YieldsToScrolling || MathF.Abs(position.Y - press.Start.Y) < ScrollSlop * press.Widget.Scale) return null;

        for (Widget? above = press.Widget.ParentWidget; above is not null; above = above.ParentWidget)
        {
            if (above is ScrollView { Overflow: > 0f } view && view.IsUsable) return view;
        }

        return null;
    }

    /// <param name="position">Where a finger lifted; for a key, the widget's centre is used.</param>
    private void Lift(int pointer, Vector2? position, bool cancelled)
    {
        for (int i = presses.Count - 1; i >= 0; i--)
        {
            if (presses[i].Pointer == pointer) LetGo(i, position, cancelled);
        }
    }

    private void LetGo(int index, Vector2? position, bool cancelled)
    {
        Press press = presses[index];
        presses.RemoveAt(index);
        if (press.Widget.IsDestroyed) return;

        Vector2 at = position ?? (press.Pointer < 0 ? press.Widget.Rect.Centre : press.Position);
        Send(press.Widget, Stage.Up, new PointerEvent(press.Pointer, at) { Cancelled = cancelled });
    }

    /// <summary>Releases presses on widgets that have been hidden, destroyed or made unusable.</summary>
    // A key lets go too of a widget that something drawn since covers, as it would not press it now: a panel opened over
    // the controls takes them from the keys held down before it opened.
    private void LetGoOfLost()
    {
        for (int i = presses.Count - 1; i >= 0; i--)
        {
            if (i >= presses.Count) continue;

            Press press = presses[i];
            // A key lets go once a panel covers its control; a finger only once the panel is a modal one, which rests the game.
            bool covered = (press.Pointer < 0 || world.Input.UnderModal) && CoverOf(press.Widget) is not null;
            if (!press.Widget.IsUsable || covered) LetGo(i, null, cancelled: true);
        }
    }

    /// <summary>While a text field takes the keyboard, no key holds a widget.</summary>
    private void LetGoOfKeys()
    {
        for (int i = presses.Count - 1; i >= 0; i--)
        {
            if (i < presses.Count && presses[i].Pointer < 0) LetGo(i, null, cancelled: true);
        }
    }

    private void LetGoOfAll()
    {
        for (int i = presses.Count - 1; i >= 0; i--)
        {
            if (i < presses.Count) LetGo(i, null, cancelled: true);
        }
    }

    private void FollowHover()
    {
        Widget? now = mouse is { } point ? HandlerOf(WidgetAt(point)) : null;
        if (now is not null && !now.IsUsable) now = null;
        if (now == hovered) return;

        if (hovered is not null) hovered.Hovered = false;
        hovered = now;
        if (now is not null) now.Hovered = true;
    }

    private int IndexOfPress(int pointer, Widget? widget)
    {
        for (int i = 0; i < presses.Count; i++)
        {
            if (presses[i].Pointer == pointer && (widget is null || presses[i].Widget == widget)) return i;
        }

        return -1;
    }

    private static void Send(Widget widget, Stage stage, PointerEvent pointer)
    {
        try
        {
            switch (stage)
            {
                case Stage.Down: widget.OnPointerDown(pointer); break;
                case Stage.Drag: widget.OnPointerDrag(pointer); break;
                case Stage.Up: widget.OnPointerUp(pointer); break;
            }
        }
        catch (Exception failure)
        {
            widget.Report(failure);
        }
    }

    /// <summary>A pointer or key holding a widget, where it came down and where it was last.</summary>
    private readonly record struct Press(int Pointer, Widget Widget, Vector2 Start, Vector2 Position);
}
