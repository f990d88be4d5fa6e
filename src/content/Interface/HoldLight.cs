namespace RodaAlta.Content.Interface;

/// <summary>
/// Shows the state of the hands-free wheelie on its buttons: the start button lit while the hold is on, and the stop
/// button offered only then, so that neither promises what it will not do.
/// </summary>
public sealed class HoldLight : Behaviour
{
    public required DORMINOGRAU Hold;
    public required Button Start;
    public required Button Stop;

    protected override void OnLateFrame()
    {
        bool holding = Hold.mantendoWheelie;
        Start.Colour = holding ? Theme.Accent : Theme.Panel;
        Stop.Shown = holding;
    }
}
