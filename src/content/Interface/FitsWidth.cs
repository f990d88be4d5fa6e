namespace RodaAlta.Content.Interface;

/// <summary>
/// Makes the label on its object smaller when its text grows too wide for the room it is laid out in, and as large as it
/// was when the text fits again.
/// </summary>
public sealed class FitsWidth : Behaviour
{
    private Label? text;
    private string? fitted;
    private float fittedRoom;
    private float largest;

    protected override void OnStart()
    {
        text = SceneObject.Find<Label>();
        largest = text?.FontSize ?? 0f;
    }

    protected override void OnLateFrame()
    {
        if (text is null) return;

        // The room a label stretched between anchors has is its laid-out width, not its size, which is then an inset;
        // and that room changes with the window's shape.
        float room = text.Rect.Width / text.Scale;
        if (room <= 0f || (ReferenceEquals(text.Text, fitted) && room == fittedRoom)) return;

        (fitted, fittedRoom) = (text.Text, room);
        text.FontSize = largest;
        float width = text.Measure().X;
        if (width > room && width > 0f) text.FontSize = largest * room / width;
    }
}
