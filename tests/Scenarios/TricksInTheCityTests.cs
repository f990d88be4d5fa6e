/*
 * Runs both tricks in one scenario at 30, 60 and 144 frames a second, so that a result depending
 * on the frame rate shows up. The wheelie is set with H, raised with W and Space, sampled, then
 * ended with J. The bike is next placed on the avenue again and K is held for the rear lift. The
 * sampling loops keep only extremes, and the asserts after them judge the whole stretch.
 */
using RodaAlta.Content.Interface;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>
/// Motorcycle 0's tricks in the city, pressed through the keys of its trick row: the hands-free wheelie down the avenue
/// and its stop, then the rear lift from a walking pace with the handlebar turned aside while the nose is down.
/// </summary>
public sealed class TricksInTheCityTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_hands_free_wheelie_holds_down_the_avenue_and_the_rear_lift_stands_the_bike_on_its_front_wheel(int fps)
    {
        using Scenario game = Scenario.InTheCity(fps: fps).RideFrom(Scenario.AvenueStart, 0f);
        ControladorDaMoto controller = game.World.Search.All<ControladorDaMoto>().Single(c => c.SceneObject.Tag == "Player");
        SceneObject bike = controller.SceneObject;
        Body body = bike.Require<Body>();
        DORMINOGRAU hold = bike.AllBeneath<DORMINOGRAU>().Single();
        ManobraMoto lift = bike.AllBeneath<ManobraMoto>().Single();
        // Degrees of pitch, positive with the nose up: the signed X angle falls as the nose rises,
        // hence the minus.
        float NoseUp() => -body.Rotation.SignedAngles().X;

        game.Press("H", after: 0.05f);
        Assert.True(hold.mantendoWheelie);
        game.Do("key W down");
        game.Do("key Space down");
        // Gives up after 60 steps of 0.05 s, that is 3 s. Running out raises nothing here, but a
        // bike still too low then fails the lower limit of 42 degrees below.
        for (int i = 0; i < 60 && NoseUp() < hold.maxWheelieAngle; i++) game.Do("run 0.05");
        game.Do("key Space up");

        // The avenue's straight lasts a quarter of a minute at the speed a held wheelie reaches.
        float lowest = 90f, highest = 0f;
        for (int i = 0; i < 140; i++)
        {
            game.Do("run 0.1");
            (lowest, highest) = (MathF.Min(lowest, NoseUp()), MathF.Max(highest, NoseUp()));
        }

        output.WriteLine($"{fps} fps: held {lowest:F1}..{highest:F1} for 14 s, {body.Velocity.Length() * 3.6f:F0} km/h, at z {bike.Transform.Position.Z:F0}");
        Assert.True(lowest > 42f && highest < 48f, $"held {lowest:F1}..{highest:F1}");
        Assert.True(controller.isOnWheelie);

        game.Press("J", after: 0.05f);
        game.Do("key W up");
        game.Do("run 3");
        Assert.False(hold.mantendoWheelie);
        Assert.InRange(NoseUp(), -3f, 3f);

        game.Do("place ControladorDaMoto 5.75 0.4 -250 0");
        game.Do("run 1");
        game.Do("key W down");
        game.Do("run 1.5");
        game.Do("key W up");
        Transform bar = controller.motoGeometry.handles.Transform;
        float deepest = 0f, roll = 0f, turned = 0f;
        // Starts true and is only and-ed, so a single sample with either flag off leaves it false
        // to the end.
        bool assistsOff = true;
        game.Do("key K down");
        for (int i = 0; i < 20; i++)
        {
            game.Do("run 0.1");
            // Negated again so that nose down counts as positive: a pitch of -40 from NoseUp is a
            // depth of 40.
            deepest = MathF.Max(deepest, -NoseUp());
            roll = MathF.Max(roll, MathF.Abs(body.Rotation.SignedAngles().Z));
            turned = MathF.Max(turned, bar.LocalRotation.AngleTo(Quaternion.Identity));
            assistsOff &= controller.externalDisableRearClamp && lift.manobraAtiva;
        }

        game.Do("key K up");
        game.Do("run 2");
        output.WriteLine($"{fps} fps: rear lift nose down {deepest:F1} at most, roll {roll:F1}, bar {turned:F1} aside; 2 s after, pitch {-NoseUp():F1}");
        Assert.True(assistsOff, "the assists came back while K was held");
        Assert.InRange(deepest, 25f, 60f);
        Assert.True(roll < 5f, $"rolled {roll:F1} degrees");
        Assert.True(turned > 10f, $"the bar turned only {turned:F1} degrees");
        Assert.False(controller.externalDisableRearClamp);
        Assert.InRange(NoseUp(), -3f, 3f);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
