namespace RodaAlta.Content.Rigging;

/// <summary>Does something when its object is destroyed, as its scene unloads: how a scene lets go of what outlives it.</summary>
public sealed class WhenGone : Behaviour
{
    public required Action Then;

    protected override void OnDestroy() => Then();
}
