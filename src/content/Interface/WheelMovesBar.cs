namespace RodaAlta.Content.Interface;

/// <summary>
/// Takes the mouse wheel turned anywhere over what lies beneath it to a scrollbar that holds a value of its own, so that
/// a list moved by such a bar also scrolls under the pointer and not only over the bar.
/// </summary>
public sealed class WheelMovesBar : Widget
{
    public required Scrollbar bar;

    public WheelMovesBar() => TakesPointers = false;

    protected override bool OnWheel(float notches)
    {
        bar.Value += notches * bar.WheelStep;
        return true;
    }
}
