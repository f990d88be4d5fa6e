/*
 * Checks the human body from its bones to its skin: the bone hierarchy, the triangle budgets and
 * skin weights of each level of detail, the seated pose on the vehicles, and the shape of bent
 * knees and elbows. The pose tests build a skeleton or a whole person, apply a pose from
 * BodyPoses, and only then read bone positions. Flexion turns three bones into a joint's angle,
 * Skinned works out where the posed bones carry the mesh, and Outermost measures how far that
 * surface stands out from a joint. Measured values go to the test output ahead of the limits they
 * are held to.
 */
using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.People;

public sealed class HumanBodyTests(ITestOutputHelper output)
{
    private static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];

    [Fact]
    public void The_skeleton_hangs_from_the_hips_with_every_bone_under_the_parent_later_code_looks_for()
    {
        var root = new SceneObject("Pessoa");
        HumanParts person = HumanBody.Build(root, BodyLook.Rider);
        SceneObject hips = Assert.Single(root.Children, child => child.Name == "humanrig:Hips");
        Assert.Same(hips.Transform, person.Skeleton.Hips);

        // Each chain from its end up to the hips, as a rig, ragdoll or hand controller walks it.
        List<string[]> chains = [["humanrig:Head", "humanrig:Neck", "humanrig:Chest", "humanrig:Spine", "humanrig:Hips"]];
        foreach (string side in new[] { "Left", "Right" })
        {
            // An arm's chain may stop at the chest, because the first chain already leads from
            // there to the hips.
            chains.Add([$"humanrig:{side}Hand", $"humanrig:{side}Forearm", $"humanrig:{side}Arm", $"humanrig:{side}Shoulder", "humanrig:Chest"]);
            chains.Add([$"humanrig:{side}Toes", $"humanrig:{side}Foot", $"humanrig:{side}Shin", $"humanrig:{side}Thigh", "humanrig:Hips"]);
            foreach (string finger in new[] { "Thumb", "Index", "Middle", "Ring", "Little" })
            {
                chains.Add([$"humanrig:{side}{finger}3", $"humanrig:{side}{finger}2", $"humanrig:{side}{finger}1", $"humanrig:{side}Hand"]);
            }
        }

        SceneObject[] everything = [.. root.Hierarchy(includeInactive: true)];
        foreach (string[] chain in chains)
        {
            // Finding exactly one object also proves that the name is unique in the body, which a
            // search by name depends on.
            SceneObject bone = Assert.Single(everything, o => o.Name == chain[0]);
            foreach (string parent in chain.Skip(1))
            {
                bone = bone.Parent!;
                Assert.Equal(parent, bone.Name);
            }
        }

        // A hand holds only its fingers, which its controller collects as every object beneath it.
        foreach (BodySide side in Sides)
        {
            SceneObject hand = person.Skeleton[HumanBones.Hand(side)].SceneObject;
            // Five fingers of three joints each make 15. Anything else hung under a hand would be
            // collected as a finger joint.
            Assert.Equal(15, hand.Hierarchy(includeInactive: true).Count(o => o != hand));
        }

        // Five bones from hips to head, and on each side four of the arm, four of the leg and 15
        // of the fingers: 5 + 2 * 23 = 51.
        Assert.Equal(51, person.Skeleton.Bones.Count);
        Assert.InRange(person.Model.Bones.Length, 1, SkinnedModel.MostBones);
        Assert.Same(person.Skeleton[HumanBones.Head].SceneObject, person.Helmet.Parent);
        // The helmet is built and hung from the head even when it is not asked for, but stays
        // inactive.
        Assert.False(person.Helmet.Active);
        Assert.All(root.Hierarchy(includeInactive: true), o => Assert.Equal(Layers.People, o.Layer));

        // An adult of about 1.75 m, standing on the ground.
        Extent made = BodyShape.For(BodyCut.Riding).Extent;
        Assert.InRange(made.Max.Y, 1.74f, 1.78f);
        Assert.InRange(made.Min.Y, -0.001f, 0.001f);
    }

    public static TheoryData<bool, bool> Cuts => new() { { true, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Every_vertex_follows_bones_whose_shares_add_up_to_one_within_a_budget_of_triangles(bool longSleeves, bool gloves)
    {
        var cut = new BodyCut(longSleeves, gloves);
        Mesh close = BodyShape.For(cut), chase = BodyShape.ForChase(cut), far = BodyShape.ForFar(cut), remote = BodyShape.ForRemote(cut);
        output.WriteLine($"body ({longSleeves}, {gloves}): {close.TriangleCount} triangles, {chase.TriangleCount} for the chase camera, " +
            $"{far.TriangleCount} from afar, {remote.TriangleCount} from across the city; helmet {HelmetShape.Mesh.TriangleCount}, " +
            $"{HelmetShape.ChaseMesh.TriangleCount}, {HelmetShape.FarMesh.TriangleCount}, {HelmetShape.RemoteMesh.TriangleCount}");
        Assert.InRange(close.TriangleCount, 3000, 5000);
        // Each level is capped by a share of the one before it, so the steps stay worth having
        // when the close mesh changes. A close body of 5000 triangles allows at most 4000 for the
        // chase, and a chase body of 4000 allows 3000 from afar.
        Assert.InRange(chase.TriangleCount, 2000, close.TriangleCount * 4 / 5);
        Assert.InRange(HelmetShape.Mesh.TriangleCount, 300, 1200);
        Assert.InRange(HelmetShape.ChaseMesh.TriangleCount, 200, HelmetShape.Mesh.TriangleCount * 4 / 5);
        Assert.InRange(far.TriangleCount, 300, chase.TriangleCount * 3 / 4);
        Assert.InRange(HelmetShape.FarMesh.TriangleCount, 50, HelmetShape.ChaseMesh.TriangleCount * 2 / 3);
        Assert.InRange(remote.TriangleCount, 300, far.TriangleCount * 2 / 3);
        Assert.InRange(HelmetShape.RemoteMesh.TriangleCount, 50, HelmetShape.FarMesh.TriangleCount * 3 / 4);
        // The sections are looked up by slot number, so all levels need the same number of them,
        // even where a section is empty.
        Assert.All(new[] { chase, far, remote }, body => Assert.Equal(close.Sections.Length, body.Sections.Length));
        foreach (Mesh body in new[] { close, chase, far, remote }) AssertSkinnedAndEverySlotShown(body, gloves);
    }

    private static void AssertSkinnedAndEverySlotShown(Mesh body, bool gloves)
    {
        SkinWeights[] skin = Assert.IsType<SkinWeights[]>(body.Skin);
        Assert.Equal(body.Vertices.Length, skin.Length);
        foreach (SkinWeights weights in skin)
        {
            Vector4 shares = weights.Shares;
            // Shares that did not add up to one would pull a vertex towards the origin or push it
            // away. The sum is compared to three decimals.
            Assert.Equal(1f, shares.X + shares.Y + shares.Z + shares.W, 3);
            Assert.True(shares.X >= 0f && shares.Y >= 0f && shares.Z >= 0f && shares.W >= 0f);
            // All four indices must name a real bone, even where the share is zero, because
            // skinning looks up each of them.
            foreach (byte bone in new[] { weights.Bone0, weights.Bone1, weights.Bone2, weights.Bone3 }) Assert.InRange(bone, 0, HumanSkeleton.Bones.Count - 1);
        }

        // Every slot an outfit recolours has triangles, the gloves' only on gloved hands.
        for (int slot = 0; slot < BodySlots.Count; slot++) Assert.Equal(slot != BodySlots.Gloves || gloves, body.Sections[slot].IndexCount > 0);
    }

    [Theory]
    [MemberData(nameof(EveryVehicle.Index), MemberType = typeof(EveryVehicle))]
    public void Seated_on_every_vehicle_the_hands_close_on_the_grips_with_the_elbows_bent_leaning_forward_to_far_grips(int vehicle)
    {
        MotorcycleLook look = Motorcycles.Looks[vehicle];
        RidingPlaces places = RidingPlaces.For(MotorcycleModel.Build(new SceneObject(look.Name), look), look);
        // Neither the vehicle nor this skeleton is moved from where it is made, so the riding
        // places and the bones' positions can be compared directly.
        BodyBones bones = HumanSkeleton.Build(new SceneObject("Piloto"));
        BodyPoses.Seated(places).ApplyTo(bones);
        foreach (BodySide side in Sides)
        {
            Vector3 held = bones[HumanBones.Hand(side)].ToWorld(BodyPoses.GripInHand(side));
            // Reaching the grip is not enough: an arm locked straight could do that too, so the
            // elbow's bend is checked beside the distance.
            float elbow = Flexion(bones, HumanBones.Arm(side), HumanBones.Forearm(side), HumanBones.Hand(side));
            output.WriteLine($"{look.Name} {side}: hand {Vector3.Distance(places.Grip(side), held):F3} m from the grip, elbow {elbow:F0} degrees");
            Assert.True(Vector3.Distance(places.Grip(side), held) < 0.01f, $"{look.Name}: {side} hand {Vector3.Distance(places.Grip(side), held):F3} m from its grip");
            Assert.InRange(elbow, 15f, 90f);
        }
    }

    [Fact]
    public void Seated_on_motorcycle_0_the_hands_close_on_the_grips_and_the_balls_of_the_feet_stand_on_the_pegs()
    {
        MotorcycleLook look = Motorcycles.Looks[0];
        var bike = new SceneObject(look.Name);
        // The bike stands metres away from the origin, so a position left in the bike's own space
        // by mistake would miss its world counterpart by far more than the tolerances.
        bike.Transform.Pose = new Pose(new Vector3(5f, look.RearWheel.Radius, -3f), 30f);
        MotorcycleParts parts = MotorcycleModel.Build(bike, look);
        HumanParts rider = HumanBody.Build(parts.Mounts["Rider"].AddChild("Piloto"), BodyLook.Rider, helmet: true);
        BodyPoses.Seated(RidingPlaces.For(parts, look)).ApplyTo(rider.Skeleton);

        // The left grip and peg are the mirrors of the right ones across the bike.
        Vector3 rightGrip = bike.Transform.ToLocal(parts.ThrottleGrip.Transform.Position);
        var geometry = new MotorcycleGeometry(look);
        // Worked out here from the look and the geometry rather than taken from RidingPlaces,
        // which placed the feet. Its middle lies 0.13 + 0.0475 = 0.1775 m to the side, and -0.1775
        // for the left peg.
        var rightPeg = new Vector3(0.13f + 0.095f / 2f, geometry.Above(look.FootpegHeight), geometry.SwingarmPivot.Z + 0.04f);
        foreach (BodySide side in Sides)
        {
            float mirror = side == BodySide.Right ? 1f : -1f;
            Vector3 grip = bike.Transform.ToWorld(rightGrip with { X = rightGrip.X * mirror });
            Vector3 held = rider.Skeleton[HumanBones.Hand(side)].ToWorld(BodyPoses.GripInHand(side));
            Assert.True(Vector3.Distance(grip, held) < 0.03f, $"{side} hand {Vector3.Distance(grip, held):F3} m from its grip");

            // The peg's position is its middle, so its radius is added to reach the top, where the
            // sole rests.
            Vector3 pegTop = bike.Transform.ToWorld(rightPeg with { X = rightPeg.X * mirror }) + Axes.Up * RidingPlaces.PegRadius;
            Vector3 ball = rider.Skeleton[HumanBones.Foot(side)].ToWorld(BodyPoses.BallOfFoot(side));
            Assert.True(Vector3.Distance(pegTop, ball) < 0.02f, $"{side} foot {Vector3.Distance(pegTop, ball):F3} m from its peg");

            // Knees and elbows bent as a rider's are, neither locked straight nor folded shut; this bike's grips are close to its seat.
            float knee = Flexion(rider.Skeleton, HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side));
            float elbow = Flexion(rider.Skeleton, HumanBones.Arm(side), HumanBones.Forearm(side), HumanBones.Hand(side));
            output.WriteLine($"{side}: hand {Vector3.Distance(grip, held):F3} m from the grip, foot {Vector3.Distance(pegTop, ball):F3} m from the peg, knee {knee:F0} degrees, elbow {elbow:F0} degrees");
            Assert.InRange(knee, 60f, 120f);
            Assert.InRange(elbow, 20f, 90f);
        }

        // The glove itself closes round the bar: its nearest skin lies a bar's radius or so from the grip's middle.
        Vector3[] skinned = Skinned(rider.Model);
        SkinWeights[] skin = rider.Model.Mesh.Skin!;
        byte rightHand = (byte)HumanSkeleton.IndexOf(HumanBones.Hand(BodySide.Right));
        Vector3 throttle = parts.ThrottleGrip.Transform.Position, bar = bike.Transform.Right;
        // Picks vertices whose first bone is the right hand or one of the 15 after it, and so
        // relies on the finger joints directly following their hand in the skeleton's order.
        // Dropping the part along the bar leaves the distance from its axis, wherever along the
        // grip the point lies.
        float nearest = skinned.Where((_, i) => skin[i].Bone0 >= rightHand && skin[i].Bone0 <= rightHand + 15)
            .Select(p => (p - throttle).OnPlane(bar).Length()).Min();
        output.WriteLine($"right glove {nearest:F3} m from the grip's axis");
        // Below the grip's radius the glove would sink into the bar; more than 1.5 cm above it,
        // the hand would not be closed.
        Assert.InRange(nearest, RidingPlaces.GripRadius, RidingPlaces.GripRadius + 0.015f);

        // Sitting on the seat, not in it: the seat of the trousers, which follows the hips, rests on the seat's top.
        float seat = parts.Mounts["Rider"].Transform.Position.Y;
        // Only vertices that follow the hips for more than half count, so cloth that moves mainly
        // with the thighs cannot set the lowest point.
        float lowest = skinned.Where((_, i) => skin[i].Bone0 == HumanSkeleton.IndexOf(HumanBones.Hips) && skin[i].Shares.X > 0.5f).Min(p => p.Y);
        Assert.InRange(lowest, seat - 0.03f, seat + 0.03f);
    }

    /// <summary>Knees and elbows, and the way each one's outside faces as the body is made: forward for a knee, back for an elbow.</summary>
    public static TheoryData<BodySide, bool> BentJoints => new() { { BodySide.Left, true }, { BodySide.Right, true }, { BodySide.Left, false }, { BodySide.Right, false } };

    [Theory]
    [MemberData(nameof(BentJoints))]
    public void A_knee_or_elbow_bent_past_a_right_angle_keeps_its_outside_round(BodySide side, bool knee)
    {
        string upper = knee ? HumanBones.Thigh(side) : HumanBones.Arm(side), joint = knee ? HumanBones.Shin(side) : HumanBones.Forearm(side);
        string end = knee ? HumanBones.Foot(side) : HumanBones.Hand(side);
        HumanParts person = HumanBody.Build(new SceneObject("Pessoa"), BodyLook.Rider);
        Vector3[] made = [.. BodyShape.For(BodyCut.Riding).Vertices.Select(v => v.Position)];
        // Measured on the unposed mesh, with the joint where the skeleton is made, as the standard
        // for the bent joint. The direction is fixed here because a straight joint has no bend to
        // take it from.
        float straight = Outermost(made, HumanSkeleton.At(joint), knee ? Axes.Forward : Axes.Back);

        BodyPoses.Crouching.ApplyTo(person.Skeleton);
        float flexion = Flexion(person.Skeleton, upper, joint, end);
        // Guards the test itself: if the crouching pose were changed to bend less than a right
        // angle, the comparison below would prove little.
        Assert.True(flexion is >= 90f and <= 125f, $"{joint} bent {flexion:F0} degrees");

        // Out from the joint between the two bones, away from the bend: the skin there stands nearly as far as when straight.
        Vector3 at = person.Skeleton[joint].Position;
        Vector3 up = (person.Skeleton[upper].Position - at).Direction(), down = (person.Skeleton[end].Position - at).Direction();
        // Both directions lead away from the joint, so their sum points into the bend and its
        // negative points out. With up = (0, 1, 0) and down = (0, 0, -1), outward is (0, -0.71,
        // 0.71). On a straight joint the sum would vanish, which the check on the flexion rules
        // out.
        float bent = Outermost(Skinned(person.Model), at, -(up + down).Direction());
        output.WriteLine($"{joint}: {bent:F3} m out when bent, {straight:F3} m when straight");
        // A joint that stands 0.060 m out when straight must keep more than 0.051 m when bent.
        Assert.True(bent > 0.85f * straight, $"{joint} stands {bent:F3} m out when bent, against {straight:F3} m straight");
    }

    /// <summary>How far the surface stands out from a joint in one direction, over the points within 2 cm of that line.</summary>
    private static float Outermost(IEnumerable<Vector3> points, Vector3 joint, Vector3 direction) => points
        .Select(p => (Along: Vector3.Dot(p - joint, direction), Off: (p - joint).OnPlane(direction).Length()))
        .Where(p => p.Off < 0.02f && p.Along > 0f).Max(p => p.Along);

    /// <summary>Degrees a joint is bent from straight: the turn from the upper bone's way to the lower bone's.</summary>
    private static float Flexion(BodyBones skeleton, string upper, string joint, string end)
    {
        Vector3 a = skeleton[upper].Position, b = skeleton[joint].Position, c = skeleton[end].Position;
        // Both vectors run from the body outwards, so a straight limb gives 0 and not 180. With
        // the joints at (0, 2, 0), (0, 1, 0) and (0, 1, 1), the turn from down to forward is 90.
        return (b - a).AngleTo(c - b);
    }

    /// <summary>The body's vertices where its bones now hold them, as the renderer places them.</summary>
    internal static Vector3[] Skinned(SkinnedModel model)
    {
        Mesh mesh = model.Mesh;
        // Row vectors are multiplied from the left, so the order matters: a vertex first goes from
        // mesh space into the bone's own space, then by the bone's present matrix into the world.
        Matrix4x4[] bones = [.. model.Bones.Select((bone, i) => model.MeshToBone[i] * bone.Matrix)];
        return [.. mesh.Vertices.Select((vertex, i) =>
        {
            SkinWeights w = mesh.Skin![i];
            // Each of the four bones carries the vertex whole, and the results are averaged by
            // share. With shares of 0.75 and 0.25, a vertex lies a quarter of the way from the
            // first bone's result to the second's.
            return Vector3.Transform(vertex.Position, bones[w.Bone0]) * w.Shares.X + Vector3.Transform(vertex.Position, bones[w.Bone1]) * w.Shares.Y
                + Vector3.Transform(vertex.Position, bones[w.Bone2]) * w.Shares.Z + Vector3.Transform(vertex.Position, bones[w.Bone3]) * w.Shares.W;
        })];
    }
}
