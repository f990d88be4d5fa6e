/*
 * Drives the walker and the bike through key presses, one scenario to a test, and reads back
 * positions, flags and the controls on screen. The city tests place the bike with RideFrom and
 * then call GetOff, so where the bike stands and faces decides where the walk begins and which way
 * W leads; the garage test starts on foot instead. A key sent down stays held through the runs
 * that follow until its up is sent. Switches and SharedKeys turn the state into lists of text, so
 * a failed comparison names the part at fault.
 */
using RodaAlta.Content.Places;
using RodaAlta.Content.Rigging;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>On foot in the city and the garage, played with the keys: G off and on, walking, kerbs and the hill.</summary>
public sealed class WalkerTests
{
    /// <summary>
    /// Controls expected together on screen on foot; both the city and the garage tests look up
    /// each one in the list from Shown.
    /// </summary>
    private static readonly string[] OnFootButtons = ["Pular", "Correr", "Voar", "Mirar", "Ombro", WalkerRigging.NextCameraName];

    /// <summary>
    /// Inactive objects are included because the walker is switched off while the player rides, and
    /// a plain search could miss him.
    /// </summary>
    private static SceneObject Walker(Scenario game) => game.World.Search.First<BasicBehaviourMobile>(includeInactive: true)!.SceneObject;

    /// <summary>Stops the bike where it stands and gets off with G, in view of the orbit camera.</summary>
    private static SceneObject GetOff(Scenario game)
    {
        // G works both ways, so calling this with the rider already on foot would put him back on
        // the bike and fail the assert below.
        game.Press("G", after: 0.5f);
        SceneObject walker = Walker(game);
        Assert.True(walker.Active, "G did not get the rider off");
        return walker;
    }

    /// <summary>Every behaviour of the bike's whole hierarchy with whether it is on, and the bodies' kinematic flags.</summary>
    private static List<string> Switches(ControladorDaMoto moto) =>
    [
        .. moto.SceneObject.Hierarchy(includeInactive: true).SelectMany(part => part.Components)
            .Select(component => component switch
            {
                Behaviour behaviour => $"{behaviour.SceneObject.Path}:{behaviour.GetType().Name}:{behaviour.Enabled}",
                Body body => $"{body.SceneObject.Path}:Body:{body.IsKinematic}",
                _ => "",
            }).Where(line => line.Length > 0),
    ];

    /// <summary>The keys of the controls a player can press now, with the controls that answer each of them twice or more.</summary>
    private static List<string> SharedKeys(Scenario game) =>
    [
        .. game.World.Search.All<Widget>()
            .Where(widget => widget.IsUsable && !game.World.Interface.IsCovered(widget))
            .SelectMany(widget => widget.Keys.Select(key => (key, widget.SceneObject.Name)))
            .GroupBy(pair => pair.key).Where(same => same.Count() > 1)
            .Select(same => $"{same.Key}: {string.Join(", ", same.Select(pair => pair.Name))}"),
    ];

    /// <summary>
    /// Goes through three rounds because something left over from one exchange may only do harm in
    /// the next. The state noted before the first round is compared after each of them, so small
    /// changes cannot add up unseen.
    /// </summary>
    [Fact]
    public void Getting_off_and_on_again_and_again_leaves_the_bike_where_it_stood_as_it_was_and_one_camera_on_screen()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(Scenario.AvenueStart, 0f);
        ControladorDaMoto moto = ControladorDaMoto.Owner!;
        game.Do("run 1");
        // Taken after a second of settling and later compared whole and in order: a component
        // added, removed, or left on or off by the exchange makes the lists differ.
        List<string> riding = Switches(moto);
        Camera chase = Camera.OnScreen(game.World)!;
        Assert.Contains("Acelerar", game.Shown());
        Assert.Contains(WalkerRigging.GetOffName, game.Shown());

        // While something else holds the bike still (an empty tank at the pump, say), getting off is not offered.
        moto.SceneObject.Require<Body>().IsKinematic = true;
        // The controls need simulated time to notice the changed flag before Shown is read.
        game.Do("run 0.1");
        Assert.DoesNotContain(WalkerRigging.GetOffName, game.Shown());
        moto.SceneObject.Require<Body>().IsKinematic = false;
        game.Do("run 0.5");

        for (int round = 0; round < 3; round++)
        {
            Vector3 parkedAt = moto.Transform.Position;
            SceneObject walker = GetOff(game);
            // The camera on screen must be the one following this very walker, not merely some
            // other camera than the chase one.
            Assert.Same(walker.Transform, Camera.OnScreen(game.World)!.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>()!.player);
            Assert.DoesNotContain("Acelerar", game.Shown());
            Assert.Contains("Andar", game.Shown());
            List<string> shown = game.Shown();
            Assert.All(OnFootButtons, button => Assert.Contains(button, shown));
            // A clash would read like "G: first, second". It is checked on foot here and again on
            // the bike below, as each state offers its own controls.
            Assert.Empty(SharedKeys(game));
            Assert.False(moto.Enabled);
            Assert.True(moto.SceneObject.Require<Body>().IsKinematic);

            // Walk away and back, then get on.
            game.Do("key W down");
            game.Do("run 0.8");
            game.Do("key W up");
            game.Do("key S down");
            // Held as long as W was, which brings him back near the bike before G is pressed to
            // get on.
            game.Do("run 0.8");
            game.Do("key S up");
            game.Do("run 0.3");
            Assert.True(Vector3.Distance(walker.Transform.Position, moto.Transform.Position) < 5f);
            // Measured against the place noted at the start of this round, so a walker pushing the
            // bike as he passes would show here.
            Assert.True(Vector3.Distance(parkedAt, moto.Transform.Position) < 0.02f, $"the parked bike moved {Vector3.Distance(parkedAt, moto.Transform.Position):F3} m");
            Assert.True(moto.Transform.Up.Y > 0.99f, "the parked bike leans");

            game.Press("G", after: 0.3f);
            Assert.False(walker.Active);
            Assert.Same(chase, Camera.OnScreen(game.World));
            Assert.Equal(riding, Switches(moto));
            Assert.Contains("Acelerar", game.Shown());
            Assert.Empty(SharedKeys(game));
        }

        // The bike heads along +Z from the avenue's start, so the signed difference also fails a
        // bike that rolls backwards.
        float startZ = moto.Transform.Position.Z;
        game.Do("key W down");
        game.Do("run 3");
        Assert.True(moto.Transform.Position.Z - startZ > 5f, $"rode only {moto.Transform.Position.Z - startZ:F1} m in 3 s after getting back on");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// Getting on switches the walker off in the middle of a move, when a lock, gravity or the
    /// capsule's axis may be set for the air. The checks after getting off ask for each of these to
    /// be back as for walking, then prove it by jumping and aiming.
    /// </summary>
    [Theory]
    [InlineData("jump")]
    [InlineData("flight")]
    public void Getting_on_in_the_middle_of_a_jump_or_a_flight_and_off_again_leaves_the_walker_on_his_feet_able_to_jump_and_aim(string caughtIn)
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(Scenario.AvenueStart, 0f);
        SceneObject walker = GetOff(game);
        var manager = walker.Require<BasicBehaviourMobile>();
        var move = walker.Require<MoveBehaviourMobile>();
        var fly = walker.Require<FlyBehaviourMobile>();
        var aim = walker.Require<AimBehaviourBasicMobile>();

        game.Do("key W down");
        game.Do("run 0.4");
        if (caughtIn == "jump")
        {
            game.Press("Space", after: 0.1f);
            // Both are required, so that the case really starts with a behaviour lock held; the
            // same two must be clear once he is off the bike again.
            Assert.True(move.jump && manager.behaviourLocked != 0, "the jump did not start");
        }
        else
        {
            game.Press("H", after: 0.2f);
            Assert.True(fly.fly, "the flight did not start");
        }

        game.Do("key W up");
        game.Press("G", after: 0.5f); // on the bike, from the air
        Assert.False(walker.Active);
        // A full second, longer than the usual half, leaves him time to come to rest on the ground
        // before the checks.
        game.Press("G", after: 1f); // and off again
        Assert.True(walker.Active);

        Assert.False(fly.fly, "still flying beside the bike");
        Assert.True(manager.GetRigidBody.UseGravity, "the walker floats");
        Assert.Equal(CapsuleAxis.Y, walker.Require<CapsuleCollider>().Axis);
        Assert.False(move.jump, "the jump never landed");
        Assert.Equal(0, manager.behaviourLocked);
        Assert.Equal(manager.GetDefaultBehaviour, manager.currentBehaviour);

        // Starting the peak at ground level keeps the measured rise from going below zero.
        float ground = walker.Transform.Position.Y, highest = ground;
        game.Do("key W down");
        game.Do("run 0.4");
        game.Press("Space");
        // Samples the first 0.4 s after the press and keeps the peak, since he may already be
        // coming down at the last sample.
        for (int i = 0; i < 8; i++)
        {
            game.Do("run 0.05");
            highest = MathF.Max(highest, walker.Transform.Position.Y);
        }

        game.Do("key W up");
        Assert.True(highest - ground > 0.5f, $"jumped only {highest - ground:F2} m");
        // Time to land, so that aiming is tried from the ground and not during the jump.
        game.Do("run 1.5");

        game.Do("key E down");
        game.Do("run 0.4");
        Assert.True(aim.aim && manager.IsOverriding(aim), "aiming does not start");
        game.Do("key E up");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>A player with the mouse takes off with the flight button and must see the same button is how he comes down.</summary>
    [Fact]
    public void Clicked_the_flight_button_lights_and_reads_as_landing_while_he_flies_and_clicked_again_lands_him()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(Scenario.AvenueStart, 0f);
        SceneObject walker = GetOff(game);
        var fly = walker.Require<FlyBehaviourMobile>();
        Button button = game.World.Search.All<Button>().Single(button => button.SceneObject.Name == WalkerRigging.FlyName);
        Label caption = button.SceneObject.Named("Legenda")!.Require<Label>();
        // Kept from before the first click, as landing must bring back exactly this colour.
        Colour resting = button.Colour;
        Assert.Equal(WalkerRigging.FlyName, caption.Text);

        game.Do($"tap {WalkerRigging.FlyName}");
        game.Do("key W down");
        game.Do("run 1.5");
        game.Do("key W up");
        game.Do("run 0.2");
        Assert.True(fly.fly, "a click on the button did not take him up");
        // The button has to stay both usable and uncovered in flight, or a player with only the
        // mouse could not come down.
        Assert.True(button.IsUsable && !game.World.Interface.IsCovered(button), "no button to land with in the air");
        Assert.Equal(FlightLight.LandCaption, caption.Text);
        Assert.NotEqual(resting, button.Colour);

        // Still addressed by FlyName although its caption reads differently now: the tap goes by
        // the name, not by the words shown.
        game.Do($"tap {WalkerRigging.FlyName}");
        game.Do("run 0.2");
        Assert.False(fly.fly, "a second click did not land him");
        Assert.Equal(WalkerRigging.FlyName, caption.Text);
        Assert.Equal(resting, button.Colour);
    }

    /// <summary>
    /// Chat and options both take the keys away from the walk for a while. After each of them the
    /// on-foot controls must return, and at the end G must still lead back to the chase camera.
    /// </summary>
    [Fact]
    public void Chat_and_the_options_on_foot_leave_the_walker_his_controls_his_camera_and_the_way_back_on()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(Scenario.AvenueStart, 0f);
        Camera chase = Camera.OnScreen(game.World)!;
        SceneObject walker = GetOff(game);
        Camera orbit = Camera.OnScreen(game.World)!;
        Assert.NotSame(chase, orbit);

        game.Press("T", after: 0.3f);
        game.Do("type oi a pé");
        game.Press("Return", after: 0.5f);
        // Only the end of the line is compared, so whatever the console writes before the colon
        // does not matter.
        Assert.Contains(game.World.Search.First<RodaAlta.Game.Console>()!.Lines, line => line.EndsWith(": oi a pé", StringComparison.Ordinal));
        Assert.Contains("Andar", game.Shown());
        game.Press("Escape", after: 0.3f); // the options open over the walk
        Assert.DoesNotContain("Andar", game.Shown());
        game.Press("Escape", after: 0.3f);
        Assert.True(walker.Active);
        // The same camera object as before the menu is required, so one that was rebuilt or
        // swapped fails.
        Assert.Same(orbit, Camera.OnScreen(game.World));
        Assert.Contains("Andar", game.Shown());
        Assert.Contains(WalkerRigging.GetOffName, game.Shown());
        Assert.Empty(SharedKeys(game));

        game.Press("G", after: 0.5f);
        Assert.False(walker.Active);
        Assert.Same(chase, Camera.OnScreen(game.World));
        Assert.Contains("Acelerar", game.Shown());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void C_on_foot_swaps_to_the_shoulder_camera_which_looks_the_same_way_and_the_walker_walks_where_it_looks()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(Scenario.AvenueStart, 0f);
        SceneObject walker = GetOff(game);
        // Turned away from the starting heading first; otherwise a shoulder camera that ignored
        // the other's heading and looked straight ahead would pass as well.
        game.Do("key Right down");
        game.Do("run 0.25"); // a quarter turn or so, to the east
        game.Do("key Right up");
        Camera behind = Camera.OnScreen(game.World)!;
        float heading = behind.Transform.Angles.Y;
        float behindReach = Vector3.Distance(behind.Transform.Position, walker.Transform.Position);

        game.Press("C", after: 0.3f);
        Camera shoulder = Camera.OnScreen(game.World)!;
        Assert.NotSame(behind, shoulder);
        Assert.False(behind.SceneObject.ActiveInHierarchy);
        // The difference goes through NormalizeAngle so that headings on either side of a full
        // turn, such as 359.8 and 0.3, are not taken as far apart.
        Assert.InRange(MathF.Abs(ThirdPersonOrbitCamBasicMobile.NormalizeAngle(shoulder.Transform.Angles.Y - heading)), 0f, 1f);
        float shoulderReach = Vector3.Distance(shoulder.Transform.Position, walker.Transform.Position);
        Assert.True(shoulderReach < behindReach - 0.8f, $"the shoulder camera stands {shoulderReach:F1} m from the walker, the other {behindReach:F1} m");

        Vector3 from = walker.Transform.Position;
        game.Do("key W down");
        game.Do("run 1.5");
        game.Do("key W up");
        Vector3 went = walker.Transform.Position - from;
        Vector3 looks = shoulder.Transform.Forward with { Y = 0f };
        // Both directions are flattened and brought to unit length, so the dot product is the
        // cosine between them: above 0.9 means within about 26 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(went with { Y = 0f }), Vector3.Normalize(looks)) > 0.9f, $"walked {went}, the camera looks along {looks}");

        game.Press("C", after: 0.3f);
        Assert.Same(behind, Camera.OnScreen(game.World));
        Assert.Empty(SharedKeys(game));
    }

    [Fact]
    public void With_his_back_to_a_wall_the_camera_comes_in_to_his_head_and_he_is_not_drawn_from_inside_until_it_backs_off()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(new Vector3(196f, 0.4f, 131f), -90f); // on Rua do Porto, facing a shop's shutter across the pavement
        SceneObject walker = GetOff(game);
        // One drawn part stands for the body in the checks here; the search over the models
        // further down covers the rest.
        SceneObject body = walker.Require<WalkerUpClose>().Drawn[0];
        game.Do("key W down");
        game.Do("run 4"); // up to the shutter
        game.Do("key W up");
        game.Do("run 0.3");
        // Makes sure he was drawn at the wall before the turn, so that the later hiding comes from
        // the camera closing in.
        Assert.True(body.Active, "hidden with the camera behind him");

        game.Do("key Right down");
        // Twice the 0.25 s that makes a quarter turn in the shoulder camera test, so the camera
        // swings to the wall's side of him.
        game.Do("run 0.5"); // half a turn: the camera would stand inside the shop
        game.Do("key Right up");
        game.Do("run 0.5");
        // The head is taken as 1.62 m above the walker's origin, and the camera's distance is
        // measured from there.
        Vector3 head = walker.Transform.Position + Axes.Up * 1.62f;
        float near = Vector3.Distance(Camera.OnScreen(game.World)!.Transform.Position, head);
        Assert.True(near < 0.45f, $"the camera stays {near:F2} m from his head");
        Assert.False(body.Active, "drawn around the camera");
        // Collects paths instead of a count, so a failure names the models still drawn.
        Assert.Empty(walker.AllBeneath<Model>().Where(model => model.SceneObject.ActiveInHierarchy).Select(model => model.SceneObject.Path)); // clothes too

        // A second half turn brings the camera round to the open side again.
        game.Do("key Right down");
        game.Do("run 0.5");
        game.Do("key Right up");
        game.Do("run 0.5");
        Assert.True(body.Active, "still hidden once the camera is behind him again");
    }

    [Fact]
    public void A_full_stick_runs_at_about_four_metres_a_second_and_sprint_is_faster()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(Scenario.AvenueStart, 0f);
        SceneObject walker = GetOff(game);
        game.Do("key W down");
        // This second is left out of the measure, so that gathering speed does not pull the
        // average down.
        game.Do("run 1");
        Vector3 from = walker.Transform.Position;
        game.Do("run 2");
        // Distance over 2 s: 8 m covered gives 4 m/s, the middle of the range below.
        float run = Vector3.Distance(from, walker.Transform.Position) / 2f;
        Assert.InRange(run, 3.4f, 4.6f);

        game.Do("key LeftShift down");
        game.Do("run 1");
        from = walker.Transform.Position;
        game.Do("run 1");
        // Covered in exactly one second, so the metres are also metres a second. After a run of 4
        // m/s it must pass 5.5.
        float sprint = Vector3.Distance(from, walker.Transform.Position);
        Assert.True(sprint > run + 1.5f, $"sprinted at {sprint:F1} m/s, ran at {run:F1}");
    }

    [Fact]
    public void The_walker_steps_up_a_kerb_onto_the_pavement_without_stopping_or_taking_off()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(new Vector3(8f, 0.4f, -250f), 180f); // facing south by the kerb, so that the rider steps off toward it
        SceneObject walker = GetOff(game);
        float road = walker.Transform.Position.Y;
        game.Do("key A down"); // the camera looks south, so left is east, across the kerb
        float highest = 0f;
        for (int i = 0; i < 20; i++)
        {
            game.Do("run 0.05");
            // Kept at every 0.05 s over one second, so a short hop off the kerb is caught even if
            // he is back down by the last sample.
            highest = MathF.Max(highest, walker.Transform.Position.Y - road);
        }

        float kerb = CityLayout.AvenueEdge;
        // Asks for 0.8 m beyond the edge, so that standing against the kerb or balancing on it
        // does not count as having climbed it.
        Assert.True(walker.Transform.Position.X > kerb + 0.8f, $"stopped at x = {walker.Transform.Position.X:F2}, the kerb is at {kerb}");
        Assert.InRange(walker.Transform.Position.Y - road, CityLayout.KerbHeight - 0.05f, CityLayout.KerbHeight + 0.05f);
        Assert.True(highest < CityLayout.KerbHeight + 0.15f, $"rose {highest:F2} m over the road");
    }

    [Fact]
    public void The_walker_climbs_the_ladeira_on_its_surface()
    {
        using Scenario game = Scenario.InTheCity();
        // Heading -90 faces toward smaller X, which is why the distance climbed is later taken as
        // startX minus the current X.
        game.RideFrom(new Vector3(-15f, 0.4f, CityLayout.LadeiraZ - 2f), -90f);
        SceneObject walker = GetOff(game);
        float startX = walker.Transform.Position.X, startY = walker.Transform.Position.Y;
        game.Do("key W down");
        float furthestOff = 0f;
        for (int i = 0; i < 40; i++)
        {
            game.Do("run 0.25");
            Vector3 at = walker.Transform.Position;
            // Absolute, so sinking into the road counts as much as floating over it, and the worst
            // of the 40 samples is kept.
            furthestOff = MathF.Max(furthestOff, MathF.Abs(at.Y - CityTerrain.Height(at.X, at.Z)));
        }

        // The 40 steps of 0.25 s make 10 s, so 30 m asks for 3 m/s on average up the slope.
        Assert.True(startX - walker.Transform.Position.X > 30f, $"walked only {startX - walker.Transform.Position.X:F1} m up the hill in 10 s");
        Assert.True(walker.Transform.Position.Y - startY > 1f, $"only {walker.Transform.Position.Y - startY:F1} m up");
        Assert.True(furthestOff < 0.35f, $"was {furthestOff:F2} m off the road's surface");
    }

    [Fact]
    public void On_foot_at_the_garage_door_in_the_city_the_player_is_offered_the_way_in()
    {
        using Scenario game = Scenario.InTheCity();
        SceneObject door = game.World.Scenes.Active.Roots.SelectMany(root => root.Hierarchy(includeInactive: true)).First(found => found.Name == GarageDoorRigging.DoorPoint);
        // Stands the bike 12 m back from the door along its forward axis and facing the same way,
        // far enough that the offer must not show yet.
        game.RideFrom(door.Transform.Position + new Vector3(0f, 0.4f, 0f) - 12f * door.Transform.Forward, door.Transform.Angles.Y);
        GetOff(game);
        Assert.DoesNotContain("Entrar na garagem", game.Shown());
        // Formatted invariantly because a culture with decimal commas would write the coordinates
        // in a form the command may not read as numbers.
        game.Do(FormattableString.Invariant($"place {nameof(BasicBehaviourMobile)} {door.Transform.Position.X} {door.Transform.Position.Y + 0.2f} {door.Transform.Position.Z} 0"));
        game.Do("run 0.5");
        Assert.Contains("Entrar na garagem", game.Shown());
        Assert.Empty(SharedKeys(game));
    }

    [Fact]
    public void The_garage_begins_on_foot_with_the_bike_parked_and_G_near_it_rides_it()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("load CenaPlay");
        game.Do("run 3");
        // Found without GetOff, since here the walker must be on foot already and pressing G would
        // put him on the bike.
        SceneObject walker = Walker(game);
        ControladorDaMoto moto = ControladorDaMoto.Owner!;
        Assert.True(walker.Active);
        Assert.False(moto.Enabled);
        Assert.True(moto.SceneObject.Require<Body>().IsKinematic);
        Assert.DoesNotContain("Acelerar", game.Shown());
        Assert.Contains(WalkerRigging.GetOffName, game.Shown()); // the G button, reading "Subir na moto" now
        List<string> shown = game.Shown();
        Assert.All(OnFootButtons, button => Assert.Contains(button, shown)); // none of them under the G button
        Assert.Empty(SharedKeys(game));

        game.Press("G", after: 0.5f);
        Assert.False(walker.Active);
        Assert.True(moto.Enabled);
        Assert.Contains("Acelerar", game.Shown());
        // Taken after getting on, so the distance below comes from riding alone.
        Vector3 from = moto.Transform.Position;
        game.Do("key W down");
        game.Do("run 2");
        Assert.True(Vector3.Distance(from, moto.Transform.Position) > 3f, "the bike did not ride off");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
