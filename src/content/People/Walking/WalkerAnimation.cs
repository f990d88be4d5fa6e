using RodaAlta.Content.People;

namespace RodaAlta.Content;

/// <summary>
/// What the walker's animation controller plays. "Speed" places the feet: 0 stands, 0.5 walks, 1 runs and 2 sprints, and the
/// clips' own travel carries the walker, since nothing else moves it across the ground. "Jump" and "Grounded" take it up,
/// through the air and down again; "Aim" and "Fly" give the stance and the flight of those behaviours. "H" and "V" are the
/// stick as the walker reads it.
/// </summary>
public static class WalkerAnimation
{
    public const string Base = "Base";
    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string JumpRise = "JumpRise";
    public const string Airborne = "Airborne";
    public const string Land = "Land";
    public const string Aiming = "Aim";
    public const string Hover = "FlyHover";
    public const string FlyForward = "FlyForward";

    /// <summary>"Speed" above which the walker steps off, and below which it settles again.</summary>
    private const float StepOff = 0.1f;
    private const float Settle = 0.05f;

    /// <summary>Stick beyond which a flying walker lies along the flight.</summary>
    private const float Flying = 0.1f;

    private const float Fade = 0.2f; // seconds

    /// <summary>Metres a clip travels per second at each "Speed" it is placed at.</summary>
    private static readonly string[] Names = ["Walk", "Run", "Sprint"];

    private static readonly (float Speed, float MetresPerSecond, float Cycle)[] Paces = [(0.5f, 1.6f, 1f), (1f, 4f, 0.72f), (2f, 6.5f, 0.62f)];

    public static AnimationGraph Graph(SceneObject walker, BodyBones bones)
    {
        BodyPose standing = BodyPoses.Standing;
        Clip Still(string name, bool loops = true, float length = 1f) => ClipOf(name, standing, walker, bones, length, loops, travel: 0f);
        Clip Stride(int pace) => ClipOf(Names[pace], standing, walker, bones, Paces[pace].Cycle, loops: true,
            travel: Paces[pace].MetresPerSecond * Paces[pace].Cycle);

        var move = new Blend("Speed", (Paces[0].Speed, Stride(0)), (Paces[1].Speed, Stride(1)), (Paces[2].Speed, Stride(2)));
        return new AnimationGraph()
            .Float("H")
            .Float("V")
            .Float("Speed")
            .Bool("Grounded", initial: true)
            .Bool("Jump")
            .Bool("Aim")
            .Bool("Fly")
            .Add(new GraphLayer(Base)
                .Add(Leaves(new GraphState(Idle, Still("Idle", length: 4f)))
                    .To(Move, Fade, conditions: Condition.Above("Speed", StepOff)))
                .Add(Leaves(new GraphState(Move, move))
                    .To(Idle, Fade, conditions: Condition.Below("Speed", Settle)))
                .Add(new GraphState(JumpRise, Still("JumpRise", loops: false, length: 0.3f))
                    .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
                    .To(Land, 0.1f, exitTime: 1f, Condition.IsFalse("Jump"), Condition.IsTrue("Grounded"))
                    .To(Airborne, 0.1f, exitTime: 1f))
                .Add(new GraphState(Airborne, Still("Airborne"))
                    .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
                    .To(Land, 0.05f, conditions: [Condition.IsFalse("Jump"), Condition.IsTrue("Grounded")]))
                .Add(new GraphState(Land, Still("Land", loops: false, length: 0.35f))
                    .To(JumpRise, 0.1f, conditions: Condition.IsTrue("Jump"))
                    .To(Move, Fade, exitTime: 0.5f, Condition.Above("Speed", StepOff))
                    .To(Idle, Fade, exitTime: 1f))
                .Add(new GraphState(Aiming, Still("Aim"))
                    .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
                    .To(Airborne, Fade, conditions: Condition.IsFalse("Grounded"))
                    .To(Move, Fade, conditions: [Condition.IsFalse("Aim"), Condition.Above("Speed", StepOff)])
                    .To(Idle, Fade, conditions: Condition.IsFalse("Aim")))
                .Add(FlightEnds(new GraphState(Hover, Still("FlyHover")))
                    .To(FlyForward, Fade, conditions: Condition.Above("V", Flying))
                    .To(FlyForward, Fade, conditions: Condition.Below("V", -Flying))
                    .To(FlyForward, Fade, conditions: Condition.Above("H", Flying))
                    .To(FlyForward, Fade, conditions: Condition.Below("H", -Flying)))
                .Add(FlightEnds(new GraphState(FlyForward, Still("FlyForward")))
                    .To(Hover, Fade, conditions:
                        [Condition.Below("V", Flying), Condition.Above("V", -Flying), Condition.Below("H", Flying), Condition.Above("H", -Flying)])));
    }

    /// <summary>The ways off the ground and into the other behaviours' states, from standing and from moving.</summary>
    private static GraphState Leaves(GraphState state) => state
        .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
        .To(Aiming, Fade, conditions: Condition.IsTrue("Aim"))
        .To(JumpRise, 0.1f, conditions: Condition.IsTrue("Jump"))
        .To(Airborne, Fade, conditions: Condition.IsFalse("Grounded"));

    /// <summary>Flight ends standing where the walker is on the ground, and falling where it is not.</summary>
    private static GraphState FlightEnds(GraphState state) => state
        .To(Idle, Fade, conditions: [Condition.IsFalse("Fly"), Condition.IsTrue("Grounded")])
        .To(Airborne, Fade, conditions: Condition.IsFalse("Fly"));

    /// <summary>A still clip of a pose, every bone keyed once by its path below the walker, travelling straight ahead.</summary>
    private static Clip ClipOf(string name, BodyPose pose, SceneObject walker, BodyBones bones, float length, bool loops, float travel)
    {
        var clip = new Clip(name, length) { Loops = loops };
        string hips = PathBelow(walker, bones.Hips);
        clip.KeyPositions(hips, (0f, pose.HipsAt)).KeyRotations(hips, (0f, pose.HipsTurn));
        for (int i = 1; i < bones.Bones.Count; i++)
        {
            Quaternion turn = pose.Turns.GetValueOrDefault(HumanSkeleton.Bones[i].Name, Quaternion.Identity);
            clip.KeyRotations(PathBelow(walker, bones.Bones[i]), (0f, turn));
        }

        if (travel > 0f) clip.KeyPositions("", (0f, Vector3.Zero), (length, Axes.Forward * travel));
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
