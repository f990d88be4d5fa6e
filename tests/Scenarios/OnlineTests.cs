using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The online game as the shipped menu and city offer it, over services in memory.</summary>
public sealed class OnlineTests
{
    [Fact]
    public void The_menus_online_page_lists_a_lobby_and_a_join_that_cannot_reach_its_host_comes_back_with_the_reason()
    {
        var cloud = new MemoryCloud();
        cloud.Add("Praca", players: 2, maxPlayers: 5);
        using var game = Online(cloud, ("npa", "1"));
        game.Do("run 2.5");
        Assert.Equal("MenuScene", game.Do("run 0.1").GetProperty("scene").GetString());

        game.Do("tap Online");
        game.Do("run 0.3");
        Assert.Contains("Praca", Texts(game));
        Assert.Contains("2/5", Texts(game));
        game.Do("tap Entrar");
        game.Do("run 3");

        // The lobby has no way in to its host: back in the menu, with the reason kept.
        Assert.Equal(1, game.Do("store Mode").GetProperty("value").GetInt32());
        Assert.Equal(cloud.Lobbies[0].Id, game.Do("store ID").GetProperty("value").GetString());
        Assert.Equal("Erro ao conectar ao servidor.", game.Do("store error").GetProperty("value").GetString());
        Assert.Equal("MenuScene", game.Do("run 0.5").GetProperty("scene").GetString());
    }

    [Fact]
    public void The_first_visit_of_the_menu_finds_the_player_signed_in_and_leaves_the_seats_it_still_holds()
    {
        // A seat the player holds from before, and a sign-in that takes a second: the one asked for by then goes through.
        var cloud = new MemoryCloud();
        MemoryLobby old = cloud.Add("Velha", players: 1, maxPlayers: 5);
        old.Players.Add("ana");
        cloud.Hold.Add(nameof(IAccount.SignInAsGuest));
        using var game = Online(cloud, ("npa", "1"));
        game.Do("run 1");
        cloud.Release();

        Assert.Equal("MenuScene", game.Do("run 1.5").GetProperty("scene").GetString());
        game.Do("run 0.1");
        Assert.Contains("ana: Remove lobby1 ana", cloud.Calls);
        Assert.Equal(["host-of-Velha"], old.Players);
        Assert.DoesNotContain(game.Log.At(LogLevel.Warning), line => line.Contains("could not be left"));
    }

    [Fact]
    public void A_host_left_waiting_by_the_services_has_the_loading_screen_and_its_way_back_to_the_menu()
    {
        var cloud = new MemoryCloud();
        cloud.Failing.Add(nameof(IAccount.SignInAsGuest));
        using var game = Online(cloud, ("npa", "1"), ("Mode", "0"));
        game.Do("load GameScene");
        game.Do("run 1");
        Assert.Contains("Preparando o jogo online", Texts(game));
        Assert.DoesNotContain("Opcoes", game.Shown());

        // Escape is the way back here, not the ride's options, which rest under the screen.
        game.Press("Escape");
        Assert.Equal("MenuScene", game.Do("run 1").GetProperty("scene").GetString());
    }

    private static List<string> Texts(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("text").GetString() ?? "")];

    private static Scenario Online(MemoryCloud cloud, params (string Key, string Value)[] stored) => new(
        new PlaytestOptions { Settings = [.. stored.Select(pair => new KeyValuePair<string, string>(pair.Key, pair.Value))] },
        PlaytestContent.Game with { Setup = (log, store, seed) => PlaytestContent.Game.Setup(log, store, seed) with { Online = cloud.For("ana") } });
}
