using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>Fuel as a player meets it in the city: riding in under the canopy, buying, running dry and the free refill.</summary>
public sealed class FuelTests
{
    [Fact]
    public void A_rider_buys_at_the_pump_runs_dry_declines_the_free_refill_and_takes_it_later_from_the_button_left_on_screen()
    {
        using var game = new Scenario(new PlaytestOptions
        {
            Settings = [new("npa", "1"), new("Mode", "2"), new("SelectedMotoIndex", "0"), new(Carteira.SaldoKey, "150")],
        });
        game.Do("load GameScene");
        game.Do("run 1");
        PostoDeGasolina posto = game.World.Search.First<PostoDeGasolina>()!;
        Vector3 pump = posto.cubo!.Transform.Position;

        // In from the street, facing the gap between the islands.
        game.RideFrom(pump + new Vector3(-10f, 0.3f, 0f), 90f);
        Assert.DoesNotContain("Abastecer", game.Shown());
        posto.nívelCombustível = 50f;
        game.Do("key W down");
        for (int i = 0; i < 40 && !game.Shown().Contains("Abastecer"); i++) game.Do("run 0.1");
        game.Do("key W up");
        game.Do("key S down");
        game.Do("run 1.5");
        game.Do("key S up");
        Assert.Contains("Abastecer", game.Shown());

        float before = posto.nívelCombustível;
        game.Press("F", after: 0.1f);
        Assert.Equal(before + 10f, posto.nívelCombustível, 0.05f);
        Assert.Equal(50, Carteira.Instance.GetSaldo());

        // Almost dry: the next metres empty it and the motorcycle stops where it is.
        game.RideFrom(Scenario.AvenueStart, 0f);
        posto.nívelCombustível = 0.05f;
        game.Do("key W down");
        game.Do("run 3");
        ControladorDaMoto moto = game.World.Search.First<ControladorDaMoto>()!;
        Assert.True(moto.rb.IsKinematic);
        Vector3 stopped = moto.Transform.Position;
        Assert.Contains("Agora não", game.Shown());
        Assert.DoesNotContain("Acelerar", game.Shown()); // the panel's shade is over the ride's controls

        game.Do("key W up");
        game.Press("Escape", after: 0.1f);
        Assert.DoesNotContain("Agora não", game.Shown());
        Assert.DoesNotContain("Voltar", game.Shown()); // the options stayed shut
        Assert.Contains("Encher grátis", game.Shown());
        game.Do("key W down");
        game.Do("run 1");
        Assert.True(Vector3.Distance(stopped, moto.Transform.Position) < 0.01f);

        game.Press("V", after: 2f);
        Assert.DoesNotContain("Encher grátis", game.Shown());
        Assert.False(moto.rb.IsKinematic);
        Assert.True(moto.Transform.Position.Z > stopped.Z + 3f, "the motorcycle did not ride on after the free refill");
        Assert.InRange(posto.nívelCombustível, 24f, 25f);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
