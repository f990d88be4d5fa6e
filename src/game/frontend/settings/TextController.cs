using System.Globalization;

namespace RodaAlta.Game;

/// <summary>Shows a slider's value, as a plain number, on the label of its object.</summary>
public sealed class TextController : Behaviour
{
    public Slider? slider;

    private Label? label;
    private float shown = float.NaN;

    protected override void OnStart() => label = SceneObject.Find<Label>();

    protected override void OnFrame()
    {
        if (label is null || !slider.Exists() || slider.Value.Equals(shown)) return;

        shown = slider.Value; // a new text only when the value moves, so a resting slider costs nothing
        label.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
