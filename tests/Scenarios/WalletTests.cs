using RodaAlta.Content.Rigging;
using RodaAlta.Kits;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The wallet on the ride display and its add-balance panel, as a player meets them in the city.</summary>
public sealed class WalletTests
{
    private const string Opener = "Adicionar saldo";
    private const string Add500 = "Adicionar 500";
    private const string Reset = "Recomeçar compras";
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
    public void The_panels_reset_asks_first_then_puts_the_unlock_purchases_up_for_sale_again_and_counts_the_buttons_from_nothing()
    {
        using Scenario game = Scenario.InTheCity();
        SpecialButtonManager manager = game.World.Search.First<SpecialButtonManager>()!;
        Store store = game.World.Store;
        int unlock = manager.specialButtons[0].elementID;
        const int NotOurs = 99; // a purchase no unlock button of the city sells
        store.Write(SpecialButtonManager.StateKey(unlock), 0);
        store.Write(SpecialButtonManager.StateKey(NotOurs), 0);
        store.Write(SpecialButtonManager.Counter1Key, 3);
        manager.adicionarSaldoButtonClickCount = 3;
        game.Do("run 0.1");
        Assert.False(manager.specialButtons[0].buttonObject!.Active);

        Tap(game, Opener, after: Watch);
        Tap(game, Reset);
        Assert.Contains("Sim, recomeçar", game.Do("ui").ToString());
        Assert.True(store.Has(SpecialButtonManager.StateKey(unlock))); // one press only asks

        // Left unanswered, the question goes away and the next press asks again.
        game.Do(FormattableString.Invariant($"run {PressedTwice.Patience + 0.2f}"));
        Assert.DoesNotContain("Sim, recomeçar", game.Do("ui").ToString());
        Tap(game, Reset);
        Assert.True(store.Has(SpecialButtonManager.StateKey(unlock)));

        Tap(game, Reset);
        Assert.False(store.Has(SpecialButtonManager.StateKey(unlock)));
        Assert.False(store.Has(SpecialButtonManager.Counter1Key));
        Assert.Equal(0, manager.adicionarSaldoButtonClickCount);
        Assert.Equal(0, store.ReadInt(SpecialButtonManager.StateKey(NotOurs), 1));
        Assert.DoesNotContain(Add500, game.Shown());
        Assert.Contains(Opener, game.Shown());
        Assert.True(manager.specialButtons[0].buttonObject!.Active);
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
