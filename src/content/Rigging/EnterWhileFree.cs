namespace RodaAlta.Content.Rigging;

/// <summary>
/// Keeps the workshop's way in away while the rider is inside, and while something else holds the motorcycle still, such
/// as the empty tank or walking, so that leaving here never lets go of a hold that is not the workshop's.
/// </summary>
public sealed class EnterWhileFree : Behaviour
{
    public required AcionarBotao entry;
    public required SceneObject holder;

    protected override void OnFrame()
    {
        bool inside = entry.objetoPersonalizado.IsLive();
        Body? body = entry.motoRigidbody.IfExists() ?? Search.Tagged(HudRigging.PlayerTag)?.Find<Body>();
        bool heldElsewhere = body is { IsKinematic: true } || body is { Freeze: not Freeze.None };
        holder.Active = !inside && !heldElsewhere;
    }
}
