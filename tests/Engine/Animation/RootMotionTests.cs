namespace RodaAlta.Tests.Engine.Animation;

public sealed class RootMotionTests
{
    /// <summary>Pushes its body forward by an acceleration in every physics step, as the walker's jump and flight do.</summary>
    private sealed class Push : Component
    {
        public float Acceleration { get; set; }

        protected override void OnPhysicsStep() => SceneObject.Require<Body>().AddForce(Transform.Forward * Acceleration, ForceMode.Acceleration);
    }

    /// <summary>A walker turned to face +x on flat ground, playing a clip whose root travels so far each second.</summary>
    private static (Stage Stage, Body Body) Walker(Vector3 travelPerSecond, bool gravity, float height = 0f, float push = 0f)
    {
        Clip clip = new Clip("Walk", 1f) { Loops = true }.KeyPositions("", (0f, Vector3.Zero), (1f, travelPerSecond));
        var graph = new AnimationGraph().Add(new GraphLayer("Base").Add(new GraphState("Walk", clip)));
        // Ice, so that what the animation asks for is not worn away by sliding.
        var ice = new FrictionMaterial("Ice") { StaticFriction = 0f, DynamicFriction = 0f };
        var stage = new Stage(scene =>
        {
            scene.Add("Ground", new Vector3(0f, -0.5f, 0f)).Add(new BoxCollider { Size = new Vector3(200f, 1f, 200f), Material = ice });
            SceneObject walker = Figures.Build(scene, new Vector3(0f, height + 0.5f, 0f));
            walker.Transform.Rotation = Rotations.Yaw(90f);
            walker.Add(new Body { Mass = 70f, UseGravity = gravity, Freeze = Freeze.RotationX | Freeze.RotationY | Freeze.RotationZ });
            walker.Add(new BoxCollider { Material = ice });
            walker.Add(new AnimationController { Graph = graph, UsesRootMotion = true });
            walker.Add(new Push { Acceleration = push });
        });
        return (stage, stage.Scene.Roots[1].Require<Body>());
    }

    [Theory]
    [InlineData(0f, 0f, 1.5f, true, 1.5f, 0f, 0f)] // walking forward: along the walker's heading
    [InlineData(0f, 2f, 1.5f, true, 1.5f, 0f, 0f)] // the clip's rise is left to gravity
    [InlineData(0f, 0f, 0f, true, 0f, 0f, 0f)] // standing still holds the walker still
    [InlineData(0f, 2f, 1.5f, false, 1.5f, 2f, 0f)] // without gravity it follows the clip on all three axes
    public void TheClipsTravelBecomesTheBodysVelocity(float x, float y, float z, bool gravity, float east, float up, float north)
    {
        (Stage stage, Body body) = Walker(new Vector3(x, y, z), gravity);
        using Stage _ = stage;
        body.Velocity = new Vector3(0f, 0f, 3f); // a shove that the animation does not carry on
        stage.Run(1f);

        Assert.Equal(east, body.Velocity.X, 2);
        Assert.Equal(up, body.Velocity.Y, 1);
        Assert.Equal(north, body.Velocity.Z, 2);
        Assert.Equal(east, body.Position.X, 0.1f); // the walker went as far as the clip, never put back by it
    }

    [Fact]
    public void AFallingWalkerKeepsFallingWhileItWalks()
    {
        (Stage stage, Body body) = Walker(new Vector3(0f, 0f, 1f), gravity: true, height: 20f);
        using Stage _ = stage;
        stage.Run(0.5f);

        Assert.Equal(1f, body.Velocity.X, 2);
        Assert.InRange(body.Velocity.Y, -5.5f, -4.4f); // about g times half a second
    }

    [Theory]
    [InlineData(196f, true, 3.9f)] // a jump's forward push over one step
    [InlineData(400f, false, 8f)] // a flight's push
    public void APushInTheStepAddsToTheVelocityTheAnimationSets(float push, bool gravity, float speed)
    {
        (Stage stage, Body body) = Walker(Vector3.Zero, gravity, height: 5f, push: push);
        using Stage _ = stage;
        stage.Run(0.5f);

        Assert.Equal(speed, body.Velocity.X, 1);
    }
}
