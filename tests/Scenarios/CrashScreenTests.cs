/*
 * Throws the rider off by setting dislodged directly, then checks what follows as time runs: the
 * message and shaded controls after an ordinary fall, or the move to the police yard and the fine
 * when a police car was chasing. No key is pressed to recover, so the game has to clear dislodged
 * itself.
 */
namespace RodaAlta.Tests.Scenarios;

public sealed class CrashScreenTests
{
    [Fact]
    public void A_fall_in_the_city_darkens_the_ride_under_the_crash_screen_and_the_rider_gets_back_on_by_himself()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        MotoRagdoll crash = game.World.Search.First<MotoRagdoll>()!;
        crash.dislodged.Value = true;
        game.Do("run 1.5");

        List<string> shown = game.Shown();
        Assert.Contains("Você caiu!", Texts(game));
        Assert.DoesNotContain("Acelerar", shown); // the ride's controls lie under the shade
        Assert.Contains("Opcoes", shown); // the options' button is drawn over it
        Assert.True(crash.dislodged.Value);

        game.Do("run 1.5");
        Assert.False(crash.dislodged.Value);
        Assert.DoesNotContain("Você caiu!", Texts(game));
    }

    [Fact]
    public void Caught_by_the_police_the_rider_is_put_down_in_the_police_yard_facing_its_gate_and_fined()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Carteira.Instance.SetSaldo(1000);
        game.Press("P", after: 0.5f); // the traffic, and its police, come out
        SeguirMoto police = game.World.Search.First<SeguirMoto>()!;
        // Set before the fall, because a chase under way is what turns it into a capture.
        police.perseguindo = true;
        game.Do("run 0.2");

        MotoRagdoll crash = game.World.Search.First<MotoRagdoll>()!;
        crash.dislodged.Value = true;
        game.Do("run 2");
        Assert.Contains("A polícia te pegou!", Texts(game));
        Assert.All(game.World.Search.All<SeguirMoto>(), car => Assert.False(car.perseguindo));

        game.Do("run 3.5");
        // The yard is two parents above the put-down point; checking its name ensures that the
        // gate is looked up in the right object.
        SceneObject yard = game.World.Search.All<CanvasSwitch>().First!.teleportPoint!.SceneObject.Parent!.Parent!;
        Assert.Equal("Pátio da Polícia", yard.Name);
        Transform bike = crash.Transform;
        Vector3 gate = yard.Named("Portao")!.Transform.Position;
        Vector3 door = yard.Named("PontoDeSoltura")!.Transform.Position;
        Assert.True(Vector3.Distance(bike.Position, door) < 6f, $"the bike is at {bike.Position}");
        // The turn from the bike's heading to the gate's direction: 0 is straight at it, and the
        // sign only tells the side.
        float offGate = Scalar.Turn(bike.Angles.Y, (gate - bike.Position).Heading());
        Assert.True(MathF.Abs(offGate) < 5f, $"the bike faces {offGate:F0} degrees off the gate");
        Assert.False(crash.dislodged.Value);
        // About 5.5 s after the fall the fine is still to come; it is taken within the next 6 s,
        // leaving 1000 - 100 = 900.
        Assert.Equal(1000, Carteira.Instance.GetSaldo());

        game.Do("run 6");
        Assert.Equal(900, Carteira.Instance.GetSaldo());
        Assert.Contains("-R$100.00", Texts(game));
        // Read from the store as well, since GetSaldo alone would not show that the new balance
        // was saved.
        Assert.Equal(900, game.Do($"store {Carteira.SaldoKey}").GetProperty("value").GetInt32());
    }

    private static List<string> Texts(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("text").GetString() ?? "")];
}
