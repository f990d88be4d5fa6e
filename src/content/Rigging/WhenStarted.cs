namespace RodaAlta.Content.Rigging;

/// <summary>Does something once, when its scene starts: how a scene binds a start of its own to a component that has none.</summary>
public sealed class WhenStarted : Behaviour
{
    public required Action Then;

    protected override void OnStart() => Then();
}
