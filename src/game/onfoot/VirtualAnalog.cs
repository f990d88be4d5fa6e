namespace RodaAlta.Game;

/// <summary>
/// An on-screen stick for the walker: the knob follows the finger across the stick's pad, and the pad's middle reads
/// nothing while its edges read a full push. Two touch-downs in quick succession also hold the stick's button until the
/// finger lifts. It enters itself in <see cref="VirtualInput"/> under its two axes and its button. On a desktop its keys
/// push it, each one way, as far as a finger at the pad's edge would.
/// </summary>
public sealed class VirtualAnalog : Behaviour
{
    public string inputXAxis = "";
    public bool invertX;
    public string inputYAxis = "";
    public bool invertY;

    /// <summary>Length of the stick vector at or below which both axes read 0.</summary>
    public float dead = 0.02f;

    /// <summary>Factor the stick vector takes after each move of the finger.</summary>
    public float sensitivity = 1f;

    public string buttonName = "";
    public Colour pressColor = Colour.Clear;

    public Key[] keysUp = [], keysDown = [], keysLeft = [], keysRight = [];

    public Image? bg;
    public Image? joystick;
    public Vector2 stickPosition;
    public bool pressed;
    public Colour releaseColor;

    /// <summary>Game time of the latest touch-down; 0 before the first.</summary>
    public float doubleClickTimer;

    /// <summary>Seconds within which a second touch-down makes a double tap.</summary>
    public float doubleClickDelay = 0.4f;

    public const int Idle = -100;

    /// <summary>The finger whose drag the stick follows; <see cref="Idle"/> while none does.</summary>
    public int id = Idle;

    private readonly List<Key> keysHeld = [];

    public int GetId => id;

    public float GetAxis(string name)
    {
        if (stickPosition.Length() <= dead) return 0f;
        if (name == inputXAxis) return invertX ? -stickPosition.X : stickPosition.X;
        if (name == inputYAxis) return invertY ? -stickPosition.Y : stickPosition.Y;
        return 0f;
    }

    public float GetAxisRaw(string name)
    {
        if (name == inputXAxis) return GetRaw(invertX ? -stickPosition.X : stickPosition.X);
        if (name == inputYAxis) return GetRaw(invertY ? -stickPosition.Y : stickPosition.Y);
        if (name == buttonName) return pressed ? 1f : 0f;
        return 0f;
    }

    public bool GetButton(string name) => name == buttonName && pressed;

    /// <summary>The sign: 1 above 0, -1 below, else 0.</summary>
    public static float GetRaw(float value) => value > 0f ? 1f : value < 0f ? -1f : 0f;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Key != Key.None)
        {
            if (!keysHeld.Contains(pointer.Key)) keysHeld.Add(pointer.Key);
            PushByKeys();
            return;
        }

        float now = (float)Clock.Time;
        if (doubleClickTimer > 0f && now - doubleClickTimer < doubleClickDelay)
        {
            joystick?.Colour = pressColor;
            pressed = true;
            doubleClickTimer = 0f;
        }

        doubleClickTimer = now;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Key != Key.None || bg is null) return;

        id = pointer.Pointer;
        Vector2 size = bg.Rect.Size / bg.Scale;
        if (size.X > 0f && size.Y > 0f)
        {
            // From the pad's pivot, its bottom right corner, so that the pad spans -1..1 on both axes.
            Vector2 local = (bg.ToLocal(pointer.Position) - bg.Pivot * size) / size;
            stickPosition = new Vector2(local.X * 2f + 1f, local.Y * 2f - 1f);
            if (stickPosition.Length() > 1f) stickPosition = Vector2.Normalize(stickPosition);
            PlaceKnob(size);
        }

        stickPosition *= sensitivity;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Key != Key.None)
        {
            keysHeld.Remove(pointer.Key);
            if (id == Idle) PushByKeys();
            return;
        }

        joystick?.Colour = releaseColor;
        pressed = false;
        stickPosition = Vector2.Zero;
        joystick?.Position = Vector2.Zero;
        id = Idle;
        if (keysHeld.Count > 0) PushByKeys();
    }

    protected override void OnStart()
    {
        doubleClickTimer = 0f;
        bg = SceneObject.Find<Image>();
        joystick = SceneObject.Children.Count > 0 ? SceneObject.Children[0].Find<Image>() : null;
        releaseColor = joystick?.Colour ?? Colour.White;
        VirtualInput.AddAxis(inputXAxis, this);
        VirtualInput.AddAxis(inputYAxis, this);
        VirtualInput.AddAxis(buttonName, this);
        id = Idle;

        if (bg is PressArea area)
        {
            area.Keys = [.. keysUp, .. keysDown, .. keysLeft, .. keysRight];
            area.PointerDown += OnPointerDown;
            area.PointerDrag += OnDrag;
            area.PointerUp += OnPointerUp;
        }
    }

    /// <summary>While no finger holds the stick, the keys held push it, a key at a time as far as the pad's edge.</summary>
    private void PushByKeys()
    {
        if (id != Idle || bg is null) return;

        Vector2 push = Vector2.Zero;
        foreach (Key key in keysHeld)
        {
            if (keysUp.Contains(key)) push.Y += 1f;
            if (keysDown.Contains(key)) push.Y -= 1f;
            if (keysRight.Contains(key)) push.X += 1f;
            if (keysLeft.Contains(key)) push.X -= 1f;
        }

        stickPosition = push.Length() > 1f ? Vector2.Normalize(push) : push;
        PlaceKnob(bg.Rect.Size / bg.Scale);
        stickPosition *= sensitivity;
    }

    // The knob travels at most a third of the pad's size from its middle.
    private void PlaceKnob(Vector2 size) => joystick?.Position = new Vector2(stickPosition.X * size.X / 3f, stickPosition.Y * size.Y / 3f);
}
