namespace RodaAlta.Tests.Game.moto.sound;

public sealed class MotoSoundTests
{
    [Fact]
    public void The_pulling_sound_climbs_with_the_revs_settles_on_the_gear_off_the_throttle_and_picks_up_where_it_left_off()
    {
        using var rig = new RideRig();
        MotoSound sound = rig.Bike.FindBeneath<AudioSystem>()!.acelerando!.SceneObject.Require<MotoSound>();
        SoundSource source = sound.audioSource!;
        Assert.Same(rig.Controller, sound.ControladorDaMoto);

        // From a standing start the pitch grows from nothing towards the first gear's revs, and the volume to full.
        var pitches = new List<float>();
        rig.Pedal = 1;
        rig.Run(1f / rig.Fps);
        Assert.True(source.Pitch < 0.05f, $"the first pull starts from {source.Pitch}");
        rig.Run(2f, () =>
        {
            if (rig.Controller.engineSettings.currentGear == 1) pitches.Add(source.Pitch);
        });
        Assert.True(pitches.Count > 30, $"{pitches.Count} frames in first gear");
        Assert.True(pitches.Zip(pitches.Skip(1)).All(pair => pair.Second >= pair.First), "the pitch only climbs in first gear");
        Assert.Equal(source.Pitch, sound.prevPitch);
        Assert.True(source.Volume > 0.8f, $"volume {source.Volume}");
        float pulling = source.Pitch;

        // Off the throttle it settles on the gear's own note at half volume.
        rig.Pedal = 0;
        rig.Run(8f);
        int gear = rig.Controller.engineSettings.currentGear;
        Assert.Equal(gear * 0.2f + 1f, source.Pitch, 0.05f);
        Assert.Equal(0.5f, source.Volume, 0.05f);
        Assert.Equal(pulling, sound.prevPitch);

        // Back on, it starts from where the last pull left it, not from the note it coasted at.
        rig.Pedal = 1;
        rig.Run(1f / rig.Fps);
        Assert.Equal(pulling, source.Pitch, 0.1f);
    }
}

/// <summary>Another rider's motorcycle, heard on this machine: only its throttle crosses the network.</summary>
public sealed class RemoteMotoSoundTests
{
    [Fact]
    public void A_copy_of_a_bike_pulling_through_its_gears_rises_and_drops_in_pitch_as_its_owner_hears_it()
    {
        using var match = RidingMatch.Start(clients: 1);
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => client.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes exist on the client");
        RidingMatch.SetApart(match, client, new Vector3(-300f, 0.35f, 0f));
        SoundSource owned = Pulling(host, owner: true), copy = Pulling(client, owner: false);
        ControladorDaMoto bike = host.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);

        var owner = new List<float>();
        var heard = new List<float>();
        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            match.Frame();
            owner.Add(owned.Pitch);
            heard.Add(copy.Pitch);
        }

        // The copy is shown a little behind its owner, and its engine with it: shifted by that delay, the two notes agree
        // once the first pull has wound up.
        Assert.True(bike.engineSettings.currentGear >= 4, $"the host reached gear {bike.engineSettings.currentGear}");
        (int delay, float gap) = Enumerable.Range(0, 20)
            .Select(lag => (lag, Enumerable.Range(60, owner.Count - 60).Max(frame => MathF.Abs(owner[frame - lag] - heard[frame]))))
            .MinBy(fit => fit.Item2);
        Assert.True(gap < 0.04f, $"{delay} frames behind, the copy's pitch still strays {gap:F3} from its owner's");
        Assert.True(heard[^1] > 2.5f, $"the copy ends at {heard[^1]:F3}");
        int shifts = Drops(owner.Skip(60));
        Assert.True(shifts >= 3, $"the owner's pitch dropped {shifts} times");
        Assert.Equal(shifts, Drops(heard.Skip(60)));
    }

    [Fact]
    public void A_copys_gear_follows_its_speed_through_neutral_holds_at_a_gears_end_and_ignores_a_jump()
    {
        var engine = new EngineSettings { numOfGears = 5, topSpeed = 38f };
        var revs = new RevsFromMovement();
        Vector3 at = Vector3.Zero;
        int neutralFrames = 0;
        void Ride(float speed, int frames = 60)
        {
            for (int i = 0; i < frames; i++)
            {
                at.Z += speed / 60f;
                revs.Follow(at, 1f / 60f, engine);
                if (revs.Gear == 0) neutralFrames++;
            }
        }

        Ride(12f);
        Assert.Equal(12f, revs.Speed, 0.01f);
        Assert.Equal(3, revs.Gear);
        Assert.Equal(0.4f, revs.Ratio, 0.01f);

        // Put somewhere else in one frame, and a frame with no time: the revs hold.
        at.X += 400f;
        revs.Follow(at, 1f / 60f, engine);
        revs.Follow(at + Vector3.UnitX, 0f, engine);
        Assert.Equal(12f, revs.Speed, 0.01f);

        // Up into fourth: neutral for the time a change takes, then the gear engages.
        neutralFrames = 0;
        Ride(16f);
        Assert.Equal(4, revs.Gear);
        Assert.InRange(neutralFrames, 9, 10);

        // Just under fourth gear's start it keeps fourth, at the bottom of it; clearly under, it drops to third.
        Ride(14.8f);
        Assert.Equal((4, 0f), (revs.Gear, revs.Ratio));
        Ride(14f);
        Assert.Equal(3, revs.Gear);
        Assert.Equal(0.8f, revs.Ratio, 0.01f);
    }

    // Falls of the pitch by more than a few hundredths: the gear changes one hears.
    private static int Drops(IEnumerable<float> pitches)
    {
        int drops = 0;
        float peak = pitches.First();
        bool falling = false;
        foreach (float pitch in pitches)
        {
            if (pitch > peak)
            {
                peak = pitch;
                falling = false;
            }
            else if (!falling && peak - pitch > 0.02f)
            {
                drops++;
                falling = true;
            }

            if (falling && pitch < peak) peak = pitch;
        }

        return drops;
    }

    private static SoundSource Pulling(Stage machine, bool owner) => machine.World.Search.All<AudioSystem>()
        .Single(engine => engine.SceneObject.FindAbove<ControladorDaMoto>()!.IsOwner == owner).acelerando!;
}
