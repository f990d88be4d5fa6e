namespace RodaAlta.Content.Rigging;

/// <summary>The seat button at the bus stop can be pressed only once someone has been chosen to go on the pillion.</summary>
public sealed class ChosenBeforeSeat : Behaviour
{
    public required SISTEMAGARUPAPILOTOS Choice;
    public required Button Seat;

    protected override void OnFrame()
    {
        Seat.Usable = Choice.slotAtivo?.objetoAtivo is { IsDestroyed: false, Active: true };
    }
}
