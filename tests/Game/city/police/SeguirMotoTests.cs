using RodaAlta.Kits;

namespace RodaAlta.Tests.Game.city.police;

/// <summary>
/// When a pursuer starts and stops. The cars here are bare objects with a driver that only holds its route, so that
/// nothing but the chase's own rules decides; the physics of a chase is tried in <see cref="GrudarNoAlvoTests"/>.
/// </summary>
public sealed class SeguirMotoTests
{
    [Theory]
    [InlineData(49.9f, 40f, true, 0.5009f)]
    [InlineData(49.9f, -40f, true, 0.5009f)]
    [InlineData(49.9f, 320f, true, 0.5009f)] // read back as -40
    [InlineData(0f, 40f, true, 0.95f)]
    [InlineData(50.1f, -40f, false, 0f)]
    [InlineData(49.9f, 39.9f, false, 0f)]
    [InlineData(49.9f, -39.9f, false, 0f)]
    [InlineData(10f, 0f, false, 0f)]
    public void AChaseStartsWithinReachOfARiderTiltedFortyDegreesEitherWay(float distance, float pitch, bool starts, float volume)
    {
        using var stage = new Stage();
        SeguirMoto car = Car(stage, Vector3.Zero);
        Rider(stage, new Vector3(0f, 0f, distance), pitch);
        stage.Run(0.1f);

        Assert.Equal(starts, car.perseguindo);
        Assert.Equal(starts ? car : null, SeguirMoto.instânciaAtiva);
        Assert.Equal(starts, !car.carroLumo!.OnRoute);
        Assert.Equal(starts, car.sireneAudio!.IsPlaying);
        Assert.Equal(volume, car.sireneAudio.Volume, 0.001f);
    }

    [Fact]
    public void OnceStartedTheChaseGoesOnWhateverTheTiltAndDistanceTheSirenFadingToItsQuietest()
    {
        using var stage = new Stage();
        SeguirMoto car = Car(stage, Vector3.Zero);
        SceneObject rider = Rider(stage, new Vector3(0f, 0f, 20f), -45f);
        stage.Run(0.1f);
        Assert.True(car.perseguindo);

        foreach ((float z, float volume) in new[] { (50f, 0.5f), (100f, 0.05f), (400f, 0.05f) })
        {
            rider.Transform.Pose = new Pose(new Vector3(0f, 0f, z));
            stage.Run(0.1f);
            Assert.True(car.perseguindo && car.sireneAudio!.IsPlaying);
            Assert.Equal(volume, car.sireneAudio.Volume, 0.001f);
        }

        // Steering at the rider, off to the right: full lock at 15 degrees with the default gain.
        rider.Transform.Pose = new Pose(new Vector3(100f * MathF.Sin(7.5f * Scalar.RadiansPerDegree), 0f, 100f * MathF.Cos(7.5f * Scalar.RadiansPerDegree)));
        stage.Run(0.1f);
        TrafficCar driver = car.carroLumo!;
        Assert.Equal(0.5f, driver.SteerInput, 0.01f);
        Assert.Equal((1, 200f, 1f, 0f), (driver.Direction, driver.DesiredSpeed, driver.ThrottleInput, driver.BrakeInput));
    }

    [Fact]
    public void OneCarChasesAtATimeTheOthersKeepTheirRouteAndTheirSirenOff()
    {
        using var stage = new Stage();
        SeguirMoto first = Car(stage, Vector3.Zero), second = Car(stage, new Vector3(6f, 0f, 0f));
        Rider(stage, new Vector3(3f, 0f, 20f), -45f);
        stage.Run(1f);

        Assert.True(first.perseguindo);
        Assert.Same(first, SeguirMoto.instânciaAtiva);
        Assert.False(second.perseguindo || second.sireneAudio!.IsPlaying);
        Assert.True(second.carroLumo!.OnRoute);
    }

    /// <summary>Every way a chase can be called off from outside lets the next car chase.</summary>
    public static TheoryData<string> Handovers => ["crash overlay", "switched off", "traffic switched off", "destroyed"];

    [Theory]
    [MemberData(nameof(Handovers))]
    public void AChaseCalledOffFromOutsideGivesTheCarItsRouteBackAndLetsAnotherCarChase(string how)
    {
        using var stage = new Stage();
        SceneObject hud = stage.Scene.Add("Hud");
        SeguirMoto first = Car(stage, Vector3.Zero), second = Car(stage, new Vector3(6f, 0f, 0f));
        var traffic = hud.Add(new desativartraffic { objectsToControl = [first.SceneObject, second.SceneObject] });
        stage.Frame();
        traffic.OnActivateClicked();
        (Waypoint?, Waypoint?, Waypoint?) route = RouteOf(first.carroLumo!);
        Rider(stage, new Vector3(3f, 0f, 20f), -45f);
        stage.Run(0.1f);
        Assert.True(first.perseguindo);

        switch (how)
        {
            case "crash overlay": first.EncerrarPerseguicao(); break;
            case "switched off": first.Enabled = false; break;
            case "traffic switched off": first.SceneObject.Active = false; break;
            case "destroyed": first.SceneObject.Destroy(); break;
        }

        if (how == "destroyed") stage.Frame(); // gone at the end of the frame
        Assert.False(first.perseguindo || first.sireneAudio!.IsPlaying);
        Assert.Equal(route, RouteOf(first.carroLumo!));
        Assert.Equal((0f, 0f, 0f, 0f), (first.carroLumo!.SteerInput, first.carroLumo.ThrottleInput, first.carroLumo.BrakeInput, first.carroLumo.DesiredSpeed));

        // The rider is still wheeling in reach. Called off by a crash, the car would be held back by the pursuit overlay
        // that shows meanwhile; without one it takes the chase straight up again. Any other way, the next car takes it.
        stage.Run(0.1f);
        Assert.Same(how == "crash overlay" ? first : second, SeguirMoto.instânciaAtiva);

        // The traffic button's switch-off ends the other chase as well.
        traffic.OnDeactivateClicked();
        stage.Frame();
        Assert.Null(SeguirMoto.instânciaAtiva);
        Assert.False(second.perseguindo);
    }

    [Theory]
    [InlineData("pursuit overlay")]
    [InlineData("knocked over")]
    [InlineData("rider gone")]
    public void TheChaseEndsByItself(string why)
    {
        using var stage = new Stage();
        SceneObject overlay = stage.Scene.Add("Sobreposicao perseguicao");
        overlay.Active = false;
        SeguirMoto car = Car(stage, Vector3.Zero);
        car.overlaySecundaria = overlay;
        (Waypoint?, Waypoint?, Waypoint?) route = RouteOf(car.carroLumo!);
        SceneObject rider = Rider(stage, new Vector3(0f, 0f, 20f), -45f);
        stage.Run(0.1f);
        Assert.True(car.perseguindo);

        switch (why)
        {
            case "pursuit overlay": overlay.Active = true; break;
            case "knocked over": car.Transform.Rotation = Rotations.Euler(0f, 0f, 75f); break;
            case "rider gone": rider.Destroy(); break;
        }

        // The rider goes on wheeling in reach all the while: ended is ended, step after step.
        stage.Run(0.1f);
        for (int frame = 0; frame < 30; frame++)
        {
            stage.Frame();
            Assert.False(car.perseguindo || car.sireneAudio!.IsPlaying);
        }

        Assert.Null(SeguirMoto.instânciaAtiva);
        Assert.Equal(route, RouteOf(car.carroLumo!));
    }

    [Fact]
    public void WhileThePursuitOverlayShowsNoChaseStarts()
    {
        using var stage = new Stage();
        SceneObject overlay = stage.Scene.Add("Sobreposicao perseguicao");
        overlay.Tag = "OverlayPerseguicao";
        var car = new SeguirMoto { tagOverlaySecundaria = "OverlayPerseguicao" };
        Car(stage, Vector3.Zero, car);
        Assert.Same(overlay, car.overlaySecundaria);

        SceneObject rider = Rider(stage, new Vector3(0f, 0f, 20f), -45f);
        stage.Run(0.5f);
        Assert.False(car.perseguindo);

        overlay.Active = false;
        stage.Run(0.1f);
        Assert.True(car.perseguindo);
        Assert.Same(rider.Transform, car.alvo);
    }

    /// <summary>A driver on a bare object holds a route but drives nothing: there is no body to drive.</summary>
    private static SeguirMoto Car(Stage stage, Vector3 at, SeguirMoto? chaser = null)
    {
        SceneObject car = stage.Scene.Add("Viatura", at);
        Waypoint past = new(at - Vector3.UnitZ * 10f), current = new(at + Vector3.UnitZ * 10f), next = new(at + Vector3.UnitZ * 30f);
        car.Add(new TrafficCar { PastWaypoint = past, CurrentWaypoint = current, NextWaypoint = next });
        SoundSource siren = car.Add(new SoundSource { Clip = new SoundClip("siren", 4f), Loop = true });
        chaser ??= new SeguirMoto();
        chaser.sireneAudio = siren;
        return car.Add(chaser);
    }

    private static SceneObject Rider(Stage stage, Vector3 at, float pitch)
    {
        SceneObject rider = stage.Scene.Add("Moto", at);
        rider.Transform.Rotation = Rotations.Euler(pitch, 0f, 0f);
        rider.Tag = "Player";
        return rider;
    }

    private static (Waypoint?, Waypoint?, Waypoint?) RouteOf(TrafficCar car) => (car.CurrentWaypoint, car.NextWaypoint, car.PastWaypoint);
}
