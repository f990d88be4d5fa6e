using RodaAlta.Kits;

namespace RodaAlta.Tests.Kits;

/// <summary>The camera behind a car standing at the origin facing +z, with and without a wall behind it.</summary>
public sealed class DriverCameraTests
{
    [Theory]
    [InlineData(0f, -6f)] // nothing behind: at its distance
    [InlineData(1.6f, -3.3f)] // a wall lower than the line to the point looked at, which would still hide the car
    [InlineData(4f, -3.3f)]
    public void It_hangs_behind_the_car_and_in_front_of_a_wall_there(float wallHeight, float expectedZ)
    {
        using var stage = new Stage(scene =>
        {
            if (wallHeight > 0f) scene.Add("Muro", new Vector3(0f, wallHeight / 2f, -3.5f)).Add(new BoxCollider { Size = new Vector3(10f, wallHeight, 0.3f) });
        });
        SceneObject car = stage.Scene.Add("Carro");
        var camera = stage.Add(new DriverCamera { Target = car.Transform, Distance = 6f, Height = 2.3f, LookAtHeight = 1.2f });
        stage.Frame();

        Assert.InRange(camera.Transform.Position.Z, expectedZ - 0.15f, expectedZ + 0.6f);
        Assert.True(camera.Transform.Forward.Z > 0.9f, "it looks at the car");
    }

    [Fact]
    public void It_swings_round_after_the_car_as_it_turns_and_not_at_once()
    {
        using var stage = new Stage();
        SceneObject car = stage.Scene.Add("Carro");
        var camera = stage.Add(new DriverCamera { Target = car.Transform });
        stage.Frame();

        car.Transform.Rotation = Rotations.Yaw(90f); // facing +x: behind it is -x
        stage.Frame();
        Assert.True(camera.Transform.Position.X > -2f, "a sudden turn is followed, not jumped to");
        stage.Run(2f);
        Assert.True(camera.Transform.Position.X < -5.5f && MathF.Abs(camera.Transform.Position.Z) < 0.3f, $"at {camera.Transform.Position}");
    }
}
