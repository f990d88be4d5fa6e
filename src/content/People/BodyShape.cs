using System.Collections.Concurrent;
using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// The body's one skinned mesh, made in the skeleton's pose: trunk, legs, arms, hands with fingers, shoes and a head
/// with a face and hair. Limbs run into the trunk and hands into the arms, so a bent joint never opens a gap; each bends
/// across a band of rings whose weights pass smoothly from one bone to the next, and a ball of the child bone at the knee
/// and elbow keeps the bend round where those rings draw in.
/// </summary>
public static partial class BodyShape
{
    private static readonly OcclusionSettings Shade = new(Reach: 0.05f, Rays: 24, Strength: 0.55f, Ground: 0f);
    private static readonly ConcurrentDictionary<(BodyCut, BodyDetail, Figure), Lazy<Mesh>> Made = new();

    /// <summary>Made once for each cut and figure and shared by every body of them; never changes.</summary>
    public static Mesh For(BodyCut cut, Figure? figure = null) => For(cut, BodyDetail.Close, figure);

    /// <summary>
    /// The same body on fewer sides round each limb, with the same slots, bones and rings along: what the chase camera
    /// shows of a rider a few metres ahead of it.
    /// </summary>
    public static Mesh ForChase(BodyCut cut, Figure? figure = null) => For(cut, BodyDetail.Chase, figure);

    /// <summary>The same body on fewer sides still, for one seen from across the city.</summary>
    public static Mesh ForFar(BodyCut cut, Figure? figure = null) => For(cut, BodyDetail.Far, figure);

    /// <summary>The same body on the fewest sides, for one a dozen pixels tall at the far end of the streets.</summary>
    public static Mesh ForRemote(BodyCut cut, Figure? figure = null) => For(cut, BodyDetail.Remote, figure);

    private static Mesh For(BodyCut cut, BodyDetail detail, Figure? figure) =>
        Made.GetOrAdd((cut, detail, figure ?? Figure.Made), key => new Lazy<Mesh>(() => Make(key.Item1, key.Item2, key.Item3))).Value;

    private static Mesh Make(BodyCut cut, BodyDetail detail, Figure figure)
    {
        var canvas = new BodyCanvas(BodySlots.Count, figure.Build);
        AddTrunk(canvas, cut, detail);
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            AddLeg(canvas, side, detail);
            AddShoe(canvas, side, detail);
            AddArm(canvas, side, cut, detail);
            AddHand(canvas, side, cut, detail);
        }

        AddHead(canvas, detail, figure);
        return canvas.ToMesh(Shade);
    }

    /// <summary>
    /// A little more than half a ball about the origin, open on the side away from <paramref name="facing"/>: the outside
    /// of a knee or elbow, which the skin's rings draw in from as the joint bends, while the inside of the bend stays clear.
    /// </summary>
    internal static Shape JointDome(float radius, Vector3 facing)
    {
        const int rows = 4;
        var profile = new List<Vector2>();
        for (int i = 0; i <= rows; i++)
        {
            float angle = Scalar.Mix(-0.35f, MathF.PI / 2f, i / (float)rows);
            profile.Add(new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius));
        }

        profile[^1] = new Vector2(0f, radius);
        return Shapes.Lathe(profile, 8, creaseDegrees: 180f).Turned(Rotations.Between(Axes.Up, facing));
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, eased between; either way round.</summary>
    internal static float Ramp(float value, float from, float to) => Scalar.Ease(Scalar.Share(from, to, value));
}
