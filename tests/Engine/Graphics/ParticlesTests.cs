/*
 * Runs a particle spray through simulated time and checks how many particles live, when the spray
 * counts as alive, and in which space their positions are read. Spray builds the common setup and
 * leaves it idle until a test calls Play. Live particles are matched against the spray's active
 * child objects.
 */
namespace RodaAlta.Tests.Engine.Graphics;

public sealed class ParticlesTests
{
    /// <summary>
    /// One vertex used three times makes a triangle without area, which is enough here because the
    /// tests look at counts and positions.
    /// </summary>
    private static Mesh Dot() => new([new Vertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, uint.MaxValue)], [0, 0, 0], [new MeshSection(0, 3)]);

    /// <summary>
    /// No spread and no gravity keep the flight on a straight line. A rate of 60 for 0.5 s settles
    /// at about 30 particles, so the capacity of 40 does not cut in.
    /// </summary>
    private static (Stage Stage, Particles Spray) Spray(ParticleSpace space)
    {
        var stage = new Stage();
        Particles spray = stage.Add(new Particles
        {
            Mesh = Dot(),
            Material = new Material("Agua"),
            Capacity = 40,
            Rate = 60f,
            Lifetime = 0.5f,
            Speed = 10f,
            Spread = 0f,
            Gravity = 0f,
            Space = space,
        }, new Vector3(0f, 1f, 0f));
        stage.Frame();
        return (stage, spray);
    }

    [Fact]
    public void A_spray_lets_go_at_its_rate_up_to_its_capacity_and_each_particle_is_gone_after_its_lifetime()
    {
        (Stage stage, Particles spray) = Spray(ParticleSpace.World);
        using Stage _ = stage;
        Assert.False(spray.IsAlive);

        spray.Play();
        stage.Run(0.25f);
        Assert.InRange(spray.Count, 14, 16);
        stage.Run(1f);
        Assert.InRange(spray.Count, 28, 31); // as many as live half a second, well under the capacity
        Assert.Equal(spray.Count, spray.SceneObject.Children.Count(child => child.Active));

        spray.Stop();
        Assert.True(spray.IsAlive); // those in the air fall on
        // Longer than the 0.5 s lifetime, so even a particle released just before Stop has
        // expired.
        stage.Run(0.6f);
        Assert.False(spray.IsAlive);
        Assert.DoesNotContain(spray.SceneObject.Children, child => child.Active);

        spray.Play();
        stage.Run(0.3f);
        // Particles are still in the air after 0.3 s; clearing removes them at once, with no frame
        // in between.
        spray.Stop(clear: true);
        Assert.False(spray.IsAlive);
    }

    [Theory]
    [InlineData(ParticleSpace.World)]
    [InlineData(ParticleSpace.Local)]
    public void Particles_fly_along_the_spray_and_are_read_in_its_space(ParticleSpace space)
    {
        (Stage stage, Particles spray) = Spray(space);
        using Stage _ = stage;
        spray.Transform.Rotation = Rotations.Yaw(90f); // forward is now +x
        spray.Play();
        stage.Run(0.3f);

        var read = new Vector3[64];
        int count = spray.Read(read);
        Assert.Equal(spray.Count, count);
        float farthest = read.Take(count).Max(at => space == ParticleSpace.World ? at.X : at.Z);
        Assert.InRange(farthest, 2f, 3.6f); // 0.3 s at 8.5 to 11.5 m/s
        // The spray stands 1 m up, so its particles read y = 1 in world space and 0 in its own.
        Assert.All(read.Take(count), at => Assert.Equal(space == ParticleSpace.World ? 1f : 0f, at.Y, 0.001f));

        // What is drawn lies along world +x in either space, even where the positions read are
        // local.
        Transform drawn = spray.SceneObject.Children.First(child => child.Active).Transform;
        Assert.Equal(0f, drawn.Position.Z, 0.001f);
        Assert.True(drawn.Position.X > 0f);
    }
}
