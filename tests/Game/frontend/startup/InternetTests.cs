/*
 * Checks that the notice follows the network's state in both directions, and that its button's
 * operation returns to the first scene. The network is a switchable device handed to the stage, so
 * a test flips one property, steps a frame and reads the notice.
 */
namespace RodaAlta.Tests.Game.frontend.startup;

public sealed class InternetTests
{
    private sealed class SwitchableNetwork : IDevice
    {
        public bool IsNetworkReachable { get; set; } = true;

        public bool OpenLink(Uri link) => false;
    }

    [Fact]
    public void The_notice_shows_within_a_physics_step_of_losing_the_network_and_goes_when_it_is_back()
    {
        var network = new SwitchableNetwork();
        SceneObject notice = null!;
        using var stage = new Stage(scene =>
        {
            notice = scene.Add("Continuar");
            scene.Add("Internet").Add(new Internet { Continuar = notice });
        }, setup => setup with { Device = network }, fps: 50);
        // At 50 frames a second a frame lasts 0.02 s, and the notice gets just one to follow a
        // change.
        stage.Frame();
        Assert.False(notice.Active);

        network.IsNetworkReachable = false;
        stage.Frame();
        Assert.True(notice.Active);

        network.IsNetworkReachable = true;
        stage.Frame();
        Assert.False(notice.Active);
    }

    [Fact]
    public void Its_button_goes_back_to_the_start()
    {
        using var stage = new Stage(scene => scene.Add("Internet").Add(new Internet()), setup => setup with
        {
            Scenes = [new SceneDefinition("StartupScene", _ => { }), setup.Scenes[0]],
        });
        // The stage's own scene, holding the member, moves to index 1 behind the start scene, so
        // it must be loaded before the search can find the member.
        stage.World.Scenes.Load(1);
        stage.Frame();
        stage.World.Search.First<Internet>()!.MudaCena();
        stage.Frame();
        Assert.Equal("StartupScene", stage.World.Scenes.Active.Name);
    }
}
