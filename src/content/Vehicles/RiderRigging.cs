using RodaAlta.Content.People;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Seats a helmeted rider on a vehicle: the animated body on the seat with its rig, which keeps the hands on the grips as
/// the bars turn and the feet on the pegs, puts the left foot down at a standstill and both while reversing, and leans
/// the body into turns; the standing person shown beside the vehicle once the rider gets off.
/// </summary>
public static class RiderRigging
{
    public const string RiderName = "Piloto";
    public const string RigName = "Rig 1";
    public const string ModelName = "Modelo";
    public const string StandingName = "PersonagemExterno";

    /// <summary>m/s of "Speed" above which the rider pulls away, and below which he walks the vehicle backwards.</summary>
    private const float PullAway = 0.5f;
    private const float Reversing = -0.1f;
    private const float Fade = 0.25f; // seconds between the standstill clips
    private const string ReverseClip = "MotoReverse";
    private const float WheelieDrift = 7f; // degrees

    /// <summary>The rider as he is thrown off in a crash.</summary>
    private static readonly Template Thrown = new("PilotoRagdoll", root => RiderOutfit.Keep(root, RagdollBody.Build(root, BodyLook.Rider, Characters.All)));

    /// <summary>Metres the rig slides back: on a wheelie, and otherwise.</summary>
    private static readonly Vector2 Slide = new(0.08f, 0.02f);

    /// <summary>
    /// Seats the rider on a motorcycle whose controller is already on its root, so that the rider's frame runs after the
    /// controller's and the lean is written last.
    /// </summary>
    /// <summary>The name of the target, under the vehicle's root, that a foot on its peg or pedal reaches for.</summary>
    public static string FootTarget(BodySide side) => $"Pedaleira{side}";

    public static SceneObject Build(SceneObject root, MotorcycleParts parts, MotorcycleLook look)
    {
        // The rider's state on the bike (on it or off it, thrown or not) lives here, with what throws him: a hard knock or a
        // spin past the body's thresholds.
        root.Add(new MotoRagdoll
        {
            impactThreshold = RagdollBody.ImpactThreshold,
            angularThreshold = RagdollBody.AngularThreshold,
            ragdollPrefab = Thrown,
        });
        RidingPlaces places = RidingPlaces.For(parts, look);
        Vector3 seat = root.Transform.ToLocal(parts.Mounts["Rider"].Transform.Position);
        float seatHeight = seat.Y + look.RearWheel.Radius;

        // The lean turns and slides the rider object about the seat, so it stands over the seat at the height of it,
        // already slid back to where the lean keeps it, and the model is set forward inside by as much.
        SceneObject rider = root.AddChild(RiderName, new Vector3(0f, seat.Y, -Slide.Y));
        rider.Layer = Layers.People;
        SceneObject model = rider.AddChild(ModelName, new Vector3(seat.X, 0f, seat.Z + Slide.Y));
        HumanParts body = HumanBody.Build(model, BodyLook.Rider, Characters.All, helmet: true);
        RiderOutfit.Keep(model, body);
        BodyPoses.Seated(places).ApplyTo(body.Skeleton);

        SceneObject rigObject = rider.AddChild(RigName);
        rigObject.Add(new Rig());
        Constraints ik = Constrain(root, parts, rigObject, body.Skeleton, places, seatHeight);

        SceneObject standing = root.AddChild(StandingName);
        SceneObject person = standing.AddChild("Pessoa", new Vector3(0f, -look.RearWheel.Radius, 0f));
        RiderOutfit.Keep(person, HumanBody.Build(person, BodyLook.Rider, Characters.All, helmet: true));
        standing.Active = false;

        AnimationController animation = rider.Add(new AnimationController { Graph = Graph(rider, body.Skeleton, places, seatHeight) });
        rider.Add(new CapsuleCollider
        {
            Centre = new Vector3(seat.X, 0.45f, seat.Z),
            Radius = 0.22f,
            Height = 1.3f,
            IsTrigger = true,
        });
        rider.Add(new MotoAnimController
        {
            hipIK = ik.Hip,
            chestIK = ik.Chest,
            headIK = ik.Head,
            leftFootIK = ik.LeftFoot,
            leftFootIdleIK = ik.LeftFootIdle,
            characterGeometry = model,
            helmet = body.Helmet,
            externalCharacter = standing,
        });
        rider.Add(new MotoProceduralIKHandler
        {
            // A long straight wheelie tips the rider only a little aside: at the full default he seems to slide off.
            wheelieDriftAngle = WheelieDrift,
            chestIKRange = new Vector2(0.2f, 0.8f),
            headIKRange = new Vector2(0.1f, 0.9f),
            MaxMin = Slide,
            rotationOffset = Vector3.Zero,
        });
        WalkBackwards(root, rider, animation, [ik.LeftFoot.Require<LimbReach>(), ik.RightFoot.Require<LimbReach>()], body.Skeleton, places, seatHeight);
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            body.Skeleton[HumanBones.Hand(side)].SceneObject.Add(new HandController());
        }

        return rider;
    }

    /// <summary>A rider posed on the seat of a vehicle that nobody rides, as he sits on it when he does.</summary>
    public static HumanParts BuildParked(MotorcycleParts parts, MotorcycleLook look)
    {
        HumanParts body = HumanBody.Build(parts.Mounts["Rider"].AddChild(RiderName), BodyLook.Rider, helmet: true);
        BodyPoses.Seated(RidingPlaces.For(parts, look)).ApplyTo(body.Skeleton);
        return body;
    }

    private sealed record Constraints(SceneObject Hip, SceneObject Chest, SceneObject Head, SceneObject LeftFoot, SceneObject LeftFootIdle, SceneObject RightFoot);

    /// <summary>
    /// The rig's constraints, in the order they act: the spine and head first, as the lean poses them, then the limbs
    /// from wherever the body now is to the grips and pegs, whose targets ride on the handlebar and the frame.
    /// </summary>
    private static Constraints Constrain(SceneObject root, MotorcycleParts parts, SceneObject rig, BodyBones bones,
        RidingPlaces places, float seatHeight)
    {
        Transform hips = bones.Hips, spine = bones[HumanBones.Spine], chest = bones[HumanBones.Chest];
        Transform neck = bones[HumanBones.Neck], head = bones[HumanBones.Head];

        SceneObject hipIK = rig.AddChild("HipIK");
        Transform hipTarget = Target(hipIK, "Alvo", hips.Pose);
        hipIK.Add(new WeightedFollow { Constrained = hips, Sources = [new WeightedSource(hipTarget)] });

        // The lean puts the chest target straight up its holder's axis at its rest distance, so the holder stands at the
        // spine, its axis through the neck.
        SceneObject chestIK = rig.AddChild("ChestIK");
        chestIK.Transform.Pose = new Pose(spine.Position, Rotations.Between(Axes.Up, neck.Position - spine.Position));
        Transform chestTarget = Target(chestIK, "Alvo", neck.Pose);
        chestIK.Add(new LimbReach { Root = spine, Mid = chest, Tip = neck, Target = chestTarget });

        SceneObject headIK = rig.AddChild("HeadIK");
        Transform headTarget = Target(headIK, "Alvo", new Pose(head.Position + head.Forward * 6f, head.Rotation));
        headIK.Add(new WeightedAim { Constrained = head, Sources = [new WeightedSource(headTarget)], Limit = 35f });

        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            Transform arm = bones[HumanBones.Arm(side)], forearm = bones[HumanBones.Forearm(side)], hand = bones[HumanBones.Hand(side)];
            SceneObject handIK = rig.AddChild($"{side}HandIK");
            Transform grip = Target(parts.Handles, $"Punho{side}", hand.Pose);
            Transform elbow = Target(chest.SceneObject, $"Cotovelo{side}",
                new Pose(forearm.Position + new Vector3(HumanSkeleton.Outward(side) * 0.2f, -0.1f, -0.15f), Quaternion.Identity));
            handIK.Add(new LimbReach { Root = arm, Mid = forearm, Tip = hand, Target = grip, Hint = elbow });
        }

        SceneObject? leftFoot = null, rightFoot = null;
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            Transform thigh = bones[HumanBones.Thigh(side)], shin = bones[HumanBones.Shin(side)], foot = bones[HumanBones.Foot(side)];
            Transform knee = Target(hips.SceneObject, $"Joelho{side}",
                new Pose(shin.Position + new Vector3(HumanSkeleton.Outward(side) * 0.1f, 0.1f, 0.4f), Quaternion.Identity));
            SceneObject pegIK = rig.AddChild($"{side}FootIK");
            Transform peg = Target(root, FootTarget(side), foot.Pose);
            pegIK.Add(new LimbReach { Root = thigh, Mid = shin, Tip = foot, Target = peg, Hint = knee });
            if (side == BodySide.Left) leftFoot = pegIK;
            else rightFoot = pegIK;
        }

        // The left foot put down at a standstill, where the idle clip has it; it acts last, over the peg's.
        Transform left = bones[HumanBones.Foot(BodySide.Left)];
        Transform model = hips.Parent!;
        Vector3 road = model.ToWorld(StandstillPoses.FootOnRoad(places, BodySide.Left, seatHeight, 0.12f));
        SceneObject idleIK = rig.AddChild("LeftFootIdleIK");
        Transform ground = Target(root, "PeNoChao", new Pose(road, model.Rotation * Rotations.Yaw(-12f)));
        idleIK.Add(new LimbReach
        {
            Root = bones[HumanBones.Thigh(BodySide.Left)],
            Mid = bones[HumanBones.Shin(BodySide.Left)],
            Tip = left,
            Target = ground,
            Hint = Target(hips.SceneObject, "JoelhoNoChao", new Pose(road + new Vector3(-0.3f, 0.5f, 0.5f), Quaternion.Identity)),
        });
        return new Constraints(hipIK, chestIK, headIK, leftFoot!, idleIK, rightFoot!);
    }

    /// <summary>
    /// Both feet go from the pegs to the road beside the vehicle while the rider walks it backwards, a little ahead of the
    /// pegs and out from them, where the reversing clip puts them; the swap that hands the foot constraints their steps
    /// sits on the rider, off until reversing starts.
    /// </summary>
    private static void WalkBackwards(SceneObject root, SceneObject rider, AnimationController animation, LimbReach[] feet,
        BodyBones bones, RidingPlaces places, float seatHeight)
    {
        Transform model = bones.Hips.Parent!;
        BodySide[] sides = [BodySide.Left, BodySide.Right];
        Transform[] pegs = [.. feet.Select(foot => foot.Target!)];
        Transform[] roads = [.. sides.Select(side => Target(root, $"Chao{side}", model.Pose.ToWorld(StandstillPoses.WalkingFoot(places, side, seatHeight))))];
        Transform[] steps = [.. sides.Select((side, i) => Target(root, $"Passo{side}", pegs[i].Pose))];
        TrocarAlvosIK swap = rider.Add(new TrocarAlvosIK
        {
            restricaoIK1 = feet[0],
            novoAlvo1 = steps[0],
            restricaoIK2 = feet[1],
            novoAlvo2 = steps[1],
            Enabled = false,
        });
        rider.Add(new ReversingWalk { Animation = animation, Swap = swap, Clip = ReverseClip, Pegs = pegs, Roads = roads, Steps = steps });
    }

    private static Transform Target(SceneObject parent, string name, Pose pose)
    {
        SceneObject target = parent.AddChild(name);
        target.Transform.Pose = pose;
        return target.Transform;
    }

    /// <summary>
    /// On the bike the rider sits still, pulls away with both feet up, and walks it backwards with both feet down; off it
    /// he keeps the seated pose, hidden, until he gets on again.
    /// </summary>
    private static AnimationGraph Graph(SceneObject rider, BodyBones bones, RidingPlaces places, float seatHeight)
    {
        BodyPose seated = BodyPoses.Seated(places);
        Clip Clip(string name, BodyPose pose) => ClipOf(name, pose, rider, bones);
        return new AnimationGraph()
            .Float("Speed")
            .Bool("isAirborne")
            .Add(new GraphLayer("Base")
                .Add(new GraphState("OnBike", Clip("MotoIdle", StandstillPoses.LeftFootDown(places, seatHeight)))
                    .To("Start", Fade, conditions: Condition.Above("Speed", PullAway))
                    .To("Reverse", Fade, conditions: Condition.Below("Speed", Reversing)))
                .Add(new GraphState("Start", Clip("MotoIdleToStart", seated)).To("OnBike", Fade, conditions: Condition.Below("Speed", PullAway)))
                .Add(new GraphState("Reverse", Clip(ReverseClip, StandstillPoses.BothFeetDown(places, seatHeight)))
                    .To("OnBike", Fade, conditions: Condition.Above("Speed", Reversing)))
                .Add(new GraphState("OffBike", Clip("MotoOff", seated))));
    }

    /// <summary>A still clip of a pose: every bone keyed once, by its path below the rider object.</summary>
    private static Clip ClipOf(string name, BodyPose pose, SceneObject rider, BodyBones bones)
    {
        var clip = new Clip(name, 1f) { Loops = true };
        string hips = PathBelow(rider, bones.Hips);
        clip.KeyPositions(hips, (0f, pose.HipsAt)).KeyRotations(hips, (0f, pose.HipsTurn));
        for (int i = 1; i < bones.Bones.Count; i++)
        {
            Quaternion turn = pose.Turns.GetValueOrDefault(HumanSkeleton.Bones[i].Name, Quaternion.Identity);
            clip.KeyRotations(PathBelow(rider, bones.Bones[i]), (0f, turn));
        }

        return clip;
    }

    private static string PathBelow(SceneObject above, Transform bone)
    {
        var names = new List<string>();
        for (SceneObject at = bone.SceneObject; at != above; at = at.Parent!) names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
