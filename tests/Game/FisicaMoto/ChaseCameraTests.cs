/*
 * Checks where MotoCamera stands behind a followed object, and that ForceCameraOutOfWall leaves a
 * collider. Touches go through Post into the stage's input and are read when the next frame runs,
 * so each event is followed by a frame or a longer run.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class ChaseCameraTests
{
    /// <summary>
    /// A drag of 100 units to the right gives 20 degrees of yaw, and none while rotationActive is
    /// off.
    /// </summary>
    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 0f)]
    public void A_finger_drag_swings_the_view_while_rotation_is_on_and_it_springs_back_when_lifted(bool rotationOn, float expectedYaw)
    {
        using var stage = new Stage();
        SceneObject followed = stage.Scene.Add("Moto");
        MotoCamera camera = stage.Add(new MotoCamera { target = followed.Transform });
        camera.rotationActive = rotationOn;
        stage.Frame();

        Post(stage, InputKind.TouchDown, new Vector2(600f, 300f));
        stage.Frame();
        Post(stage, InputKind.TouchMove, new Vector2(700f, 300f));
        stage.Run(10f);
        Assert.Equal(expectedYaw, camera.smoothYaw, 1);
        Vector3 offset = camera.Transform.Position - followed.Transform.Position;
        // Yaw is worked out again from the position: at 20 degrees the offset points to (-sin 20,
        // -cos 20), the arctangent gives -20, and the minus sign turns it back.
        Assert.Equal(expectedYaw, MathF.Atan2(offset.X, -offset.Z) * -Scalar.DegreesPerRadian, 1);

        Post(stage, InputKind.TouchUp, new Vector2(700f, 300f));
        stage.Run(2f);
        Assert.InRange(MathF.Abs(camera.smoothYaw), 0f, expectedYaw * 0.45f + 0.01f); // about 2 s of smoothing
        stage.Run(8f);
        Assert.Equal(0f, camera.smoothYaw, 1);
    }

    /// <summary>
    /// The wall's near face is at z = -10, so the camera stops at -8, not at its distance of 20.
    /// Zero height keeps the whole offset horizontal.
    /// </summary>
    [Fact]
    public void A_wall_behind_the_look_point_keeps_the_camera_two_metres_in_front_of_it()
    {
        using var stage = new Stage(scene =>
            scene.Add("Muro", new Vector3(0f, 0f, -10.5f)).Add(new BoxCollider { Size = new Vector3(40f, 40f, 1f) }));
        SceneObject followed = stage.Scene.Add("Moto");
        MotoCamera camera = stage.Add(new MotoCamera { target = followed.Transform, distance = 20f, height = 0f, heightDamping = 100f });
        stage.Run(1f);

        Assert.Equal(8f, Vector3.Distance(camera.Transform.Position, followed.Transform.Position), 1);
    }

    [Fact]
    public void A_camera_inside_a_box_is_pushed_out_in_one_pass()
    {
        using var stage = new Stage(scene =>
            scene.Add("Caixa", new Vector3(0f, 0f, 0f)).Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f) }));
        ForceCameraOutOfWall push = stage.Add(new ForceCameraOutOfWall { maxIterations = 1, cameraRadius = 0.3f }, new Vector3(0.2f, 0.1f, 0f));
        stage.Frame();

        Vector3 at = push.Transform.Position;
        // Outside means at least one axis is past the half size 1 plus the radius 0.3, less 0.01
        // of tolerance.
        Assert.True(MathF.Max(MathF.Abs(at.X), MathF.Max(MathF.Abs(at.Y), MathF.Abs(at.Z))) >= 1f + 0.3f - 0.01f, $"still inside at {at}");
    }

    private static void Post(Stage stage, InputKind kind, Vector2 at) =>
        stage.World.Input.Post(InputEvent.ForTouch(kind, 0, at));
}
