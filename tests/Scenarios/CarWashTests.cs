using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The car wash as a player meets it in the city: a muddy motorcycle parked in the bay, washed clean on foot, and ridden out.</summary>
public sealed class CarWashTests
{
    private const string FromTheSaddle = "Descer e lavar", OnFoot = "Lavar a moto", Finish = "Terminar lavagem";

    /// <summary>A quick bay: mud in seconds and a short wash, started over so the build-up takes the new times.</summary>
    private static LavaRapido QuickBay(Scenario game)
    {
        LavaRapido lava = game.World.Search.First<LavaRapido>()!;
        (lava.fase1Tempo, lava.fase2Tempo, lava.fase3Tempo) = (1f, 2f, 3f);
        (lava.tempoAtivoParaDesfazerFase3, lava.tempoAtivoParaDesfazerFase2, lava.tempoAtivoParaDesfazerFase1) = (2f, 1f, 1f);
        lava.Enabled = false;
        lava.Enabled = true;
        return lava;
    }

    [Theory]
    [InlineData(true)] // "Lavar a moto" from the saddle gets him off and starts at once
    [InlineData(false)] // off with G first, then "Lavar a moto" on foot
    public void A_muddy_bike_parked_in_the_bay_is_washed_clean_in_steps_on_foot_and_ridden_out_with_camera_and_buttons_back(bool fromTheSaddle)
    {
        using Scenario game = Scenario.InTheCity();
        LavaRapido lava = QuickBay(game);
        game.Do("run 6");
        ControladorDaMoto moto = game.World.Search.First<ControladorDaMoto>()!;
        SceneObject walker = game.World.Search.First<BasicBehaviourMobile>(includeInactive: true)!.SceneObject;
        Assert.Equal(moto.SceneObject, lava.alvoAtual);
        Assert.Equal(0.75f, lava._opacidadeAtual);
        Model body = moto.SceneObject.AllBeneath<Model>().First(model => model.Materials.Any(material => material.Name.StartsWith("Paint", StringComparison.Ordinal)));
        int paint = Array.FindIndex(body.Materials, material => material.Name.StartsWith("Paint", StringComparison.Ordinal));
        Assert.NotEqual(body.Materials[paint].Colour, body.Overrides[paint].Colour);

        Assert.DoesNotContain(FromTheSaddle, game.Shown());
        Transform bay = lava.objetoDeProximidade!;
        game.RideFrom(bay.Position + new Vector3(0f, 0.3f, 0f), bay.Angles.Y + 180f); // turned round, facing out of the bay
        Assert.Contains(FromTheSaddle, game.Shown());
        Assert.DoesNotContain(OnFoot, game.Shown());

        // Held by something else (an empty tank, say), the bike is offered neither the wash nor G.
        moto.rb.IsKinematic = true;
        game.Do("run 0.1");
        Assert.DoesNotContain(FromTheSaddle, game.Shown());
        moto.rb.IsKinematic = false;
        game.Do("run 0.5");

        if (fromTheSaddle)
        {
            game.Press("F", after: 0.5f);
        }
        else
        {
            game.Press("G", after: 0.5f);
            Assert.True(walker.Active);
            Assert.Contains(OnFoot, game.Shown());
            Assert.DoesNotContain(FromTheSaddle, game.Shown());
            game.Press("F", after: 0.5f);
        }

        Assert.True(walker.Active, "the rider did not get off");
        Assert.True(moto.rb.IsKinematic);
        Assert.Same(lava.switchCameraScript!.camera2, Camera.OnScreen(game.World));
        Assert.False(lava.outroBotaoParaBloquear!.Usable); // the walker's camera button
        Assert.False(lava.outroBotaoParaBloquear2!.Usable); // G: not back on while the bike is washed
        Assert.Contains(Finish, game.Shown());
        Assert.DoesNotContain(OnFoot, game.Shown());
        Assert.True(lava.objetoParaAtivar!.ActiveInHierarchy);
        Assert.True(lava.particula!.IsPlaying);
        Assert.Equal(Modo.RecuandoAteZero, lava._modo);
        Assert.StartsWith("Limpeza ", lava.textoProgresso!.Text);

        // Clean in three steps, the strength falling level by level, while he stands by the bike.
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

        game.Press("F", after: 0.5f);
        Assert.Same(walker, Camera.OnScreen(game.World)!.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>()?.player?.SceneObject);
        Assert.False(lava.switchCameraScript.camera2!.SceneObject.ActiveInHierarchy);
        Assert.True(lava.outroBotaoParaBloquear.Usable);
        Assert.True(lava.outroBotaoParaBloquear2.Usable);
        Assert.False(lava.objetoParaAtivar.ActiveInHierarchy);
        Assert.DoesNotContain(Finish, game.Shown());
        Assert.Contains(OnFoot, game.Shown()); // may wash again at once

        game.Press("G", after: 0.5f);
        Assert.False(walker.Active, "G did not get him back on");
        Vector3 stopped = moto.Transform.Position;
        game.Do("key W down");
        game.Do("run 3");
        game.Do("key W up");
        Assert.True(Vector3.Distance(stopped, moto.Transform.Position) > 5f, "the motorcycle did not ride out of the bay");
    }

    [Fact]
    public void Walking_away_from_the_bike_stops_the_spray_and_the_step_in_progress_and_the_wash_can_still_be_ended()
    {
        using Scenario game = Scenario.InTheCity();
        LavaRapido lava = QuickBay(game);
        game.Do("run 6");
        Transform bay = lava.objetoDeProximidade!;
        game.RideFrom(bay.Position + new Vector3(0f, 0.3f, 0f), bay.Angles.Y + 180f);
        game.Press("F", after: 1f);
        Assert.True(lava.particula!.IsPlaying);

        SceneObject walker = game.World.Search.First<BasicBehaviourMobile>()!.SceneObject;
        walker.Transform.Position = bay.Position + bay.Rotation.Rotate(new Vector3(0f, 0f, -8f)); // well out of the bay behind the bike
        game.Do("run 0.5");
        Assert.False(lava.particula.IsPlaying);
        Assert.NotEqual(Modo.RecuandoAteZero, lava._modo);
        Assert.Equal(0.75f, lava._opacidadeAtual);
        Assert.False(lava.textoProgresso!.Shown);
        Assert.Contains(Finish, game.Shown());

        game.Press("F", after: 3f);
        Assert.Equal(0f, lava._opacidadeAtual);
        Assert.True(lava.outroBotaoParaBloquear2!.Usable);
    }
}
