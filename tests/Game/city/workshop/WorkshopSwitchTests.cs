using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city.workshop;

public sealed class WorkshopSwitchTests
{
    [Theory]
    [InlineData(PanelScrollController.Axis.Y, 0.25f, -250f)]
    [InlineData(PanelScrollController.Axis.Y, 1.5f, 500f)]
    [InlineData(PanelScrollController.Axis.X, -2f, -500f)]
    [InlineData(PanelScrollController.Axis.X, 0.5f, 0f)]
    public void The_bar_moves_the_panel_along_its_axis_and_leaves_the_other(PanelScrollController.Axis axis, float bar, float expected)
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Image panel = canvas.Put("Painel", new Image { Position = new Vector2(7f, 9f) });
        Scrollbar scrollbar = canvas.Put("Barra", new Scrollbar());
        stage.Add(new PanelScrollController { scrollBar = scrollbar, panel = panel, axisToMove = axis });
        stage.Frame();

        stage.World.Search.First<PanelScrollController>()!.UpdatePanelPosition(bar);
        Vector2 expectedAt = axis == PanelScrollController.Axis.X ? new Vector2(expected, 9f) : new Vector2(7f, expected);
        Assert.Equal(expectedAt, panel.Position);
    }

    [Fact]
    public void A_category_keeps_only_its_first_object_shown_and_a_foreign_tag_gets_an_empty_list()
    {
        using var stage = new Stage(scene =>
        {
            foreach (string name in new[] { "Capacete", "Bone", "Touca" }) scene.Add(name).Tag = "Cabeca";
            scene.Add("Gerente").Add(new GerenciadorDeCategoria { tagCategoria = "Cabeca" });
            scene.Add("Vitrine").Add(new OFICINADEMOTOS { tagCategoria = "Cabeca" });
        });
        stage.Frame();

        var category = stage.World.Search.First<OFICINADEMOTOS>()!;
        Assert.Equal([true, false, false], category.objetosDaCategoria.Select(o => o.Active));
        Assert.Same(stage.World.Search.First<GerenciadorDeCategoria>()!.objetosComCategoria, category.objetosDaCategoria);
        Assert.Empty(stage.World.Search.First<GerenciadorDeCategoria>()!.ObterObjetosComCategoria("Pes"));
        Assert.Contains("Nenhum objeto encontrado com a tag 'Pes' nesta cena.", stage.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_follower_is_active_exactly_while_its_leader_is_and_lists_of_two_lengths_change_nothing()
    {
        using var stage = new Stage();
        SceneObject leader = stage.Scene.Add("Traseira"), follower = stage.Scene.Add("Dianteira");
        var mirror = stage.Add(new ActivateOnOtherActive { objectsToCheck = [leader], objectsToControl = [follower] });
        leader.Active = false;
        stage.Frame();
        Assert.False(follower.Active);

        leader.Active = true;
        mirror.objectsToControl.Add(stage.Scene.Add("Sobra"));
        stage.Frame();
        Assert.False(follower.Active);
        Assert.Contains("The number of objects to check does not match the number of objects to control.", stage.Log.At(LogLevel.Error));
    }
}
