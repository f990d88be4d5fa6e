/*
 * Drives the bay through a simulated stage: time passes only in Stage.Run and Stage.Frame, so the
 * dirt, the fades and the spraying can be timed to a fraction of a second. Each test builds its
 * own Bay, moves the character or clicks a button, lets frames run, and then reads the strength,
 * the percentage, the mode and the colour overrides of the painted slots. A click acts at once,
 * but a change of distance is seen only after a frame, so a walk is followed by a frame before the
 * click that depends on it.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city.carwash;

public sealed class LavaRapidoTests
{
    private static readonly Colour Mud = new(0.4f, 0.3f, 0.2f);
    private static readonly Colour Red = new(1f, 0f, 0f);

    /// <summary>A unit box, centred on its object.</summary>
    private static Mesh Cube()
    {
        // The three low bits of the index pick the side on x, y and z: corner 5 is binary 101,
        // which gives (0.5, -0.5, 0.5).
        Vertex[] corners = [.. Enumerable.Range(0, 8).Select(i => new Vertex(new Vector3((i & 1) - 0.5f, (i >> 1 & 1) - 0.5f, (i >> 2 & 1) - 0.5f), Vector3.UnitY, Vector2.Zero, uint.MaxValue))];
        // Triangles cover the two faces across z, wound opposite ways, while the eight corners
        // still span the whole box.
        int[] indices = [0, 1, 2, 1, 3, 2, 4, 6, 5, 5, 6, 7];
        return new Mesh(corners, indices, [new MeshSection(0, indices.Length)]);
    }

    /// <summary>
    /// A bay at the origin: a bike tagged "Moto" with a red body, a character that walks up, the equipment with a spray, the
    /// start and reset buttons, the percentage, and a camera switcher whose button the bay presses.
    /// </summary>
    private sealed class Bay : IDisposable
    {
        /// <summary>
        /// The tuning runs after the defaults are set and before the component joins the stage, so
        /// a changed phase time is in force from the first frame.
        /// </summary>
        public Bay(Action<LavaRapido>? tune = null, Vector3? bikeAt = null)
        {
            Stage = new Stage();
            Bike = Stage.Scene.Add("Moto", bikeAt ?? Vector3.Zero);
            Bike.Tag = "Moto";
            BodyPaint = new Material("Paint") { Colour = Red, Emission = Colour.Black };
            // The model sits on a child of the tagged object, so the bay has to look below the tag
            // to find it. It has two materials and thus two slots, each with a base colour of its
            // own.
            Body = Bike.AddChild("Corpo").Add(new Model(Cube(), BodyPaint, new Material("Seat") { Colour = Colour.White }));
            // At 50 m the character is far beyond the bay's 3 m reach, so the start button begins
            // hidden and no wash can start by accident.
            Character = Stage.Scene.Add("Personagem", new Vector3(50f, 0f, 0f));
            Equipment = Stage.Scene.Add("Equipamento");
            Spray = Equipment.AddChild("Spray").Add(new Particles { Mesh = Cube(), Material = new Material("Agua"), Capacity = 16 });
            SceneObject canvas = Stage.AddCanvas();
            Camera1 = Stage.Scene.Add("Camera1").Add(new Camera());
            Camera2 = Stage.Scene.Add("Camera2").Add(new Camera());
            Switch = Stage.Add(new SwitchCamera { camera1 = Camera1, camera2 = Camera2, switchButton = canvas.PutButton("Trocar", 100f, 300f) });
            Other = canvas.PutButton("Outro", 220f, 300f);
            Lava = new LavaRapido
            {
                alvoTags = ["", "Nenhuma", "Moto"],
                materialReferencia = new Material("Lama") { Colour = Mud },
                particula = Spray,
                personagens = [Character],
                objetoDeProximidade = Stage.Scene.Add("Baia").Transform,
                botaoPrincipal = canvas.PutButton("Lavar", 100f, 100f),
                botaoDesativarTudo = canvas.PutButton("Terminar", 220f, 100f),
                objetoParaAtivar = Equipment,
                switchCameraScript = Switch,
                outroBotaoParaBloquear = Other,
                textoProgresso = canvas.Put("Progresso", new Label()),
            };
            Lava.intervaloChecagemParticula = 0.02f; // the spray is found at once, so the steps can be timed closely
            tune?.Invoke(Lava);
            Stage.Add(Lava);
            // The first frame lets the bay collect its slots and settle its buttons; tests read
            // both straight after construction.
            Stage.Frame();
        }

        public Stage Stage { get; }
        public SceneObject Bike { get; }
        public Material BodyPaint { get; }
        public Model Body { get; }
        public SceneObject Character { get; }
        public SceneObject Equipment { get; }
        public Particles Spray { get; }
        public Camera Camera1 { get; }
        public Camera Camera2 { get; }
        public SwitchCamera Switch { get; }
        public Button Other { get; }
        public LavaRapido Lava { get; }

        /// <summary>
        /// Reads the bay's own field, which takes the values 0, 0.25, 0.5 and 0.75 between fades
        /// and those in between during one.
        /// </summary>
        public float Strength => Lava._opacidadeAtual;
        public Label Text => Lava.textoProgresso!;
        public bool StartShown => Lava.botaoPrincipal!.Shown;

        /// <summary>The colour the body's paint slot is drawn with now.</summary>
        public Colour Drawn => Body.Overrides[0].Colour ?? BodyPaint.Colour;

        /// <summary>
        /// The bay stands at the origin, so the distance is the size of the number whatever its
        /// sign. The bay notices the move on the next frame.
        /// </summary>
        public void Walk(float metres) => Character.Transform.Position = new Vector3(metres, 0f, 0f);

        /// <summary>Builds the dirt up to the third phase, away from the bay, and walks up to start the wash.</summary>
        public void DirtyAndStart()
        {
            // The third fade is over by 22.5 s, so at 24 s the strength rests exactly on 0.75 and
            // no fade is left to disturb the timing of the wash.
            Stage.Run(24f);
            Assert.Equal(0.75f, Strength);
            Walk(1f);
            Stage.Frame();
            Lava.botaoPrincipal!.Click();
        }

        /// <summary>Runs until the strength changes or the time is up, and says how long that took.</summary>
        public float RunUntilChange(float within)
        {
            float from = Strength;
            for (float waited = 0f; waited < within; waited += 1f / 60f)
            {
                // The comparison is exact, so this stops on the first frame of a fade and not at
                // its end. Time is added after the check, so a change on the first frame returns
                // 0. Infinity falls outside every range the callers assert, which turns a missing
                // change into a failure.
                Stage.Frame();
                if (Strength != from) return waited;
            }

            return float.PositiveInfinity;
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Dirt_builds_up_phase_by_phase_on_the_clock_and_blends_each_slot_toward_the_dirt_without_touching_the_material()
    {
        using var bay = new Bay();
        Assert.Equal(2, bay.Lava._slots.Count); // the blank and unknown tags are passed over
        // Gathering dirt is the mode a bay starts in; the wash and the reset both have to leave it
        // and the reset has to return to it.
        Assert.Equal(Modo.AvancandoFases, bay.Lava._modo);

        // Each phase waits for its clock, which stands still through each 0.8 s fade.
        (float Before, float After, float Strength)[] phases = [(5.7f, 5.9f, 0.25f), (11.5f, 11.7f, 0.5f), (22.3f, 22.5f, 0.75f)];
        float ran = 0f;
        // The windows fit phases at 5, 10 and 20 s of clock time: with one, two and three fades of
        // 0.8 s added, they end at 5.8, 11.6 and 22.4 s. Just before that the fade is still under
        // way, and just after it the strength must have landed on the level exactly.
        foreach ((float before, float after, float strength) in phases)
        {
            bay.Stage.Run(before - ran);
            Assert.True(bay.Strength < strength, $"{bay.Strength} at {before} s");
            bay.Stage.Run(after - before);
            Assert.Equal(strength, bay.Strength);
            ran = after;
        }

        bay.Stage.Run(30f);
        Assert.Equal(0.75f, bay.Strength); // the cap of 0.85 is above every phase: nothing further comes
        Assert.Equal(Colour.Mix(Red, Mud, 0.75f), bay.Drawn);
        // The seat starts from its own white, so one strength gives each slot a different colour.
        // The tint is held in the model's overrides, which is why the shared material is still
        // plain red below.
        Assert.Equal(Colour.Mix(Colour.White, Mud, 0.75f), bay.Body.Overrides[1].Colour);
        Assert.Equal(Red, bay.BodyPaint.Colour);
    }

    [Fact]
    public void The_start_button_shows_up_to_exactly_its_reach_and_stays_hidden_while_the_bay_is_in_use()
    {
        // With the bike 40 m away, a button that shows at 3 m proves that the reach is measured
        // from the bay's proximity object and not from the bike.
        using var bay = new Bay(bikeAt: new Vector3(0f, 0f, 40f));
        (float At, bool Shown)[] walk = [(3.01f, false), (3f, true), (-2f, true), (50f, false)];
        // Just outside, exactly on the limit, inside on the other side, and away again: the limit
        // itself counts as within reach, and the button also has to hide once more.
        foreach ((float at, bool shown) in walk)
        {
            bay.Walk(at);
            bay.Stage.Frame();
            Assert.True(bay.StartShown == shown, $"at {at} m");
        }

        bay.Walk(1f);
        bay.Stage.Frame();
        bay.Lava.botaoPrincipal!.Click();
        bay.Stage.Frame();
        // The character still stands at 1 m, so it is the running wash that hides the button here
        // and not the distance.
        Assert.False(bay.StartShown);
        Assert.True(bay.Lava.botaoDesativarTudo!.Shown);
        bay.Lava.botaoDesativarTudo.Click();
        bay.Stage.Frame();
        Assert.True(bay.StartShown);
    }

    [Fact]
    public void Spraying_the_dirtiest_bike_takes_it_off_in_three_steps_with_the_percentage_climbing_to_clean()
    {
        using var bay = new Bay();
        bay.DirtyAndStart();
        // A spray check every 0.02 s fits into these 0.05 s, so the wash has begun and its clock
        // has hardly moved.
        bay.Stage.Run(0.05f);
        Assert.True(bay.Spray.IsPlaying);
        Assert.Equal(Modo.RecuandoAteZero, bay.Lava._modo);
        Assert.True(bay.Text.Shown);
        Assert.Equal("0%", bay.Text.Text);

        // Each drop is timed from the end of the fade before it, through which the wash clock stands still.
        (float After, float Strength, string Text)[] steps = [(20f, 0.5f, "57%"), (9.9f, 0.25f, "86%"), (4.9f, 0f, "100%")];
        // The percentages fit time and not dirt: 20, 30 and 35 s of a 35 s wash are 57%, 86% and
        // 100%, whereas going from 0.75 to 0.5 removes only a third of the dirt.
        foreach ((float after, float strength, string text) in steps)
        {
            float took = bay.RunUntilChange(after + 1f);
            Assert.InRange(took, after - 0.1f, after + 0.1f);
            Assert.Equal(text, bay.Text.Text);
            // The text was read as the fade began; this lets the 0.8 s fade end. The 0.1 s left
            // over already counts toward the next drop, hence 9.9 and 4.9 s above where the steps
            // last 10 and 5 s.
            bay.Stage.Run(0.9f);
            Assert.Equal(strength, bay.Strength);
        }

        Assert.Equal(Red, bay.Drawn);
        bay.Stage.Run(5f);
        Assert.Equal("100%", bay.Text.Text); // shown for as long as the spraying goes on
        bay.Walk(50f);
        bay.Stage.Run(0.5f);
        Assert.False(bay.Text.Shown);
        // Leaving hides the label but keeps the figure behind it.
        Assert.Equal(100f, bay.Lava._pctNormal);
        Assert.Equal(0f, bay.Strength); // the phases already passed do not build up again
    }

    [Fact]
    public void Each_strength_starts_the_wash_at_the_beginning_of_its_band()
    {
        // The build-up stops at the level, with the phases above it put far out of reach.
        (float Level, float Phase2, float FirstDrop)[] cases = [(0.5f, 10f, 30f), (0.25f, 1000f, 15f)];
        // A wash that begins at 0.5 waits 30 s for its first drop, although the same level lasted
        // only 10 s on the way down from 0.75. The starting level therefore sets the wait, and the
        // two cases are not just the tail of a full wash.
        foreach ((float level, float phase2, float firstDrop) in cases)
        {
            using var bay = new Bay(lava => (lava.fase2Tempo, lava.fase3Tempo) = (phase2, 2000f));
            // At 13 s the second fade, due to end near 11.6 s, is over, and the next phase is at
            // 1000 or 2000 s, so the level holds still.
            bay.Stage.Run(13f);
            Assert.Equal(level, bay.Strength);
            bay.Walk(1f);
            bay.Stage.Frame();
            bay.Lava.botaoPrincipal!.Click();
            float took = bay.RunUntilChange(firstDrop + 2f);
            Assert.InRange(took, firstDrop - 0.2f, firstDrop + 0.2f);
        }
    }

    [Fact]
    public void A_clean_bike_reads_clean_at_once_and_a_pause_loses_the_step_in_progress()
    {
        // Phases at 1000 s keep the strength at zero, so there is nothing to wash off when the
        // spray starts.
        using (var clean = new Bay(lava => lava.fase1Tempo = lava.fase2Tempo = lava.fase3Tempo = 1000f))
        {
            clean.Walk(1f);
            clean.Stage.Frame();
            clean.Lava.botaoPrincipal!.Click();
            clean.Stage.Run(3f);
            Assert.Equal("100%", clean.Text.Text);
            Assert.True(clean.Text.Shown);
        }

        using var bay = new Bay();
        bay.DirtyAndStart();
        // This is 15 s into the 20 s that the first drop needs.
        bay.Stage.Run(15f);
        bay.Walk(50f); // the spray stops with nobody near
        bay.Stage.Run(1f);
        Assert.False(bay.Text.Shown);
        Assert.Equal(0.75f, bay.Strength);
        bay.Walk(1f);
        bay.Stage.Run(0.1f);
        Assert.Equal("0%", bay.Text.Text);
        // Nearly the full 20 s is needed again instead of the 5 s that were left. No second click
        // was made: coming back within reach is enough to restart the spray.
        Assert.InRange(bay.RunUntilChange(25f), 19.5f, 20f);
    }

    [Fact]
    public void The_reset_fades_the_dirt_off_in_steps_gives_back_camera_and_buttons_and_starts_over_from_clean()
    {
        using var bay = new Bay();
        bay.DirtyAndStart();
        Assert.True(bay.Equipment.ActiveInHierarchy);
        Assert.True(bay.Camera2.SceneObject.Active);
        Assert.False(bay.Camera1.SceneObject.Active);
        Assert.False(bay.Switch.switchButton!.Usable);
        Assert.False(bay.Other.Usable);

        // Two seconds are too few for a drop, so the reset begins from 0.75 and has three levels
        // to go through.
        bay.Stage.Run(2f);
        bay.Lava.botaoDesativarTudo!.Click();
        Assert.False(bay.Equipment.Active);
        Assert.True(bay.Camera1.SceneObject.Active);
        Assert.False(bay.Camera2.SceneObject.Active);
        Assert.True(bay.Switch.switchButton.Usable);
        Assert.True(bay.Other.Usable);
        Assert.False(bay.Text.Shown);

        float[] levels = [0.5f, 0.25f];
        foreach (float level in levels)
        {
            // Each run outlasts a 0.8 s fade by a hair, so the next fade may have just begun; the
            // small tolerance allows for that. The last level, zero, has none after it and is
            // checked exactly.
            bay.Stage.Run(0.82f);
            Assert.Equal(level, bay.Strength, 0.005f);
        }

        bay.Stage.Run(0.82f);
        Assert.Equal(0f, bay.Strength);
        Assert.Equal(Modo.AvancandoFases, bay.Lava._modo);
        // The build-up clock has to restart too, or the phases it had already passed would not
        // come round again.
        Assert.True(bay.Lava._tempoDecorridoNormal < 0.5f);
        bay.Stage.Run(6f);
        Assert.Equal(0.25f, bay.Strength); // dirt gathers again from zero
    }

    [Fact]
    public void The_reset_leaves_alone_a_second_camera_that_was_on_before_the_wash()
    {
        using var bay = new Bay();
        bay.Switch.switchButton!.Click();
        Assert.True(bay.Camera2.SceneObject.Active);
        bay.Walk(1f);
        bay.Stage.Frame();
        bay.Lava.botaoPrincipal!.Click();
        // The flag records whether the wash itself turned the second camera on. It stays false
        // here, so the reset has no camera to give back, though it still frees the switch button.
        Assert.False(bay.Lava.ativouCameraAqui);
        Assert.True(bay.Camera2.SceneObject.Active);
        bay.Lava.botaoDesativarTudo!.Click();
        Assert.True(bay.Camera2.SceneObject.Active);
        Assert.True(bay.Switch.switchButton.Usable);
    }

    [Fact]
    public void Disabling_gives_every_material_its_own_colour_at_once_and_ignored_slots_never_get_dirt()
    {
        // The ignored material is a different object with the same name, so the match has to go by
        // name.
        using var bay = new Bay(lava => (lava.tagIgnorarAplicacao, lava.materiaisParaIgnorar) = ("Limpo", [new Material("Seat")]));
        SceneObject wheel = bay.Bike.AddChild("Roda");
        wheel.Tag = "Limpo";
        Model spokes = wheel.AddChild("Raios").Add(new Model(Cube(), new Material("Raio")));
        // A name with the "(Instance)" suffix counts as the ignored material, while "Seats", which
        // merely starts the same, gets dirt. Both models join after the bay has started and are
        // still picked up. The wheel's tag also covers the spokes below it.
        Model seat = bay.Bike.AddChild("Banco").Add(new Model(Cube(), new Material("Seat (Instance)"), new Material("Seats")));
        bay.Stage.Run(7f);
        Assert.NotNull(bay.Body.Overrides[0].Colour);
        Assert.Null(bay.Body.Overrides[1].Colour); // the body's own seat material, by name
        Assert.Null(spokes.Overrides[0].Colour);
        Assert.Null(seat.Overrides[0].Colour);
        Assert.NotNull(seat.Overrides[1].Colour);

        // No frame runs between this and the checks, so the colours have to be given back within
        // the disabling itself.
        bay.Lava.Enabled = false;
        Assert.Null(bay.Body.Overrides[0].Colour);
        Assert.Null(seat.Overrides[1].Colour);
        Assert.Equal(0f, bay.Strength);
    }

    [Fact]
    public void The_spray_hit_test_finds_particles_inside_the_bike_and_the_share_of_the_cap_is_clamped()
    {
        using var bay = new Bay();
        // The near face of the unit box is at z = -0.5, 2.5 m from the nozzle. At 10 m/s without
        // spread or gravity a particle needs 0.25 s: none can be there after 0.1 s, and the first
        // are inside by 0.35 s.
        bay.Spray.Transform.Position = new Vector3(0f, 0f, -3f); // pointing forward, at the bike 3 m ahead
        bay.Spray.Speed = 10f;
        bay.Spray.Spread = 0f;
        bay.Spray.Gravity = 0f;
        bay.Walk(1f);
        bay.Stage.Frame();
        Assert.False(bay.Lava.EstaPegandoNoAlvo()); // the equipment is still put away
        bay.Lava.botaoPrincipal!.Click();
        bay.Stage.Run(0.1f);
        Assert.False(bay.Lava.EstaPegandoNoAlvo());
        bay.Stage.Run(0.25f);
        Assert.True(bay.Lava.EstaPegandoNoAlvo());

        (float Strength, float Share)[] shares = [(-1f, 0f), (0.425f, 0.5f), (2f, 1f)];
        // The share is strength over the cap of 0.85, so 0.425 gives 0.5; -1 and 2 are held to 0
        // and 1.
        foreach ((float strength, float share) in shares) Assert.Equal(share, bay.Lava.FracaoPorOpacidade(strength), 0.0001f);
    }
}
