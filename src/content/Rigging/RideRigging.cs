using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The chase camera on the main camera, drawn at the stored quality level and shadow choice, and the body that carries the
/// local motorcycle's roll for its joint, and the seized engine's panel that every motorcycle of the scene shares.
/// </summary>
public static class RideRigging
{
    public static void Build(Scene scene, Vector3 cameraAt)
    {
        SceneObject camera = scene.Add("Main Camera", cameraAt);
        camera.Tag = Camera.MainTag;
        camera.Add(new Camera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 1000f });
        camera.Add(new MotoCamera { distance = 3.9f, height = 1.7f, lookAtHeight = 1.15f, heightDamping = 4f });
        camera.Add(new MotoPerfectMouseLook { autoRotate = true });
        camera.Add(new ForceCameraOutOfWall { collisionLayers = Layers.DefaultQuery });
        scene.Add("Qualidade").Add(new QualyPilotos()); // also where a ride's scene is loaded straight, without the menu

        EngineLockPanel.Build(scene);

        SceneObject guide = scene.Add("GuiaDaMoto");
        guide.Add(new Body { IsKinematic = true, UseGravity = false });
        guide.Add(new JointConfig());
    }
}
