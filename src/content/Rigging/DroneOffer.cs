namespace RodaAlta.Content.Rigging;

/// <summary>Offers the drone only while nothing holds the rider's motorcycle still, so that landing never frees a hold that is another's.</summary>
public sealed class DroneOffer : Behaviour
{
    public required Button button;

    protected override void OnFrame() => button.Shown = Search.Tagged(HudRigging.PlayerTag)?.Find<Body>() is { IsKinematic: false };
}
