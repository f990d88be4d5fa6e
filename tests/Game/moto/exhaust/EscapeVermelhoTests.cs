/*
 * Checks the red exhaust overlay over a full hold and release on a bare stage with one pipe and
 * one canvas button. The overlay tints through per-renderer overrides, so the shared material has
 * to keep its own colour while the override comes and goes.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.moto.exhaust;

public sealed class EscapeVermelhoTests
{
    [Fact]
    public void Held_half_a_second_the_overlay_peaks_at_half_and_fades_in_half_a_second_leaving_the_materials_untouched()
    {
        using var stage = new Stage();
        var metal = new Material("Metal") { Colour = new Colour(0.4f, 0.4f, 0.5f) };
        var mesh = new Mesh(new Vertex[3], [0, 1, 2], [new MeshSection(0, 3)]);
        Model pipe = stage.Add(new Model(mesh, metal));
        Button button = stage.AddCanvas().PutButton("Fogo", 100f, 100f);
        var overlay = stage.Add(new EscapeVermelho { objetosAfetados = [pipe.SceneObject], botao = button });
        stage.Frame();

        overlay.IniciarEfeito();
        stage.Run(0.5f);
        Assert.InRange(overlay.opacidadeAtual, 0.49f, 0.53f);
        overlay.PararEfeito();
        Colour peak = pipe.Overrides[0].Colour!.Value;
        float a = overlay.opacidadeAtual;
        // Each channel is blended by the opacity a: red from 0.4 towards 1, green from 0.4 towards
        // 0.2, alpha from 1 towards a itself. At a = 0.5 that gives 0.7, 0.3 and 0.75.
        Assert.Equal(0.4f + a * 0.6f, peak.R, 3);
        Assert.Equal(0.4f + a * -0.2f, peak.G, 3);
        Assert.Equal(1f + a * (a - 1f), peak.A, 3);

        stage.Run(0.25f);
        Assert.InRange(overlay.opacidadeAtual, 0.2f, 0.3f);
        stage.Run(0.3f);
        Assert.Equal(0f, overlay.opacidadeAtual);
        Assert.Null(pipe.Overrides[0].Colour);
        Assert.Equal(new Colour(0.4f, 0.4f, 0.5f), metal.Colour);
    }
}
