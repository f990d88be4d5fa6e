using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// How finely a motorcycle is built: close up for the player's bike, plainer for one across the street, coarse for one
/// seen from afar.
/// </summary>
/// <param name="Round">Segments round a wheel, a tyre or a lamp.</param>
/// <param name="Small">Segments round a tube, a bolt or a lever.</param>
/// <param name="Profile">Steps across a tyre's crown; even, so that one falls on the crown's middle.</param>
/// <param name="Bend">Steps round each bend of a tube or a blade.</param>
/// <param name="Fine">Whether the small things are made at all: fins, levers, bolts, spring coils.</param>
/// <param name="WholeWheels">Whether the wheels keep their rims, spokes and discs, which read while they spin, when the
/// small things are left out.</param>
internal sealed record Detail(int Round, int Small, int Profile, int Bend, bool Fine, bool WholeWheels = true)
{
    /// <summary>Whether sprockets and chainrings are cut with their teeth, which only read close up.</summary>
    public bool Teeth { get; init; }

    /// <summary>
    /// Metres: no piece is drawn thinner than this, a pixel across at the distance the detail is for; a long one is
    /// thickened to it, one shorter than <see cref="Shortest"/> left out. None for details seen from nearer.
    /// </summary>
    public float Thinnest { get; init; }

    public float Shortest { get; init; }

    /// <summary>Rays a still part's vertices send out to find what shades them: fewer from farther, where the shade blurs.</summary>
    public int ShadeRays { get; init; } = 12;

    private const float LargeBevel = 0.025f; // metres; rounder than this takes two steps close up
    private const float SmallBevel = 0.006f; // metres; a chamfer this fine catches no light at riding distance

    /// <summary>
    /// A box rounded as finely as the detail allows: a fine chamfer and, from afar, every bevel go. A chamfered box is
    /// made as a slab with its corners cut, which takes half the triangles of a box bevelled on every face.
    /// </summary>
    public Shape Box(Vector3 size, float bevel)
    {
        if (!Fine || bevel <= SmallBevel) return Shapes.Box(size);
        if (bevel >= LargeBevel) return Shapes.Box(size, bevel, 2);

        Vector3 half = size / 2f;
        // Kept well under the shortest half, so that insetting the faces never folds an edge of the outline away.
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.4f);
        Vector2[] outline =
        [
            new(half.Z - bevel, -half.Y), new(half.Z, -half.Y + bevel), new(half.Z, half.Y - bevel), new(half.Z - bevel, half.Y),
            new(-half.Z + bevel, half.Y), new(-half.Z, half.Y - bevel), new(-half.Z, -half.Y + bevel), new(-half.Z + bevel, -half.Y),
        ];
        return Pieces.SidePlate(outline, size.X, 0f, bevel);
    }

    /// <summary>A flat plate standing along the bike, its rim bevelled close up only.</summary>
    public Shape Plate(IReadOnlyList<Vector2> outline, float thickness, float x, float bevel, int bevelSteps = 1) =>
        Pieces.SidePlate(outline, thickness, x, Fine ? bevel : 0f, bevelSteps);

    /// <summary>A rectangle across a loft or a sweep, centred on its path, its corners rounded close up only.</summary>
    public Vector2[] Section(float width, float height, float radius, int cornerSteps = 1) => Fine
        ? Outlines.RoundedRectangle(width, height, radius, cornerSteps)
        : [new(width / 2f, -height / 2f), new(width / 2f, height / 2f), new(-width / 2f, height / 2f), new(-width / 2f, -height / 2f)];

    public static Detail Close { get; } = new(Round: 16, Small: 5, Profile: 4, Bend: 3, Fine: true) { ShadeRays = 32, Teeth = true };

    /// <summary>
    /// From the chase camera's few metres: every part still there, springs coiled and silencer round, on fewer segments.
    /// </summary>
    public static Detail Chase { get; } = new(Round: 12, Small: 4, Profile: 2, Bend: 2, Fine: true) { ShadeRays = 16 };

    /// <summary>Beyond about 15 m, where a fin, a lever or a bolt is under a pixel but spokes still turn.</summary>
    public static Detail Middle { get; } = new(Round: 12, Small: 4, Profile: 2, Bend: 1, Fine: false);

    /// <summary>Beyond about 40 m, where a wheel covers a few dozen pixels.</summary>
    public static Detail Distant { get; } = new(Round: 8, Small: 3, Profile: 2, Bend: 1, Fine: false, WholeWheels: false)
    {
        Thinnest = 0.05f, // a pixel of a 720-line picture is 6.4 cm across at 40 m, of a 1080-line one 4.3 cm
        Shortest = 0.15f,
    };

    /// <summary>Beyond about 120 m, where a wheel is a few pixels across and the vehicle a small shape in the haze.</summary>
    public static Detail Remote { get; } = new(Round: 6, Small: 3, Profile: 2, Bend: 1, Fine: false, WholeWheels: false)
    {
        Thinnest = 0.1f, // a pixel of a 1080-line picture at 120 m
        Shortest = 0.45f,
        ShadeRays = 6,
    };
}
