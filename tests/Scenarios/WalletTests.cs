using RodaAlta.Kits;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The wallet on the ride display and its add-balance panel, as a player meets them in the city.</summary>
public sealed class WalletTests
{
    private const string Opener = "Adicionar saldo";
    private const string Add500 = "Adicionar 500";
    private const float Watch = RewardedAd.WatchSeconds + 0.3f; // seconds until a rewarded ad has paid and closed

    private static string Balance(Scenario game) => game.World.Search.First<SpecialButtonManager>()!.carteiraText!.Text;

    private static void Tap(Scenario game, string name, float after = 0.1f)
    {
        game.Do($"tap {name}");
        game.Do(FormattableString.Invariant($"run {after}"));
    }

    [Fact]
    public void The_opener_shows_the_rewarded_ad_whose_end_opens_the_panel_and_the_balance_outlives_a_new_scene()
    {
        using Scenario game = Scenario.InTheCity();
        Assert.Equal(" R$ 0,00", Balance(game));

        Tap(game, Opener);
        Assert.IsType<RewardedAd>(AdNetwork.Current.OnScreen);
        Assert.False(game.World.Search.First<SpecialButtonManager>()!.painel!.Active); // it waits for the ad to be watched
        Assert.DoesNotContain("Acelerar", game.Shown()); // the ride rests under the ad

        game.Do(FormattableString.Invariant($"run {Watch}"));
        Assert.Null(AdNetwork.Current.OnScreen);
        Assert.Contains(Add500, game.Shown());
        Assert.Contains("Rewarded ad rewarded the user. Type: saldo, amount: 100.", game.Log.All);

        Tap(game, Add500);
        Assert.DoesNotContain(Add500, game.Shown());
        Assert.Equal(500, game.Do($"store {Carteira.SaldoKey}").GetProperty("value").GetInt32());
        Assert.Equal(" R$ 500,00", Balance(game));

        game.Do("load GameScene");
        game.Do("run 1");
        Assert.Equal(" R$ 500,00", Balance(game));
        Assert.Equal(500, Carteira.Instance.GetSaldo());

        // The new scene's opener goes through the ad as well, and the ad's events reach this scene's panel, not the last one's.
        Tap(game, Opener);
        Assert.IsType<RewardedAd>(AdNetwork.Current.OnScreen);
        Assert.False(game.World.Search.First<SpecialButtonManager>()!.painel!.Active);
        game.Do(FormattableString.Invariant($"run {Watch}"));
        Assert.Contains(Add500, game.Shown());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void With_no_ad_ready_the_panel_opens_at_once_and_esc_closes_it_without_opening_the_options()
    {
        using Scenario game = Scenario.InTheCity();
        Tap(game, Opener, after: RewardedAd.WatchSeconds + 0.05f);

        // The next ad is still being loaded, for as long as the network takes to answer.
        Assert.Contains(Add500, game.Shown());
        game.Press("Escape", after: 0.05f);
        Assert.DoesNotContain(Add500, game.Shown());
        Assert.Contains(Opener, game.Shown());
        Assert.DoesNotContain("Voltar", game.Shown()); // the options panel's way back
        Tap(game, Opener, after: 0.05f);
        Assert.Null(AdNetwork.Current.OnScreen);
        Assert.Contains(Add500, game.Shown());
    }
}
