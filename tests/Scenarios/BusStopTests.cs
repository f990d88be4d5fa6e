/*
 * Plays the bus stop's passenger service with the keys, starting each test with the bike at the
 * stop. F opens the choice, a number key picks a person and F again seats them; F5 sets them down.
 * The first test measures how the passenger sits while the bike leans and lifts, the second
 * follows them through the rider's walks and falls, and the third checks that the stop and the
 * mototaxi stands never offer a second passenger. Results are read from the widgets shown and from
 * whether the passenger's object is active.
 */
using RodaAlta.Content.People;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Scenarios;

/// <summary>A passenger from the bus stop: the choice, the ride on the pillion, the rider's falls and walks, and the drop-off.</summary>
public sealed class BusStopTests
{
    /// <summary>
    /// Close enough to the stop for its offer to appear as soon as the bike is put here.
    /// </summary>
    private static readonly Vector3 Bay = new(13.9f, 0.4f, -21f);

    /// <summary>Where a bone of the passenger stands in the bike's own space.</summary>
    private static Vector3 OnBike(SceneObject bike, SceneObject passenger, string bone) =>
        bike.Transform.ToLocal(passenger.Named(bone)!.Transform.Position);

    [Fact]
    public void Picked_up_at_the_stop_a_passenger_rides_the_pillion_through_a_wheelie_and_a_turn_and_is_set_down_with_F5()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Bay, 0f);
        SceneObject bike = ControladorDaMoto.Owner!.SceneObject;
        Assert.Contains(BusStopRigging.OfferName, game.Shown());

        game.Press("F", after: 0.1f);
        List<string> choosing = game.Shown();
        // The bike is held still while the player chooses, and is released once the passenger is
        // seated.
        Assert.True(bike.Require<Body>().IsKinematic);
        Assert.Contains("Téo", choosing);
        Assert.DoesNotContain("Acelerar", choosing); // the ride's controls, and their keys, are away meanwhile
        Assert.False(game.World.Search.First<SistemaGarupa>()!.botaoAtivarTag!.Usable); // nobody chosen yet

        game.Press("2", after: 0.1f);
        game.Press("F", after: 0.5f);
        // The keys count from one and the tags from zero, so key 2 seats the person with tag 1.
        SceneObject teo = game.World.Search.Tagged(PillionRigging.PersonTag(1))!;
        Assert.True(teo.ActiveInHierarchy);
        Assert.False(bike.Require<Body>().IsKinematic);
        List<string> riding = game.Shown();
        Assert.Contains("Acelerar", riding);
        Assert.Contains(BusStopRigging.DropName, riding);
        // These three cannot be used with someone on the pillion; the last part of the test sees
        // the first of them come back.
        Assert.All(["Mão no chão", "Em pé no banco", "Manobras"], name => Assert.False(bike.Named(name)!.Require<Button>().Usable));

        // At rest, then steering, leaning and pulling a wheelie down the avenue: the feet stay on the pegs, and the hips slide
        // on the seat with the rider's but never sink into it.
        string[] feet = [HumanBones.Foot(BodySide.Left), HumanBones.Foot(BodySide.Right)];
        // Positions are taken in the bike's own space, so its travel, lean and pitch drop out and
        // only movement relative to the bike is left.
        Vector3[] feetAtRest = [.. feet.Select(bone => OnBike(bike, teo, bone))];
        Vector3 hipsAtRest = OnBike(bike, teo, HumanBones.Hips);
        float seatTop = bike.Transform.ToLocal(bike.Named("Passenger")!.Transform.Position).Y; // the pillion's top, where the hips sit over it
        float riderSeatTop = bike.Transform.ToLocal(bike.Named("Rider")!.Transform.Position).Y;
        SceneObject rider = bike.Named(RiderRigging.RiderName)!;
        // The rider's own sinking is the measure for the passenger's, since the same poses may dip
        // a little on any seat.
        float riderSank = 0f;
        MotoRagdoll fall = bike.Require<MotoRagdoll>();
        game.RideFrom(Scenario.AvenueStart, 0f);
        game.Do("key W down");
        float feetMoved = 0f, hipsSank = 0f, hipsSlid = 0f, mostLean = 0f, mostPitch = 0f;
        // Runs the game in steps of 0.1 s and keeps the worst value of each measure, so a brief
        // slip counts even if it is gone by the end. Watch(0.5f) takes five samples.
        void Watch(float seconds)
        {
            for (float t = 0f; t < seconds; t += 0.1f)
            {
                game.Do("run 0.1");
                Assert.False(fall.dislodged.Value, "the rider fell");
                for (int i = 0; i < feet.Length; i++) feetMoved = MathF.Max(feetMoved, Vector3.Distance(feetAtRest[i], OnBike(bike, teo, feet[i])));
                Vector3 hips = OnBike(bike, teo, HumanBones.Hips) - hipsAtRest;
                // Measures how far the hips are below their proper height of SeatLift over the
                // seat. Hips 0.02 m too low give 0.02; hips that are higher give a negative value,
                // which the maximum ignores.
                hipsSank = MathF.Max(hipsSank, BodyPoses.SeatLift - (OnBike(bike, teo, HumanBones.Hips).Y - seatTop));
                riderSank = MathF.Max(riderSank, BodyPoses.SeatLift - (OnBike(bike, rider, HumanBones.Hips).Y - riderSeatTop));
                // Only sideways and lengthwise movement counts here, as height is judged by
                // hipsSank.
                hipsSlid = MathF.Max(hipsSlid, new Vector2(hips.X, hips.Z).Length());
                // The angle is wrapped before its size is taken, so 355 degrees counts as a lean
                // of 5.
                mostLean = MathF.Max(mostLean, MathF.Abs(Scalar.Wrap180(bike.Transform.Angles.Z)));
                mostPitch = MathF.Max(mostPitch, MathF.Abs(Scalar.Wrap180(bike.Transform.Angles.X)));
            }
        }

        game.Do("run 1.5"); // slow enough that the bars turn well
        // W stays held throughout: right for 0.5 s, left for 0.8 s, straight for 0.8 s, then the
        // wheelie on Space for 0.8 s.
        foreach ((string[] commands, float seconds) in new[]
        {
            (new[] { "key D down" }, 0.5f), (new[] { "key D up", "key A down" }, 0.8f), (new[] { "key A up" }, 0.8f), (new[] { "key Space down" }, 0.8f),
        })
        {
            foreach (string command in commands) game.Do(command);
            Watch(seconds);
        }

        game.Do("key Space up");
        game.Do("key W up");
        // Without a real lean and a real lift the limits below would prove nothing, so both must
        // pass 5 degrees first.
        Assert.True(mostLean > 5f && mostPitch > 5f, $"the bike leaned {mostLean:F1} and lifted its front {mostPitch:F1} degrees");
        Assert.True(feetMoved < 0.03f, $"a foot moved {feetMoved:0.000} m from its peg");
        Assert.True(hipsSank < riderSank + 0.01f && hipsSlid < 0.15f,
            $"the hips sank {hipsSank:0.000} m into the seat (the rider's {riderSank:0.000} m) and slid {hipsSlid:0.000} m on it");

        game.Press("F5", after: 0.1f);
        Assert.False(teo.ActiveInHierarchy);
        Assert.DoesNotContain(BusStopRigging.DropName, game.Shown());
        Assert.True(bike.Named("Mão no chão")!.Require<Button>().Usable);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_passenger_goes_with_the_rider_in_a_fall_and_off_the_bike_and_comes_back_with_him()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Bay, 0f);
        game.Press("F", after: 0.1f);
        game.Press("1", after: 0.1f);
        game.Press("F", after: 0.5f);
        SceneObject cida = game.World.Search.Tagged(PillionRigging.PersonTag(0))!;
        Assert.True(cida.ActiveInHierarchy);

        // G takes the rider off the bike and the passenger vanishes with him, along with the
        // button to drop them; the next G brings both back.
        game.Press("G", after: 0.8f);
        Assert.False(cida.ActiveInHierarchy);
        Assert.DoesNotContain(BusStopRigging.DropName, game.Shown());
        game.Press("G", after: 0.8f);
        Assert.True(cida.ActiveInHierarchy);
        Assert.Contains(BusStopRigging.DropName, game.Shown());

        MotoRagdoll crash = game.World.Search.First<MotoRagdoll>()!;
        crash.dislodged.Value = true;
        game.Do("run 0.5");
        Assert.False(cida.ActiveInHierarchy);
        // No key is pressed: within these 3 s the rider recovers by himself, and the passenger
        // must return with him.
        game.Do("run 3");
        Assert.False(crash.dislodged.Value);
        Assert.True(cida.ActiveInHierarchy);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void One_rides_the_pillion_at_a_time_the_stands_offer_no_fare_while_a_passenger_from_the_stop_rides()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Bay, 0f);
        game.Press("F", after: 0.1f);
        game.Press("3", after: 0.1f);
        game.Press("F", after: 0.5f);
        mototaxi north = game.World.Search.All<mototaxi>().First();
        // A spot beside the stand's linked object, from which its fare would be offered if the
        // pillion were free.
        Vector3 stand = north.linkedObject!.Transform.Position + new Vector3(-4.5f, 0.3f, 0f);
        game.RideFrom(stand, 90f);
        Assert.DoesNotContain(north.button!.SceneObject.Name, game.Shown());

        // The bike has not moved, so the fare's button can only have appeared because the seat is
        // free.
        game.Press("F5", after: 0.1f);
        Assert.Contains(north.button.SceneObject.Name, game.Shown());
        game.Press("F", after: 0.2f); // the fare gets on
        Assert.True(north.currentActiveMototaxi.IsLive());
        // The rule the other way round: with a fare aboard, the bus stop must make no offer.
        game.RideFrom(Bay, 0f);
        Assert.DoesNotContain(BusStopRigging.OfferName, game.Shown());
    }
}
