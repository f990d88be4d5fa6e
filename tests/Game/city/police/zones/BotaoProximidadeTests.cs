namespace RodaAlta.Tests.Game.city.police.zones;

/// <summary>The interaction by a bar counter at the origin, with a floating motorcycle tagged as the rider.</summary>
public sealed class BotaoProximidadeTests
{
    [Fact]
    public void Near_the_target_a_button_shows_the_objects_and_holds_the_rider_and_the_second_button_undoes_it()
    {
        using var stage = new Stage();
        SceneObject bike = stage.Scene.Add("Moto", new Vector3(0f, 0f, 5.1f));
        bike.Tag = "Player";
        Body body = bike.Add(new Body { UseGravity = false });
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        Button Put(string name, Key key) => hud.AddChild(name).Add(new Button { Size = new Vector2(50f), Position = new Vector2(60f * (int)key, 0f), Keys = [key] });
        SceneObject cup = stage.Scene.Add("Copo"), card = hud.AddChild("Cardapio");
        var bar = new BotaoProximidade
        {
            playerTags = ["Garupa", "Player"],
            objetoAlvo = stage.Scene.Add("Balcao"),
            botaoAtivarObjetos = Put("Parar", Key.F),
            botaoDesativarObjetos = Put("Sair", Key.X),
            objetosParaControlar = [cup, null, card],
            botoesUI = [Put("Pedir", Key.Z)],
            botaoSeparado = Put("Pedido", Key.Y),
        };
        bar.botaoAtivarObjetos.Clicked += () => Assert.Fail("the scene's own listener is replaced");
        hud.Add(bar);
        stage.Frame();
        Assert.Same(bike, bar.player);
        Assert.Same(body, bar.playerRigidbody);
        Assert.False(Shown(bar.botaoAtivarObjetos) || Shown(bar.botaoDesativarObjetos) || Shown(bar.botaoSeparado) || cup.Active || card.Active);

        bike.Transform.Position = new Vector3(0f, 0f, 5f);
        stage.Frame();
        Assert.True(Shown(bar.botaoAtivarObjetos));

        AtivarRocamTests.Press(stage, Key.F);
        Assert.True(bar.objetosAtivados && cup.Active && card.Active && body.IsKinematic && Shown(bar.botaoDesativarObjetos));
        Assert.False(Shown(bar.botaoAtivarObjetos));

        // While held, leaving the reach does not bring the first button back.
        bike.Transform.Position = new Vector3(0f, 0f, 20f);
        stage.Frame();
        Assert.False(Shown(bar.botaoAtivarObjetos));

        AtivarRocamTests.Press(stage, Key.Z);
        Assert.True(Shown(bar.botaoSeparado));
        AtivarRocamTests.Press(stage, Key.Y);
        Assert.False(Shown(bar.botaoSeparado));

        AtivarRocamTests.Press(stage, Key.X);
        Assert.False(bar.objetosAtivados || cup.Active || card.Active || body.IsKinematic || Shown(bar.botaoDesativarObjetos));
        stage.Frame();
        Assert.False(Shown(bar.botaoAtivarObjetos)); // 20 m away
    }

    [Fact]
    public void Until_a_rider_is_found_it_keeps_looking_and_says_so()
    {
        using var stage = new Stage();
        var bar = stage.Add(new BotaoProximidade { playerTags = ["Player"] });
        stage.Run(0.1f);
        Assert.Null(bar.player);
        Assert.NotEmpty(stage.Log.At(LogLevel.Warning));

        SceneObject walker = stage.Scene.Add("Pedestre");
        walker.Tag = "Player";
        stage.Frame();
        Assert.Same(walker, bar.player);
        Assert.Single(stage.Log.At(LogLevel.Error)); // found without a body
    }

    private static bool Shown(Button? button) => button!.SceneObject.Active;
}
