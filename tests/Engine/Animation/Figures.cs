namespace RodaAlta.Tests.Engine.Animation;

/// <summary>A small figure to animate: a root with an arm of two bones of 1 m each along +x, and a head above.</summary>
internal static class Figures
{
    public const string Arm = "Arm";
    public const string Forearm = "Arm/Forearm";
    public const string Hand = "Arm/Forearm/Hand";

    public static SceneObject Build(Scene scene, Vector3 position = default)
    {
        SceneObject figure = scene.Add("Figure", position);
        figure.AddChild("Arm").AddChild("Forearm", new Vector3(1f, 0f, 0f)).AddChild("Hand", new Vector3(1f, 0f, 0f));
        figure.AddChild("Head", new Vector3(0f, 1.5f, 0f));
        return figure;
    }

    /// <summary>A clip that holds the arm at a turn about the vertical.</summary>
    public static Clip Hold(string name, float yaw, float length = 1f, bool loops = true) =>
        new Clip(name, length) { Loops = loops }.KeyRotations(Arm, (0f, Rotations.Yaw(yaw)));

    public static float ArmYaw(SceneObject figure) => figure.ChildAt(Arm)!.Transform.LocalRotation.SignedAngles().Y;

    /// <summary>A stage with a figure whose controller plays a graph.</summary>
    public static (Stage Stage, AnimationController Controller) Animated(AnimationGraph graph, Action<SceneObject>? more = null)
    {
        AnimationController controller = null!;
        var stage = new Stage(scene =>
        {
            SceneObject figure = Build(scene);
            controller = figure.Add(new AnimationController { Graph = graph });
            more?.Invoke(figure);
        });
        return (stage, controller);
    }
}
