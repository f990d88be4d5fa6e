namespace RodaAlta.Tests.Game.city.police.zones;

/// <summary>A chaser car on level ground with a target tagged as the rider, and walls of houses where a case needs them.</summary>
public sealed class SeguirMoto2Tests
{
    private static readonly FrictionMaterial Slick = new("Liso") { StaticFriction = 0f, DynamicFriction = 0f };

    private static Stage Ground() => new(scene =>
    {
        SceneObject ground = scene.Add("Chao", new Vector3(0f, -0.5f, 0f));
        ground.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
    });

    private static SeguirMoto2 Unit(Stage stage, Vector3 at, Layers houses = Layers.None)
    {
        SceneObject car = stage.Scene.Add("Viatura", at);
        car.Add(new Body { Mass = 1200f });
        car.Add(new BoxCollider { Centre = new Vector3(0f, 0.75f, 0f), Size = new Vector3(1.8f, 1.5f, 4f), Material = Slick });
        SceneObject wheel = car.AddChild("Roda", new Vector3(0.8f, 0.3f, 1.2f));
        return car.Add(new SeguirMoto2 { alvosTags = ["Player"], rodas = [wheel], layerCasas = houses });
    }

    private static SceneObject Target(Stage stage, Vector3 at)
    {
        SceneObject rider = stage.Scene.Add("Moto", at);
        rider.Tag = "Player";
        return rider;
    }

    /// <summary>A house's wall standing on a footing below the ground, as the city's do.</summary>
    private static void Wall(Stage stage, Vector3 centre, Vector3 size)
    {
        SceneObject wall = stage.Scene.Add("Casa", centre - new Vector3(0f, 1f, 0f));
        size.Y += 2f;
        wall.Layer = Layers.Buildings;
        wall.Add(new BoxCollider { Size = size });
    }

    private static float Gap(SeguirMoto2 unit, SceneObject target) => (target.Transform.Position - unit.Transform.Position).Level().Length();

    [Fact]
    public void It_runs_at_the_target_at_full_speed_slows_inside_three_metres_and_keeps_its_distance_on_the_ground()
    {
        using Stage stage = Ground();
        SeguirMoto2 unit = Unit(stage, Vector3.Zero);
        SceneObject target = Target(stage, new Vector3(0f, 0f, 40f));
        stage.Run(3f);
        Assert.Equal(unit.velocidadeMaxima, unit.velocidadeAtualMagnitude, 0.01f); // 2 s to reach 10 m/s at 5 m/s²
        Assert.InRange(unit.Transform.Forward.Z, 0.99f, 1f);

        stage.Run(6f);
        Assert.True(unit.deveParar);
        Assert.InRange(Gap(unit, target), 1f, unit.distanciaParar + unit.bufferDistancia + 0.1f);
        Assert.InRange(unit.Transform.Position.Y, -0.05f, 0.05f); // on the ground, never above it
        Assert.True(unit.SceneObject.Named("Roda")!.Transform.LocalRotation != Quaternion.Identity);

        // A target that keeps 2.4 m ahead is followed at the speed for that distance, short of full speed.
        for (int frame = 0; frame < 240; frame++)
        {
            target.Transform.Position = unit.Transform.Position + new Vector3(0f, 0f, 2.4f);
            stage.Frame();
        }

        Assert.InRange(unit.velocidadeAtualMagnitude, 7f, unit.velocidadeMaxima * 2.4f / 3f + 0.05f);
    }

    [Fact]
    public void Switched_off_it_goes_back_where_it_started_at_rest_and_without_a_target_it_slows_to_a_halt()
    {
        using Stage stage = Ground();
        SeguirMoto2 unit = Unit(stage, new Vector3(5f, 0f, 0f));
        unit.SceneObject.Transform.Rotation = Rotations.Yaw(90f);
        SceneObject target = Target(stage, new Vector3(5f, 0f, 60f));
        stage.Run(3f);
        Assert.True(unit.Transform.Position.Z > 5f);

        target.Tag = null;
        stage.Run(2f);
        Assert.True(unit.SceneObject.Require<Body>().Velocity.Length() < 0.2f);

        unit.Enabled = false;
        stage.Frame();
        Assert.Equal(new Vector3(5f, 0f, 0f), unit.Transform.Position);
        Assert.Equal(90f, unit.Transform.Angles.Y, 0.1f);
        Assert.Equal(Vector3.Zero, unit.SceneObject.Require<Body>().Velocity);
    }

    [Fact]
    public void It_turns_from_a_house_in_its_way_and_backs_off_when_every_way_is_shut()
    {
        using Stage stage = Ground();
        SeguirMoto2 unit = Unit(stage, Vector3.Zero, Layers.Buildings);
        Target(stage, new Vector3(0f, 0f, 40f));
        Wall(stage, new Vector3(-3f, 1.5f, 2.5f), new Vector3(8f, 3f, 0.4f)); // ahead and to the left, its end 1 m right of the way
        stage.Run(0.05f);
        Assert.True(unit.indoParaFrente);
        Assert.True(unit.ultimoAnguloTentado > 0f); // the first free way turns right, by whole steps
        Assert.Equal(0f, unit.ultimoAnguloTentado % unit.incrementoAngulo, 0.01f);

        using Stage shut = Ground();
        SeguirMoto2 boxed = Unit(shut, Vector3.Zero, Layers.Buildings);
        boxed.distanciaDesejada = 6f; // every way round meets a wall within it, the corners too
        Target(shut, new Vector3(0f, 0f, 40f));
        foreach (float side in new[] { -1f, 1f })
        {
            Wall(shut, new Vector3(0f, 1.5f, side * 2.5f), new Vector3(5.4f, 3f, 0.4f));
            Wall(shut, new Vector3(side * 2.5f, 1.5f, 0f), new Vector3(0.4f, 3f, 5.4f));
        }

        shut.Run(0.2f);
        Assert.False(boxed.indoParaFrente);
        Assert.True(boxed.velocidadeAtual.Z < 0f); // back, away from the target
    }

    [Fact]
    public void A_house_it_does_not_look_for_still_stops_it_it_never_passes_through()
    {
        using Stage stage = Ground();
        SeguirMoto2 unit = Unit(stage, Vector3.Zero);
        unit.velocidadeMaxima = 25f;
        unit.aceleracao = 50f;
        SceneObject target = Target(stage, new Vector3(0f, 0f, 30f));
        Wall(stage, new Vector3(0f, 1.5f, 12f), new Vector3(10f, 3f, 0.3f));
        stage.Run(4f);
        Assert.True(unit.Transform.Position.Z < 12f - 2f + 0.05f); // its nose, 2 m ahead of its middle, against the wall
        Assert.InRange(unit.Transform.Position.Y, -0.05f, 0.3f);
        Assert.True(Gap(unit, target) > 15f);
    }
}
