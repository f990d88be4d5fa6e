/*
 * Checks the walker's animation graph in two ways. Some tests play it in a stage, where the nested
 * Walker puts a body on frictionless ground and its clips alone carry it; they measure pace, foot
 * drift and the clip that leads after each change of parameters. The others build only a skeleton,
 * pose it from a clip at evenly spaced moments through PoseBy, and look at the joints and soles.
 * Sole gives the points of a foot to both kinds of test.
 */
using RodaAlta.Content;
using RodaAlta.Content.People;
using Xunit.Abstractions;

namespace RodaAlta.Tests.Content.People.Walking;

public sealed class WalkerAnimationTests(ITestOutputHelper output)
{
    /// <summary>A walker on flat ice, carried only by its clips, facing +z.</summary>
    private sealed class Walker : IDisposable
    {
        public Walker()
        {
            // With no friction on either surface the ground cannot hold the walker back or push it
            // along, so its travel comes from the clips.
            var ice = new FrictionMaterial("Ice") { StaticFriction = 0f, DynamicFriction = 0f };
            Stage = new Stage(scene =>
            {
                // The box is 1 m high and centred at y -0.5, so its top is at 0, one centimetre
                // beneath the walker's start.
                scene.Add("Ground", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Material = ice });
                SceneObject walker = scene.Add("Personagem", new Vector3(0f, 0.01f, 0f));
                HumanParts body = HumanBody.Build(walker.AddChild("Modelo"), BodyLook.Rider);
                Bones = body.Skeleton;
                // Rotation is frozen on all axes, or the capsule could tip over and take the
                // measured directions with it.
                walker.Add(new Body { Mass = 70f, Freeze = Freeze.RotationX | Freeze.RotationY | Freeze.RotationZ });
                // Centred at 0.9 m and 1.8 m high, so it reaches from the walker's origin, at the
                // feet, to 1.8 m.
                walker.Add(new CapsuleCollider { Centre = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f, Material = ice });
                Animation = walker.Add(new AnimationController { Graph = WalkerAnimation.Graph(walker, Bones), UsesRootMotion = true });
                Object = walker;
            });
        }

        public Stage Stage { get; }
        public SceneObject Object { get; private set; } = null!;
        public BodyBones Bones { get; private set; } = null!;
        public AnimationController Animation { get; private set; } = null!;
        public Body Body => Object.Require<Body>();

        /// <summary>
        /// The first entry on layer 0 is taken as the leading clip, so something must be playing
        /// when this is read.
        /// </summary>
        public string State => Animation.ClipsPlaying(0)[0].Clip.Name;

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void TheGraphHasTheWalkersParametersAndEveryClipFindsItsBones()
    {
        using var walker = new Walker();
        walker.Stage.Run(0.1f);

        foreach (string name in new[] { "H", "V", "Speed" }) walker.Animation.SetFloat(name, 0.5f);
        foreach (string name in new[] { "Grounded", "Jump", "Aim", "Fly" }) walker.Animation.SetBool(name, false);
        // Nothing else is asserted: the test passes when neither playing the graph nor setting
        // these parameters logs a warning.
        Assert.Empty(walker.Stage.Log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.8f)]
    [InlineData(0.5f, 1.6f)]
    [InlineData(1f, 4f)]
    [InlineData(2f, 6.5f)]
    public void SpeedCarriesTheWalkerAtItsPace(float speed, float metresPerSecond)
    {
        using var walker = new Walker();
        walker.Animation.SetFloat("Speed", speed);
        // The first second is not measured, so that the start from standing does not lower the
        // average.
        walker.Stage.Run(1f);
        float from = walker.Body.Position.Z;
        walker.Stage.Run(2f);

        // Distance over the two seconds measured: at 4 m/s the walker must go 8 m, give or take
        // 0.2 m.
        Assert.Equal(metresPerSecond, (walker.Body.Position.Z - from) / 2f, 0.1f);
        Assert.Equal(0f, walker.Body.Position.X, 0.05f);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.3f)]
    [InlineData(0.75f)]
    [InlineData(1.5f)]
    public void APlantedFootStaysWhereItWasPutDown(float speed)
    {
        // Of the speeds above, 0.3, 0.75 and 1.5 lie between those the pace test uses, where a
        // foot could slip although it holds at the paces themselves.
        using var walker = new Walker();
        walker.Animation.SetFloat("Speed", speed);
        walker.Stage.Run(1f);

        float worst = 0f;
        int stances = 0;
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            // The index follows the order in which Sole yields: heel, ball, toe tip. Each point
            // gets its own 180 frames, so the six runs follow one another in time.
            for (int part = 0; part < 3; part++)
            {
                Vector3? downAt = null;
                for (int frame = 0; frame < 180; frame++)
                {
                    walker.Stage.Frame();
                    Vector3 point = Sole(walker.Bones, side).ElementAt(part);
                    // Height is taken from the walker's own origin, not from the ground, so the
                    // centimetre it may ride above the ground does not matter.
                    bool down = point.Y - walker.Object.Transform.Position.Y < 0.01f;
                    // Must come before the next line, which fills in downAt; after it no landing
                    // would be counted.
                    if (down && downAt is null) stances++;
                    // The first frame down stores the point and gives a drift of 0. Later frames
                    // measure from that same point and not from the frame before, so a slow slide
                    // adds up. Lifting the foot clears it for the next stance.
                    if (down) worst = MathF.Max(worst, ((downAt ??= point) - point).Level().Length());
                    else downAt = null;
                }
            }
        }

        output.WriteLine($"{stances} stances, worst drift {worst:F3} m");
        // With no foot ever down the worst drift would stay 0 and pass.
        Assert.True(stances >= 4, $"only {stances} times was a foot down");
        Assert.InRange(worst, 0f, 0.03f);
    }

    /// <summary>
    /// Steps separated by "|": parameters to set ("Speed=1", "Jump=1"), or seconds to play and the clip that should then
    /// lead ("0.4 Airborne"). Each row ends by checking that the walker, carried by its clips, stood still or moved.
    /// </summary>
    [Theory]
    [InlineData("Speed=1 | 1 Run | Jump=1 | 0.05 JumpRise | Grounded=0 | 0.5 Airborne | Jump=0 Grounded=1 | 0.15 LandRun | 0.8 Run", true)]
    [InlineData("Jump=1 | 0.05 Hop | 0.5 Hop | Jump=0 | 0.6 Idle", false)]
    [InlineData("Speed=0.5 | 0.5 Walk | Grounded=0 | 0.3 Airborne | Grounded=1 | 0.15 Land | 0.6 Walk", true)]
    [InlineData("Aim=1 | 0.3 Aim | 1 Aim | Aim=0 | 0.3 Idle", false)]
    [InlineData("Speed=1 | 0.5 Run | Aim=1 Speed=0 | 0.3 Aim | 1 Aim", true)]
    [InlineData("Fly=1 | 0.3 FlyHover | V=1 | 0.3 FlyForward | V=0 | 0.3 FlyHover | Fly=0 | 0.3 Idle", false)]
    [InlineData("Fly=1 Grounded=0 | 0.3 FlyHover | H=-1 | 0.3 FlyForward | Fly=0 | 0.3 Airborne", false)]
    [InlineData("Speed=2 | 0.5 Sprint | Speed=0 | 0.5 Idle", true)]
    public void TheGraphFollowsTheWalkersParameters(string steps, bool travels)
    {
        // Rows that never set Grounded rely on the value the graph starts with.
        using var walker = new Walker();
        walker.Body.UseGravity = false; // the clips alone carry it, on all three axes
        walker.Stage.Run(0.1f);
        float from = walker.Body.Position.Z;
        foreach (string step in steps.Split('|', StringSplitOptions.TrimEntries))
        {
            string[] words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A step that starts with a number is a wait: "0.5 Airborne" plays half a second and
            // then expects Airborne. "Jump=0 Grounded=1" does not parse as a number and falls
            // through to the settings. The invariant culture keeps the point as the decimal mark
            // on every machine.
            if (float.TryParse(words[0], System.Globalization.CultureInfo.InvariantCulture, out float seconds))
            {
                walker.Stage.Run(seconds);
                Assert.True(walker.State == words[1], $"after \"{step}\" the walker plays {walker.State}");
                continue;
            }

            // No frame runs between the settings of one step, so "Aim=1 Speed=0" reaches the graph
            // as a single change.
            foreach (string setting in words)
            {
                (string name, float value) = (setting[..setting.IndexOf('=')], float.Parse(setting[(setting.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
                // These three are numbers in the graph and the rest are switches, where anything
                // but 0 means on.
                if (name is "H" or "V" or "Speed") walker.Animation.SetFloat(name, value);
                else walker.Animation.SetBool(name, value != 0f);
            }
        }

        // Taken from the start at x 0 and y 0.01, so a walker meant to stand still also fails if
        // it rises, sinks or slips sideways.
        Vector3 moved = walker.Body.Position - new Vector3(0f, 0.01f, from);
        if (travels) Assert.True(moved.Z > 1f, $"the walker went {moved.Z:F2} m");
        else Assert.True(moved.Length() < 0.01f, $"the walker drifted {moved}");
    }

    /// <summary>
    /// Every clip, at many moments, with the knees bending forward and the elbows backward, never the other way: the
    /// middle joint of each limb lies to its own side of the line from the limb's root to its end, or on it.
    /// </summary>
    [Fact]
    public void NoKneeOrElbowBendsTheWrongWay()
    {
        var walker = new SceneObject("Personagem");
        BodyBones bones = HumanSkeleton.Build(walker.AddChild("Modelo"));
        AnimationGraph graph = WalkerAnimation.Graph(walker, bones);
        var wrong = new List<string>();
        // One clip can serve several states, so repeats are dropped.
        foreach (Clip clip in graph.Layers[0].States.SelectMany(state => state.Blend.Clips).Select(entry => entry.Clip).Distinct())
        {
            for (int moment = 0; moment < 24; moment++)
            {
                // 24 even steps from the start, the last at 23/24 of the length: a clip of 1.2 s
                // is sampled every 0.05 s.
                float time = clip.Length * moment / 24f;
                PoseBy(clip, time, walker, bones);

                foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
                {
                    // A knee bends toward the front of the thigh; an elbow toward the thumb's side of the upper arm, so its point lies behind.
                    Check(HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side), Axes.Forward, "knee");
                    Check(HumanBones.Arm(side), HumanBones.Forearm(side), HumanBones.Hand(side), Axes.Back, "elbow");
                }

                void Check(string root, string middle, string end, Vector3 madeSide, string joint)
                {
                    Vector3 from = bones[root].Position, to = bones[end].Position, at = bones[middle].Position;
                    // Takes away the part of the offset that runs along the limb, leaving how far
                    // the middle joint stands off the line. With the root at 0, the end at y -0.8
                    // and the middle at y -0.4, z 0.05, what is left is 0.05 along z.
                    Vector3 line = (to - from).Direction(), off = (at - from) - line * Vector3.Dot(at - from, line);
                    // The side is turned with the root bone, so "forward" stays the front of the
                    // thigh when the leg is raised. A positive result lies on the allowed side.
                    float toward = Vector3.Dot(off, bones[root].Rotation.Rotate(madeSide));
                    // Two millimetres are let pass for a straight limb. Faults are gathered rather
                    // than asserted one by one, so that a failure lists every clip and moment.
                    if (toward < -0.002f) wrong.Add($"{clip.Name} at {time:F2} s: {middle} {joint} bent {toward * 1000f:F0} mm the wrong way");
                }
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// On the ground no foot sinks into it, and, but for a run's strides between steps and a jump, one foot at least
    /// touches it; in the air the feet keep clear of the ground beneath the walker.
    /// </summary>
    [Theory]
    [InlineData("Idle", true)]
    [InlineData("Stroll", true)]
    [InlineData("Walk", true)]
    [InlineData("Land", true)]
    [InlineData("Aim", true)]
    [InlineData("Run", false)]
    [InlineData("Sprint", false)]
    [InlineData("LandRun", false)]
    [InlineData("Hop", false)]
    [InlineData("JumpRise", false)]
    [InlineData("Airborne", false)]
    [InlineData("FlyHover", false)]
    public void FeetStandOnTheGroundNotInIt(string name, bool alwaysDown)
    {
        var walker = new SceneObject("Personagem");
        BodyBones bones = HumanSkeleton.Build(walker.AddChild("Modelo"));
        // Throws when no state uses a clip of that name, so a renamed clip fails here instead of
        // being skipped.
        Clip clip = WalkerAnimation.Graph(walker, bones).Layers[0].States.SelectMany(state => state.Blend.Clips).Select(entry => entry.Clip).First(clip => clip.Name == name);
        for (int moment = 0; moment < 48; moment++)
        {
            float time = clip.Length * moment / 48f;
            PoseBy(clip, time, walker, bones);
            // The lowest of six points, three on each foot. The walker stays at the origin, so y 0
            // is the ground.
            float lowest = new[] { BodySide.Left, BodySide.Right }.SelectMany(side => Sole(bones, side)).Min(point => point.Y);
            Assert.True(lowest > -0.012f, $"{name} at {time:F2} s: a foot is {-lowest * 1000f:F0} mm in the ground");
            // With both checks the lowest point must stay within 12 mm of the ground either way;
            // clips that leave the ground have only the first.
            if (alwaysDown) Assert.True(lowest < 0.012f, $"{name} at {time:F2} s: both feet are {lowest * 1000f:F0} mm off the ground");
        }
    }

    /// <summary>The heel, the ball and the toe tip of a foot's sole.</summary>
    private static IEnumerable<Vector3> Sole(BodyBones bones, BodySide side)
    {
        // The toe tip is carried by the toe bone and the other two points by the foot bone, so
        // bending the toes moves the tip alone. The order of the three is relied on by the test
        // that picks them by index.
        Transform foot = bones[HumanBones.Foot(side)], toes = bones[HumanBones.Toes(side)];
        yield return foot.Position + foot.Rotation.Rotate(BodyPoses.HeelOfFoot(side));
        yield return foot.Position + foot.Rotation.Rotate(BodyPoses.BallOfFoot(side));
        yield return toes.Position + toes.Rotation.Rotate(new Vector3(0f, -0.022f, 0.087f));
    }

    /// <summary>Poses the bones as a clip keys them at a time.</summary>
    private static void PoseBy(Clip clip, float time, SceneObject walker, BodyBones bones)
    {
        // A bone the clip has no key for keeps the pose it already had, which may come from the
        // clip posed before it.
        foreach (Transform bone in bones.Bones)
        {
            string path = "Modelo/" + string.Join('/', Ancestry(bone, walker));
            if (clip.PositionAt(path, time) is { } position) bone.LocalPosition = position;
            if (clip.RotationAt(path, time) is { } rotation) bone.LocalRotation = rotation;
        }
    }

    /// <summary>
    /// Names from just below the walker's child down to the bone, joined by the caller into the
    /// clip's path. For a bone B under A under "Modelo" the climb gives B, A, and reversing makes
    /// A, B; "Modelo" itself is left out because the climb stops at the walker's child, and the
    /// caller puts it back in front. The bone must be beneath the walker, or the climb runs past
    /// the root and fails.
    /// </summary>
    private static IEnumerable<string> Ancestry(Transform bone, SceneObject walker)
    {
        var names = new List<string>();
        for (SceneObject at = bone.SceneObject; at.Parent != walker; at = at.Parent!) names.Add(at.Name);
        names.Reverse();
        return names;
    }
}
