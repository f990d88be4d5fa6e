/*
 * Plays two encounters in the city with scripted riding and key presses. In the first, the rider
 * passes a checkpoint until its zone turns on, two units catch up, and a key sends them back to
 * their posts, where they come to rest. In the second, the rider stops at the bar, orders and
 * leaves, and then runs out of fuel beside it, which decides which of two offers may show. Each
 * step starts from the state that the one before it left, so the order of the commands can't be
 * changed freely.
 */
namespace RodaAlta.Tests.Scenarios;

/// <summary>The checkpoints' police and the corner bar as a player meets them in the city.</summary>
public sealed class PoliceZoneTests
{
    [Fact]
    public void Riding_fast_past_a_checkpoint_sends_its_units_after_the_rider_until_they_are_called_off_on_every_visit_to_the_city()
    {
        using Scenario game = Scenario.InTheCity();

        // Back to the menu and into the city again: the zones of the new visit are the ones that watch.
        game.Do("load MenuScene");
        game.Do("run 1");
        game.Do("load GameScene");
        game.Do("run 1");
        // Inactive objects count as well, so a manager left over from the first visit would make
        // two and fail here. The next check ties Instance to the one that belongs to this visit.
        graufuga zones = Assert.Single(game.World.Search.All<graufuga>(includeInactive: true).ToList());
        Assert.Same(zones, graufuga.Instance);
        Assert.Equal(2, zones.slots.Count);
        Assert.All(zones.slots, slot => Assert.True(slot.areaAtivar.Exists() && slot.policia.Exists() && slot.policia2.Exists()));

        graufuga.Slot north = zones.slots[0];
        var car = (SeguirMoto2)north.policia!;
        // The posts are noted before the chase, as the marks for the 0.2 m checks after the units
        // are called off.
        Vector3 carPost = car.Transform.Position, bikePost = north.policia2!.Transform.Position;
        Vector3 area = north.areaAtivar!.Transform.Position;
        Assert.DoesNotContain("Dispensar policia", game.Shown());

        // Parked, every unit's body comes to rest out of the simulation until it is sent out.
        game.Do("run 1");
        AtivarRocam escorts = Assert.Single(game.World.Search.All<AtivarRocam>(includeInactive: true).ToList());
        // One list holds the policia unit of each slot together with the escorts, so the same
        // bodies are checked for rest before the chase and again after it.
        Body[] units = [.. zones.slots.Select(slot => slot.policia!.SceneObject).Concat(escorts.rocams.Select(rocam => rocam.objetoComScript!)).Select(unit => unit.Require<Body>())];
        Assert.All(units, body => Assert.False(body.Rigid!.IsActive, $"{body.SceneObject.Name} is awake while parked"));

        // Along the street past the checkpoint, flat out.
        game.RideFrom(new Vector3(area.X - 70f, area.Y, area.Z), 90f);
        game.Do("key W down");
        // Polls every 0.1 s and stops at the first slot that turns on, after 10 s at the latest.
        // If none does, the next check fails.
        for (int i = 0; i < 100 && !zones.algumSlotAtivado; i++) game.Do("run 0.1");
        Assert.True(north.ativado);
        Assert.True(car.Enabled && north.policia2.Enabled && north.somPolicia!.Active && north.somPolicia2!.Active);
        Assert.False(zones.slots[1].ativado);
        Assert.Contains("Dispensar policia", game.Shown());

        game.Do("run 2");
        game.Do("key W up");
        // Holding S takes the rider's speed off, so that the units can close to within 15 m in the
        // time given.
        game.Do("key S down");
        game.Do("run 4");
        game.Do("key S up");
        game.Do("run 4");
        SceneObject rider = game.World.Search.Tagged("Player")!;
        Assert.True(Vector3.Distance(car.Transform.Position, rider.Transform.Position) < 15f, "the patrol car did not catch up");
        Assert.True(Vector3.Distance(north.policia2.Transform.Position, rider.Transform.Position) < 15f, "the escort did not catch up");
        // The car has to stay on the rider's level: with the rider at y 0.4 it may be between -0.6
        // and 0.9, which rules out one that fell through the road or was thrown upwards.
        Assert.InRange(car.Transform.Position.Y, rider.Transform.Position.Y - 1f, rider.Transform.Position.Y + 0.5f);

        // The posts are checked only half a second after the key, so the units have to be put back
        // there rather than ride home.
        game.Press("X", after: 0.5f);
        Assert.False(zones.algumSlotAtivado || north.ativado || north.somPolicia.Active || north.somPolicia2.Active);
        Assert.False(car.Enabled || north.policia2.Enabled);
        Assert.True(Vector3.Distance(carPost, car.Transform.Position) < 0.2f);
        Assert.True(Vector3.Distance(bikePost, north.policia2.Transform.Position) < 0.2f);
        Assert.DoesNotContain("Dispensar policia", game.Shown());
        // The bodies get 2 s to settle after the move before they are checked for rest.
        game.Do("run 2");
        Assert.All(units, body => Assert.False(body.Rigid!.IsActive, $"{body.SceneObject.Name} is awake back at its post"));
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void At_the_corner_bar_the_rider_stops_for_an_order_and_rides_on_and_is_not_offered_it_while_held_by_the_empty_tank()
    {
        using Scenario game = Scenario.InTheCity();
        BotaoProximidade bar = game.World.Search.First<BotaoProximidade>()!;
        Vector3 counter = bar.objetoAlvo!.Transform.Position;
        // This is 2.5 m before the counter on Z and facing it, near enough for the offer to show.
        game.RideFrom(counter + new Vector3(0f, 0.4f, -2.5f), 0f);
        Assert.Contains("Parar no bar", game.Shown());

        game.Press("F", after: 0.2f);
        ControladorDaMoto moto = game.World.Search.First<ControladorDaMoto>()!;
        // Forces do not move a kinematic body, so this is what holds the motorcycle at the bar;
        // leaving has to clear it again or the rider could not go on.
        Assert.True(moto.rb.IsKinematic);
        Assert.DoesNotContain("Acelerar", game.Shown()); // the bar's card is over the ride's controls
        game.Press("1", after: 0.1f);
        Assert.Contains("Pedido anotado", game.Shown());
        Assert.DoesNotContain("Mão no chão", game.Shown());
        game.Press("3", after: 0.1f);
        Assert.DoesNotContain("Pedido anotado", game.Shown());

        game.Press("Escape", after: 0.2f);
        Assert.False(moto.rb.IsKinematic);
        Assert.Contains("Parar no bar", game.Shown());
        Assert.DoesNotContain("Voltar", game.Shown()); // the options stayed shut

        // A dry tank holds the motorcycle here: the bar offers nothing that would let it go.
        game.World.Search.First<PostoDeGasolina>()!.nívelCombustível = 0.001f;
        // The tank was left with a trace of fuel, not none, so that half a second of throttle uses
        // it up and the game itself goes through running dry.
        game.Do("key W down");
        game.Do("run 0.5");
        game.Do("key W up");
        game.Do("run 0.5");
        game.Press("Escape", after: 0.2f); // "Agora não": the panel goes, the motorcycle stays held
        Assert.True(moto.rb.IsKinematic);
        Assert.Contains("Encher grátis", game.Shown());
        Assert.DoesNotContain("Parar no bar", game.Shown());
    }
}
