namespace RodaAlta.Content.Interface;

/// <summary>Makes the label on its object smaller when its text grows too wide for it, and as large as it was when the text fits again.</summary>
public sealed class FitsWidth : Behaviour
{
    private Label? text;
    private string? fitted;
    private float largest;

    protected override void OnStart()
    {
        text = SceneObject.Find<Label>();
        largest = text?.FontSize ?? 0f;
    }

    protected override void OnLateFrame()
    {
        if (text is null || ReferenceEquals(text.Text, fitted)) return;

        fitted = text.Text;
        text.FontSize = largest;
        float width = text.Measure().X;
        if (width > text.Size.X && width > 0f) text.FontSize = largest * text.Size.X / width;
    }
}
