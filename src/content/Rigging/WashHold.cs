namespace RodaAlta.Content.Rigging;

/// <summary>
/// Holds the motorcycle still in the bay while the wash is in use and lets it go when the wash is ended. The start is
/// offered only to a motorcycle that has stopped and that nothing else holds, so that ending the wash never lets go of a
/// hold that is not the wash's.
/// </summary>
public sealed class WashHold : Behaviour
{
    /// <summary>Metres a second under which the motorcycle counts as stopped in the bay.</summary>
    public const float Stopped = 1f;

    public required LavaRapido lava;

    /// <summary>Holds the start button; switched off while the start is not to be offered.</summary>
    public required SceneObject offer;

    private Body? held;

    protected override void OnFrame()
    {
        bool inUse = lava.botaoDesativarTudo.IfExists()?.SceneObject.IsLive() == true;
        Body? body = lava.personagens.FirstOrDefault(rider => rider.IsLive())?.Find<Body>();
        if (inUse && held is null && body is { IsKinematic: false })
        {
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
            held = body;
        }
        else if (!inUse && held is not null)
        {
            if (held.Exists()) held.IsKinematic = false;
            held = null;
        }

        bool free = body is { IsKinematic: false } && body.Velocity.Length() < Stopped;
        if (offer.Active != free) offer.Active = free;
    }
}
