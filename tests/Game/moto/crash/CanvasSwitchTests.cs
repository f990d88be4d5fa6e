using RodaAlta.Content.Rigging;
using RodaAlta.Tests.Game.FisicaMoto;

namespace RodaAlta.Tests.Game.moto.crash;

public sealed class CanvasSwitchTests
{
    private const float Never = float.PositiveInfinity;
    private const float Within = 0.05f; // seconds: three frames at 60 per second
    private const int Balance = 250;

    private static readonly Vector3 Release = new(40f, 0.6f, 30f);
    private static readonly Vector3 ReleaseAngles = new(20f, 135f, 10f); // pitch, yaw, roll

    /// <summary>When each thing first happened after the crash, in seconds, while the crash plays out.</summary>
    public sealed record Timeline(float Shown, float Opaque, float Back, float Fading, float Hidden, float ChaseEnded,
        float Moved, float Notice, float Fined, float NoticeGone);

    public static TheoryData<string, Timeline> Crashes => new()
    {
        { "no chase", new(1f, 1.35f, 2f, 2f, 2.35f, Never, Never, Never, Never, Never) },
        { "chase", new(1f, 1.35f, 3f, 5f, 5.35f, 1f, 3f, 10.35f, 10.6f, 13.85f) },

        // The ordinary overlay for the longer time; the chase goes on and nobody is moved or fined.
        { "chase without its overlay", new(1f, 1.35f, 2f, 5f, 5.35f, Never, Never, Never, Never, Never) },

        // The rider is not back 3 s after the overlay is up: moved all the same.
        { "chase, rider slow", new(1f, 1.35f, Never, 5f, 5.35f, 1f, 4.35f, 10.35f, 10.6f, 13.85f) },

        // Paused for 1.5 s at the crash: the overlay waits for play, but the least time ran out meanwhile, so it fades at once.
        { "paused", new(2.5f, 2.85f, Never, 2.85f, 3.2f, Never, Never, Never, Never, Never) },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void A_crash_plays_out_on_its_timeline(string crash, Timeline expected)
    {
        using var screen = new CrashScreen(pursuitOverlay: crash != "chase without its overlay");
        if (crash == "chase, rider slow") screen.Caught.Require<Respawn>().minActiveSecondsBeforeRespawnSecondary = 10f;
        if (crash.StartsWith("chase", StringComparison.Ordinal)) screen.Police.perseguindo = true;
        if (crash == "paused") screen.Rig.World.Clock.Scale = 0f;

        Timeline seen = screen.Play(16f, resumeAt: crash == "paused" ? 1.5f : null);

        foreach ((string what, float at, float expectedAt) in new[]
        {
            ("shown", seen.Shown, expected.Shown), ("opaque", seen.Opaque, expected.Opaque), ("back", seen.Back, expected.Back),
            ("fading", seen.Fading, expected.Fading), ("hidden", seen.Hidden, expected.Hidden),
            ("chase ended", seen.ChaseEnded, expected.ChaseEnded), ("moved", seen.Moved, expected.Moved),
            ("notice", seen.Notice, expected.Notice), ("fined", seen.Fined, expected.Fined),
            ("notice gone", seen.NoticeGone, expected.NoticeGone),
        })
        {
            bool onTime = expectedAt == Never ? at == Never : MathF.Abs(at - expectedAt) <= Within;
            Assert.True(onTime, $"{what} at {at:F3} s, not {expectedAt} s");
        }

        Assert.Equal(expected.Fined == Never ? Balance : Balance - 100, Carteira.Instance.GetSaldo());
    }

    [Fact]
    public void A_crash_while_the_overlay_runs_starts_no_second_one()
    {
        using var screen = new CrashScreen();
        screen.Play(2.1f);
        Assert.False(screen.Crash.dislodged.Value);

        // Thrown again before the first overlay has gone: it goes, and none comes after it.
        screen.Crash.dislodged.Value = true;
        Timeline seen = screen.Play(4f);
        Assert.True(seen.Hidden <= 0.3f, $"the first overlay went only at {seen.Hidden:F2} s");
        Assert.False(screen.Fall.Active);
        Assert.True(screen.Crash.dislodged.Value);
    }

    [Fact]
    public void A_rider_put_back_by_R_before_the_overlay_who_then_gets_off_is_not_seated_again_by_it()
    {
        using var screen = new CrashScreen();
        MotoAnimController rider = screen.Rig.Bike.FindBeneath<MotoAnimController>()!;
        screen.Play(0.3f);
        Press(screen.Rig, Key.R);
        screen.Rig.Run(0.1f);
        Assert.False(screen.Crash.dislodged.Value);
        screen.Rig.Run(0.3f);
        Press(screen.Rig, Key.Return);
        screen.Rig.Run(0.1f);
        Assert.False(screen.Crash.onBike);

        Timeline seen = screen.Play(3f, throwing: false);
        Assert.NotEqual(Never, seen.Hidden);
        Assert.False(screen.Crash.onBike);
        Assert.True(rider.externalCharacter!.Active);
        Assert.False(rider.characterGeometry!.Active, "the rider is both standing beside the bike and seated on it");
    }

    [Fact]
    public void Online_each_machine_shows_the_crash_screen_for_its_own_rider_only()
    {
        using Match match = SeatedRider.Match();
        SceneObject Screen(Stage machine)
        {
            SceneObject holder = machine.Scene.Add("Canvas Queda");
            SceneObject fall = holder.AddChild("Tombo");
            fall.Add(new Respawn { triggerImage = fall, minActiveSecondsBeforeRespawnPrimary = 100f }); // the riders stay down
            holder.Add(new CanvasSwitch { respawnBtn = fall });
            return fall;
        }

        (SceneObject onHost, SceneObject onClient) = (Screen(match.Host), Screen(match.Clients[0]));
        match.Run(0.5f);

        // The host's rider is thrown: his copy on the client falls too, and the client's screen stays down.
        SeatedRider.On(match.Host, owned: true).Ragdoll.dislodged.Value = true;
        match.Run(0.5f);
        Assert.True(SeatedRider.On(match.Clients[0], owned: false).Ragdoll.dislodged.Value);
        match.Run(0.8f);
        Assert.True(onHost.Active);
        Assert.False(onClient.Active);

        // And the other way round.
        SeatedRider.On(match.Clients[0], owned: true).Ragdoll.dislodged.Value = true;
        match.Run(1.3f);
        Assert.True(onClient.Active);
    }

    [Fact]
    public void The_caught_motorcycle_is_put_down_level_in_pitch_with_the_points_yaw_and_roll_at_rest_and_its_bodies_let_go()
    {
        using var screen = new CrashScreen(speed: 8f);
        screen.Police.perseguindo = true;
        List<Body> bodies = screen.Rig.Bike.AllBeneath<Body>(includeInactive: true);
        Assert.True(bodies.Count > 1, "the motorcycle should have bodies for its wheels too");

        screen.Crash.dislodged.Value = true;
        bool held = false;
        screen.Rig.Run(6f, until: () =>
        {
            held |= bodies.All(body =>
                body.IsKinematic && !body.DetectsCollisions && !body.Interpolates && body.Freeze == Freeze.All);
            return held && !screen.Rig.Body.IsKinematic;
        });
        Assert.True(held, "the bodies were never held for the move");

        // The frame the bodies are let go: where the point says, pitch 0, and still.
        Vector3 angles = screen.Rig.Bike.Transform.Rotation.SignedAngles();
        Assert.True(Vector3.Distance(screen.Rig.Position, Release) < 0.01f, $"put down at {screen.Rig.Position}");
        Assert.Equal(0f, angles.X, 0.5f);
        Assert.Equal(Scalar.Wrap180(ReleaseAngles.Y), angles.Y, 0.5f);
        Assert.Equal(ReleaseAngles.Z, angles.Z, 0.5f);
        Assert.All(bodies, body =>
        {
            string name = body.SceneObject.Name;
            Assert.True(body.Velocity.Length() < 0.01f && body.AngularVelocity.Length() < 0.01f, $"{name} moves");
            Assert.True(!body.IsKinematic && body.DetectsCollisions && body.Interpolates && body.Freeze == Freeze.None, $"{name} still held");
        });
    }

    [Theory]
    [InlineData(250, true, 150)]
    [InlineData(60, true, 0)]
    [InlineData(60, false, -40)]
    public void The_fine_is_stored_never_below_0_when_clamped_and_a_restart_reads_it_back(int balance, bool clamp, int after)
    {
        var store = new MemoryMedium();
        using (var screen = new CrashScreen(balance: balance, store: store))
        {
            (screen.Switch.clampSaldoAtZero, screen.Switch.postSecondaryDelay) = (clamp, 0f);
            screen.Police.perseguindo = true;
            screen.Play(7f);
            Assert.Equal(after, Carteira.Instance.GetSaldo());

            // The card said what went, and its wallet line followed the balance down.
            FineNotice card = screen.Notice.Require<FineNotice>();
            Assert.Equal("-R$" + WalletTexts.TwoDecimals(balance - after, "."), card.amountText.Text);
            Assert.Equal(WalletTexts.Format(after, WalletFormat.Short, "."), card.walletText.Text);
        }

        using var restarted = new Stage(configure: setup => setup with { StoreMedium = store });
        Assert.Equal(after, Carteira.Instance.GetSaldo());
    }

    private static void Press(RideRig rig, Key key)
    {
        rig.World.Input.Post(InputEvent.ForKey(key, down: true));
        rig.World.Input.Post(InputEvent.ForKey(key, down: false));
    }

    /// <summary>
    /// A motorcycle on level ground with the crash screen of the city reduced to what it does: the two overlays, each
    /// bringing the rider back through a <see cref="Respawn"/> that watches it, the fine's notice, the release point, and a
    /// police car whose chase a test switches on. The car does not drive: only its chase flag and its ending are used.
    /// </summary>
    private sealed class CrashScreen : IDisposable
    {
        public CrashScreen(bool pursuitOverlay = true, float speed = 0f, int balance = Balance, MemoryMedium? store = null)
        {
            SceneObject holder = null!;
            Rig = new RideRig(speed: speed, store: store, obstacles: scene =>
            {
                holder = scene.Add("Canvas Queda");
                Fall = holder.AddChild("Tombo");
                Fall.Add(new Respawn { triggerImage = Fall });
                Caught = holder.AddChild("Pego");
                Caught.Add(new Respawn { triggerImage2 = Caught });
                Caught.Active = pursuitOverlay;
                Notice = holder.AddChild("Multa");
                SceneObject point = scene.Add("Soltura", Release);
                point.Transform.Rotation = Rotations.Euler(ReleaseAngles);
                Switch = holder.Add(new CanvasSwitch
                {
                    respawnBtn = Fall,
                    respawnBtnSecondary = pursuitOverlay ? Caught : null,
                    teleportPoint = point.Transform,
                    postSecondaryImage = Notice,
                });
                Notice.Add(new FineNotice
                {
                    crashScreen = Switch,
                    amountText = Notice.AddChild("Valor").Add(new Label()),
                    walletText = Notice.AddChild("Saldo").Add(new Label()),
                });
                Police = scene.Add("Viatura", new Vector3(-30f, 0f, 0f)).Add(new SeguirMoto { Enabled = false });
            });
            Carteira.Instance.SetSaldo(balance);
            Crash = Rig.Bike.Require<MotoRagdoll>();
        }

        public RideRig Rig { get; }
        public MotoRagdoll Crash { get; }
        public CanvasSwitch Switch { get; private set; } = null!;
        public SceneObject Fall { get; private set; } = null!;
        public SceneObject Caught { get; private set; } = null!;
        public SceneObject Notice { get; private set; } = null!;
        public SeguirMoto Police { get; private set; } = null!;

        /// <summary>Throws the rider if he is not thrown yet, plays on, and tells when each step of the crash came.</summary>
        /// <param name="resumeAt">Seconds after the crash at which a paused game plays again.</param>
        /// <param name="throwing">False plays on from where things stand.</param>
        public Timeline Play(float seconds, float? resumeAt = null, bool throwing = true)
        {
            if (throwing && !Crash.dislodged.Value) Crash.dislodged.Value = true;
            float start = Rig.Time, shown = Never, opaque = Never, back = Never, fading = Never, hidden = Never;
            float chaseEnded = Never, moved = Never, notice = Never, fined = Never, noticeGone = Never;
            int balance = Carteira.Instance.GetSaldo();
            bool chasing = Police.perseguindo;
            Rig.Run(seconds, () =>
            {
                float now = Rig.Time - start;
                if (resumeAt is { } resume && now >= resume - 0.001f) Rig.World.Clock.Scale = 1f;

                SceneObject overlay = Fall.Active ? Fall : Caught;
                float alpha = overlay.Find<CanvasGroup>()?.Alpha ?? 0f;
                if (overlay.Active && shown == Never) shown = now;
                if (overlay.Active && alpha >= 1f && opaque == Never) opaque = now;
                if (opaque != Never && alpha < 1f && fading == Never) fading = now;
                if (shown != Never && !Fall.Active && !Caught.Active && hidden == Never) hidden = now;
                if (!Crash.dislodged.Value && back == Never) back = now;
                if (chasing && !Police.perseguindo && chaseEnded == Never) chaseEnded = now;
                if (Vector3.Distance(Rig.Position, Release) < 0.5f && moved == Never) moved = now;
                if (Notice.Active && notice == Never) notice = now;
                if (Carteira.Instance.GetSaldo() != balance && fined == Never) fined = now;
                if (notice != Never && !Notice.Active && noticeGone == Never) noticeGone = now;
            });

            return new Timeline(shown, opaque, back, fading, hidden, chaseEnded, moved, notice, fined, noticeGone);
        }

        public void Dispose() => Rig.Dispose();
    }
}
