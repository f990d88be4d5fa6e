/*
 * Follows an engine held at full throttle through warming up, popping fire, seizing, and the panel
 * that can unlock it. Each test builds its own `SeizableBike`, holds or lets go with
 * `PressionarBotao` and `SoltarBotao`, and advances time through `Rig.Run`. The later tests start
 * from `Seize` and work the panel with key taps, checking that the unlock gives back what the
 * seizure took and no more.
 */
using RodaAlta.Content.Interface;

namespace RodaAlta.Tests.Game.moto.exhaust;

public sealed class AtivarParticulasPorTempoTests
{
    /// <summary>
    /// One frame at 60 per second, in seconds. The time bounds below are widened by fractions of
    /// it, because a change is only seen at the end of a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Held_it_warms_up_for_two_seconds_pops_fire_faster_and_faster_and_seizes_in_the_frame_three_seconds_are_reached()
    {
        using var bike = new SeizableBike();
        bike.Fire.PressionarBotao();
        float held = 0f, lit = float.NaN, firstToggle = float.NaN, seized = float.NaN;
        var toggles = new List<float>();
        bool burning = false;
        // Steps one frame at a time so each change of the flame is timed to the frame. The 4 s
        // limit keeps an engine that never seizes from looping for ever; `seized` then stays NaN,
        // which falls outside the range checked below.
        while (!bike.Seized && held < 4f)
        {
            bike.Rig.Run(Frame);
            held += Frame;
            if (bike.Burning != burning)
            {
                toggles.Add(held);
                burning = bike.Burning;
            }

            if (bike.Seized) seized = held;
        }

        (lit, firstToggle) = (toggles[0], toggles[1]);
        // The first change is the fire lighting and the second is the end of the first pop.
        Assert.InRange(lit, 2f, 2f + 1.5f * Frame);
        // The interval at a time held is 1 - 0.3 t seconds, so the first pop ends where t - 2 = 1 - 0.3 t.
        Assert.InRange(firstToggle, 3f / 1.3f - Frame, 3f / 1.3f + 1.5f * Frame);
        // The first line turns the change times into the lengths between them; the second allows
        // each length to exceed the one before by at most 1.5 frames, the error of timing on whole
        // frames. The interval shrinks from 0.4 s at 2 s held to 0.1 s at 3 s.
        float[] gaps = [.. toggles.Zip(toggles.Skip(1), (a, b) => b - a)];
        Assert.True(gaps.Zip(gaps.Skip(1)).All(pair => pair.Second <= pair.First + 1.5f * Frame), "the pops come faster: " + string.Join(", ", gaps));
        // The lower bound sits half a frame under 3 s because `held` is a sum of rounded frame
        // times and can fall slightly short.
        Assert.InRange(seized, 3f - Frame / 2f, 3f + 1.5f * Frame);
        Assert.False(bike.Burning);
        Assert.False(bike.Rig.Controller.Enabled);
        Assert.False(bike.Fire.controladorCelular!.Enabled);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    [InlineData(1.95f)]
    public void A_press_let_go_before_the_fire_leaves_a_glow_of_its_share_of_full_heat_that_fades_in_a_second(float heldFor)
    {
        using var bike = new SeizableBike();
        bike.Fire.PressionarBotao();
        bike.Rig.Run(heldFor);
        Assert.False(bike.Burning);
        // Full heat belongs to 3 s, so 1.2 s held gives 1.2 / 3 = 0.4.
        Assert.InRange(bike.Glow, heldFor / 3f - 0.02f, heldFor / 3f + 0.02f);

        bike.Fire.SoltarBotao();
        bike.Rig.Run(0.5f);
        // Half a second into the fade half the glow is left, 0.2 for the 1.2 s press. The fade
        // takes one second from whatever level it starts at, so all three cases are at 0 after
        // 1.05 s.
        Assert.InRange(bike.Glow, heldFor / 6f - 0.03f, heldFor / 6f + 0.03f);
        bike.Rig.Run(0.55f);
        Assert.Equal(0f, bike.Glow);
        Assert.False(bike.Fire.isFadingOut);
        Assert.False(bike.Seized);
    }

    [Fact]
    public void The_fire_is_heard_exactly_in_the_frames_a_spray_holds_thirty_flames()
    {
        using var bike = new SeizableBike();
        SoundSource sound = bike.Fire.audioAtivarGeral!;
        bike.Fire.PressionarBotao();
        int heard = 0, silent = 0;
        // Stops at 2.95 s, just before the seizure would cut the fire off.
        bike.Rig.Run(2.95f, () =>
        {
            bool thirty = bike.Sprays.Any(spray => spray.Count == 30);
            Assert.Equal(thirty, sound.IsPlaying);
            if (thirty) heard++;
            else silent++;
        });

        // Without this the check in each frame would also pass for a sound that never played and a
        // spray that never filled.
        Assert.True(heard > 10 && silent > 10, $"{heard} frames heard, {silent} silent");
        bike.Fire.SoltarBotao();
        bike.Rig.Run(Frame * 2f);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Seized_it_stops_levels_and_shows_the_panel_three_seconds_later_and_a_press_then_does_nothing()
    {
        using var bike = new SeizableBike();
        // The bike has to be moving first, or the check that the seizure stops it would prove
        // nothing.
        bike.Rig.Pedal = 1;
        bike.Rig.Run(2f);
        bike.Rig.Pedal = 0;
        Assert.True(bike.Rig.Speed > 3f);
        bike.Seize();
        Assert.False(bike.PanelShown);
        Assert.False(bike.Fire.objetoSincronizado!.Active, "the ride controls are put away");
        Assert.True(bike.Fire.particulaFumaca!.IsPlaying);

        bike.Rig.Run(2.9f);
        Assert.False(bike.PanelShown);
        Assert.True(bike.Rig.Speed < 0.1f);
        bike.Rig.Run(0.3f);
        Assert.True(bike.PanelShown);
        Assert.True(bike.Tagged(EngineLockPanel.UnlockTag).Active && bike.Tagged(EngineLockPanel.CloseTag).Active);
        // Held in place and upright; only turning about the vertical axis is left free.
        Assert.Equal(Freeze.Position | Freeze.RotationX | Freeze.RotationZ, bike.Rig.Body.Freeze);
        Assert.InRange(MathF.Abs(bike.Rig.Angles.X), 0f, 2f);

        // Held for 3 s, as long as it takes a sound engine to seize, so fire would have shown by
        // now.
        bike.Fire.PressionarBotao();
        bike.Rig.Run(3f);
        Assert.False(bike.Burning);
        Assert.False(bike.Fire.estaPressionandoMotor);
        Assert.True(bike.Seized);
    }

    [Fact]
    public void Closing_the_panel_keeps_the_engine_seized_and_leaves_a_way_back_that_still_unlocks_all_it_switched_off()
    {
        using var bike = new SeizableBike();
        bike.Fire.particulaFumaca!.SceneObject.Active = true;
        EscapeVermelho offBefore = bike.Rig.Bike.Require<EscapeVermelho>();
        offBefore.Enabled = false; // off before the seizure, so the unlock must leave it off
        // Taken after the two changes above, so they count as the state to return to. The sets are
        // compared whole at the end: a behaviour left off fails the test, and so does one switched
        // on that was off before.
        HashSet<Behaviour> running = bike.Running();
        bike.Seize();
        bike.Rig.Run(3.2f);
        Assert.True(bike.PanelShown);

        bike.Tap(EngineLockPanel.CloseKey);
        Assert.False(bike.PanelShown);
        Assert.True(bike.Seized);
        Assert.True(bike.ReopenShown, "a closed panel leaves a way to unlock");
        bike.Rig.Controller.Enabled = true; // something else switches it on: it is held off
        bike.Rig.Run(Frame);
        Assert.False(bike.Rig.Controller.Enabled);

        // Locking a seized bike again brings the panel back; what it switched off the first time is still known.
        bike.Tap(EngineLockPanel.ReopenKey);
        // The panel is back within 0.2 s; the three-second wait belongs to the first seizure only.
        bike.Rig.Run(0.2f);
        Assert.True(bike.PanelShown);
        Assert.False(bike.ReopenShown);

        bike.Tap(EngineLockPanel.UnlockKey);
        Assert.False(bike.Seized);
        Assert.False(bike.PanelShown || bike.ReopenShown);
        Assert.Equal(running, bike.Running());
        Assert.False(offBefore.Enabled);
        Assert.True(bike.Fire.controladorCelular!.Enabled);
        Assert.True(bike.Fire.objetoSincronizado!.Active);
        Assert.Equal(Freeze.None, bike.Rig.Body.Freeze);
        Assert.All(bike.Fire.objetosComAudioSource.SelectMany(holder => holder.Components.OfType<SoundSource>()), sound => Assert.True(sound.Enabled));

        // Enabled components are not enough: the body must also be free to move, which only riding
        // shows.
        bike.Rig.Pedal = 1;
        bike.Rig.Run(1.5f);
        Assert.True(bike.Rig.Speed > 2f, "the bike rides again");
    }

    [Fact]
    public void Without_the_touch_controls_on_as_while_walking_holding_never_seizes()
    {
        using var bike = new SeizableBike();
        bike.Fire.controladorCelular!.Enabled = false;
        bike.Fire.PressionarBotao();
        // Longer than the 3 s that would seize it, and the glow stays at 0, so the hold does not
        // even warm the engine.
        bike.Rig.Run(4f);
        Assert.False(bike.Seized);
        Assert.Equal(0f, bike.Glow);
    }

    [Fact]
    public void A_bike_that_cannot_be_levelled_still_gets_its_panel_once_the_levelling_runs_out_of_time()
    {
        using var bike = new SeizableBike(adjust: moto => moto.AddChild("Parede").Add(new Wedged { bike = moto.Transform }));
        bike.Seize();
        // The limit for levelling is added to the three seconds before the panel, with 0.3 s to
        // spare.
        bike.Rig.Run(3f + bike.Fire.tempoLimiteNivelamento + 0.3f);
        Assert.True(bike.PanelShown);
    }

    /// <summary>Holds a bike's nose up every physics step, as a wall it is pressed against would; the seizure does not reach it.</summary>
    private sealed class Wedged : Behaviour
    {
        /// <summary>
        /// Far outside the 2 degrees of pitch that a levelled bike is allowed above.
        /// </summary>
        private static readonly Quaternion NoseUp = Rotations.Euler(-30f, 0f, 0f);

        public required Transform bike;

        /// <summary>
        /// Sets the rotation outright, so whatever the levelling has turned since the last step is
        /// undone.
        /// </summary>
        protected override void OnPhysicsStep() => bike.Rotation = NoseUp;
    }
}
