namespace RodaAlta.Tests.Game.moto.sound;

public sealed class AudioSystemTests
{
    [Fact]
    public void The_engine_loops_follow_the_throttle_the_cut_off_and_the_overrun_back_to_idle_and_fall_silent_in_a_crash()
    {
        using var rig = new RideRig();
        AudioSystem engine = rig.Bike.FindBeneath<AudioSystem>()!;
        Assert.Equal("parado", Heard(engine));

        rig.Pedal = 1;
        rig.Run(0.3f);
        Assert.Equal("acelerando", Heard(engine));

        Shift(rig, down: true); // the cut-off while accelerating takes over from the throttle
        rig.Run(0.2f);
        Assert.Equal("corte", Heard(engine));
        Shift(rig, down: false); // let go with the throttle still open: pulling again
        rig.Run(0.2f);
        Assert.Equal("acelerando", Heard(engine));

        rig.Pedal = 0;
        rig.Run(0.2f);
        Assert.Equal("reduzindo", Heard(engine));
        float lasts = engine.reduzindo!.Clip!.Length; // at a pitch of at least 1 it is through by then
        rig.Run(lasts);
        Assert.Equal("parado", Heard(engine));
        Assert.True(engine.temp.Value);

        Shift(rig, down: true); // standing, on the limiter
        rig.Run(0.2f);
        Assert.Equal("corte", Heard(engine));
        Shift(rig, down: false);
        rig.Run(0.2f);
        Assert.Equal("parado", Heard(engine));

        rig.Pedal = 1;
        rig.Run(0.2f);
        engine.mt!.dislodged.Value = true;
        rig.Run(0.1f);
        Assert.Equal("", Heard(engine));
    }

    [Fact]
    public void A_throttle_held_the_other_way_leaves_the_throttle_flag_as_it_was()
    {
        using var rig = new RideRig();
        AudioSystem engine = rig.Bike.FindBeneath<AudioSystem>()!;
        rig.Pedal = 1;
        rig.Run(0.2f);
        Assert.True(engine.isFPressed.Value);

        engine.forwardBtn!.direction = -1; // a finger on the same button now holds it the other way
        engine.forwardBtn.OnPointerDown();
        rig.Run(0.2f);
        Assert.Equal(-1, engine.forwardBtn.buttonPressed);
        Assert.True(engine.isFPressed.Value);

        engine.forwardBtn.OnPointerUp();
        rig.Pedal = 0;
        rig.Run(0.2f);
        Assert.False(engine.isFPressed.Value);
        engine.forwardBtn.direction = 1;
        rig.Pedal = 1;
        rig.Wheelie = true;
        rig.Run(0.2f);
        rig.Pedal = 0; // the wheelie button alone holds the throttle on
        rig.Run(0.2f);
        Assert.True(engine.isFPressed.Value);
    }

    [Fact]
    public void A_copy_sounds_as_its_owner_plays_it_heard_by_distance_and_each_engine_once()
    {
        using var match = RidingMatch.Start(clients: 1);
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => client.World.Search.All<AudioSystem>().Count() == 2 && host.World.Search.All<AudioSystem>().Count() == 2,
            "both engines exist on both machines");
        RidingMatch.SetApart(match, client, new Vector3(-6f, 0.35f, 0f));
        RidingMatch.SetApart(match, host, new Vector3(0f, 0.35f, 0f));
        AudioSystem own = client.World.Search.All<AudioSystem>().Single(engine => engine.IsOwner);
        AudioSystem copy = client.World.Search.All<AudioSystem>().Single(engine => !engine.IsOwner);

        foreach (AudioSystem engine in (AudioSystem[])[own, copy])
        {
            ControladorDaMoto? bike = engine.SceneObject.FindAbove<ControladorDaMoto>();
            Assert.All(engine.SceneObject.AllBeneath<MotoSound>(), sound => Assert.Same(bike, sound.ControladorDaMoto));
        }

        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        client.World.Input.Post(InputEvent.ForKey(Key.LeftShift, down: true)); // the client's own cut-off: its bike alone
        match.Run(0.5f);
        Assert.Equal("acelerando", Heard(copy));
        Assert.Equal("corte", Heard(own));

        host.World.Input.Post(InputEvent.ForKey(Key.W, down: false));
        client.World.Input.Post(InputEvent.ForKey(Key.LeftShift, down: false));
        match.Run(copy.reduzindo!.Clip!.Length + 0.5f);
        Assert.Equal("parado", Heard(copy));
        Assert.Equal("parado", Heard(own));

        // Beside the client, the host's bike adds its idle to the client's own; far off, only the client's own is heard.
        float near = Level(client), far;
        RidingMatch.SetApart(match, host, new Vector3(400f, 0.35f, 0f));
        far = Level(client);
        Assert.True(near > 1.3f * far && far > 0.005f, $"near {near}, far {far}");
    }

    // The one engine loop heard on this machine, "" for none; two at once fail.
    private static string Heard(AudioSystem engine)
    {
        (string Name, SoundSource? Source)[] loops =
            [("acelerando", engine.acelerando), ("reduzindo", engine.reduzindo), ("parado", engine.parado), ("corte", engine.corte)];
        return loops.Where(loop => loop.Source!.IsPlaying).Select(loop => loop.Name).SingleOrDefault("");
    }

    private static void Shift(RideRig rig, bool down) => rig.World.Input.Post(InputEvent.ForKey(Key.LeftShift, down));

    // The loudness of a second of the machine's mix, as its device would hear it.
    private static float Level(Stage machine)
    {
        var mix = new float[2 * Mixer.SampleRate / 60];
        double sum = 0.0;
        int count = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            machine.Frame();
            machine.World.Sound.Render(mix);
            foreach (float sample in mix) sum += sample * sample;
            count += mix.Length;
        }

        return (float)Math.Sqrt(sum / count);
    }
}
