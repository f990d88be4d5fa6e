namespace RodaAlta.Engine;

/// <summary>
/// A part of an interface beneath a <see cref="Canvas"/>: a rectangle laid out against its parent's, drawn in hierarchy
/// order, that may take pointers and keys. Layout is in reference units (<see cref="Canvas.ReferenceSize"/>); what a widget
/// reports of the screen is in window pixels from the bottom left.
/// </summary>
/// <remarks>
/// A widget's parent is the first widget on the nearest object above that has one, else the canvas, whose rectangle is
/// the window. Layout is worked out at the end of every frame, so <see cref="Rect"/> is what the player saw last.
/// To become a widget, a component derives from this class, draws itself in <see cref="OnDraw"/>, and if it answers
/// pointers, returns true from <see cref="HandlesPointers"/> and overrides the pointer callbacks.
/// </remarks>
public abstract class Widget : Component
{
    /// <summary>The lower left of the parent's rectangle that the widget's lower left follows, as shares of it.</summary>
    public Vector2 AnchorMin { get; set; } = Anchors.Centre;

    /// <summary>The upper right of the parent's rectangle that the widget's upper right follows, as shares of it.</summary>
    public Vector2 AnchorMax { get; set; } = Anchors.Centre;

    /// <summary>Puts both anchors at one point of the parent; reading it gives <see cref="AnchorMin"/>.</summary>
    public Vector2 Anchor
    {
        get => AnchorMin;
        set => (AnchorMin, AnchorMax) = (value, value);
    }

    /// <summary>The point of the widget, as shares of its own size, that <see cref="Position"/> places and that it grows around.</summary>
    public Vector2 Pivot { get; set; } = Anchors.Centre;

    /// <summary>Where the pivot sits, in reference units from the point between the anchors that the pivot names.</summary>
    public Vector2 Position { get; set; }

    /// <summary>
    /// In reference units, added to the span between the anchors: with both anchors at one point it is the size itself;
    /// with anchors apart, negative values inset the widget from them.
    /// </summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// The fewest window pixels per reference unit that the widget and everything beneath it are laid out with: on a
    /// small window it keeps small things, such as a key's name, legible while the rest shrinks. 0 lets it shrink with all.
    /// </summary>
    public float LeastScale { get; set; }

    /// <summary>
    /// The widest the widget may be for each unit of its height, 0 for no limit: stretched over a wider window it keeps to
    /// the part round its pivot, as a display laid out for a wide screen keeps to the middle of an ultrawide one.
    /// </summary>
    public float WidestAspect { get; set; }

    /// <summary>In window pixels from the bottom left, as of the last layout.</summary>
    public Area Rect { get; private set; }

    /// <summary>Window pixels per reference unit, as of the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Shorthand for the object's own active switch: hiding a widget hides all beneath it and lets go of any press on it.</summary>
    public bool Shown
    {
        get => SceneObject.Active;
        set => SceneObject.Active = value;
    }

    /// <summary>The widget's own switch for taking presses; a <see cref="CanvasGroup"/> above can also forbid them.</summary>
    public bool Usable { get; set; } = true;

    /// <summary>Whether a pointer over the widget stops here, rather than reaching what lies beneath.</summary>
    public bool TakesPointers { get; set; } = true;

    /// <summary>
    /// Whether the widget, while it is drawn, holds the player's whole attention, as a panel over the game or an
    /// advertisement does: the game's own reads of the keys and the free finger see nothing (<see cref="InputState.UnderModal"/>)
    /// while the widgets drawn over it still take presses and the keys they answer. Meant for a shade over the whole
    /// window, which also keeps presses from what lies behind.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>Keys that press the widget as a finger would, while it is visible and usable.</summary>
    public IReadOnlyList<Key> Keys { get; set; } = [];

    /// <summary>Whether the mouse rests over the widget, with nothing above it taking the pointer.</summary>
    public bool Hovered { get; internal set; }

    /// <summary>Running, beneath a running canvas, with no <see cref="CanvasGroup"/> above at zero opacity.</summary>
    public bool IsVisible => Survey(out _, out _);

    /// <summary>Visible, and neither its own switch nor a group above forbids presses.</summary>
    public bool IsUsable => Survey(out bool usable, out _) && usable;

    /// <summary>Its place in the last frame's drawing order over all canvases, from the back; -1 if it was not drawn.</summary>
    internal int DrawOrder { get; set; } = -1;

    /// <summary>Where presses on it may land, as of the last layout: the part of a <see cref="ScrollView"/> above it that shows it; null for anywhere.</summary>
    internal Area? PressClip { get; set; }

    /// <summary>The widget that was its parent at the last layout, if any.</summary>
    internal Widget? ParentWidget { get; private set; }

    /// <summary>Whether presses that land on this widget or on the widgets beneath it are its to handle.</summary>
    protected internal virtual bool HandlesPointers => false;

    /// <summary>Whether what is drawn beneath the widget shows only inside its rectangle.</summary>
    protected internal virtual bool Clips => false;

    /// <summary>
    /// Whether a <see cref="ScrollView"/> above may take a press from the widget once the finger moves up or down, as a list
    /// of buttons still scrolls under a finger; widgets that follow a drag themselves keep it.
    /// </summary>
    protected internal virtual bool YieldsToScrolling => false;

    /// <summary>"button", "stick", "slider", "field" or "label": what a tester sees it as; null leaves it out of the list.</summary>
    protected internal virtual string? Kind => null;

    /// <summary>The text a player reads on the widget, if any.</summary>
    protected internal virtual string? ShownText => null;

    /// <summary>A colour that this widget and everything beneath it is multiplied by: how a state such as pressed looks.</summary>
    protected internal virtual Colour Look => Colour.White;

    /// <summary>A point of the window in reference units from the bottom left of the widget's rectangle.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) => (screenPoint - Rect.Min) / Scale;

    /// <summary>A point in reference units from the bottom left of the widget's rectangle, in window pixels.</summary>
    public Vector2 ToScreen(Vector2 localPoint) => Rect.Min + localPoint * Scale;

    public bool Contains(Vector2 screenPoint) => Rect.Contains(screenPoint);

    /// <summary>Whether a key presses this widget.</summary>
    protected internal virtual bool Answers(Key key)
    {
        for (int i = 0; i < Keys.Count; i++)
        {
            if (Keys[i] == key) return true;
        }

        return false;
    }

    /// <summary>A pointer went down on the widget, or a key that it answers. Later events of that pointer come here too.</summary>
    protected internal virtual void OnPointerDown(PointerEvent pointer) { }

    /// <summary>A pointer that went down here has moved, wherever it is now.</summary>
    protected internal virtual void OnPointerDrag(PointerEvent pointer) { }

    /// <summary>A pointer that went down here has lifted, wherever it is now, or was let go (<see cref="PointerEvent.Cancelled"/>).</summary>
    protected internal virtual void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The mouse wheel turned over the widget or over one beneath it; positive notches are away from the player.</summary>
    /// <returns>Whether the widget took it; if not, it goes on to the widget above in the hierarchy.</returns>
    protected internal virtual bool OnWheel(float notches) => false;

    /// <summary>Draws the widget over its parent and under its children, into <see cref="Rect"/>.</summary>
    protected internal virtual void OnDraw(Painter painter) { }

    /// <summary>Works out the rectangle in window pixels within the parent's.</summary>
    /// <param name="grown">The object's own scale: the widget grows by it about its pivot, its text and what is beneath it with it.</param>
    internal void LayOut(Area parent, float scale, Widget? parentWidget, float grown = 1f)
    {
        Vector2 from = parent.Min + parent.Size * AnchorMin;
        Vector2 to = parent.Min + parent.Size * AnchorMax;
        Vector2 size = Vector2.Max(Vector2.Zero, to - from + Size * scale) * grown;
        if (WidestAspect > 0f) size.X = MathF.Min(size.X, size.Y * WidestAspect);
        Vector2 pivot = from + (to - from) * Pivot + Position * scale;
        Rect = new Area(pivot - size * Pivot, size);
        Scale = scale * grown;
        ParentWidget = parentWidget;
    }

    /// <summary>Looks up the hierarchy to the nearest canvas, gathering what the groups on the way allow.</summary>
    /// <returns>Whether the widget is visible.</returns>
    internal bool Survey(out bool usable, out bool takesPointers)
    {
        usable = Usable;
        takesPointers = TakesPointers;
        if (!IsRunning) return false;

        for (SceneObject? holder = SceneObject; holder is not null; holder = holder.Parent)
        {
            bool atCanvas = false;
            IReadOnlyList<Component> components = holder.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup { IsRunning: true } group:
                        if (group.Alpha <= 0f) return false;
                        usable &= group.Usable;
                        takesPointers &= group.TakesPointers;
                        break;
                    case Canvas canvas:
                        if (!canvas.IsRunning) return false;
                        atCanvas = true;
                        break;
                }
            }

            if (atCanvas) return true;
        }

        return false;
    }
}
