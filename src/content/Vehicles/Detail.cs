using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>How finely a motorcycle is built: close up for the player's bike, coarse for one seen from afar.</summary>
/// <param name="Round">Segments round a wheel, a tyre or a lamp.</param>
/// <param name="Small">Segments round a tube, a bolt or a lever.</param>
/// <param name="Fine">Whether the small things are made at all: fins, levers, bolts, spring coils.</param>
internal sealed record Detail(int Round, int Small, int Profile, bool Fine)
{
    private const float LargeBevel = 0.025f; // metres; rounder than this takes two steps close up

    /// <summary>A box rounded as finely as the detail allows: from afar, the bevels go.</summary>
    public Shape Box(Vector3 size, float bevel) =>
        Fine ? Shapes.Box(size, bevel, bevel >= LargeBevel ? 2 : 1) : Shapes.Box(size);

    public static Detail Close { get; } = new(Round: 28, Small: 6, Profile: 6, Fine: true);

    /// <summary>Beyond about 40 m, where a wheel covers a few dozen pixels.</summary>
    public static Detail Distant { get; } = new(Round: 12, Small: 4, Profile: 3, Fine: false);
}
