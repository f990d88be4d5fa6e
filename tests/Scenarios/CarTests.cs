/*
 * Plays the cars of the yard with the keys, in the whole city scene. Each test parks the bike in
 * the yard, gets off with G, and most then place the walker at a car's door and enter with F.
 * Since G and F change meaning with what the player is doing, the tests check after each change
 * which controls are shown, which camera is on screen and, through SharedKeys, that no key is
 * bound to two usable buttons at once. Later steps rely on the state left by earlier ones, so
 * their order matters.
 */
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;
using RodaAlta.Kits;

namespace RodaAlta.Tests.Scenarios;

/// <summary>
/// The pickup of the yard played with the keys: off the bike with G, into the pickup with F, the bike onto its bed with
/// G, a short drive, the bike off again, out with F, and back on the bike with G.
/// </summary>
public sealed class CarTests
{
    private static readonly Vector3 TrailerBay = new(205.5f, 0.4f, 122f); // the yard's middle bay, beside the pickup
    /// <summary>
    /// Where the walker is put to enter the pickup: about 1.6 m from the bay, and near enough for
    /// the door's button to show.
    /// </summary>
    private static readonly Vector3 PickupDoor = new(204.3f, 0.3f, 123f);

    /// <summary>
    /// Goes through the whole round in one run, because each stage must hand the controls, the
    /// camera and the bike on to the next in working order.
    /// </summary>
    [Fact]
    public void Off_the_bike_into_the_pickup_bike_on_the_bed_a_drive_bike_off_out_and_back_on_leaves_the_right_controls_and_one_camera()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(TrailerBay, -90f);
        ControladorDaMoto moto = ControladorDaMoto.Owner!;
        Body bike = moto.SceneObject.Require<Body>();
        game.Press("G", after: 0.8f);
        SceneObject walker = game.World.Search.First<BasicBehaviourMobile>()!.SceneObject;
        // Formatted with the invariant culture, because a machine set to decimal commas would
        // otherwise write 204,3 into the command.
        game.Do(FormattableString.Invariant($"place BasicBehaviourMobile {PickupDoor.X} {PickupDoor.Y} {PickupDoor.Z} 0"));
        game.Do("run 0.5");
        Assert.Contains($"Porta {CarRigging.PickupName}", game.Shown());

        game.Press("F", after: 0.5f);
        // The DrivenCar is on a child object and the car's name on its parent; the AndarCarro used
        // in other tests is on the named object itself.
        DrivenCar pickup = game.World.Search.All<DrivenCar>().First(car => car.SceneObject.Parent!.Name == CarRigging.PickupName);
        Assert.False(walker.ActiveInHierarchy);
        Assert.Same(pickup.SceneObject.Named(DrivableCars.CameraName), Camera.OnScreen(game.World)!.SceneObject);
        Assert.True(bike.IsKinematic && !moto.Enabled, "the parked bike stays parked while the car is driven");
        // The walker's, the bike's and the car's buttons use the same few keys, so a set left on
        // by mistake would show up here.
        Assert.Empty(SharedKeys(game));
        Assert.DoesNotContain(WalkerRigging.GetOffName, game.Shown());
        Assert.DoesNotContain("Direcao", game.Shown()); // the ride's steering stays away with the parked bike

        game.Press("G", after: 0.3f); // onto the bed
        CarretinhaCarroMoto bed = game.World.Search.First<CarretinhaCarroMoto>()!;
        Assert.True(bed.carro.isAttached);
        game.Press("E", after: 1.2f);
        game.Press("E", after: 1.2f);

        Vector3 start = pickup.Transform.Position;
        game.Do("key W down");
        game.Do("run 2.5");
        game.Do("key W up");
        game.Do("key S down");
        game.Do("run 1");
        game.Do("key S up");
        // Lets the pickup slow to 3 m/s or less before the bike is unloaded, waiting at most 40
        // steps of 0.1 s, or 4 s.
        for (int i = 0; i < 40 && pickup.Speed > 3f; i++) game.Do("run 0.1");
        // The straight distance from start to finish, braking included.
        float driven = Vector3.Distance(start, pickup.Transform.Position);
        Assert.True(driven > 5f, $"drove {driven:F1} m");
        Vector3 onBed = bed.carro.hitchPoint!.Position;
        // Checked after the drive, so it shows that the bike was carried along and not only placed
        // there when loaded.
        Assert.True(Vector3.Distance(onBed, moto.Transform.Position) < 0.05f, "the bike rides at the hitch");

        game.Press("G", after: 0.5f); // off the bed, beside the pickup
        Assert.False(bed.carro.isAttached);
        // The bike must come off near where the pickup is now, not where it was loaded.
        Assert.True(Vector3.Distance(moto.Transform.Position, pickup.Transform.Position) < 3.5f);
        game.Press("F", after: 0.5f);
        Assert.True(walker.ActiveInHierarchy);
        Assert.True(Vector3.Distance(walker.Transform.Position, pickup.Transform.Position) < 3f);
        Assert.Empty(SharedKeys(game));

        game.Press("G", after: 1f); // within reach of the bike: back on
        Assert.False(walker.Active);
        // Both parts of parking must be undone: the controller is on again and physics moves the
        // body.
        Assert.True(moto.Enabled && !bike.IsKinematic);
        Assert.Contains("Acelerar", game.Shown());
        Assert.DoesNotContain($"Porta {CarRigging.PickupName}", game.Shown());
    }

    /// <summary>
    /// Walking leaves the player on foot, driving puts him in the pickup, and carrying also loads
    /// the bike. In the first two the jump must bring player and bike together at the place; in the
    /// third nothing may be pulled apart.
    /// </summary>
    [Theory]
    [InlineData("walking")]
    [InlineData("driving")]
    [InlineData("carrying")]
    public void A_jump_to_another_place_from_the_options_takes_the_player_off_the_bike_along_to_it_unless_it_rides_on_the_bed(string doing)
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(TrailerBay, -90f);
        ControladorDaMoto moto = ControladorDaMoto.Owner!;
        game.Press("G", after: 0.8f);
        SceneObject walker = game.World.Search.First<BasicBehaviourMobile>()!.SceneObject;
        CarretinhaCarroMoto bed = game.World.Search.First<CarretinhaCarroMoto>()!;
        AndarCarro pickup = game.World.Search.All<AndarCarro>().First(car => car.SceneObject.Name == CarRigging.PickupName);
        if (doing != "walking")
        {
            game.Do(FormattableString.Invariant($"place BasicBehaviourMobile {PickupDoor.X} {PickupDoor.Y} {PickupDoor.Z} 0"));
            game.Do("run 0.5");
            game.Press("F", after: 0.5f);
            if (doing == "carrying") game.Press("G", after: 0.3f);
        }

        // Taken after any loading, so the distance measured later is the jump's alone.
        Vector3 from = moto.Transform.Position;
        game.Press("Escape", after: 0.3f);
        game.Do("tap Aba Lugares");
        game.Do("run 0.1");
        game.Do($"tap {OptionsRigging.PlacePrefix}1");
        game.Do("run 1");
        Assert.DoesNotContain($"{OptionsRigging.PlacePrefix}1", game.Shown()); // the options closed

        // With the bike on the bed the player stays at the wheel: the walker is still away, and
        // alvoTravado is false, which is its value while the car is driven.
        if (doing == "carrying")
        {
            Assert.True(bed.carro.isAttached);
            Assert.True(Vector3.Distance(bed.carro.hitchPoint!.Position, moto.Transform.Position) < 0.05f, "the bike left the bed");
            Assert.False(walker.ActiveInHierarchy);
            Assert.False(pickup.alvoTravado);
            return;
        }

        // More than 50 m is further than any settling or rolling in the yard could account for.
        Assert.True(Vector3.Distance(from, moto.Transform.Position) > 50f, "the bike did not go to the place");
        Assert.True(walker.ActiveInHierarchy, "the player is not on foot at the place");
        Assert.True(pickup.alvoTravado, "the pickup is still driven");
        float apart = Vector3.Distance(walker.Transform.Position, moto.Transform.Position);
        Assert.True(apart < 2f, $"the walker stands {apart:F1} m from the bike");
        // The camera on screen must follow this walker, not just be some walking camera.
        Assert.Same(walker.Transform, Camera.OnScreen(game.World)!.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>()!.player);
        Assert.Contains(WalkerRigging.GetOffName, game.Shown());
        Assert.Empty(SharedKeys(game));

        // Getting back on shows that the jump left the bike within reach and its controls in
        // working order.
        game.Press("G", after: 0.5f);
        Assert.False(walker.Active);
        Assert.True(moto.Enabled);
        Assert.Contains("Acelerar", game.Shown());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// Getting out must set the walker's heading and his camera afresh. The view is first turned
    /// across the car, because a view kept from before would then look through it.
    /// </summary>
    [Fact]
    public void Out_of_the_pickup_the_walker_faces_along_it_with_his_camera_behind_him_not_through_the_car()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(TrailerBay, -90f);
        game.Press("G", after: 0.8f);
        SceneObject walker = game.World.Search.First<BasicBehaviourMobile>()!.SceneObject;
        game.Do(FormattableString.Invariant($"place BasicBehaviourMobile {PickupDoor.X} {PickupDoor.Y} {PickupDoor.Z} 0"));
        game.Do("key Left down");
        game.Do("run 0.25"); // the camera turned to look across the pickup from its door
        game.Do("key Left up");
        game.Do("run 0.3");
        game.Press("F", after: 0.5f);
        // The second F gets straight out again, with no driving between, so the pickup is still at
        // its first place.
        game.Press("F", after: 0.5f);
        Assert.True(walker.ActiveInHierarchy);

        AndarCarro pickup = game.World.Search.All<AndarCarro>().First(car => car.SceneObject.Name == CarRigging.PickupName);
        Camera view = Camera.OnScreen(game.World)!;
        // A point 1.6 m above the walker's feet, taken as his head.
        Vector3 head = walker.Transform.Position + Axes.Up * 1.6f;
        float reach = Vector3.Distance(view.Transform.Position, head);
        Assert.True(reach > 2f, $"the camera stands {reach:F2} m from his head");
        // Tests the box around each collider, which is at least as large as its shape, so a camera
        // that passes is outside the shape too.
        foreach (Collider part in pickup.alvoProximidade!.SceneObject.AllBeneath<Collider>())
        {
            Assert.False(part.Bounds.Contains(view.Transform.Position), $"the camera looks on from within the pickup's {part.SceneObject.Name}");
        }

        // The difference is normalised first, so that headings just either side of a full turn
        // count as close; at most 1 degree is allowed.
        float facing = ThirdPersonOrbitCamBasicMobile.NormalizeAngle(walker.Transform.Angles.Y - pickup.alvoProximidade.Angles.Y);
        Assert.InRange(MathF.Abs(facing), 0f, 1f);
    }

    [Fact]
    public void In_the_pickup_the_captions_of_its_buttons_fit_beside_their_icons_both_ways()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(TrailerBay, -90f);
        game.Press("G", after: 0.8f);
        game.Do(FormattableString.Invariant($"place BasicBehaviourMobile {PickupDoor.X} {PickupDoor.Y} {PickupDoor.Z} 0"));
        game.Do("run 0.5");
        game.Press("F", after: 0.5f);

        int seen = 0;
        foreach (TwoWayCaption two in game.World.Search.All<TwoWayCaption>())
        {
            // Captions that are not on screen belong to buttons not in use here, and are not
            // counted.
            if (two.text is not { IsVisible: true } label) continue;

            seen++;
            // Divided by the scale to bring it to the units of Measure: a label 120 wide at scale
            // 1.5 has room for 80.
            float room = label.Rect.Size.X / label.Scale;
            // Only one of the two captions shows at a time, so each is put into the label in turn
            // and measured.
            foreach (string caption in (ReadOnlySpan<string>)[two.firstCaption, two.secondCaption])
            {
                label.Text = caption;
                Assert.True(label.Measure().X <= room + 1f, $"'{caption}' takes {label.Measure().X:F0} of {room:F0}");
            }
        }

        // An exact count, so the test cannot pass because the loop found no caption to measure.
        Assert.Equal(3, seen); // out of the car, the bed and the tailgate
    }

    [Fact]
    public void C_in_the_sedan_goes_to_the_loose_view_which_trails_further_back_at_speed_and_getting_out_gives_the_ride_camera_back()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(TrailerBay, -90f);
        game.Press("G", after: 0.8f);
        DrivenCar sedan = game.World.Search.All<DrivenCar>().First(car => car.SceneObject.Parent!.Name == CarRigging.SedanName);
        // Given in the sedan's own space, 1.6 m to its side, so the point is right whichever way
        // the car is parked.
        Vector3 door = sedan.Transform.ToWorld(new Vector3(-1.6f, 0f, 0f));
        game.Do(FormattableString.Invariant($"place BasicBehaviourMobile {door.X} {door.Y + 0.3f} {door.Z} 0"));
        game.Do("run 0.5");
        game.Press("F", after: 0.5f);
        Camera driver = sedan.SceneObject.Named(DrivableCars.CameraName)!.Require<Camera>();
        Assert.Same(driver, Camera.OnScreen(game.World));

        game.Press("C", after: 0.5f);
        // The loose view is found by what it follows, a target within the sedan. Single fails if
        // there is no such view or more than one.
        Camera loose = game.World.Search.All<CameraDroneFollow>().Single(view => view.target!.SceneObject.IsWithin(sedan.SceneObject)).SceneObject.Require<Camera>();
        Assert.Same(loose, Camera.OnScreen(game.World));
        Assert.Empty(SharedKeys(game));
        // How far the camera trails along the car's level heading; height and sideways offset do
        // not count. A camera 6 m back and 2 m up gives 6, and one ahead of the car gives a
        // negative value.
        float Behind() => Vector3.Dot(sedan.Transform.Position - loose.Transform.Position, sedan.Transform.Forward.Level());
        // Measured before W is pressed, as the base for the comparison at speed.
        float standing = Behind();

        game.Do("key W down");
        game.Do("run 3");
        // Makes sure the car is really moving fast; otherwise the distance below would say nothing
        // about speed.
        Assert.True(sedan.Speed > 8f, $"the sedan only reached {sedan.Speed} m/s");
        Assert.True(Behind() > standing + 1f, $"at speed the view hangs {Behind()} m behind, standing {standing} m");
        game.Do("key W up");
        game.Do("key S down");
        game.Do("run 2");
        game.Do("key S up");
        // Waits up to 4 s for the sedan to be almost at rest before the player gets out.
        for (int i = 0; i < 40 && sedan.Speed > 0.8f; i++) game.Do("run 0.1");

        game.Press("F", after: 0.5f); // out: the car's views go with its controls
        Assert.NotSame(loose, Camera.OnScreen(game.World));
        Assert.NotSame(driver, Camera.OnScreen(game.World));
        game.Press("G", after: 1f);
        // Back on the bike, the view must be the main camera again, neither the car's nor the
        // walker's.
        Assert.Equal(Camera.MainTag, Camera.OnScreen(game.World)!.SceneObject.Tag);
    }

    /// <summary>
    /// Lists each key that more than one usable, uncovered widget answers to, with the widgets'
    /// names, so a failed check says what clashes. If widgets A and B both have G, the entry is "G:
    /// A, B"; an empty list means no clash.
    /// </summary>
    private static List<string> SharedKeys(Scenario game) =>
    [
        .. game.World.Search.All<Widget>()
            .Where(widget => widget.IsUsable && !game.World.Interface.IsCovered(widget))
            .SelectMany(widget => widget.Keys.Select(key => (key, widget.SceneObject.Name)))
            .GroupBy(pair => pair.key).Where(same => same.Count() > 1)
            .Select(same => $"{same.Key}: {string.Join(", ", same.Select(pair => pair.Name))}"),
    ];
}
