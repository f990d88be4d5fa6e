using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot;

/// <summary>
/// A walker on a stage: a floor, a capsule on a body with its own grip, an animation controller whose one clip stands still
/// (so the body only moves across the ground as its root motion says: not at all), the manager and, unless left out, the
/// walking behaviour; the on-screen stick and jump button that feed it, under their usual names.
/// </summary>
internal sealed class WalkerFigure : IDisposable
{
    public WalkerFigure(bool walking = true, Action<Scene>? build = null)
    {
        Stage = new Stage(scene =>
        {
            SceneObject floor = scene.Add("Chao", new Vector3(0f, -0.5f, 0f));
            floor.Add(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            build?.Invoke(scene);
        });
        Walker = Stage.Scene.Add("Andador", new Vector3(0f, 0.02f, 0f));
        Walker.Layer = Layers.People;
        Body = Walker.Add(new Body { Mass = 75f, Freeze = Freeze.RotationX | Freeze.RotationZ, SleepsWhenStill = false });
        Capsule = Walker.Add(new CapsuleCollider { Centre = new Vector3(0f, 0.9f, 0f), Radius = 0.28f, Height = 1.8f, Material = new FrictionMaterial("Andador") });
        Animation = Walker.Add(new AnimationController { Graph = Graph(), UsesRootMotion = true });
        Manager = Walker.Add(new BasicBehaviourMobile());
        if (walking) Move = Walker.Add(new MoveBehaviourMobile());

        SceneObject canvas = Stage.AddCanvas();
        SceneObject pad = canvas.AddChild("Andar");
        pad.Add(new PressArea { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomRight, Position = new Vector2(300f, 100f), Size = new Vector2(200f) });
        pad.AddChild("Botao").Add(new Image { Size = new Vector2(60f) });
        Stick = pad.Add(new VirtualAnalog { inputXAxis = "Horizontal", inputYAxis = "Vertical", buttonName = "Sprint" });
        Jump = canvas.PutButton("Pular", 900f, 100f).SceneObject.Add(new VirtualButton { inputName = "Jump" });
        Stage.Frame();
    }

    public Stage Stage { get; }
    public SceneObject Walker { get; }
    public Body Body { get; }
    public CapsuleCollider Capsule { get; }
    public AnimationController Animation { get; }
    public BasicBehaviourMobile Manager { get; }
    public MoveBehaviourMobile? Move { get; }
    public VirtualAnalog Stick { get; }
    public VirtualButton Jump { get; }

    public static AnimationGraph Graph() => new AnimationGraph()
        .Float("H").Float("V").Float("Speed").Bool("Grounded", initial: true).Bool("Jump").Bool("Aim").Bool("Fly")
        .Add(new GraphLayer("Base").Add(new GraphState("Idle", new Clip("Idle", 1f) { Loops = true })));

    /// <summary>Presses a button for a frame, lets it go, and plays the frame after.</summary>
    public void Tap(VirtualButton button)
    {
        button.OnPointerDown();
        Stage.Frame();
        button.OnPointerUp();
        Stage.Frame();
    }

    /// <summary>Presses the jump button for a frame and lets it go.</summary>
    public void PressJump()
    {
        Jump.OnPointerDown();
        Stage.Frame();
        Stage.Frame();
        Jump.OnPointerUp();
    }

    public void Dispose() => Stage.Dispose();
}
