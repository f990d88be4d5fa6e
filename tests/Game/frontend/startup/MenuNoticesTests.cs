/*
 * Checks two menu members driven by stored numbers: an update notice shown on request, and the ads
 * page whose stored answer can be cleared. Values are written to a memory medium before the stage
 * is built, and results are read back from that medium, so the checks cover what was really saved
 * and not just what the store holds.
 */
namespace RodaAlta.Tests.Game.frontend.startup;

public sealed class MenuNoticesTests
{
    /// <summary>
    /// A stored 1 shows the notice and becomes 0, so a later start stays quiet. The other rows
    /// leave both the panel and the stored value as they were.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)] // only a stored 1 asks for the notice
    [InlineData("1", false, "1")] // text, not a number
    public void The_update_notice_shows_once_for_each_stored_one(object message, bool shown, object after)
    {
        var medium = new MemoryMedium();
        medium.Write(new Dictionary<string, object> { ["message"] = message });
        SceneObject notice = null!;
        using var stage = new Stage(scene =>
        {
            notice = scene.Add("Aviso");
            notice.Active = false;
            scene.Add("Atualizar").Add(new Atualizar { atualizarPanel = notice });
        }, setup => setup with { StoreMedium = medium });
        stage.Frame();

        Assert.Equal(shown, notice.Active);
        Assert.Equal(after, medium.Read()["message"]);

        // Hidden by hand as a player would close it; a second of frames must not bring it back.
        notice.Active = false;
        stage.Run(1f);
        Assert.False(notice.Active);
    }

    [Fact]
    public void The_ads_page_starts_hidden_and_asking_again_forgets_the_answer_and_goes_back_to_the_start()
    {
        var medium = new MemoryMedium();
        medium.Write(new Dictionary<string, object> { ["npa"] = 1 });
        SceneObject page = null!;
        using var stage = new Stage(scene =>
        {
            page = scene.Add("Pagina");
            scene.Add("Menu").Add(new UIManager { panelMenu = page });
        }, setup => setup with
        {
            StoreMedium = medium,
            Scenes = [new SceneDefinition("StartupScene", _ => { }), setup.Scenes[0]],
        });
        stage.World.Scenes.Load(1);
        stage.Frame();
        var manager = stage.World.Search.First<UIManager>()!;
        Assert.False(page.Active);

        manager.ShowMenu();
        Assert.True(page.Active);
        manager.HideMenu();
        Assert.False(page.Active);

        manager.OnUserClickAdsSettings();
        stage.Frame();
        // The earlier answer 1 is replaced by -1 and not removed, and the frame before this lets
        // the scene change happen.
        Assert.Equal(-1, medium.Read()["npa"]);
        Assert.Equal("StartupScene", stage.World.Scenes.Active.Name);
    }
}
