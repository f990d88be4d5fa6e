// Stand-ins until the interface and network layers land; removed when they merge.
namespace RodaAlta.Engine;

public sealed class ReplicatedText(int capacity)
{
    public event Action<string, string>? Changed;

    public int Capacity => capacity;

    public string Value
    {
        get;
        set
        {
            if (field == value) return;

            string previous = field;
            field = value;
            Changed?.Invoke(previous, value);
        }
    } = "";
}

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

    public bool Shown { get => SceneObject.Active; set => SceneObject.Active = value; }

    public void Click() => Clicked?.Invoke();
}
