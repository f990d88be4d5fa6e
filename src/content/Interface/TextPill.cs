namespace RodaAlta.Content.Interface;

/// <summary>Fits the panel and the label on its object round the label's text, whenever the text changes.</summary>
public sealed class TextPill : Behaviour
{
    public Vector2 padding = new(10f, 4f); // reference units on each side

    private Image? face;
    private Label? text;
    private string? fitted;

    protected override void OnStart()
    {
        face = SceneObject.Find<Image>();
        text = SceneObject.Find<Label>();
    }

    protected override void OnLateFrame()
    {
        if (text is null || ReferenceEquals(text.Text, fitted)) return;

        fitted = text.Text;
        Vector2 size = text.Measure() + 2f * padding;
        text.Size = size;
        face?.Size = size;
        face?.Enabled = fitted.Length > 0; // no empty pill before the name arrives
    }
}
