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
    private static readonly Dictionary<BodyCut, Lazy<Mesh>> Made = new()
    {
        [BodyCut.Riding] = new(() => Make(BodyCut.Riding)),
        [BodyCut.Street] = new(() => Make(BodyCut.Street)),
    };

    /// <summary>Shared by every body of that cut; never changes.</summary>
    public static Mesh For(BodyCut cut) => Made.TryGetValue(cut, out Lazy<Mesh>? mesh) ? mesh.Value : Make(cut);

    private static Mesh Make(BodyCut cut)
    {
        var canvas = new BodyCanvas(BodySlots.Count);
        AddTrunk(canvas, cut);
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            AddLeg(canvas, side);
            AddShoe(canvas, side);
            AddArm(canvas, side, cut);
            AddHand(canvas, side, cut);
        }

        AddHead(canvas);
        return canvas.ToMesh(Shade);
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, eased between; either way round.</summary>
    private static float Ramp(float value, float from, float to) => Scalar.Ease(Scalar.Share(from, to, value));
}
