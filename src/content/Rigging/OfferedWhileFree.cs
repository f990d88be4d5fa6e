namespace RodaAlta.Content.Rigging;

/// <summary>
/// Keeps a place's offer that holds the motorcycle still away while something else holds it, such as the empty tank,
/// so that letting go here never lets go of a hold that is not this place's.
/// </summary>
public sealed class OfferedWhileFree : Behaviour
{
    public required BotaoProximidade offer;
    public required SceneObject holder;

    protected override void OnFrame() =>
        holder.Active = offer.objetosAtivados || offer.playerRigidbody.IfExists() is not { IsKinematic: true };
}
