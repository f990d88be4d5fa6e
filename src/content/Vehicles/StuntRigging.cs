using RodaAlta.Content.People;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The six stunts of a ridden vehicle, in the order of their buttons: a hand dragged on the road, one hand off, no hands,
/// a knee on the seat, standing on the seat and the legs out behind. Each poses the targets of the rider's rig, which the
/// rider rigging made for riding, toward places worked out here from the seated body and the vehicle's own seat, grips
/// and pegs, so that every limb reaches its place without stretching on every vehicle.
/// </summary>
public static class StuntRigging
{
    public static readonly string[] Names = ["Mao no Chao", "Uma Mao", "Sem Maos", "Joelho no Banco", "Em Pe no Banco", "Pernas para Tras"];

    /// <summary>Metres the wrist of the dragged hand keeps above the road: the open fingers point down and brush it.</summary>
    public const float DragHeight = 0.15f;

    /// <summary>
    /// Metres below the road the dragged hand's pose reaches on a straight: the road lifts it to lie on it, and in a lean
    /// away from that side the pose rises this much before the hand leaves the road.
    /// </summary>
    private const float DragDepth = 0.25f;

    /// <summary>The share of the body's roll the rider's neck takes back while his hand drags, so that he looks ahead, not at the road.</summary>
    private const float HeadUp = 0.6f;

    /// <summary>Degrees the handlebar swings while both hands are off it.</summary>
    public const float NoHandsTurn = 20f;

    /// <summary>The share of a limb's full length a posed limb is given, so that it keeps a little bend and never locks.</summary>
    private const float Reach = 0.94f;

    /// <summary>
    /// The share of an arm's length a hand in the air is given: less than a limb on the vehicle, as the shoulders move with
    /// the spine's bend and the rider's slide on a wheelie.
    /// </summary>
    private const float FreeReach = 0.86f;

    /// <summary>The share of the arm's length the dragged hand is given: as far down as it safely goes.</summary>
    private const float DragReach = 0.86f;

    /// <summary>The share of a limb's length left to a hand or foot that holds on while the body moves: it rides with the spine's bend.</summary>
    private const float HeldReach = 0.82f;

    /// <summary>The share of the arm's length the hand on the bar is given while the other drags: the body hangs still, so it holds at more of its length.</summary>
    private const float BarReach = 0.93f;

    /// <summary>Metres the top of the spine is drawn in from where it was seated.</summary>
    private const float NeckGive = 0.015f;

    private static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];

    /// <summary>Puts the stunts on a vehicle whose rider the rider rigging has just seated, its axle so high over the road.</summary>
    public static ManobrasController Build(SceneObject root, SceneObject rider, float axleHeight)
    {
        var rig = new Seated(root, rider, axleHeight);
        Manobra[] stunts =
        [
            HandOnRoad(rig),
            OneHand(rig),
            NoHands(rig),
            KneeOnSeat(rig),
            StandingOnSeat(rig),
            LegsBehind(rig),
        ];
        root.Add(new TricksSystem());
        return root.Add(new ManobrasController { manobras = [.. stunts] });
    }

    /// <summary>
    /// 1: the rider hangs off to the left, hips slid to the edge of the seat and body rolled down toward the road, the
    /// left arm reaching straight down with the hand open; on from a walking pace, at full strength from 8 m/s, with no
    /// wheelie needed. The body hangs as low as the other hand can still hold the bar, and the arm reaches below the road,
    /// so the hand lies on it on a straight and in a lean either way, as far as the arm goes.
    /// </summary>
    private static Manobra HandOnRoad(Seated rig)
    {
        Pose hips = Pose.Identity, chest = Pose.Identity;
        float roll = 0f;
        for (float hang = 0f; hang <= 1f; hang += 0.05f)
        {
            float hipsRoll = 38f + 20f * hang, chestRoll = 30f + 25f * hang;
            Pose lower = Turn(rig.Seat, Rotations.About(Axes.Forward, hipsRoll), new Vector3(-0.1f - 0.12f * hang, -0.04f - 0.06f * hang, 0f));
            Pose upper = Turn(lower.ToWorld(rig.Bone(HumanBones.Spine).Position), Rotations.About(Axes.Forward, chestRoll) * Rotations.About(Axes.Right, 12f + 8f * hang)).ToWorld(lower);
            if (hang > 0f && !rig.BarInReach(upper, BodySide.Right, BarReach)) break;

            (hips, chest, roll) = (lower, upper, hipsRoll + chestRoll);
            if (upper.ToWorld(rig.Bone(HumanBones.Arm(BodySide.Left)).Position).Y - rig.Road < DragReach * rig.ArmLength - DragDepth) break;
        }

        Vector3 shoulder = chest.ToWorld(rig.Bone(HumanBones.Arm(BodySide.Left)).Position);
        Vector3 down = new Vector3(-0.2f, -1f, -0.1f).Direction();
        Vector3 wrist = shoulder + down * (DragReach * rig.ArmLength);
        Quaternion hand = PoseMaker.Align(HumanSkeleton.ArmDirection(BodySide.Left), HumanSkeleton.PalmNormal(BodySide.Left),
            new Vector3(-0.1f, -1f, -0.25f), new Vector3(0.3f, 0f, -1f));

        Manobra stunt = rig.Stunt(0, new ValueConfig { value = AttachedValue.Velocity, start = 2f, end = 8f, isValueDependant = true });
        rig.Body(stunt, hips, chest, Rotations.About(Axes.Forward, -HeadUp * roll));
        MemberConfig drag = rig.Hand(stunt, BodySide.Left, new Pose(wrist, hand), shoulder + new Vector3(-0.35f, 0.1f, -0.25f));
        drag.willTouchGround = true;
        drag.distanceFromGround = DragHeight;
        rig.HoldBar(stunt, BodySide.Right, chest, BarReach);
        foreach (BodySide side in Sides) rig.KeepPeg(stunt, side, hips);
        stunt.SceneObject.Add(new ManeuverActivator { ativarManobra = true });
        rig.HandBone(BodySide.Left).Add(new SpecialBodyPartController());
        return stunt;
    }

    /// <summary>
    /// 2: the left hand up and out beside the shoulder, a little back, from 5 degrees of wheelie, in full at 30; out to the
    /// side, so that on its way up it passes wide of the helmet.
    /// </summary>
    private static Manobra OneHand(Seated rig)
    {
        Manobra stunt = rig.Stunt(1, new ValueConfig { value = AttachedValue.WheelieAngle, start = 5f, end = 30f, isValueDependant = true });
        rig.RaisedHand(stunt, BodySide.Left, new Vector3(-0.7f, 1f, -0.25f));
        return stunt;
    }

    /// <summary>3: both hands raised, the handlebar left to swing aside, from 10 degrees of wheelie, in full at 40.</summary>
    private static Manobra NoHands(Seated rig)
    {
        Manobra stunt = rig.Stunt(2, new ValueConfig { value = AttachedValue.WheelieAngle, start = 10f, end = 40f, isValueDependant = true });
        foreach (BodySide side in Sides) rig.RaisedHand(stunt, side, new Vector3(HumanSkeleton.Outward(side) * 0.45f, 0.85f, 0.1f));
        stunt.DeactivateHandles = true;
        stunt.HandleRotation = NoHandsTurn;
        return stunt;
    }

    /// <summary>
    /// 4: the right knee on the seat and the shin along it, the hips raised over it and the hands on the grips; tied to
    /// nothing, so it holds at any speed.
    /// </summary>
    private static Manobra KneeOnSeat(Seated rig)
    {
        // The knee rests on the seat beside the middle; the hips rise until the thigh reaches down to it.
        var knee = new Vector3(rig.Seat.X + 0.08f, rig.Seat.Y + 0.06f, rig.Seat.Z + 0.12f);
        Vector3 joint = rig.Bone(HumanBones.Thigh(BodySide.Right)).Position;
        Vector3 across = new Vector3(joint.X - 0.03f, 0f, joint.Z) - new Vector3(knee.X, 0f, knee.Z);
        float rise = knee.Y + MathF.Sqrt(MathF.Max(Square(Reach * rig.ThighLength) - across.LengthSquared(), 0f)) - joint.Y;

        // Up on the knee the shoulders stand higher than the grips allow, so the rider bends forward over the tank until both reach.
        Pose hips = Pose.Identity;
        for (float lean = 10f; lean <= 70f; lean += 2f)
        {
            hips = Turn(rig.Bone(HumanBones.Hips).Position, Rotations.About(Axes.Right, lean), new Vector3(-0.03f, rise, 0f));
            if (Sides.All(side => rig.GripInReach(hips, side))) break;
        }

        Manobra stunt = rig.Stunt(3, new ValueConfig { value = AttachedValue.Nothing });
        rig.Body(stunt, hips, hips);
        Vector3 ankle = knee + new Vector3(0.01f, 0.02f, -Reach * rig.ShinLength);
        Quaternion foot = PoseMaker.Align(Axes.Forward, Axes.Up, Axes.Back, Axes.Down);
        rig.Foot(stunt, BodySide.Right, new Pose(ankle, foot), knee + new Vector3(0.05f, -0.2f, 0.4f));
        rig.KeepGrip(stunt, BodySide.Left, hips);
        rig.KeepGrip(stunt, BodySide.Right, hips);
        rig.KeepPeg(stunt, BodySide.Left, hips);
        return stunt;
    }

    /// <summary>
    /// 5: standing up on the seat, knees a little bent, arms out for balance; in full as soon as the front is up. The
    /// body stands a little forward of square to the seat, so that on the wheelie it stands upright.
    /// </summary>
    private static Manobra StandingOnSeat(Seated rig)
    {
        Pose seated = rig.Bone(HumanBones.Hips);
        Quaternion upright = Rotations.About(Axes.Right, -BodyPoses.RidingLean * 0.55f);
        float legs = 0.92f * (rig.ThighLength + rig.ShinLength) + 0.05f;
        Pose standing = Turn(seated.Position, upright, new Vector3(0f, rig.Seat.Y + 0.1f + legs - seated.Position.Y, 0.02f));
        Pose forward = Turn(new Vector3(0f, rig.Seat.Y, rig.Seat.Z), Rotations.About(Axes.Right, 12f));
        Pose hips = forward.ToWorld(standing);

        Manobra stunt = rig.Stunt(4, new ValueConfig { value = AttachedValue.WheelieAngle });
        rig.Body(stunt, hips, hips);
        foreach (BodySide side in Sides)
        {
            float outward = HumanSkeleton.Outward(side);
            Vector3 ankle = forward.ToWorld(new Vector3(outward * 0.1f, rig.Seat.Y + 0.09f, rig.Seat.Z + 0.04f));
            Quaternion foot = forward.Rotation * Rotations.Yaw(outward * 10f);
            Vector3 knee = hips.ToWorld(rig.Bone(HumanBones.Thigh(side)).Position) + forward.Rotation.Rotate(new Vector3(outward * 0.1f, -0.4f, 0.5f));
            rig.Foot(stunt, side, new Pose(ankle, foot), knee);

            Vector3 shoulder = hips.ToWorld(rig.Bone(HumanBones.Arm(side)).Position);
            Vector3 wrist = shoulder + new Vector3(outward, -0.15f, 0.15f).Direction() * (FreeReach * rig.ArmLength);
            Quaternion hand = PoseMaker.Align(HumanSkeleton.ArmDirection(side), HumanSkeleton.PalmNormal(side), wrist - shoulder, Axes.Down);
            rig.Hand(stunt, side, new Pose(wrist, hand), shoulder + new Vector3(outward * 0.25f, -0.2f, -0.3f));
        }

        return stunt;
    }

    /// <summary>
    /// 6: both legs stretched out behind over the tail, the body down on the tank and the hands on the grips, from 10
    /// degrees of wheelie, in full at 35. Over the rack of a quad the legs rise more, clear of it.
    /// </summary>
    private static Manobra LegsBehind(Seated rig)
    {
        Pose seated = rig.Bone(HumanBones.Hips);
        Pose hips = Turn(seated.Position, Rotations.About(Axes.Right, 28f), new Vector3(0f, 0.1f, 0.12f));
        Pose chest = Turn(hips.ToWorld(rig.Bone(HumanBones.Spine).Position), Rotations.About(Axes.Right, 18f)).ToWorld(hips);

        Manobra stunt = rig.Stunt(5, new ValueConfig { value = AttachedValue.WheelieAngle, start = 10f, end = 35f, isValueDependant = true });
        rig.Body(stunt, hips, chest);
        foreach (BodySide side in Sides)
        {
            float outward = HumanSkeleton.Outward(side);
            Vector3 joint = hips.ToWorld(rig.Bone(HumanBones.Thigh(side)).Position);
            Vector3 behind = new Vector3(outward * 0.02f, rig.WideTail ? 0.45f : 0.12f, -1f).Direction();
            Vector3 ankle = joint + behind * (Reach * (rig.ThighLength + rig.ShinLength));
            Quaternion foot = PoseMaker.Align(Axes.Forward, Axes.Up, behind, Axes.Up);
            rig.Foot(stunt, side, new Pose(ankle, foot), joint + behind * 0.45f + new Vector3(0f, -0.5f, 0f));
            rig.KeepGrip(stunt, side, chest);
        }

        return stunt;
    }

    /// <summary>A rigid move of the body: turned about a point, then shifted.</summary>
    private static Pose Turn(Vector3 pivot, Quaternion turn, Vector3 shift = default) => new(pivot + shift - turn.Rotate(pivot), turn);

    private static float Square(float value) => value * value;

    /// <summary>
    /// The seated rider as the rider rigging left him, all in the vehicle root's space: his bones, the targets of his rig
    /// and the seat; and the making of the stunts' members from them.
    /// </summary>
    private sealed class Seated
    {
        private readonly SceneObject root;
        private readonly SceneObject rig;
        private readonly BodyBones bones;

        public Seated(SceneObject root, SceneObject rider, float axleHeight)
        {
            this.root = root;
            Road = -axleHeight;
            rig = rider.ChildAt(RiderRigging.RigName)!;
            Transform[] all = [.. rider.ChildAt(RiderRigging.ModelName)!.Hierarchy(includeInactive: true).Select(o => o.Transform)];
            bones = new BodyBones([.. HumanSkeleton.Bones.Select(bone => all.First(t => t.SceneObject.Name == bone.Name))]);
            WideTail = root.Find<ControladorDaMoto>()?.motoGeometry.secondaryFPhysicsWheel is not null;
            Seat = root.Transform.ToLocal(root.Named("Rider")!.Transform.Position);
            ArmLength = HumanSkeleton.UpperArmLength + HumanSkeleton.ForearmLength;
            ThighLength = Length(HumanBones.Thigh(BodySide.Right), HumanBones.Shin(BodySide.Right));
            ShinLength = Length(HumanBones.Shin(BodySide.Right), HumanBones.Foot(BodySide.Right));
        }

        /// <summary>A vehicle with two front wheels, whose broad rack stands behind the seat.</summary>
        public bool WideTail { get; }

        /// <summary>The height of the road under the upright vehicle.</summary>
        public float Road { get; }

        /// <summary>The top of the seat under the hips.</summary>
        public Vector3 Seat { get; }

        public float ArmLength { get; }
        public float ThighLength { get; }
        public float ShinLength { get; }

        public Pose Bone(string name) => Local(bones[name]);

        public SceneObject HandBone(BodySide side) => bones[HumanBones.Hand(side)].SceneObject;

        public Manobra Stunt(int index, ValueConfig value) =>
            root.AddChild($"Manobra {index + 1} {Names[index]}").Add(new Manobra { valueAttached = value });

        /// <summary>
        /// Moves the hips and the top of the spine, each with its constraint weighted by the stunt; the neck, and the head
        /// on it, can be turned back from the chest's turn.
        /// </summary>
        public void Body(Manobra stunt, Pose hips, Pose chest, Quaternion? neckTurn = null)
        {
            SceneObject hipIK = rig.ChildAt("HipIK")!, chestIK = rig.ChildAt("ChestIK")!;
            SceneObject hipTarget = hipIK.ChildAt("Alvo")!, chestTarget = chestIK.ChildAt("Alvo")!;
            stunt.members.Add(new MemberConfig
            {
                objectToMove = hipTarget,
                moveTo = Place(stunt, "Quadril", hips.ToWorld(Local(hipTarget.Transform))),
                objectRig2 = hipIK.Require<WeightedFollow>(),
            });
            // A little nearer the spine than the neck was, so that the spine keeps a bend and reaches it.
            Vector3 spine = chest.ToWorld(Bone(HumanBones.Spine).Position);
            Pose neck = chest.ToWorld(Local(chestTarget.Transform));
            neck = new Pose(neck.Position + (spine - neck.Position).Direction() * NeckGive, (neckTurn ?? Quaternion.Identity) * neck.Rotation);
            stunt.members.Add(new MemberConfig
            {
                objectToMove = chestTarget,
                moveTo = Place(stunt, "Peito", neck),
                objectRig = chestIK.Require<LimbReach>(),
            });
        }

        /// <summary>A hand off its grip to a wrist pose, its elbow bent toward a point.</summary>
        public MemberConfig Hand(Manobra stunt, BodySide side, Pose wrist, Vector3 elbow)
        {
            SceneObject handIK = rig.ChildAt($"{side}HandIK")!;
            LimbReach reach = handIK.Require<LimbReach>();
            var member = new MemberConfig
            {
                objectToMove = reach.Target!.SceneObject,
                moveTo = Place(stunt, $"Mao{side}", wrist),
                objectRig = reach,
                hand = HandBone(side).Require<HandController>(),
                willLeaveParent = true,
            };
            stunt.members.Add(member);
            stunt.members.Add(new MemberConfig { objectToMove = reach.Hint!.SceneObject, moveTo = Place(stunt, $"Cotovelo{side}", new Pose(elbow, Quaternion.Identity)) });
            return member;
        }

        /// <summary>A hand raised beside the head: the arm out along a direction, the wrist in line with it, the palm forward.</summary>
        public void RaisedHand(Manobra stunt, BodySide side, Vector3 direction)
        {
            Vector3 shoulder = Bone(HumanBones.Arm(side)).Position;
            Vector3 along = direction.Direction();
            Vector3 wrist = shoulder + along * (FreeReach * ArmLength);
            Quaternion hand = PoseMaker.Align(HumanSkeleton.ArmDirection(side), HumanSkeleton.PalmNormal(side), along, Axes.Forward);
            Hand(stunt, side, new Pose(wrist, hand), shoulder + new Vector3(HumanSkeleton.Outward(side) * 0.4f, -0.1f, -0.2f));
        }

        /// <summary>
        /// Keeps a hand on its grip while the body moves; its elbow goes out to the side, carried with the chest, so that
        /// the arm bends away from the tank.
        /// </summary>
        public void KeepGrip(Manobra stunt, BodySide side, Pose chest)
        {
            LimbReach reach = rig.ChildAt($"{side}HandIK")!.Require<LimbReach>();
            Vector3 elbow = chest.ToWorld(Local(reach.Hint!).Position) + new Vector3(HumanSkeleton.Outward(side) * 0.1f, 0f, 0f);
            stunt.members.Add(new MemberConfig { objectToMove = reach.Hint!.SceneObject, moveTo = Place(stunt, $"Cotovelo{side}", new Pose(elbow, Quaternion.Identity)) });
        }

        /// <summary>Whether a hand can hold its grip with the body moved so, as the handlebar stands straight.</summary>
        public bool GripInReach(Pose body, BodySide side)
        {
            Vector3 shoulder = body.ToWorld(Bone(HumanBones.Arm(side)).Position);
            return Vector3.Distance(shoulder, Grip(side).Position) < HeldReach * ArmLength;
        }

        /// <summary>Whether a hand can hold the bar somewhere between its own grip and the other with the body moved so.</summary>
        public bool BarInReach(Pose body, BodySide side, float share) => HeldOnBar(body, side, share).Reached;

        /// <summary>
        /// A hand that cannot reach its own grip with the body moved so takes the bar as near that grip as it can, carried
        /// by the handlebar as the grip is.
        /// </summary>
        public void HoldBar(Manobra stunt, BodySide side, Pose body, float share = HeldReach)
        {
            LimbReach reach = rig.ChildAt($"{side}HandIK")!.Require<LimbReach>();
            Pose own = Grip(side);
            Vector3 held = HeldOnBar(body, side, share).At;
            SceneObject bar = reach.Target!.Parent!.SceneObject;
            stunt.members.Add(new MemberConfig
            {
                objectToMove = reach.Target.SceneObject,
                moveTo = Place(stunt, $"Guidao{side}", own with { Position = held }, bar),
                objectRig = reach,
            });
            KeepGrip(stunt, side, body);
        }

        /// <summary>The point of the bar nearest a hand's own grip that it reaches with the body moved so, or the other grip when none is.</summary>
        private (Vector3 At, bool Reached) HeldOnBar(Pose body, BodySide side, float share)
        {
            Vector3 shoulder = body.ToWorld(Bone(HumanBones.Arm(side)).Position);
            Pose own = Grip(side), other = Grip(side == BodySide.Left ? BodySide.Right : BodySide.Left);
            for (float along = 0f; along <= 1f; along += 0.02f)
            {
                Vector3 held = Vector3.Lerp(own.Position, other.Position, along);
                if (Vector3.Distance(shoulder, held) < share * ArmLength) return (held, true);
            }

            return (other.Position, false);
        }

        /// <summary>
        /// Keeps a foot on its peg while the body moves, or where the body rose too far for that, lets it hang toward the
        /// peg as far as the leg reaches.
        /// </summary>
        public void KeepPeg(Manobra stunt, BodySide side, Pose body)
        {
            LimbReach reach = rig.ChildAt($"{side}FootIK")!.Require<LimbReach>();
            Vector3 joint = body.ToWorld(Bone(HumanBones.Thigh(side)).Position);
            Pose peg = Local(reach.Target!);
            float legs = HeldReach * (ThighLength + ShinLength);
            if (Vector3.Distance(joint, peg.Position) < legs) return;

            Vector3 ankle = joint + (peg.Position - joint).Direction() * legs;
            Foot(stunt, side, peg with { Position = ankle }, ankle + new Vector3(HumanSkeleton.Outward(side) * 0.2f, 0.3f, 0.4f));
        }

        /// <summary>A foot off its peg to an ankle pose, its knee bent toward a point.</summary>
        public void Foot(Manobra stunt, BodySide side, Pose ankle, Vector3 knee)
        {
            LimbReach reach = rig.ChildAt($"{side}FootIK")!.Require<LimbReach>();
            stunt.members.Add(new MemberConfig { objectToMove = reach.Target!.SceneObject, moveTo = Place(stunt, $"Pe{side}", ankle), objectRig = reach });
            stunt.members.Add(new MemberConfig { objectToMove = reach.Hint!.SceneObject, moveTo = Place(stunt, $"Joelho{side}", new Pose(knee, Quaternion.Identity)) });
        }

        /// <summary>A place the stunt puts a target, carried by the vehicle.</summary>
        private Transform Place(Manobra stunt, string name, Pose local, SceneObject? carrier = null)
        {
            SceneObject place = (carrier ?? stunt.SceneObject).AddChild($"{stunt.SceneObject.Name} {name}");
            place.Transform.Pose = root.Transform.Pose.ToWorld(local);
            return place.Transform;
        }

        private Pose Grip(BodySide side) => Local(rig.ChildAt($"{side}HandIK")!.Require<LimbReach>().Target!);

        private Pose Local(Transform transform) => root.Transform.Pose.ToLocal(transform.Pose);

        private float Length(string from, string to) => Vector3.Distance(bones[from].Position, bones[to].Position);
    }
}
