/*
 * Checks how AnimationController runs a graph: transitions, blends, layers, parameters, bone
 * overrides and faulty input. A test builds a graph, gets a stage and a controller from
 * Figures.Animated, sets parameters and steps the stage. It then reads ClipsPlaying for the clips
 * and their weights, and the arm's yaw for the resulting pose. The held clips keep the arm at
 * different angles, so the yaw tells which clip is posing it, and a value in between tells how two
 * are mixed.
 */
namespace RodaAlta.Tests.Engine.Animation;

public sealed class AnimationControllerTests
{
    /// <summary>
    /// Only the way from Idle to Walk has a fade. Wave goes back to Idle by its exit time alone,
    /// with no condition.
    /// </summary>
    private static AnimationGraph Locomotion() => new AnimationGraph()
        .Float("Speed")
        .Trigger("Wave")
        .Add(new GraphLayer("Base")
            .Add(new GraphState("Idle", Figures.Hold("Idle", 0f))
                .To("Walk", fade: 0.5f, conditions: Condition.Above("Speed", 0.1f))
                .To("Wave", conditions: Condition.IsTrue("Wave")))
            .Add(new GraphState("Walk", Figures.Hold("Walk", 40f)).To("Idle", conditions: Condition.Below("Speed", 0.1f)))
            .Add(new GraphState("Wave", Figures.Hold("Wave", -60f, loops: false)).To("Idle", exitTime: 1f)));

    /// <summary>
    /// During a fade the clip being entered comes first, so this names the new state from the
    /// fade's first frame.
    /// </summary>
    private static string FirstClip(AnimationController controller) => controller.ClipsPlaying(0)[0].Clip.Name;

    [Fact]
    public void TransitionsWaitForTheirConditionsAndCrossFadeOverTheirDuration()
    {
        (Stage stage, AnimationController controller) = Figures.Animated(Locomotion());
        using Stage _ = stage;
        SceneObject figure = controller.SceneObject;
        stage.Run(0.5f);
        Assert.Equal("Idle", FirstClip(controller));

        controller.SetFloat("Speed", 1f);
        // This frame starts the fade: both clips are listed, but Walk has no weight yet and the
        // arm is still at Idle's 0.
        stage.Frame();
        Assert.Equal(["Walk", "Idle"], controller.ClipsPlaying(0).Select(playing => playing.Clip.Name));
        Assert.Equal(0f, Figures.ArmYaw(figure), 2);

        stage.Run(0.25f); // half of the fade
        Assert.Equal(0.5f, controller.ClipsPlaying(0)[0].Weight, 2);
        // Half of Walk's 40 degrees and half of Idle's 0 make 20.
        Assert.Equal(20f, Figures.ArmYaw(figure), 0);

        stage.Run(0.25f);
        // When the fade is over, Idle must be gone from the list, not kept at weight 0.
        Assert.Equal(new PlayingClip(controller.ClipsPlaying(0)[0].Clip, 1f), Assert.Single(controller.ClipsPlaying(0)));
        Assert.Equal(40f, Figures.ArmYaw(figure), 2);

        controller.SetFloat("Speed", 0f);
        stage.Frame();
        Assert.Equal(0f, Figures.ArmYaw(figure), 2); // no fade: at once
    }

    [Fact]
    public void ATriggerIsUsedUpAndAnExitTimeWaitsForTheEndOfTheClip()
    {
        (Stage stage, AnimationController controller) = Figures.Animated(Locomotion());
        using Stage _ = stage;
        controller.SetTrigger("Wave");
        stage.Frame();
        Assert.Equal("Wave", FirstClip(controller));

        // The trigger has no say in leaving Wave; the state holds at 0.9 s and has gone by 1.1 s,
        // when its clip has ended.
        stage.Run(0.9f);
        Assert.Equal("Wave", FirstClip(controller));
        Assert.Equal(-60f, Figures.ArmYaw(controller.SceneObject), 2);

        stage.Run(0.2f);
        Assert.Equal("Idle", FirstClip(controller));
        // Idle goes to Wave without an exit time, so a trigger still set would have started the
        // wave again during this half second.
        stage.Run(0.5f);
        Assert.Equal("Idle", FirstClip(controller)); // the trigger did not stay set
    }

    [Fact]
    public void ALoopingStatesExitTimeComesRoundOnceAPass()
    {
        var graph = new AnimationGraph().Bool("Ready").Add(new GraphLayer("Base")
            .Add(new GraphState("Idle", Figures.Hold("Idle", 0f)).To("Wave", exitTime: 0.5f, conditions: Condition.IsTrue("Ready")))
            .Add(new GraphState("Wave", Figures.Hold("Wave", 50f))));
        (Stage stage, AnimationController controller) = Figures.Animated(graph);
        using Stage _ = stage;
        stage.Run(0.7f);

        controller.SetBool("Ready", true); // just after the middle of the first pass: wait for the middle of the next
        // The time is now 1.4 s, short of the next middle at 1.5 s; the 0.15 s that follow take it
        // to 1.55 s. A state that merely checked for being past the middle would have left at 0.7
        // s.
        stage.Run(0.7f);
        Assert.Equal("Idle", FirstClip(controller));
        stage.Run(0.15f);
        Assert.Equal("Wave", FirstClip(controller));
    }

    [Fact]
    public void PlayingAStateByNameSwitchesAtOnceAndAnUnknownNameIsLoggedOnce()
    {
        // The states have no transitions between them, so only Play can bring about a switch.
        var graph = new AnimationGraph().Add(new GraphLayer("Base")
            .Add(new GraphState("OnBike", Figures.Hold("MotoIdle", 10f)))
            .Add(new GraphState("OffBike", Figures.Hold("Standing", 70f))));
        (Stage stage, AnimationController controller) = Figures.Animated(graph);
        using Stage _ = stage;
        Assert.Equal("MotoIdle", FirstClip(controller));

        controller.Play("OffBike");
        // No frame has run since Play: the playing clip changes at once, while the bones are posed
        // by the next frame.
        Assert.Equal("Standing", FirstClip(controller));
        stage.Frame();
        Assert.Equal(70f, Figures.ArmYaw(controller.SceneObject), 2);

        controller.Play("Flying");
        controller.Play("Flying");
        // The state exists but the layer does not; the call must leave layer 0 as it is.
        controller.Play("OnBike", layer: 3);
        stage.Frame();
        Assert.Equal("Standing", FirstClip(controller));
        Assert.Single(stage.Log.At(LogLevel.Warning), line => line.Contains("\"Flying\""));
        Assert.Empty(controller.ClipsPlaying(3));
    }

    /// <summary>
    /// Beyond the ends the nearest clip plays alone: -1 gives Idle's 0 and 9 gives Run's 30.
    /// Between them the two neighbours mix: 0.5 lies halfway from 0 to 10, which is 5, and 1.5
    /// halfway from 10 to 30, which is 20.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 20f)]
    [InlineData(9f, 30f)]
    public void ABlendMixesTheTwoClipsAroundItsParameter(float speed, float yaw)
    {
        // The entries are out of order on purpose: the neighbours must be found by value, not by
        // place in the list.
        var blend = new Blend("Speed", (1f, Figures.Hold("Walk", 10f)), (0f, Figures.Hold("Idle", 0f)), (2f, Figures.Hold("Run", 30f, length: 0.5f)));
        var graph = new AnimationGraph().Float("Speed").Add(new GraphLayer("Base").Add(new GraphState("Move", blend)));
        (Stage stage, AnimationController controller) = Figures.Animated(graph);
        using Stage _ = stage;

        controller.SetFloat("Speed", speed);
        stage.Frame();

        Assert.Equal(yaw, Figures.ArmYaw(controller.SceneObject), 1);
        Assert.Equal(1f, controller.ClipsPlaying(0).Sum(playing => playing.Weight), 4);
    }

    [Fact]
    public void BlendedClipsOfDifferentLengthsKeepInStep()
    {
        // The arm turns evenly from 0 to 80 over the clip's length, so its yaw shows how far
        // through the clip is.
        static Clip Sweep(string name, float length) => new Clip(name, length) { Loops = true }
            .KeyRotations(Figures.Arm, (0f, Quaternion.Identity), (length, Rotations.Yaw(80f)));
        var blend = new Blend("Speed", (0f, Sweep("Walk", 1f)), (1f, Sweep("Run", 2f)));
        var graph = new AnimationGraph().Float("Speed", 0.5f).Add(new GraphLayer("Base").Add(new GraphState("Move", blend)));
        (Stage stage, AnimationController controller) = Figures.Animated(graph);
        using Stage _ = stage;

        stage.Run(0.75f); // half of the blended pass of 1.5 s: each clip halfway through its own length

        // Both clips are halfway, at 40, and so is their mix. Had each run on its own seconds,
        // Walk would be at 60 and Run at 30, a mix of 45.
        Assert.Equal(40f, Figures.ArmYaw(controller.SceneObject), 0);
    }

    [Fact]
    public void AnUpperLayerOverridesOnlyTheBonesItKeysByItsWeight()
    {
        // Only the hand is keyed, so the arm keeps the base layer's 20, while half the weight of a
        // pitch of -80 leaves the hand at -40.
        Clip handUp = new Clip("HandUp", 1f) { Loops = true }.KeyRotations(Figures.Hand, (0f, Rotations.Euler(-80f, 0f, 0f)));
        var graph = new AnimationGraph()
            .Add(new GraphLayer("Base").Add(new GraphState("Idle", Figures.Hold("Idle", 20f))))
            .Add(new GraphLayer("Wave") { Weight = 0.5f }.Add(new GraphState("Up", handUp)));
        (Stage stage, AnimationController controller) = Figures.Animated(graph);
        using Stage _ = stage;
        stage.Frame();

        Assert.Equal(20f, Figures.ArmYaw(controller.SceneObject), 2);
        Assert.Equal(-40f, controller.SceneObject.ChildAt(Figures.Hand)!.Transform.LocalRotation.SignedAngles().X, 1);
    }

    [Fact]
    public void ParametersOfUnknownNamesOrOtherKindsAreIgnoredAndLoggedOnce()
    {
        (Stage stage, AnimationController controller) = Figures.Animated(Locomotion());
        using Stage _ = stage;

        // Each pass makes the same three mistakes: a misspelt name, the id of a name the graph
        // lacks, and a bool set on a float.
        for (int frame = 0; frame < 3; frame++)
        {
            controller.SetFloat("Sped", 3f);
            controller.SetBool(AnimationController.ParameterId("Grounded"), true);
            controller.SetBool("Speed", true);
            stage.Frame();
        }

        Assert.False(controller.GetBool("Grounded"));
        Assert.Equal(0f, controller.GetFloat("Speed"));
        Assert.Equal(0f, controller.GetFloat("Sped"));
        // Nine faulty calls leave three warnings, one for each mistake, and the reads of unknown
        // names above add none.
        Assert.Equal(3, stage.Log.At(LogLevel.Warning).Count());
        Assert.Equal("Idle", FirstClip(controller));
    }

    [Fact]
    public void TracksOfBonesTheModelLacksAndTransitionsToMissingStatesAreLoggedAndPassedOver()
    {
        Clip clip = new Clip("Tail", 1f).KeyRotations("Tail", (0f, Rotations.Yaw(10f))).KeyRotations(Figures.Arm, (0f, Rotations.Yaw(25f)));
        // The transition has neither condition nor exit time, so it would be due at once if its
        // state existed.
        var graph = new AnimationGraph().Add(new GraphLayer("Base").Add(new GraphState("Idle", clip).To("Nowhere")));
        (Stage stage, AnimationController controller) = Figures.Animated(graph);
        using Stage _ = stage;
        stage.Run(0.2f);

        Assert.Equal(25f, Figures.ArmYaw(controller.SceneObject), 2);
        Assert.Equal("Tail", FirstClip(controller));
        // One warning is for the missing bone and one for the missing state, though the graph has
        // run for many frames. The arm's track in the same clip still plays.
        Assert.Equal(2, stage.Log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void ADampedFloatGlidesToItsValueAndTheIdNamesTheSameParameter()
    {
        (Stage stage, AnimationController controller) = Figures.Animated(Locomotion());
        using Stage _ = stage;
        int speed = AnimationController.ParameterId("Speed");

        // With damping, one call covers only part of the way, so the value must lie strictly
        // between 0 and 2.
        controller.SetFloat(speed, 2f, dampTime: 0.1f, elapsed: 0.05f);
        float first = controller.GetFloat("Speed");
        // Forty steps of 0.05 s make 2 s, twenty times the damping time, enough to settle. The
        // value is set by name here and read by id below, which shows that both reach one
        // parameter.
        for (int i = 0; i < 40; i++) controller.SetFloat("Speed", 2f, 0.1f, 0.05f);

        Assert.InRange(first, 0.1f, 1.9f);
        Assert.Equal(2f, controller.GetFloat(speed), 3);
    }

    [Fact]
    public void AGraphReplacedWhileRunningStartsAfreshAndLetsGoOfTheBonesItNoLongerKeys()
    {
        (Stage stage, AnimationController controller) = Figures.Animated(Locomotion());
        using Stage _ = stage;
        controller.SetFloat("Speed", 1f);
        stage.Run(1f);
        Assert.Equal(40f, Figures.ArmYaw(controller.SceneObject), 2);

        Clip nod = new Clip("Nod", 1f).KeyRotations("Head", (0f, Rotations.Euler(20f, 0f, 0f)));
        // The new graph declares Speed again, so reading 0 below shows that the old graph's 1 was
        // not carried over.
        controller.Graph = new AnimationGraph().Float("Speed").Add(new GraphLayer("Base").Add(new GraphState("Nod", nod)));
        stage.Frame();

        Assert.Equal("Nod", FirstClip(controller));
        Assert.Equal(0f, controller.GetFloat("Speed"));
        // The new graph has no track for the arm, which must go back to 0 and not stay where Walk
        // left it at 40.
        Assert.Equal(0f, Figures.ArmYaw(controller.SceneObject), 2);
        Assert.Equal(20f, controller.SceneObject.ChildAt("Head")!.Transform.LocalRotation.SignedAngles().X, 2);
    }

    [Fact]
    public void ABoneOverrideLastsOnePassAndAClearedHumanoidIsNoLongerPosed()
    {
        var graph = new AnimationGraph().Add(new GraphLayer("Base").Add(new GraphState("Idle", Figures.Hold("Idle", 30f))));
        (Stage stage, AnimationController controller) = Figures.Animated(graph);
        using Stage _ = stage;
        controller.Humanoid = new Humanoid(new Dictionary<HumanBone, string> { [HumanBone.LeftArm] = Figures.Arm });
        Transform arm = controller.SceneObject.ChildAt(Figures.Arm)!.Transform;

        // The override replaces the clip's 30 degrees for the next frame only; to hold a bone it
        // has to be set again before each frame.
        controller.OverrideLocalRotation(HumanBone.LeftArm, Quaternion.Identity);
        controller.OverrideLocalRotation(HumanBone.RightShin, Quaternion.Identity); // not mapped: nothing
        stage.Frame();
        Assert.Equal(0f, Figures.ArmYaw(controller.SceneObject), 2);
        stage.Frame();
        Assert.Equal(30f, Figures.ArmYaw(controller.SceneObject), 2);

        // The controller stays enabled and its state plays on, but it no longer writes to the
        // bones, so the angle set by hand on the next line must survive half a second of frames.
        controller.ClearHumanoid();
        arm.LocalRotation = Rotations.Yaw(-15f);
        stage.Run(0.5f);
        Assert.Equal(-15f, Figures.ArmYaw(controller.SceneObject), 2);
        Assert.Equal("Idle", FirstClip(controller));
    }
}
