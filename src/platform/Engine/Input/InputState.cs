namespace RodaAlta.Engine;

/// <summary>The keys and fingers as they stand in this frame, worked out from the events posted since the last.</summary>
public sealed class InputState
{
    private const float KeyAxisRate = 3f; // of the full range, per second
    private const float PointerAxisPerPixel = 0.1f;

    private readonly Queue<InputEvent> waiting = [];
    private readonly List<InputEvent> events = [];
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private Vector2 keyAxes;

    /// <summary>This frame's events, in the order in which they happened.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The fingers down in this frame, oldest first. One that has lifted is listed once more, as over.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>While a text field takes the keyboard, every key reads as up.</summary>
    public bool KeysCaptured { get; set; }

    /// <summary>
    /// Whether the interface showed a modal panel last frame (<see cref="Widget.Modal"/>): the game behind it rests, so
    /// every key reads as up and no finger is free, while the panel's own widgets still take the keys they answer.
    /// </summary>
    public bool UnderModal { get; internal set; }

    private bool KeysRest => KeysCaptured || UnderModal;

    public void Post(InputEvent happened) => waiting.Enqueue(happened);

    public bool IsHeld(Key key) => !KeysRest && held.Contains(key);

    public bool WasPressed(Key key) => !KeysRest && pressed.Contains(key);

    public bool WasReleased(Key key) => released.Contains(key);

    /// <summary>The oldest finger down that no widget took: the one that looks around or drags the view. None under a modal panel.</summary>
    public Touch? FreeTouch
    {
        get
        {
            if (UnderModal) return null;

            foreach (Touch touch in touches)
            {
                if (!touch.Taken) return touch;
            }

            return null;
        }
    }

    /// <summary>
    /// "Horizontal" and "Vertical" are the smoothed steering keys; "Mouse X" and "Mouse Y" the movement of the
    /// <see cref="FreeTouch"/>, so that steering with a stick or holding a pedal never swings the view.
    /// </summary>
    public float Axis(string name) => name switch
    {
        "Horizontal" => keyAxes.X,
        "Vertical" => keyAxes.Y,
        "Mouse X" => FreeTouch is { } free ? free.Movement.X * PointerAxisPerPixel : 0f,
        "Mouse Y" => FreeTouch is { } free ? free.Movement.Y * PointerAxisPerPixel : 0f,
        _ => 0f,
    };

    /// <summary>The interface took a finger that came down on one of its widgets.</summary>
    internal void Take(int finger)
    {
        int index = IndexOf(finger);
        if (index >= 0) touches[index] = touches[index] with { Taken = true };
    }

    internal void BeginFrame(float frameTime)
    {
        events.Clear();
        pressed.Clear();
        released.Clear();
        touches.RemoveAll(static touch => touch.IsOver);
        for (int i = 0; i < touches.Count; i++) touches[i] = touches[i] with { Stage = TouchStage.Stationary, Movement = default };

        while (waiting.TryPeek(out InputEvent next) && !MustWait(next)) Apply(waiting.Dequeue());

        keyAxes.X = Scalar.Approach(keyAxes.X, Held(Key.D, Key.Right) - Held(Key.A, Key.Left), KeyAxisRate * frameTime);
        keyAxes.Y = Scalar.Approach(keyAxes.Y, Held(Key.W, Key.Up) - Held(Key.S, Key.Down), KeyAxisRate * frameTime);
    }

    private float Held(Key key, Key alternative) => IsHeld(key) || IsHeld(alternative) ? 1f : 0f;

    // A press and its release can arrive together; the release waits a frame so that polling components see the press.
    private bool MustWait(InputEvent next) => next.Kind switch
    {
        InputKind.KeyUp => !KeysCaptured && pressed.Contains(next.Key),
        InputKind.TouchUp => IndexOf(next.Finger) is >= 0 and int index && touches[index].Stage == TouchStage.Began,
        InputKind.TouchDown => IndexOf(next.Finger) is >= 0 and int index && touches[index].IsOver,
        _ => false,
    };

    private void Apply(InputEvent happened)
    {
        events.Add(happened);
        switch (happened.Kind)
        {
            case InputKind.KeyDown when held.Add(happened.Key):
                pressed.Add(happened.Key);
                break;
            case InputKind.KeyUp when held.Remove(happened.Key):
                released.Add(happened.Key);
                break;
            case InputKind.TouchDown when IndexOf(happened.Finger) < 0:
                touches.Add(new Touch(happened.Finger, TouchStage.Began, happened.Position, Vector2.Zero));
                break;
            case InputKind.TouchMove or InputKind.TouchUp:
                MoveTouch(happened);
                break;
            case InputKind.FocusLost:
                ReleaseEverything();
                break;
        }
    }

    private void MoveTouch(InputEvent happened)
    {
        int index = IndexOf(happened.Finger);
        if (index < 0 || touches[index].IsOver) return;

        Touch touch = touches[index];
        TouchStage stage = happened.Kind == InputKind.TouchUp ? TouchStage.Ended
            : touch.Stage == TouchStage.Began ? TouchStage.Began
            : TouchStage.Moved;
        touches[index] = touch with { Stage = stage, Position = happened.Position, Movement = touch.Movement + happened.Position - touch.Position };
    }

    private void ReleaseEverything()
    {
        foreach (Key key in held) released.Add(key);
        held.Clear();
        for (int i = 0; i < touches.Count; i++) touches[i] = touches[i] with { Stage = TouchStage.Cancelled };
    }

    private int IndexOf(int finger)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Finger == finger) return i;
        }

        return -1;
    }
}
