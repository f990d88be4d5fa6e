namespace RodaAlta.Content.Rigging;

/// <summary>
/// The seat button at the bus stop can be pressed only once someone has been chosen, and the choice's card names who,
/// as the choice's own buttons all wait meanwhile.
/// </summary>
public sealed class ChosenBeforeSeat : Behaviour
{
    public required SISTEMAGARUPAPILOTOS Choice;
    public required Button Seat;
    public required Label Heading;
    public required string Asking;

    private SISTEMAGARUPAPILOTOS.ObjetoSlot? named;

    protected override void OnFrame()
    {
        SISTEMAGARUPAPILOTOS.ObjetoSlot? chosen = Choice.slotAtivo?.objetoAtivo is { IsDestroyed: false, Active: true } ? Choice.slotAtivo : null;
        Seat.Usable = chosen is not null;
        if (chosen == named) return;

        named = chosen;
        Heading.Text = chosen?.objetoAtivo is { } person ? $"Vai na garupa: {person.Name}" : Asking;
    }
}
