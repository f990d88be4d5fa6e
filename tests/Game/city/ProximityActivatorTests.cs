/*
 * Stages a ProximityActivator and checks its two sources of money: deliveries, paid when the rider
 * reaches a finish point, and wheelies, paid by how long they last. Yard builds the scene and runs
 * one frame so that the job has settled its starting state. A test then moves the rider, or sets
 * its speed and wheelie flag, steps frames, and reads the balance, the labels and what is shown.
 * The job works frame by frame, so a change needs a frame before its effect can be asserted. The
 * test without gps tags builds a barer stage of its own.
 */
using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Game.city;

public sealed class ProximityActivatorTests
{
    private const int Fps = 50; // 0.02 s frames: with 6.25 reais a second each frame adds exactly 0.125

    /// <summary>A start point at the origin, two addresses far away with a marker and a finish point each, and a rider.</summary>
    private sealed class Yard : IDisposable
    {
        public readonly Stage Stage = new(fps: Fps);
        public readonly ProximityActivator Job;
        public readonly SceneObject Rider, Box, Hint;
        public readonly SceneObject[] Markers, Finishes;
        public readonly Body Body;
        public readonly ControladorDaMoto Moto;
        public readonly Label Wheelie, Wallet;
        public readonly Button JobButton;
        public readonly KeyedButtons Keys;

        /// <summary>
        /// The default tag is the second entry of the playerTags given to the job below; a tag that
        /// is in neither entry leaves the job without a rider.
        /// </summary>
        public Yard(string riderTag = "Player")
        {
            Scene scene = Stage.Scene;
            // 50 m from the start point is well out of reach, so the first frame leaves the job
            // button hidden.
            Rider = scene.Add("Moto", new Vector3(50f, 0f, 0f));
            Rider.Tag = riderTag;
            Body = Rider.Add(new Body { UseGravity = false });
            // The controller is disabled, so the tests write isOnWheelie by hand and the job reads
            // it from there.
            Moto = Rider.Add(new ControladorDaMoto { Enabled = false });
            Box = Rider.AddChild("Caixa");
            Box.Tag = "Caixa";
            Hint = scene.Add("Aviso");
            Hint.Tag = "Aviso";
            // The markers stand 200 m to either side, so a rider at the start point or at one
            // address is far from the other.
            Markers = [scene.Add("GPS 1", new Vector3(200f, 0f, 0f)), scene.Add("GPS 2", new Vector3(-200f, 0f, 0f))];
            Markers[0].Tag = "GPS 1";
            Markers[1].Tag = "GPS 2";
            // Each finish point shares the position of the marker with the same index, so riding
            // to the shown marker also reaches a finish point.
            Finishes = [scene.Add("Fim 1", Markers[0].Transform.Position), scene.Add("Fim 2", Markers[1].Transform.Position)];
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            Keys = new KeyedButtons(Stage.World);
            JobButton = Keys.Add("Pegar", Key.F);
            Wheelie = canvas.AddChild("Grau").Add(new Label());
            Wallet = canvas.AddChild("Saldo").Add(new Label());
            // The initializer is finished before Add receives the component, so the job never runs
            // with half of its fields set.
            Job = scene.Add("Entregas").Add(new ProximityActivator
            {
                targetObject = scene.Add("Retirada"),
                activateButton = JobButton,
                playerTags = ["Piloto", "Player"],
                objectTagToActivate = "Caixa",
                secondObjectTagToActivate = "Aviso",
                gpsTags = ["GPS 1", "GPS 2"],
                finalizarObjects = [.. Finishes],
                saldoText = Wallet,
                wheelieText = Wheelie,
            });
            // Without this frame the objects, the markers and the button would still be as the
            // scene built them, and the first assertions of a test would fail.
            Stage.Frame();
        }

        /// <summary>
        /// Reads the running wallet, not the store; the delivery test compares the two at its end.
        /// </summary>
        public int Saldo => Carteira.Instance.GetSaldo();

        /// <summary>
        /// Moves the rider in one jump, with no ride in between, then runs the frame in which the
        /// job measures the new distances.
        /// </summary>
        public void RideTo(Vector3 at)
        {
            Rider.Transform.Position = at;
            Stage.Frame();
        }

        /// <summary>Presses the job button with its key, as a player does.</summary>
        public void PressJob()
        {
            Keys.Click(Key.F);
            Stage.Frame();
            Stage.Frame();
        }

        /// <summary>
        /// SingleOrDefault throws when two markers are active, so reading this property also checks
        /// that at most one is shown. It is null when none is.
        /// </summary>
        public SceneObject? ShownMarker => Markers.SingleOrDefault(marker => marker.Active);

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>
    /// The range holds 400 whole amounts, 300 to 699, so if they are equally likely 2000 deliveries
    /// draw each about five times, enough for both ends to turn up.
    /// </summary>
    [Fact]
    public void A_delivery_shows_its_objects_and_one_marker_and_the_first_finish_point_in_reach_pays_300_to_699_once()
    {
        using var yard = new Yard();
        Assert.False(yard.Box.Active || yard.Hint.Active || yard.Markers.Any(marker => marker.Active));
        Assert.False(yard.JobButton.Shown);

        var rewards = new HashSet<int>();
        for (int delivery = 0; delivery < 2000; delivery++)
        {
            // 4.9 m lies just within reach of the start point; the tag test below shows that 5.1 m
            // lies outside it.
            yard.RideTo(new Vector3(0f, 0f, 4.9f));
            Assert.True(yard.JobButton.Shown);
            yard.PressJob();
            Assert.True(yard.Box.Active && yard.Hint.Active && yard.Job.isObjectActivated);
            Assert.NotNull(yard.ShownMarker);

            // Both finish points in reach at once, and the finish point hidden by the last delivery still ends this one.
            int before = yard.Saldo;
            yard.Finishes[1].Transform.Position = yard.Finishes[0].Transform.Position;
            // The rider stops at exactly 5 m, for example at (200, 0, 5) from a finish point at
            // (200, 0, 0), so the limit itself must count as reached.
            yard.RideTo(yard.Finishes[0].Transform.Position + new Vector3(0f, 0f, 5f));
            int reward = yard.Saldo - before;
            Assert.InRange(reward, 300, 699);
            rewards.Add(reward);
            Assert.False(yard.Box.Active || yard.Hint.Active || yard.Job.isObjectActivated);
            Assert.Null(yard.ShownMarker);
            // Both points were in reach, but the delivery ends at the first in the list: that one
            // is hidden and the second is left alone, which shows that one arrival was handled and
            // not two.
            Assert.False(yard.Finishes[0].Active);
            Assert.True(yard.Finishes[1].Active);

            yard.RideTo(yard.Finishes[0].Transform.Position); // no delivery running: nothing more is paid
            Assert.Equal(before + reward, yard.Saldo);
        }

        // Both ends are drawn: a range that stopped short of 699 or reached 700 would show here.
        Assert.Contains(300, rewards);
        Assert.Contains(699, rewards);
        // The balance is a whole number written with two decimals and a point whatever the culture
        // of the machine, so 300 reads R$300.00.
        Assert.Equal("R$" + yard.Saldo.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), yard.Wallet.Text);
        Assert.Equal(yard.Saldo, yard.Stage.World.Store.Peek(Carteira.SaldoKey));
    }

    [Fact]
    public void Pressing_again_while_a_delivery_runs_draws_a_new_marker_and_the_delivery_still_pays_once()
    {
        using var yard = new Yard();
        yard.RideTo(Vector3.Zero);
        var drawn = new HashSet<string>();
        // With two markers and even odds, twenty presses would all draw the same one about once in
        // 500,000 runs.
        for (int press = 0; press < 20; press++)
        {
            yard.PressJob();
            drawn.Add(yard.ShownMarker!.Name); // one marker shown, never two
        }

        Assert.Equal(2, drawn.Count);
        // The finish point at the shown marker ends the delivery. The store started empty, so the
        // whole balance read next is the reward.
        yard.RideTo(yard.ShownMarker!.Transform.Position);
        int paid = yard.Saldo;
        Assert.InRange(paid, 300, 699);
        yard.RideTo(yard.Markers.First(marker => !marker.Active).Transform.Position);
        Assert.Equal(paid, yard.Saldo);
    }

    /// <summary>
    /// A rate of 6.25 lands exactly on a half, as in 20 frames of 0.125 making 2.5. Having 2.5 go
    /// down while 1.5 and 3.5 go up tells rounding to even from a rule that sends halves one way.
    /// </summary>
    public static TheoryData<float, int, float, int?, string> Wheelies => new()
    {
        // reais a second, frames of wheelie at 50 a second, speed in m/s, paid (none: never counted), text once paid
        { 6.25f, 20, 3f, 2, "+R$2.00" }, // 2.5 goes to the even 2
        { 6.25f, 28, 3f, 4, "+R$4.00" }, // 3.5 goes to the even 4
        { 6.25f, 12, 3f, 2, "+R$2.00" }, // 1.5 goes up to 2
        { 5f, 150, 3f, 15, "+R$15.00" }, // 3 s at the default rate
        { 5f, 150, 0.5f, null, "" }, // exactly 0.5 m/s is not fast enough
    };

    [Theory]
    [MemberData(nameof(Wheelies))]
    public void A_wheelie_is_counted_while_it_lasts_and_paid_rounded_half_to_even_when_it_ends(float rate, int frames, float speed, int? paid,
        string text)
    {
        using var yard = new Yard();
        yard.Job.wheelieBonusRate = rate;
        yard.Body.Velocity = new Vector3(0f, 0f, speed);
        yard.Moto.isOnWheelie = true;
        // The extremes start the wrong way round, so the first scale measured replaces both.
        float smallest = float.MaxValue, largest = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            yard.Stage.Frame();
            // The scale is sampled only while the label shows, so what it holds when hidden cannot
            // widen the range.
            if (!yard.Wheelie.Shown) continue;

            smallest = MathF.Min(smallest, yard.Wheelie.Transform.LocalScale.X);
            largest = MathF.Max(largest, yard.Wheelie.Transform.LocalScale.X);
        }

        if (paid is null)
        {
            // A further second at the same speed shows that the count does not begin late either.
            yard.Stage.Run(1f);
            Assert.False(yard.Wheelie.Shown);
            Assert.False(yard.Stage.World.Store.Has(Carteira.SaldoKey)); // not even 0 was paid
            return;
        }

        Assert.True(yard.Wheelie.Shown);
        Assert.StartsWith("+R$", yard.Wheelie.Text);
        // Of the rows that get this far only the one with 150 frames passes the condition. Its 3 s
        // cover the whole swing, while the shorter rows last 0.56 s at most and may miss an
        // extreme.
        if (frames >= Fps) Assert.Equal((1f, 1.2f), (smallest, largest), new ScaleComparer()); // a full swing in 2 s

        // Slowing to 0.5 m/s ends it as surely as the front wheel coming down.
        yard.Body.Velocity = new Vector3(0f, 0f, 0.5f);
        // One frame is enough for the job to see the end of the wheelie, pay it and put the paid
        // amount on the label.
        yard.Stage.Frame();
        Assert.Equal(paid, yard.Saldo);
        Assert.Equal(text, yard.Wheelie.Text);
        // The paid amount stays readable for about 2 s: still there after 1.9 s, gone after 2.1 s.
        yard.Stage.Run(1.9f);
        Assert.True(yard.Wheelie.Shown);
        yard.Stage.Run(0.2f);
        Assert.False(yard.Wheelie.Shown);
    }

    [Theory]
    [InlineData("thrown off")]
    [InlineData("on its side")]
    public void A_crash_ends_the_wheelie_and_what_was_counted_before_it_is_all_that_is_paid(string crash)
    {
        using var yard = new Yard();
        // The ragdoll joins after the job has already run a frame, so the job must find it later
        // than its own start. It is disabled, so only the test changes dislodged.
        MotoRagdoll ragdoll = yard.Rider.Add(new MotoRagdoll { Enabled = false });
        yard.Body.Velocity = new Vector3(0f, 0f, 8f);
        yard.Moto.isOnWheelie = true;
        // One second at the default rate of 5 reais counts 5, the amount that must be paid after
        // the crash.
        yard.Stage.Run(1f);
        Assert.True(yard.Job.isCountingWheelie);

        // The wheelie flag and the speed stay as they were, as they do while the crashed motorcycle slides on.
        if (crash == "thrown off") ragdoll.dislodged.Value = true;
        else yard.Rider.Transform.Rotation = Rotations.About(Axes.Forward, 80f);
        yard.Stage.Frame();
        Assert.False(yard.Job.isCountingWheelie);
        Assert.Equal(5, yard.Saldo);

        // The flag is still set and the speed still 8 m/s, so a count that resumed would add about
        // 15 reais in these 3 s. They also outlast the 2 s for which the paid text shows.
        yard.Stage.Run(3f);
        Assert.False(yard.Job.isCountingWheelie);
        Assert.Equal(5, yard.Saldo);
        Assert.False(yard.Wheelie.Shown);
    }

    [Fact]
    public void Only_an_object_with_one_of_the_tags_is_the_rider_and_the_job_button_follows_it_in_and_out_of_reach()
    {
        // No object carries a listed tag, so the job button must stay hidden even with this object
        // at the start point.
        using var yard = new Yard(riderTag: "Outro");
        yard.RideTo(Vector3.Zero);
        Assert.False(yard.JobButton.Shown);
        Assert.Contains("Nenhum jogador com as tags especificadas foi encontrado.", yard.Stage.Log.At(LogLevel.Warning));

        // The second tag of the list finds it; a hidden object with the first does not count.
        SceneObject hidden = yard.Stage.Scene.Add("Copia");
        hidden.Tag = "Piloto";
        hidden.Active = false;
        yard.Rider.Tag = "Player";
        yard.Stage.Frame();
        // The tag changed while the scene was running, so the job must repeat its search after one
        // that found nobody.
        Assert.Same(yard.Rider, yard.Job.player);
        Assert.True(yard.JobButton.Shown);

        yard.RideTo(new Vector3(0f, 0f, 5.1f));
        Assert.False(yard.JobButton.Shown);

        // While the suspending button shows, neither the job button nor the bonus moves on.
        SceneObject suspend = yard.JobButton.SceneObject.Parent!.AddChild("Pausa");
        // The field is filled in long after the job started, so the job has to look at it again
        // while running.
        yard.Job.disableWheelieButton = suspend.Add(new Button());
        yard.Stage.Frame();
        yard.Moto.isOnWheelie = true;
        yard.Body.Velocity = new Vector3(3f, 0f, 0f);
        yard.RideTo(Vector3.Zero);
        // At 3 m/s the rider drifts no more than 3 m from the start point and so stays in reach.
        // Position, speed and wheelie flag would all qualify, which leaves the suspending button
        // as the reason that nothing happens.
        yard.Stage.Run(1f);
        Assert.False(yard.JobButton.Shown);
        Assert.False(yard.Job.isCountingWheelie);
    }

    [Fact]
    public void Without_gps_tags_it_says_so_every_tenth_of_a_second_and_a_delivery_starts_without_a_marker()
    {
        // Yard fills in gps tags, so this test needs its own scene. Only the first object exists
        // here; nothing carries the tag Aviso, which leads to the warning about the second object.
        using var stage = new Stage(build: scene =>
        {
            scene.Add("Caixa").Tag = "Caixa";
            scene.Add("Entregas").Add(new ProximityActivator { objectTagToActivate = "Caixa", secondObjectTagToActivate = "Aviso" });
        }, fps: Fps);
        stage.Run(1f);
        // One message each 0.1 s makes ten in a second; the upper bound leaves room for one at the
        // start and one for frame rounding.
        Assert.InRange(stage.Log.All.Count(line => line.Contains("A lista de tags GPS está vazia.", StringComparison.Ordinal)), 10, 12);

        ProximityActivator job = stage.World.Search.First<ProximityActivator>()!;
        // The scene has no job button, so the click handler is called directly.
        job.OnActivateButtonClick();
        Assert.True(job.isObjectActivated);
        Assert.True(job.objectToActivate!.Active);
        string[] warnings = [.. stage.Log.At(LogLevel.Warning)];
        Assert.Contains("Nenhum segundo objeto vinculado para ativar.", warnings);
        Assert.Contains("Nenhum objeto GPS vinculado para ativar.", warnings);
    }

    /// <summary>
    /// The label scale is read once a frame and may miss the exact ends of its swing, so 0.02
    /// either way counts as equal.
    /// </summary>
    private sealed class ScaleComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.02f && MathF.Abs(a.Item2 - b.Item2) < 0.02f;

        /// <summary>
        /// Equal pairs must share a hash code. Equality within a tolerance can link neighbouring
        /// values in a chain, so one constant keeps that rule where a hash of the numbers would
        /// not.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
