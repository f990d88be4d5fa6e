namespace RodaAlta.Content.Interface;

/// <summary>Makes a wrapping label as tall as its text at a width, so that a list can stack lines of any length.</summary>
public sealed class HeightOfText : Behaviour
{
    public float width = 300f;
    public float padding = 4f;

    protected override void OnLateFrame()
    {
        if (SceneObject.Find<Label>() is not { } label) return;

        float height = MathF.Ceiling(label.Measure(width).Y) + padding;
        if (label.Size.Y != height) label.Size = label.Size with { Y = height };
    }
}
