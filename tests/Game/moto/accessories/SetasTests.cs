/*
 * Drives a `setas` blinker with a real button and two materials on a bare stage, and reads the
 * result from the colours alone. `Signals` builds the stage, and its `Lit` both reports the lamp
 * state and fails the test when lamps and button disagree, so reading it is a check in itself. The
 * tests move game time with `Stage.Run` and stop it through the clock's scale.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.moto.accessories;

public sealed class SetasTests
{
    private static readonly Colour Amber = new(1f, 0.6f, 0.1f);
    private static readonly Colour Idle = new(0.2f, 0.2f, 0.2f, 0.7f);

    /// <summary>A button and two indicator lenses that glow amber when lit.</summary>
    private sealed class Signals : IDisposable
    {
        public Signals()
        {
            // The button gets its idle colour before the blinker is added, because that is the
            // colour `Lit` expects back when the lamps are dark. The closing frame lets the
            // blinker start, which puts out the lenses that were created glowing.
            Stage = new Stage();
            Button = Stage.AddCanvas().PutButton("Setas", 100f, 100f);
            Button.Colour = Idle;
            Blink = Stage.Add(new setas { meuBotao = Button, materialAlvo = Front, materialAlvo2 = Rear });
            Stage.Frame();
        }

        public Stage Stage { get; }
        public Button Button { get; }
        public setas Blink { get; }
        public Material Front { get; } = new("Frente") { Emission = Amber };
        public Material Rear { get; } = new("Tras") { Emission = Amber };

        /// <summary>Both lamps lit and the button tinted, or both dark and the button as it was; anything else fails.</summary>
        public bool Lit
        {
            get
            {
                // The front lens decides and the rear must agree. A half-lit colour counts as not
                // lit and then fails against black, so no state in between passes.
                bool lit = Front.Emission == Amber;
                Assert.Equal(lit, Rear.Emission == Amber);
                Assert.Equal(lit ? Amber : Colour.Black, Front.Emission);
                Assert.Equal(lit ? Blink.buttonActiveColor : Idle, Button.Colour);
                return lit;
            }
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void A_press_blinks_both_lamps_every_half_second_of_game_time_and_a_second_press_puts_them_out()
    {
        using var signals = new Signals();
        Assert.False(signals.Lit); // put out when it starts

        signals.Button.Click();
        // Samples the middle of each half-second phase, at 0.25, 0.75, 1.25 s and so on, so a step
        // that lands a frame early or late cannot change the answer. Six phases take 3 s and end
        // where the lamps light again.
        bool[] seen = [.. Enumerable.Range(0, 6).Select(_ =>
        {
            signals.Stage.Run(0.25f);
            bool lit = signals.Lit;
            signals.Stage.Run(0.25f);
            return lit;
        })];
        Assert.Equal([true, false, true, false, true, false], seen);

        signals.Stage.Run(0.25f);
        Assert.True(signals.Lit);
        // No frame is run before the next check: the press itself must put the lamps out, not the
        // next blink step.
        signals.Button.Click();
        Assert.False(signals.Lit);
        signals.Stage.Run(1f);
        Assert.False(signals.Lit);
        Assert.False(signals.Blink.piscando);
    }

    [Fact]
    public void Paused_it_holds_its_lamp_and_switched_off_and_on_the_watchdog_puts_it_to_rest()
    {
        using var signals = new Signals();
        signals.Button.Click();
        signals.Stage.Run(0.2f);
        signals.Stage.World.Clock.Scale = 0f;
        signals.Stage.Run(3f);
        Assert.True(signals.Lit);
        Assert.True(signals.Blink.piscando);
        signals.Stage.World.Clock.Scale = 1f;
        // Game time stood at 0.2 s through the pause, so this reaches 0.7 s, past the step at 0.5
        // s that turns the lamps dark.
        signals.Stage.Run(0.5f);
        Assert.False(signals.Lit);

        // Its last step was at 0.5 s of game time; switched off, its blink ends with it, and 2 s on the watchdog sees it.
        signals.Blink.SceneObject.Active = false;
        signals.Stage.Run(0.5f);
        signals.Blink.SceneObject.Active = true;
        // The time spent switched off counts: 0.7 + 0.5 + 1.2 = 2.4 s, just short of the
        // watchdog's 0.5 + 2 = 2.5 s. The next 0.2 s passes it.
        signals.Stage.Run(1.2f);
        Assert.True(signals.Blink.piscando);
        signals.Stage.Run(0.2f);
        Assert.False(signals.Blink.piscando);
        Assert.False(signals.Lit);
        Assert.Contains("Piscar parado inesperadamente. Resetando os materiais e o botão.", signals.Stage.Log.At(LogLevel.Warning));
    }
}
