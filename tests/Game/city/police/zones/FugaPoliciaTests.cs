namespace RodaAlta.Tests.Game.city.police.zones;

/// <summary>A floating police unit pushed toward a target along z, with no ground and no gravity to blur the forces.</summary>
public sealed class FugaPoliciaTests
{
    private static (Stage Stage, FugaPolicia Unit, Body Body) Unit(float gap, float speed)
    {
        var stage = new Stage();
        SceneObject target = stage.Scene.Add("Moto", new Vector3(0f, 0f, gap));
        target.Tag = "Player";
        SceneObject unit = stage.Scene.Add("Rocam");
        Body body = unit.Add(new Body { UseGravity = false, IsKinematic = true });
        SceneObject centre = unit.AddChild("Centro", new Vector3(0f, 0.4f, 0.1f));
        FugaPolicia chaser = unit.Add(new FugaPolicia { tagAlvo = "Player", centroDeMassa = centre.Transform });
        stage.Run(0.5f);
        Assert.False(body.IsKinematic);
        Assert.Equal(new Vector3(0f, 0.4f, 0.1f), body.CentreOfMass);
        Assert.Null(chaser.alvo); // looked for half a second after the start
        stage.Frame();
        Assert.Same(target.Transform, chaser.alvo);
        body.Velocity = new Vector3(0f, 0f, speed);
        unit.Transform.Position = Vector3.Zero;
        return (stage, chaser, body);
    }

    [Theory]
    [InlineData(20f, 0f, 30f)] // far: pushed on at the full torque, 30 m/s² with defaults
    [InlineData(4.5f, 2f, -20f)] // within the safe distance: braked at half the braking force
    [InlineData(3.9f, 2f, float.NaN)] // close: held still
    public void It_pushes_beyond_its_safe_distance_brakes_within_it_and_stands_still_close_to_the_target(float gap, float speed, float acceleration)
    {
        (Stage stage, FugaPolicia _, Body body) = Unit(gap, speed);
        using (stage)
        {
            stage.World.Step(Clock.StepTime);
            if (float.IsNaN(acceleration)) Assert.Equal(Vector3.Zero, body.Velocity);
            else Assert.Equal(speed + acceleration * Clock.StepTime, body.Velocity.Z, 0.01f);
        }
    }

    [Fact]
    public void It_turns_to_face_the_target_and_a_missing_target_is_reported_once()
    {
        (Stage stage, FugaPolicia unit, Body _) = Unit(20f, 0f);
        using (stage)
        {
            unit.alvo!.Position = new Vector3(20f, 0f, 0f);
            stage.Run(2f);
            Assert.Equal(90f, unit.Transform.Angles.Y, 2f);
        }

        using var empty = new Stage();
        empty.Add(new FugaPolicia { tagAlvo = "Player" }).SceneObject.Add(new Body { UseGravity = false });
        empty.Run(2f);
        Assert.Single(empty.Log.At(LogLevel.Error), "Alvo com a tag especificada não encontrado na cena!");
    }
}
