namespace RodaAlta.Tests.Engine.Interface;

/// <summary>Small builders and input for interface tests, on a stage whose scene is already running.</summary>
internal static class Widgets
{
    public static SceneObject AddCanvas(this Stage stage, string name = "Canvas", int sortingOrder = 0)
    {
        SceneObject root = stage.Scene.Add(name);
        root.Add(new Canvas { SortingOrder = sortingOrder });
        return root;
    }

    public static T Put<T>(this SceneObject parent, string name, T widget) where T : Widget => parent.AddChild(name).Add(widget);

    /// <summary>A button of a size at a place, in reference units from the window's bottom left.</summary>
    public static Button PutButton(this SceneObject parent, string name, float x, float y, float width = 100f, float height = 60f) =>
        parent.Put(name, new Button
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new(x, y),
            Size = new(width, height),
        });

    /// <summary>Covers the whole parent.</summary>
    public static T Filling<T>(this T widget) where T : Widget
    {
        (widget.AnchorMin, widget.AnchorMax, widget.Size) = (Anchors.BottomLeft, Anchors.TopRight, Vector2.Zero);
        return widget;
    }

    public static void Touch(this Stage stage, InputKind kind, Vector2 at, int finger = 0) =>
        stage.World.Input.Post(InputEvent.ForTouch(kind, finger, at));

    /// <summary>A finger down and up at a point, over two frames.</summary>
    public static void Click(this Stage stage, Vector2 at)
    {
        stage.Touch(InputKind.TouchDown, at);
        stage.Touch(InputKind.TouchUp, at);
        stage.Frame();
        stage.Frame();
    }

    /// <summary>A widget of a size at a place, in reference units from the window's bottom left.</summary>
    public static T PutAt<T>(this SceneObject parent, string name, T widget, float x, float y, float width, float height) where T : Widget
    {
        (widget.Anchor, widget.Pivot, widget.Position, widget.Size) = (Anchors.BottomLeft, Anchors.BottomLeft, new(x, y), new(width, height));
        return parent.Put(name, widget);
    }

    /// <summary>Turns the mouse wheel by notches over a point.</summary>
    public static void Wheel(this Stage stage, Vector2 at, float notches) =>
        stage.World.Input.Post(new InputEvent(InputKind.Wheel) { Position = at, Scroll = notches });

    public static void Key(this Stage stage, Key key, bool down) => stage.World.Input.Post(InputEvent.ForKey(key, down));

    /// <summary>What a button went through, in order: "down", "drag", "up", "cancel" and "click".</summary>
    public static List<string> Record(this Button button)
    {
        var seen = new List<string>();
        button.PointerDown += _ => seen.Add("down");
        button.PointerUp += pointer => seen.Add(pointer.Cancelled ? "cancel" : "up");
        button.Clicked += () => seen.Add("click");
        return seen;
    }
}
