/*
 * Checks the playtest driver's text commands by sending them through a Scenario and looking at the
 * JSON replies, at the live World, or at both. Many tests play the Yard, which BuildYard fills
 * with a rider, an inactive spare and a remote object, and small private components there record
 * frames and input or offer members to read. The scene's objects cannot be found until a first
 * frame has run, so tests send "run 0", which plays a single frame, before looking anything up.
 * Posted input and scene loads also show only at the next frame, hence another "run 0" after them.
 */
using System.Text.Json;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Tools;

public sealed class PlaytestDriverTests
{
    private static readonly SceneDefinition Yard = new("Yard", BuildYard);
    private static readonly SceneDefinition Garage = new("Garage", scene => scene.Add("Bench").Add(new FrameCounter()));

    [Fact]
    public void Nothing_runs_before_the_first_frame_and_every_frame_lasts_exactly_one_share_of_a_second()
    {
        using Scenario scenario = Scenario.On([Yard], new PlaytestOptions { Fps = 50 });
        // The scene is not up yet, so a search for a class that the Yard does place three times
        // still finds nothing.
        Assert.Empty(scenario.Do("find FrameCounter").GetProperty("objects").EnumerateArray());

        JsonElement reply = scenario.Do("run 1");
        FrameCounter counter = Rider(scenario);
        // One second at 50 frames per second is 50 frames of 0.02 s. The clock has already moved
        // on when OnFrame reads it, so the 50th frame sees 1.0 and not 0.98.
        Assert.Equal(50, counter.Frames);
        Assert.Equal(1.0, counter.GameTime, 1e-6);
        Assert.Equal(1.0, counter.RealTime, 1e-6);
        Assert.Equal("Yard", reply.GetProperty("scene").GetString());
        Assert.Equal(0, reply.GetProperty("errors").GetInt32());
        Assert.Equal(JsonValueKind.Null, reply.GetProperty("lastError").ValueKind);

        // A run of zero seconds still plays one frame, which takes the count from 50 to 51. The
        // other tests rely on this to advance by the least amount.
        scenario.Do("run 0");
        Assert.Equal(51, counter.Frames);
    }

    [Fact]
    public void Errors_and_exceptions_are_counted_and_the_last_is_told()
    {
        using Scenario scenario = Scenario.On([new SceneDefinition("Broken", scene => scene.Add("Faulty").Add(new Faulty()))]);

        // Reply is used because Do fails the test as soon as the log holds an exception, and here
        // one is wanted.
        JsonElement reply = scenario.Reply("run 0.1");

        // The two are the error logged in OnStart and the exception thrown in the first OnFrame.
        // The exception comes later, so it is the one in lastError.
        Assert.Equal(2, reply.GetProperty("errors").GetInt32());
        Assert.Contains("the clutch snapped", reply.GetProperty("lastError").GetString());
    }

    [Fact]
    public void Keys_fingers_and_text_reach_the_world_as_a_player_would_send_them()
    {
        using Scenario scenario = Scenario.On([Yard]);
        // The rider must be awake before the input is sent, since its FrameCounter can only note
        // the events of frames it lives through.
        scenario.Do("run 0");

        scenario.Do("key W down");
        scenario.Do("key 0 down");
        scenario.Do("key leftshift down");
        scenario.Do("touch 3 down 100 20");
        // The two spaces after the comma are deliberate: the text must arrive as typed, not split
        // into words and joined again.
        scenario.Do("type olá,  mundo");
        scenario.Do("run 0");

        List<InputEvent> seen = Rider(scenario).Seen;
        Assert.True(scenario.World.Input.IsHeld(Key.W));
        Assert.Contains(InputEvent.ForKey(Key.Digit0, down: true), seen);
        Assert.Contains(InputEvent.ForKey(Key.LeftShift, down: true), seen);
        // The command counts y from the top and the world from the bottom: 20 down a screen 720
        // high becomes 720 - 20 = 700. The finger id 3 passes through unchanged.
        Assert.Contains(InputEvent.ForTouch(InputKind.TouchDown, 3, new Vector2(100, 700)), seen);
        Assert.Contains(InputEvent.ForText("olá,  mundo"), seen);

        scenario.Do("key W up");
        scenario.Do("run 0");
        Assert.False(scenario.World.Input.IsHeld(Key.W));
    }

    [Theory]
    [InlineData("key F13 down", "no key 'F13'")]
    [InlineData("key W sideways", "not down or up")]
    [InlineData("key W", "key NAME down|up")]
    [InlineData("touch one down 1 2", "no finger id")]
    [InlineData("touch 0 down 1 north", "not a number")]
    [InlineData("run soon", "not a number")]
    [InlineData("run -1", "0 or more")]
    [InlineData("run NaN", "not a number")]
    [InlineData("find Unicorn", "no component class 'Unicorn'")]
    [InlineData("load Moon", "no scene 'Moon'")]
    [InlineData("shot yard.png", "needs a window")]
    [InlineData("get Gauge.fuelLevel", "has no member 'fuelLevel'")]
    [InlineData("get Gauge.readings.9", "has 3 items")]
    [InlineData("get Gauge..readings", "not CLASS.member")]
    [InlineData("get Ledger.entries", "no Ledger in the world")]
    [InlineData("get Gauge.broken", "Gauge.broken failed: no sensor")]
    [InlineData("place #Nobody 0 0 0 0", "no active #Nobody")]
    [InlineData("dance", "no command 'dance'")]
    public void A_command_that_cannot_be_carried_out_says_why(string command, string reason)
    {
        using Scenario scenario = Scenario.On([Yard]);
        // The Yard has to be up first, or commands such as "get Gauge.readings.9" would fail for
        // want of a Gauge and not for the reason under test.
        scenario.Do("run 0");

        Assert.Contains(reason, scenario.Refused(command));
        // A refused command must leave the world running and add nothing to the error count, even
        // when the refusal comes from a getter that threw, as with Gauge.broken.
        Assert.Equal(0, scenario.Do("run 0").GetProperty("errors").GetInt32());
    }

    [Fact]
    public void Find_lists_objects_by_class_or_tag_inactive_ones_included_and_this_machines_own_first()
    {
        using Scenario scenario = Scenario.On([Yard]);
        scenario.Do("run 0");

        JsonElement[] counters = [.. scenario.Do("find FrameCounter").GetProperty("objects").EnumerateArray()];
        // The Remote was built first but comes last because another client owns it. The other two
        // keep the order in which they were built.
        Assert.Equal(["Rider", "Spare", "Remote"], counters.Select(found => found.GetProperty("name").GetString()));
        Assert.False(counters[1].GetProperty("active").GetBoolean());

        JsonElement rider = counters[0];
        Assert.Equal([1f, 2f, 3f], Numbers(rider.GetProperty("position")));
        // The rider was set to a yaw of 270, which is reported in signed form as 270 - 360 = -90.
        // Near allows for the rounding of the conversion.
        Assert.Equal([0f, -90f, 0f], Numbers(rider.GetProperty("euler")), new Near());
        // The velocity is given as the component states it, not turned by the rider's yaw. An
        // object without one, such as the Spare below, reports zeros.
        Assert.Equal([0f, 0f, 4f], Numbers(rider.GetProperty("velocity")));
        Assert.Equal([0f, 0f, 0f], Numbers(counters[1].GetProperty("velocity")));

        JsonElement tagged = Assert.Single(scenario.Do("find #Player").GetProperty("objects").EnumerateArray());
        Assert.Equal("Rider", tagged.GetProperty("name").GetString());
        Assert.Empty(scenario.Do("find #Nobody").GetProperty("objects").EnumerateArray());
    }

    [Fact]
    public void Get_reads_any_field_or_property_along_a_path()
    {
        using Scenario scenario = Scenario.On([Yard]);
        scenario.Do("run 0");

        // Reading reaches private fields, and the next line shows that class and member names
        // match in any case and that a number in the path indexes a list.
        Assert.Equal(42, Value(scenario, "get Gauge.secret").GetInt32());
        Assert.Equal(0.5f, Value(scenario, "get GAUGE.Readings.1").GetSingle());
        Assert.Equal(88, Value(scenario, "get Gauge.speed.Value").GetInt32());
        // A replicated value stands for what it holds, so the path gives 88 with or without the
        // final Value.
        Assert.Equal(88, Value(scenario, "get Gauge.speed").GetInt32());
        Assert.Equal(7, Value(scenario, "get Gauge.made").GetInt32());
        Assert.Equal("Hand", Value(scenario, "get Gauge.SceneObject").GetProperty("name").GetString());
        // This is the world position of the Hand: the rider's (1, 2, 3) plus the local offset (0,
        // 0.5, 0). The rider's yaw does not matter, because the offset lies along the axis of the
        // turn.
        Assert.Equal([1f, 2.5f, 3f], Numbers(Value(scenario, "get Gauge.transform.position")));
        Assert.Equal(["Rider", "Spare"], Names(Value(scenario, "get Gauge.watched")));
        Assert.Equal("Neutral", Value(scenario, "get Gauge.gear").GetString());
        Assert.Equal(JsonValueKind.Null, Value(scenario, "get Gauge.nothing").ValueKind);
        // No Ledger is placed anywhere, so this works only because Opened is static. An instance
        // member is refused, as "get Ledger.entries" shows.
        Assert.Equal(3, Value(scenario, "get Ledger.Opened").GetInt32());
        Assert.Equal("Rider", Value(scenario, "get FrameCounter.SceneObject").GetProperty("name").GetString());
    }

    [Fact]
    public void Place_puts_the_root_of_the_first_active_match_at_the_pose()
    {
        using Scenario scenario = Scenario.On([Yard]);
        scenario.Do("run 0");

        scenario.Do("place FrameCounter 10 0 20 90");
        Assert.Equal(new Vector3(10, 0, 20), Rider(scenario).Transform.Position);
        Assert.Equal(90f, Rider(scenario).Transform.Angles.Y, 3);

        // The Gauge sits on the Hand, a child of the Rider, so the whole rider moves and not the
        // hand alone.
        scenario.Do("place Gauge -5 1 5 0");
        Assert.Equal(new Vector3(-5, 1, 5), Rider(scenario).Transform.Position);
        // The Spare also carries a FrameCounter but is inactive, so neither command may move it
        // from the origin.
        Assert.Equal(new Vector3(0, 0, 0), scenario.World.Search.Tagged("Spare", includeInactive: true)!.Transform.Position);
    }

    [Fact]
    public void Settings_are_stored_before_the_first_frame_with_the_type_they_read_as()
    {
        // Each value takes the first type it can be read as: a whole number, then a float, then
        // text. So "12" is an int, "3e10" a float, and "12abc" stays text because the whole of it
        // must parse.
        var options = new PlaytestOptions
        {
            Settings = [new("coins", "12"), new("fuel", "0.5"), new("name", "Zé Grau"), new("huge", "3e10"), new("odd", "12abc")],
        };
        using Scenario scenario = Scenario.On([Yard], options);

        Assert.Equal(12, scenario.World.Store.Peek("coins"));
        Assert.Equal(0.5f, scenario.World.Store.Peek("fuel"));
        Assert.Equal("Zé Grau", scenario.World.Store.Peek("name"));
        Assert.Equal(3e10f, scenario.World.Store.Peek("huge"));
        Assert.Equal("12abc", scenario.World.Store.Peek("odd"));
        Assert.Equal("Zé Grau", Value(scenario, "store name").GetString());
        Assert.Equal(12, Value(scenario, "store coins").GetInt32());
        Assert.Equal(JsonValueKind.Null, Value(scenario, "store missing").ValueKind);
    }

    [Theory]
    [InlineData(new[] { "QualidadeGrafica=1", "SombrasAtivas=1" }, "", Quality.Medium, true)]
    [InlineData(new[] { "QualidadeGrafica=0", "SombrasAtivas=0" }, "", Quality.High, false)]
    [InlineData(new[] { "QualidadeGrafica=1", "SombrasAtivas=1" }, "ProvingGround", Quality.Medium, true)]
    [InlineData(new[] { "QualidadeGrafica=0", "SombrasAtivas=1" }, "GameScene", Quality.High, true)]
    [InlineData(new[] { "QualidadeGrafica=0" }, "", Quality.Low, false)] // read only when both are stored
    [InlineData(new[] { "QualidadeGrafica=9", "SombrasAtivas=1" }, "", Quality.Low, true)] // no such level
    public void The_game_draws_at_the_stored_quality_and_shadow_choice_from_the_first_frame(string[] pairs, string scene,
        Quality quality, bool shadows)
    {
        // Each pair is cut at its first equals sign, so "QualidadeGrafica=1" gives that key and
        // the text "1", which is stored as an int. The last two settings are the ones
        // Scenario.InTheCity also sends.
        var options = new PlaytestOptions
        {
            Settings = [.. pairs.Select(pair => new KeyValuePair<string, string>(pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..])), new("npa", "1"), new("Mode", "2")],
        };
        using var scenario = new Scenario(options);
        // An empty name sends no load, so the game's own first scene is the one checked.
        if (scene.Length > 0) scenario.Do($"load {scene}");
        scenario.Do("run 0");

        Assert.Equal(quality, scenario.World.Display.Quality);
        Assert.Equal(shadows, scenario.World.Display.Shadows);
    }

    [Fact]
    public void Load_shows_the_scene_at_the_next_frame()
    {
        using Scenario scenario = Scenario.On([Yard, Garage]);
        scenario.Do("run 0");

        scenario.Do("load Garage");

        Assert.Equal("Garage", scenario.Do("run 0").GetProperty("scene").GetString());
        // Only the Bench is left: the counters of the Yard went with their scene.
        Assert.Equal(["Bench"], Names(scenario.Do("find FrameCounter").GetProperty("objects")));
    }

    [Fact]
    public void Stats_cover_the_frames_since_the_last_stats_and_count_what_a_step_allocates()
    {
        using Scenario scenario = Scenario.On([new SceneDefinition("Wasteful", scene => scene.Add("Heap").Add(new Allocator()))]);
        scenario.Do("run 1");

        JsonElement stats = scenario.Do("stats");
        Assert.Equal(60, stats.GetProperty("frames").GetInt32());
        // Each frame allocates an array of 100,000 bytes plus its header, so the figure cannot be
        // lower. The upper bound lets the rest of the step allocate as much again before the test
        // fails.
        Assert.InRange(stats.GetProperty("bytesPerFrame").GetInt64(), Allocator.BytesPerFrame, 2 * Allocator.BytesPerFrame);
        JsonElement simulation = stats.GetProperty("simMs");
        Assert.True(simulation.GetProperty("p50").GetDouble() <= simulation.GetProperty("p99").GetDouble());
        Assert.True(simulation.GetProperty("p99").GetDouble() <= simulation.GetProperty("max").GetDouble());
        JsonElement processor = stats.GetProperty("simCpuMs");
        Assert.True(processor.GetProperty("p50").GetDouble() > 0, "the allocating step took no processor time");
        Assert.True(processor.GetProperty("p50").GetDouble() <= processor.GetProperty("max").GetDouble());
        // Without a screen there is nothing to time, so the drawing figures are null and not zero.
        Assert.Equal(JsonValueKind.Null, stats.GetProperty("drawMs").ValueKind);
        Assert.Equal(JsonValueKind.Null, stats.GetProperty("frameMs").ValueKind);
        Assert.Equal(0, stats.GetProperty("triangles").GetInt32());
        Assert.Equal(0, stats.GetProperty("netBytesOut").GetInt64());
        Assert.True(stats.GetProperty("heapMb").GetDouble() > 0);

        // Asking for stats starts a new count, so a second request with no frame between covers
        // none.
        Assert.Equal(0, scenario.Do("stats").GetProperty("frames").GetInt32());
    }

    [Fact]
    public void The_census_lists_what_scenes_and_templates_place_without_waking_any_of_it()
    {
        // The component sits on a child, so the census must look below a template's root to find
        // it.
        var ramp = new Template("Ramp", root => root.AddChild("Edge").Add(new CensusOnly()));
        using Scenario scenario = Scenario.On([Yard, Garage], templates: [ramp]);

        string[] classes = [.. scenario.Do("census").GetProperty("classes").EnumerateArray().Select(name => name.GetString()!)];

        // The names come sorted and without repeats: FrameCounter is listed once though both
        // scenes place it. Ledger is missing because nothing places it.
        Assert.Equal(["CensusOnly", "Drifting", "FrameCounter", "Gauge", "NetworkObject"], classes);
        Assert.Equal(0, CensusOnly.Created);
        // The census must not bring up the Yard in the playing world. The single frame counted
        // below shows that it did not advance the game either.
        Assert.Null(Rider(scenario, expectMissing: true));
        Assert.Equal("Yard", scenario.Do("run 0").GetProperty("scene").GetString());
        Assert.Equal(1, Rider(scenario).Frames);
    }

    [Fact]
    public void Quitting_ends_the_commands_and_saves_the_store()
    {
        var options = new PlaytestOptions { Settings = [new("coins", "30")] };
        using Scenario scenario = Scenario.On([Yard], options);
        scenario.Do("run 0");

        scenario.Do("quit");

        Assert.True(scenario.Driver.Finished);
        Assert.Contains("has quit", scenario.Refused("run 1"));
        // The store is read back from disk after the driver is closed but before the scenario
        // ends, as that deletes the directory. The scenario disposes the driver again, so Dispose
        // must bear a second call.
        scenario.Driver.Dispose();
        Assert.Equal(30, new FileMedium(scenario.DataDirectory, scenario.Log).Read()["coins"]);
    }

    [Fact]
    public void A_game_that_quits_by_itself_ends_the_run_at_that_frame()
    {
        var exit = new SceneDefinition("Exit", scene => scene.Add("Door").Add(new QuitsAt { Frame = 10 }));
        using Scenario scenario = Scenario.On([exit]);

        // Five seconds would be 300 frames. The run stops at frame 10 and still counts as a
        // command that succeeded, or Do would fail the test.
        scenario.Do("run 5");

        Assert.True(scenario.Driver.Finished);
        Assert.Equal(10, scenario.World.Clock.Frame);
    }

    [Fact]
    public void With_a_window_each_frame_is_drawn_and_measured_and_closing_it_finishes()
    {
        var screen = new CountingScreen { OpenFrames = 100 };
        // Built directly because Scenario.On takes no screen.
        using var scenario = new Scenario(content: YardContent, screen: screen);

        scenario.Do("run 1");
        JsonElement stats = scenario.Do("stats");
        scenario.Do("shot yard.png");
        Assert.Equal(60, screen.Drawn);
        Assert.Equal(60, stats.GetProperty("frames").GetInt32());
        Assert.Equal(JsonValueKind.Object, stats.GetProperty("drawMs").ValueKind);
        // The whole frame holds the simulation as well as the drawing.
        Assert.True(stats.GetProperty("frameMs").GetProperty("max").GetDouble() >= stats.GetProperty("drawMs").GetProperty("max").GetDouble());
        // These are the screen's figures for the last frame, not sums over the 60 frames.
        Assert.Equal(1234, stats.GetProperty("triangles").GetInt32());
        Assert.Equal(5, stats.GetProperty("draws").GetInt32());
        // A relative name is resolved against the current directory before it reaches the screen.
        Assert.Equal(Path.GetFullPath("yard.png"), screen.Shot);

        scenario.Do("run 1");
        // The window closes once 100 frames are drawn, so the second run gets 40 of its 60 and
        // then ends the session.
        Assert.Equal(100, screen.Drawn);
        Assert.True(scenario.Driver.Finished);
    }

    /// <summary>
    /// Must stay below Yard: static fields are initialised in the order they are written, and the
    /// list here would otherwise hold null.
    /// </summary>
    private static readonly PlaytestContent YardContent = new(
        (log, store, seed) => new WorldSetup { Scenes = [Yard], Log = log, StoreMedium = store, Seed = seed }, [Yard], []);

    /// <summary>
    /// Names, order, poses and tags here are expected values in the tests above, so a change to any
    /// of them has to be matched there.
    /// </summary>
    private static void BuildYard(Scene scene)
    {
        // Built first, but spawned by the network game and owned by another machine: listed after this machine's own.
        SceneObject remote = scene.Add("Remote");
        NetworkObject identity = remote.Add(new NetworkObject());
        // Reflection puts the object in the state of one spawned by client 5, without a network
        // game running.
        typeof(NetworkObject).GetProperty(nameof(NetworkObject.IsSpawned))!.SetValue(identity, true);
        typeof(NetworkObject).GetProperty(nameof(NetworkObject.OwnerClientId))!.SetValue(identity, 5ul);
        remote.Add(new FrameCounter());

        SceneObject rider = scene.Add("Rider", new Vector3(1, 2, 3));
        rider.Transform.Angles = new Vector3(0, 270, 0);
        rider.Tag = "Player";
        rider.Add(new FrameCounter());
        rider.Add(new Drifting());
        SceneObject hand = rider.AddChild("Hand", new Vector3(0, 0.5f, 0));
        var gauge = hand.Add(new Gauge());

        SceneObject spare = scene.Add("Spare");
        spare.Tag = "Spare";
        spare.Active = false;
        spare.Add(new FrameCounter());
        gauge.watched = [rider, spare];

    }

    private static FrameCounter Rider(Scenario scenario) => Rider(scenario, expectMissing: false)!;

    /// <summary>
    /// Looks the rider up by its tag, which only that object carries. With expectMissing the result
    /// may be null and the caller does the checking; without it a missing rider fails the test
    /// here.
    /// </summary>
    private static FrameCounter? Rider(Scenario scenario, bool expectMissing)
    {
        FrameCounter? found = scenario.World.Search.Tagged("Player")?.Find<FrameCounter>();
        if (!expectMissing) Assert.NotNull(found);
        return found;
    }

    private static JsonElement Value(Scenario scenario, string command) => scenario.Do(command).GetProperty("value");

    private static string[] Names(JsonElement objects) => [.. objects.EnumerateArray().Select(found => found.GetProperty("name").GetString()!)];

    private static float[] Numbers(JsonElement array) => [.. array.EnumerateArray().Select(number => number.GetSingle())];

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code. A constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    private sealed class FrameCounter : Behaviour
    {
        public int Frames;
        public double GameTime;
        public double RealTime;
        public readonly List<InputEvent> Seen = [];

        protected override void OnFrame()
        {
            Frames++;
            // Overwritten each frame, so after a run it holds the time seen by the last frame,
            // while Seen below keeps the events of all frames.
            GameTime = Clock.Time;
            RealTime = Clock.RealTime;
            Seen.AddRange(Input.Events);
        }
    }

    /// <summary>Stands in for a body: what find reports as an object's velocity.</summary>
    private sealed class Drifting : Component
    {
        public Vector3 Velocity => new(0, 0, 4);
    }

    private enum Gear
    {
        Neutral,
        First,
    }

    private sealed class Gauge : Component
    {
#pragma warning disable CS0414, IDE0052 // read only through the driver's reflection
        private readonly int secret = 42;
        private readonly Gear gear = Gear.Neutral;
        private readonly string? nothing = null;
#pragma warning restore CS0414, IDE0052
        public List<SceneObject> watched = [];

        private static int Made { get; } = 7;

        public float[] Readings { get; } = [0.25f, 0.5f, 0.75f];
        public Replicated<int> speed = new(88);

        /// <summary>
        /// The driver must answer with this message itself, not with the wrapper that reflection
        /// puts around an exception from a getter.
        /// </summary>
        public float Broken => throw new InvalidOperationException("no sensor");
    }

    /// <summary>Placed nowhere: only its static members can be read.</summary>
    private sealed class Ledger : Component
    {
        public static int Opened { get; } = 3;
    }

    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Limits the component to one exception however many frames run, which keeps the expected
        /// error count at two.
        /// </summary>
        private bool failed;

        protected override void OnStart() => Log.Error("The gearbox is missing.");

        protected override void OnFrame()
        {
            if (failed) return;

            failed = true;
            throw new InvalidOperationException("the clutch snapped");
        }
    }

    private sealed class Allocator : Behaviour
    {
        public const int BytesPerFrame = 100_000;

        public byte[]? Last;

        protected override void OnFrame() => Last = new byte[BytesPerFrame];
    }

    private sealed class QuitsAt : Behaviour
    {
        public int Frame;

        protected override void OnFrame()
        {
            // The frame in which this fires is the last one played, so the clock stays at that
            // number.
            if (Clock.Frame == Frame) World.Quit();
        }
    }

    private sealed class CensusOnly : Component
    {
        /// <summary>
        /// Static because the census hands the test no instance to ask. It stays at 0 as long as
        /// the component is built but never woken.
        /// </summary>
        public static int Created;

        protected override void OnCreate() => Interlocked.Increment(ref Created);
    }

    private sealed class CountingScreen : IPlaytestScreen
    {
        public int OpenFrames;
        public int Drawn;
        public string? Shot;

        public (long Triangles, long Draws) LastFrame => (1234, 5);

        /// <summary>
        /// False tells the driver that the window was closed. It depends only on the frames drawn,
        /// so with OpenFrames left at 0 the window is closed from the start.
        /// </summary>
        public bool PumpEvents(World world) => Drawn < OpenFrames;

        public void Draw(World world) => Drawn++;

        public void SaveScreenshot(string pngPath) => Shot = pngPath;

        public void Dispose()
        {
        }
    }
}
