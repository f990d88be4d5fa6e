/*
 * Holds the state of a few interface parts that other code sets and reads; only the button does
 * more, raising Clicked from Click.
 */
#pragma warning disable CS0067
// Stand-ins until the interface and network layers land; removed when they merge.
namespace RodaAlta.Engine;

public class Widget : Component
{
    public Vector2 AnchoredPosition { get; set; }
}

public sealed class Label : Widget
{
    public string Text { get; private set; } = "";

    public void SetText(string text) => Text = text;
}

public sealed class Button : Widget
{
    public event Action? Clicked;
    public event Action<Vector2>? PointerDown;
    public event Action<Vector2>? PointerUp;

    /// <summary>
    /// The object's own flag, so it can read true while a parent is switched off.
    /// </summary>
    public bool Shown { get => SceneObject.Active; set => SceneObject.Active = value; }

    public void Click() => Clicked?.Invoke();
}

public sealed class Joystick : Widget
{
    public float Horizontal { get; set; }
    public float Vertical { get; set; }
}
