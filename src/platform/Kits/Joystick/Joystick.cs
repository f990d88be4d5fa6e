namespace RodaAlta.Kits;

/// <summary>
/// A floating stick: its rectangle is the area a finger may touch. Where the finger goes down the base appears, and
/// dragging moves the knob up to <see cref="Radius"/> away; on release the stick returns to rest and reads 0. Keys held
/// for a direction push that axis all the way, so the same stick steers from the keyboard.
/// </summary>
public sealed class Joystick : Widget
{
    private readonly List<Key> keysHeld = [];
    private int? finger;
    private Vector2 centre; // where the finger went down, in reference units from the area's bottom left
    private Vector2 reach; // the finger's offset from there, at most the radius
    private CanvasGroup? fade;

    /// <summary>How far the knob travels from the centre for a full push, in reference units.</summary>
    public float Radius { get; set; } = 70f;

    /// <summary>Where the base rests while nothing holds it, in reference units from the area's bottom left; null for its centre.</summary>
    public Vector2? RestPosition { get; set; }

    /// <summary>The base's opacity at rest; while held it is fully opaque.</summary>
    public float IdleOpacity { get; set; } = 0.45f;

    public IReadOnlyList<Key> LeftKeys { get; set; } = [];
    public IReadOnlyList<Key> RightKeys { get; set; } = [];
    public IReadOnlyList<Key> UpKeys { get; set; } = [];
    public IReadOnlyList<Key> DownKeys { get; set; } = [];

    /// <summary>The ring the knob moves in; made when the content gives none.</summary>
    public Image? Base { get; set; }

    /// <summary>Made when the content gives none; it should be a child of <see cref="Base"/>.</summary>
    public Image? Knob { get; set; }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float Horizontal { get; private set; }

    /// <summary>-1 (down the screen) to 1 (up the screen).</summary>
    public float Vertical { get; private set; }

    protected override bool HandlesPointers => true;

    private bool IsHeld => finger is not null || keysHeld.Count > 0;

    protected override string? Kind => "stick";

    protected override bool Answers(Key key) => base.Answers(key) || Direction(key) != Vector2.Zero;

    protected override void OnCreate()
    {
        Base ??= BuildBase();
        Knob ??= BuildKnob(Base);
        Base.Anchor = Anchors.BottomLeft;
        Knob.Anchor = Anchors.Centre;
        // Only the area takes the finger, so that the base never blocks a neighbour it drifts over.
        Base.TakesPointers = false;
        Knob.TakesPointers = false;
        fade = Base.SceneObject.Find<CanvasGroup>() ?? Base.SceneObject.Add(new CanvasGroup());
    }

    // Laid out and drawn before its children: this is where the base and knob are put for the frame.
    protected override void OnDraw(Painter painter)
    {
        bool held = IsHeld;
        Vector2 value = new(Horizontal, Vertical);
        Base!.Position = held && finger is not null ? centre : RestPosition ?? Rect.Size / Scale / 2f;
        Knob!.Position = (value.Length() > 1f ? Vector2.Normalize(value) : value) * Radius;
        if (fade is not null) fade.Alpha = held ? 1f : IdleOpacity;
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Key != Key.None)
        {
            keysHeld.Add(pointer.Key);
        }
        else
        {
            if (finger is not null) return;

            finger = pointer.Pointer;
            centre = ToLocal(pointer.Position);
            reach = Vector2.Zero;
        }

        Update();
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        if (pointer.Pointer != finger) return;

        Vector2 offset = ToLocal(pointer.Position) - centre;
        float length = offset.Length();
        reach = length > Radius ? offset * (Radius / length) : offset;
        Update();
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Key != Key.None)
        {
            keysHeld.Remove(pointer.Key);
        }
        else if (pointer.Pointer == finger)
        {
            finger = null;
            reach = Vector2.Zero;
        }
        else
        {
            return;
        }

        Update();
    }

    private static bool Holds(IReadOnlyList<Key> keys, Key key)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i] == key) return true;
        }

        return false;
    }

    private Vector2 Direction(Key key) => new(
        (Holds(RightKeys, key) ? 1f : 0f) - (Holds(LeftKeys, key) ? 1f : 0f),
        (Holds(UpKeys, key) ? 1f : 0f) - (Holds(DownKeys, key) ? 1f : 0f));

    // The finger and the keys add up, each axis kept within -1..1.
    private void Update()
    {
        Vector2 pushed = Vector2.Zero;
        foreach (Key key in keysHeld) pushed += Direction(key);

        Vector2 value = Vector2.Clamp(reach / Radius + pushed, -Vector2.One, Vector2.One);
        (Horizontal, Vertical) = (value.X, value.Y);
    }

    private Image BuildBase()
    {
        float diameter = Radius * 2f + 30f;
        return SceneObject.AddChild("Base").Add(new Image
        {
            Size = new Vector2(diameter),
            CornerRadius = diameter / 2f,
            Colour = new Colour(0.08f, 0.09f, 0.12f, 0.5f),
            OutlineWidth = 3f,
            OutlineColour = new Colour(1f, 1f, 1f, 0.7f),
        });
    }

    private static Image BuildKnob(Image ring)
    {
        const float Diameter = 76f;
        return ring.SceneObject.AddChild("Knob").Add(new Image
        {
            Size = new Vector2(Diameter),
            CornerRadius = Diameter / 2f,
            Colour = new Colour(0.96f, 0.96f, 0.98f, 0.92f),
        });
    }
}
