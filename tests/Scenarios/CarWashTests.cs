namespace RodaAlta.Tests.Scenarios;

/// <summary>The car wash as a player meets it in the city: a muddy motorcycle stopped in the bay, washed clean and let go.</summary>
public sealed class CarWashTests
{
    [Fact]
    public void A_muddy_bike_stopped_in_the_bay_is_held_washed_clean_in_steps_and_let_go_with_its_camera_and_buttons()
    {
        using Scenario game = Scenario.InTheCity();
        LavaRapido lava = game.World.Search.First<LavaRapido>()!;

        // A quick bay: mud in seconds and a short wash, started over so the build-up takes the new times.
        (lava.fase1Tempo, lava.fase2Tempo, lava.fase3Tempo) = (1f, 2f, 3f);
        (lava.tempoAtivoParaDesfazerFase3, lava.tempoAtivoParaDesfazerFase2, lava.tempoAtivoParaDesfazerFase1) = (2f, 1f, 1f);
        lava.Enabled = false;
        lava.Enabled = true;
        game.Do("run 6");
        ControladorDaMoto moto = game.World.Search.First<ControladorDaMoto>()!;
        Assert.Equal(moto.SceneObject, lava.alvoAtual);
        Assert.Equal(0.75f, lava._opacidadeAtual);
        Model body = moto.SceneObject.AllBeneath<Model>().First(model => model.Materials.Any(material => material.Name.StartsWith("Paint", StringComparison.Ordinal)));
        int paint = Array.FindIndex(body.Materials, material => material.Name.StartsWith("Paint", StringComparison.Ordinal));
        Assert.NotEqual(body.Materials[paint].Colour, body.Overrides[paint].Colour);

        Assert.DoesNotContain("Lavar a moto", game.Shown());
        Transform bay = lava.objetoDeProximidade!;
        game.RideFrom(bay.Position + new Vector3(0f, 0.3f, 0f), bay.Angles.Y + 180f); // turned round, facing out of the bay
        Assert.Contains("Lavar a moto", game.Shown());

        game.Press("F", after: 0.5f);
        Assert.True(moto.rb.IsKinematic);
        Assert.True(lava.switchCameraScript!.camera2!.SceneObject.ActiveInHierarchy);
        Assert.False(lava.switchCameraScript.camera1!.SceneObject.ActiveInHierarchy);
        Assert.False(lava.outroBotaoParaBloquear!.Usable);
        Assert.False(lava.outroBotaoParaBloquear2!.Usable);
        Assert.Contains("Terminar lavagem", game.Shown());
        Assert.True(lava.objetoParaAtivar!.ActiveInHierarchy);
        Assert.True(lava.particula!.IsPlaying);
        Assert.Equal(Modo.RecuandoAteZero, lava._modo);
        Assert.StartsWith("Limpeza ", lava.textoProgresso!.Text);

        // Clean in three steps, the strength falling level by level.
        var levels = new List<float>();
        for (int i = 0; i < 100 && lava._opacidadeAtual > 0f; i++)
        {
            game.Do("run 0.1");
            if (!levels.Contains(lava._opacidadeAtual) && lava._modo == Modo.RecuandoAteZero && lava._opacidadeAtual is 0.5f or 0.25f) levels.Add(lava._opacidadeAtual);
        }

        Assert.Equal([0.5f, 0.25f], levels);
        Assert.Equal(0f, lava._opacidadeAtual);
        game.Do("run 0.2");
        Assert.Equal("Limpeza 100%", lava.textoProgresso.Text);
        Assert.Equal(body.Materials[paint].Colour, body.Overrides[paint].Colour ?? body.Materials[paint].Colour);
        Assert.True(moto.rb.IsKinematic); // still held until the wash is ended

        game.Press("F", after: 0.5f);
        Assert.False(moto.rb.IsKinematic);
        Assert.True(lava.switchCameraScript.camera1.SceneObject.ActiveInHierarchy);
        Assert.False(lava.switchCameraScript.camera2.SceneObject.ActiveInHierarchy);
        Assert.True(lava.outroBotaoParaBloquear.Usable);
        Assert.True(lava.outroBotaoParaBloquear2.Usable);
        Assert.False(lava.objetoParaAtivar.ActiveInHierarchy);
        Assert.DoesNotContain("Terminar lavagem", game.Shown());

        Vector3 stopped = moto.Transform.Position;
        game.Do("key W down");
        game.Do("run 3");
        game.Do("key W up");
        Assert.True(Vector3.Distance(stopped, moto.Transform.Position) > 5f, "the motorcycle did not ride out of the bay");
    }
}
