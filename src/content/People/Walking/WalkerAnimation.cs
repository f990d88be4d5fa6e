using RodaAlta.Content.People;
using RodaAlta.Content.People.Walking;

namespace RodaAlta.Content;

/// <summary>
/// What the walker's animation controller plays. "Speed" places the feet: 0 stands, 0.5 walks, 1 runs and 2 sprints, and the
/// clips' own travel carries the walker, since nothing else moves it across the ground. "Jump" and "Grounded" take it up,
/// through the air and down again: a jump on the spot when it stands, a running jump when it moves, whose forward push is
/// the walker's own. "Aim" gives the aiming stance and "Fly" the flight, hovering or lying along the way it flies as the
/// stick ("H", "V") is pushed. The jump, aim and flight clips travel nowhere: in the air the pushes carry the walker.
/// </summary>
public static class WalkerAnimation
{
    public const string Base = "Base";
    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string JumpRise = "JumpRise";
    public const string Hop = "Hop";
    public const string Airborne = "Airborne";
    public const string Land = "Land";
    public const string Aiming = "Aim";
    public const string Hover = "FlyHover";
    public const string FlyForward = "FlyForward";

    /// <summary>"Speed" above which the walker steps off, and below which it settles again; at or below it a jump is on the spot.</summary>
    private const float StepOff = 0.1f;
    private const float Settle = 0.05f;

    /// <summary>Stick beyond which a flying walker lies along the flight.</summary>
    private const float Flying = 0.1f;

    private const float Fade = 0.2f; // seconds
    private const float QuickFade = 0.1f;
    private const int StrideKeys = 32; // poses per cycle of a pace

    /// <summary>The paces and the "Speed" each is placed at; they share one layout of the steps, so they blend in step.</summary>
    private static readonly (float Speed, Lazy<Motion> Motion)[] Paces =
    [
        (0.2f, Strides(Gait.Stroll)),
        (0.5f, Strides(Gait.Walk)),
        (1f, Strides(Gait.Run)),
        (2f, Strides(Gait.Sprint)),
    ];

    /// <summary>Landings by "Speed": standing, or running or sprinting on.</summary>
    private static readonly (float Speed, Lazy<Motion> Motion)[] Landings =
    [
        (0f, new(WalkerMotions.Land)),
        (1f, new(() => WalkerMotions.LandRunning(Gait.Run))),
        (2f, new(() => WalkerMotions.LandRunning(Gait.Sprint))),
    ];

    private static readonly Lazy<Motion> IdleMotion = new(WalkerMotions.Idle);
    private static readonly Lazy<Motion> RiseMotion = new(WalkerMotions.JumpRise);
    private static readonly Lazy<Motion> AirMotion = new(WalkerMotions.Airborne);
    private static readonly Lazy<Motion> HopMotion = new(WalkerMotions.Hop);
    private static readonly Lazy<Motion> AimMotion = new(WalkerMotions.Aim);
    private static readonly Lazy<Motion> HoverMotion = new(WalkerMotions.Hover);
    private static readonly Lazy<Motion> FlyMotion = new(WalkerMotions.FlyForward);

    /// <summary>The walker's graph, its clips keyed by the paths of the bones below <paramref name="walker"/>.</summary>
    public static AnimationGraph Graph(SceneObject walker, BodyBones bones)
    {
        Clip Of(Lazy<Motion> motion) => motion.Value.ClipFor(walker, bones);
        Blend Along((float Speed, Lazy<Motion> Motion)[] clips) => new("Speed", [.. clips.Select(clip => (clip.Speed, Of(clip.Motion)))]);

        return new AnimationGraph()
            .Float("H")
            .Float("V")
            .Float("Speed")
            .Bool("Grounded", initial: true)
            .Bool("Jump")
            .Bool("Aim")
            .Bool("Fly")
            .Add(new GraphLayer(Base)
                .Add(Leaves(new GraphState(Idle, Of(IdleMotion)))
                    .To(Move, Fade, conditions: Condition.Above("Speed", StepOff)))
                .Add(Leaves(new GraphState(Move, Along(Paces)))
                    .To(Idle, Fade, conditions: Condition.Below("Speed", Settle)))
                .Add(new GraphState(JumpRise, Of(RiseMotion))
                    .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
                    .To(Land, QuickFade, exitTime: 1f, Condition.IsFalse("Jump"), Condition.IsTrue("Grounded"))
                    .To(Airborne, QuickFade, exitTime: 1f))
                .Add(new GraphState(Hop, Of(HopMotion))
                    .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
                    .To(Move, Fade, exitTime: 1f, Condition.IsFalse("Jump"), Condition.Above("Speed", StepOff))
                    .To(Idle, Fade, exitTime: 1f, Condition.IsFalse("Jump")))
                .Add(new GraphState(Airborne, Of(AirMotion))
                    .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
                    .To(Land, QuickFade, conditions: [Condition.IsFalse("Jump"), Condition.IsTrue("Grounded")]))
                .Add(new GraphState(Land, Along(Landings))
                    .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
                    .To(JumpRise, QuickFade, conditions: [Condition.IsTrue("Jump"), Condition.Above("Speed", StepOff)])
                    .To(Hop, QuickFade, conditions: Condition.IsTrue("Jump"))
                    .To(Move, QuickFade, exitTime: 1f, Condition.Above("Speed", StepOff))
                    .To(Idle, Fade, exitTime: 1f))
                .Add(new GraphState(Aiming, Of(AimMotion))
                    .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
                    .To(Airborne, Fade, conditions: Condition.IsFalse("Grounded"))
                    .To(Move, Fade, conditions: [Condition.IsFalse("Aim"), Condition.Above("Speed", StepOff)])
                    .To(Idle, Fade, conditions: Condition.IsFalse("Aim")))
                .Add(FlightEnds(new GraphState(Hover, Of(HoverMotion)))
                    .To(FlyForward, Fade, conditions: Condition.Above("V", Flying))
                    .To(FlyForward, Fade, conditions: Condition.Below("V", -Flying))
                    .To(FlyForward, Fade, conditions: Condition.Above("H", Flying))
                    .To(FlyForward, Fade, conditions: Condition.Below("H", -Flying)))
                .Add(FlightEnds(new GraphState(FlyForward, Of(FlyMotion)))
                    .To(Hover, Fade, conditions:
                        [Condition.Below("V", Flying), Condition.Above("V", -Flying), Condition.Below("H", Flying), Condition.Above("H", -Flying)])));
    }

    /// <summary>
    /// The ways out of standing and moving: into flight or the aim, a running jump when moving and one on the spot when
    /// not, and a fall when the ground goes from under the feet.
    /// </summary>
    private static GraphState Leaves(GraphState state) => state
        .To(Hover, Fade, conditions: Condition.IsTrue("Fly"))
        .To(Aiming, Fade, conditions: Condition.IsTrue("Aim"))
        .To(JumpRise, QuickFade, conditions: [Condition.IsTrue("Jump"), Condition.Above("Speed", StepOff)])
        .To(Hop, QuickFade, conditions: Condition.IsTrue("Jump"))
        .To(Airborne, Fade, conditions: Condition.IsFalse("Grounded"));

    /// <summary>Flight ends standing where the walker is on the ground, and falling where it is not.</summary>
    private static GraphState FlightEnds(GraphState state) => state
        .To(Idle, Fade, conditions: [Condition.IsFalse("Fly"), Condition.IsTrue("Grounded")])
        .To(Airborne, Fade, conditions: Condition.IsFalse("Fly"));

    private static Lazy<Motion> Strides(Gait gait) => new(() =>
    {
        var poser = new StridePoser(gait);
        return new Motion(gait.Name, gait.Cycle, loops: true, StrideKeys, poser.Pose, Axes.Forward * gait.Stride);
    });
}
