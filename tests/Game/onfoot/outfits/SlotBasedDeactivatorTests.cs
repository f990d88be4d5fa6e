/*
 * Checks how a component hides its slot objects while an object with a given tag is active in the
 * scene, and what it brings back when that object goes. Both tests drive it only by switching the
 * helmet on or off and running a frame, then read the slots' state and the Portuguese log lines,
 * whose wording is therefore part of what is checked.
 */
namespace RodaAlta.Tests.Game.onfoot.outfits;

public sealed class SlotBasedDeactivatorTests
{
    private const string Tag = "Capacete";

    [Fact]
    public void A_tagged_object_hides_the_shown_slots_and_only_the_last_one_hidden_comes_back_each_time_it_goes()
    {
        SceneObject helmet = null!, first = null!, second = null!, third = null!;
        using var stage = new Stage(scene =>
        {
            helmet = scene.Add("Capacete");
            helmet.Tag = Tag;
            helmet.Active = false;
            (first, second, third) = (scene.Add("Bone"), scene.Add("Bone Aba Reta"), scene.Add("Touca"));
            // Hidden from the start, so the component has nothing to hide here: it must neither
            // log this slot nor count it as the last one hidden.
            third.Active = false;
            scene.Add("Piloto").Add(new SlotBasedDeactivator
            {
                tagDoObjeto = Tag,
                objetosSlots = [new() { objeto = first }, new(), new() { objeto = second }, new() { objeto = third }],
            });
        });
        stage.Frame();
        string Shown() => string.Concat(new[] { first, second, third }.Select(o => o.Active ? '1' : '0'));

        // The scene starts without an active helmet, so this frame is the first in which the tag
        // can be found. The empty second slot has to be passed over on the way to Bone Aba Reta.
        helmet.Active = true;
        stage.Frame();
        Assert.Equal("000", Shown());
        Assert.Equal(["Desativando objeto: Bone", "Desativando objeto: Bone Aba Reta"], stage.Log.At(LogLevel.Info).Where(l => l.StartsWith("Desativando")));

        stage.Frame();
        helmet.Active = false;
        stage.Frame();
        // Bone was hidden too but stays hidden, because only the last slot switched off is
        // remembered.
        Assert.Equal("010", Shown());
        Assert.Contains("Objeto reativado com sucesso: Bone Aba Reta", stage.Log.At(LogLevel.Info));

        // Nothing shown to hide the next time, and the same one is brought back all the same.
        second.Active = false;
        helmet.Active = true;
        stage.Frame();
        helmet.Active = false;
        stage.Frame();
        Assert.Equal("010", Shown());
        Assert.Equal(2, stage.Log.At(LogLevel.Info).Count(l => l == "Tentando reativar o objeto: Bone Aba Reta"));
    }

    [Fact]
    public void With_nothing_ever_hidden_its_going_is_only_logged()
    {
        SceneObject helmet = null!;
        using var stage = new Stage(scene =>
        {
            helmet = scene.Add("Capacete");
            helmet.Tag = Tag;
            // No slots are given, so the helmet's presence hides nothing and its going finds
            // nothing remembered.
            scene.Add("Piloto").Add(new SlotBasedDeactivator { tagDoObjeto = Tag });
        });
        stage.Frame();
        helmet.Active = false;
        stage.Frame();
        Assert.Contains("Nenhum objeto foi desativado, portanto, nada para reativar.", stage.Log.At(LogLevel.Warning));
    }
}
