/*
 * Drives the motorcycle with held keys through short runs of game time and samples its motion
 * between them, along the avenue and then up and down the hill street. Both tests start through
 * Ride, which returns with the throttle still held, so a test that wants to coast must release W
 * itself.
 */
using RodaAlta.Content.Places;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>Motorcycle 0 ridden flat out through the real city: the roads carry it smoothly and the hill can be climbed.</summary>
public sealed class CityRideTests
{
    [Fact]
    public void The_avenue_is_smooth_at_full_throttle_from_one_end_to_the_viaduct_and_beyond()
    {
        using Scenario game = Scenario.InTheCity();
        float lane = CityLayout.AvenueEast;
        ControladorDaMoto moto = Ride(game, $"{lane:F2} 0.4 -250 0");

        float fastest = 0f, bounciest = 0f;
        // 60 runs of 0.25 s sample 15 s of riding, so a brief bounce or swerve is not missed as it
        // would be by one look at the end.
        for (int i = 0; i < 60; i++)
        {
            game.Do("run 0.25");
            Vector3 velocity = moto.rb.Velocity;
            // Heading 0 points along +Z, so Z is the forward speed; the 30 m/s asked for below is
            // 108 km/h.
            fastest = MathF.Max(fastest, velocity.Z);
            bounciest = MathF.Max(bounciest, MathF.Abs(velocity.Y));
            Vector3 at = moto.Transform.Position;
            Assert.InRange(at.X, lane - CityLayout.AvenueHalfWidth, lane + CityLayout.AvenueHalfWidth);
            // 0.95 is the cosine of about 18 degrees, the limit of tilt in any direction.
            Assert.True(moto.Transform.Up.Y > 0.95f, $"the motorcycle leans or tips at {at}");
        }

        Assert.True(fastest > 30f, $"reached only {fastest * 3.6f:F0} km/h");
        Assert.True(bounciest < 0.5f, $"the road threw the motorcycle up or down at {bounciest:F2} m/s");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_ladeira_climbs_to_the_viewpoint_and_a_rider_who_lets_go_halfway_rolls_back_down_on_the_road()
    {
        using Scenario game = Scenario.InTheCity();
        ControladorDaMoto moto = Ride(game, $"-15 0.4 {CityLayout.LadeiraZ - 2f:F1} -90");

        game.Do("run 5");
        Assert.True(moto.Transform.Position.Y > 1f, $"only {moto.Transform.Position.Y:F1} m up after 5 s");

        // Let go: the motorcycle slows, stops and rolls back, upright and on the street.
        game.Do("key W up");
        float highest = 0f;
        for (int i = 0; i < 56; i++)
        {
            game.Do("run 0.25");
            // The motorcycle may still climb after W is released, so the roll back is measured
            // from this peak.
            highest = MathF.Max(highest, moto.Transform.Position.Y);
        }

        Assert.True(moto.Transform.Position.Y < highest - 0.2f, "the motorcycle did not roll back down");
        Assert.True(moto.Transform.Up.Y > 0.9f, "the motorcycle fell over on the slope");
        // The street runs along X, so drifting off its side shows in Z.
        Assert.InRange(moto.Transform.Position.Z, CityLayout.LadeiraZ - CityLayout.StreetHalfWidth, CityLayout.LadeiraZ + CityLayout.StreetHalfWidth);

        game.Do("key W down");
        game.Do("run 20");
        Assert.True(moto.Transform.Position.Y > 15f, $"only {moto.Transform.Position.Y:F1} m up the hill after 20 s");
        Assert.True(moto.Transform.Position.X < CityLayout.MiranteX + 5f, $"stopped short at x = {moto.Transform.Position.X:F0}");
    }

    /// <summary>Puts motorcycle 0 at a place and heading and opens the throttle.</summary>
    private static ControladorDaMoto Ride(Scenario game, string where)
    {
        game.Do($"place ControladorDaMoto {where}");
        game.Do("run 0.5");
        game.Do("key W down");
        return game.World.Search.First<ControladorDaMoto>()!;
    }
}
