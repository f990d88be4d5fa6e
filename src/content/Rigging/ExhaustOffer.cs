namespace RodaAlta.Content.Rigging;

/// <summary>
/// Offers the exhaust's fire button only while nothing else holds the motorcycle still, such as the empty tank or the
/// workshop, so that a seizure is never laid over another hold; a seized motorcycle keeps it, which does nothing then.
/// </summary>
public sealed class ExhaustOffer : Behaviour
{
    public required AtivarParticulasPorTempo seizure;
    public required Button button;

    protected override void OnFrame()
    {
        Body? body = seizure.rbMoto.IfExists();
        bool heldElsewhere = body is { IsKinematic: true } || body is not null && body.Freeze != seizure.originalConstraints;
        bool shown = seizure.controladorCelularTravado || !heldElsewhere;
        if (button.Shown != shown) button.Shown = shown;
    }
}
