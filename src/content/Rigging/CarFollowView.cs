using RodaAlta.Content.Interface;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The driven car's second view: a camera that hangs higher and further back than the driver's and glides after the car,
/// so that it drops back as the car gathers speed and swings wide through the corners. "Trocar camera" (C), where the
/// ride's camera button stands, goes from one view to the other; leaving the car takes either away with the car's controls,
/// and the next drive starts in the view last chosen.
/// </summary>
internal static class CarFollowView
{
    public const string Name = "Camera solta do carro";
    public const string SwitchName = "Trocar camera do carro";

    private const float LookDown = 12f; // degrees the view looks below the car's own heading
    private const float OverRoof = 1.7f; // metres over the car's roof
    private const float BehindTail = 6f; // metres behind its tail, standing still
    private const int Order = 21; // over the driver's camera while it is chosen

    // Where the ride's next-camera button stands: left of the wallet under the heading-up map.
    private static readonly Vector2 SwitchAt = new(-430f, -274f);
    private const float SwitchSide = 60f;

    /// <summary>The view's object, on the scene's root so that it lags behind the car rather than riding with it.</summary>
    public static SceneObject Build(Scene scene, SceneObject car, CarLook look, SceneObject controls)
    {
        // It turns as the car does but looks a little down, so it follows a sight of its own pitched under the car's heading.
        SceneObject sight = car.AddChild("Mira da camera solta");
        sight.Transform.LocalRotation = Rotations.Euler(LookDown, 0f, 0f);
        Vector3 fromCar = new(0f, look.Height + OverRoof, -(look.Length / 2f + BehindTail));
        Vector3 offset = Quaternion.Inverse(sight.Transform.LocalRotation).Rotate(fromCar);

        SceneObject view = scene.Add(Name, car.Transform.ToWorld(fromCar));
        view.Transform.Rotation = sight.Transform.Rotation;
        Camera camera = view.Add(new Camera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 1000f, Order = Order });
        camera.Enabled = false; // the driver's view comes first
        view.Add(new CameraDroneFollow { target = sight.Transform, offset = offset });
        view.Add(new ForceCameraOutOfWall { collisionLayers = Layers.DefaultQuery & ~Layers.Props });

        Button next = Controls.IconButton(controls, SwitchName, Anchors.TopRight, SwitchAt, new Vector2(SwitchSide), CameraIcons.Next, Theme.Panel,
            CameraControls.NextKey);
        next.Pivot = Anchors.Top;
        next.Clicked += () => camera.Enabled = !camera.Enabled;
        return view;
    }
}
