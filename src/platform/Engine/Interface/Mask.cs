namespace RodaAlta.Engine;

/// <summary>
/// Shows what is drawn beneath it only inside its own rectangle: a picture that slides past a window, a bar that empties.
/// It draws nothing itself and clips drawing only, not presses. Masks inside masks show the part that all of them share.
/// </summary>
public sealed class Mask : Widget
{
    public Mask() => TakesPointers = false;

    protected internal override bool Clips => true;
}
