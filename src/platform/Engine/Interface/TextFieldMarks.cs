namespace RodaAlta.Engine;

/// <summary>
/// What a <see cref="TextField"/> marks in its text while it is focused: the selection, which lies under the text so that
/// the selected letters keep their colour, or the blinking caret, which lies over it. Either lies inside the field's
/// clipped area and lets pointers through to the field.
/// </summary>
internal sealed class TextFieldMarks : Widget
{
    private readonly TextField field;
    private readonly bool selection;

    public TextFieldMarks(TextField field, bool selection)
    {
        this.field = field;
        this.selection = selection;
        (AnchorMin, AnchorMax, Size, TakesPointers) = (Anchors.BottomLeft, Anchors.TopRight, Vector2.Zero, false);
    }

    protected internal override void OnDraw(Painter painter)
    {
        (float caret, float from, float to, bool caretShows) = field.Marks;
        float height = MathF.Min(Rect.Height, MathF.Round(field.FontSize * field.Scale * 1.25f));
        float bottom = MathF.Round(Rect.Y + (Rect.Height - height) / 2f);
        if (selection)
        {
            if (to > from && field.Focused) painter.Fill(new Area(from, bottom, to - from, height), field.SelectionColour);
        }
        else if (caretShows)
        {
            float width = field.CaretWidth;
            painter.Fill(new Area(MathF.Round(caret - width / 2f), bottom, width, height), field.CaretColour);
        }
    }
}
