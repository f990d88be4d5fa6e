/*
 * Checks that a click on each of four canvas buttons leaves two object groups, the buttons
 * themselves and two panels as expected. Panels builds the scene and keeps the component under
 * test in Switch; Press clicks a button through the stage, and State packs what is shown into
 * seven digits. The test walks one chain of presses on a single stage, so each expected string
 * also depends on the presses before it.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot.outfits;

public sealed class ScreenSwitchTests
{
    private sealed class Panels : IDisposable
    {
        public readonly Stage Stage;
        public AlternarObjetos Switch = null!;

        public Panels()
        {
            Stage = new Stage(scene =>
            {
                SceneObject canvas = scene.Add("Canvas");
                canvas.Add(new Canvas());
                float x = 0f;
                // The increment yields the new x, so the buttons stand at 105, 210, 315 and 420 in
                // the order they are put, each with a centre of its own to click.
                Button Put(string name) => canvas.PutButton(name, x += 105f, 100f);
                Switch = canvas.Add(new AlternarObjetos
                {
                    botaoAtivar = Put("Ativar"),
                    botaoDesativar = Put("Desativar"),
                    botaoExtraDesativar = Put("Extra"),
                    botaoAtivarDesativar = Put("Abrir"),
                    objetosParaAtivar = [scene.Add("A1"), scene.Add("A2")],
                    objetosParaDesativar = [scene.Add("D1")],
                    painel = scene.Add("Painel"),
                    painelExtra = scene.Add("Painel Extra"),
                });
            });
            Stage.Frame();
        }

        /// <summary>The groups, then the four buttons in the order ativar, desativar, extra, abrir, then the panels: 1 shown, 0 hidden.</summary>
        public string State()
        {
            AlternarObjetos s = Switch;
            // The first group and the pair of panels read 1 only when both members are shown. So
            // 1010111 is A1 and A2 on, D1 off, ativar on, desativar off, extra and abrir on, both
            // panels on.
            bool[] flags =
            [
                s.objetosParaAtivar.All(o => o!.Active), s.objetosParaDesativar[0]!.Active,
                s.botaoAtivar.Shown, s.botaoDesativar.Shown, s.botaoExtraDesativar.Shown, s.botaoAtivarDesativar.Shown,
                s.painel!.Active && s.painelExtra!.Active,
            ];
            return string.Concat(flags.Select(f => f ? '1' : '0'));
        }

        public void Press(Button button)
        {
            Stage.Frame();
            Stage.Click(button.Rect.Centre);
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Each_button_leaves_the_groups_buttons_and_panels_as_the_switch_table_says()
    {
        using var panels = new Panels();
        AlternarObjetos s = panels.Switch;
        Assert.Equal("1110010", panels.State());

        (Button Press, string After)[] steps =
        [
            (s.botaoAtivarDesativar, "1010111"),
            (s.botaoAtivar, "1001010"),
            (s.botaoDesativar, "0100010"),
            (s.botaoAtivarDesativar, "0010111"),
            (s.botaoExtraDesativar, "0100010"),
        ];
        // Each button pressed is shown in the state before it, as extra is in 0010111; a reordered
        // table would have to keep that.
        foreach ((Button press, string after) in steps)
        {
            panels.Press(press);
            Assert.Equal(after, panels.State());
        }
    }
}
