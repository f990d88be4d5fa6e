using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Points the car wash at the local motorcycle and marks what on it keeps clean: the spinning wheels' spokes and discs,
/// whose colours the wheels' blur writes every frame, and the rider on its seat or standing beside it.
/// </summary>
public sealed class WashRider : Behaviour
{
    public required LavaRapido lava;
    public required string playerTag;

    private SceneObject? bike;

    protected override void OnFrame()
    {
        SceneObject? now = Search.Tagged(playerTag);
        if (now == bike) return;

        bike = now;
        if (bike is null || lava.tagIgnorarAplicacao is not { } clean) return;

        foreach (SpinBlur blur in bike.AllBeneath<SpinBlur>(includeInactive: true))
        {
            blur.spokes.SceneObject.Tag ??= clean;
            blur.disc.SceneObject.Tag ??= clean;
        }

        // The mud is the bike's: the rider, seated or standing beside it, keeps his clothes.
        foreach (string person in new[] { RiderRigging.RiderName, RiderRigging.StandingName })
        {
            if (bike.Named(person) is { } body) body.Tag ??= clean;
        }
    }
}
