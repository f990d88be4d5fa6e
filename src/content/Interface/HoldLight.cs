namespace RodaAlta.Content.Interface;

/// <summary>
/// Shows the state of the hands-free wheelie on its buttons, which share one place: the start button while the hold is
/// off, the stop button, lit, while it is on, so that neither promises what it will not do.
/// </summary>
public sealed class HoldLight : Behaviour
{
    public required DORMINOGRAU Hold;
    public required Button Start;
    public required Button Stop;

    protected override void OnLateFrame()
    {
        bool holding = Hold.mantendoWheelie;
        Start.Shown = !holding;
        Stop.Shown = holding;
        Stop.Colour = Theme.Accent;
    }
}
