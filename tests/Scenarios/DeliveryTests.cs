/*
 * Plays the delivery job end to end through the scenario driver, in a single-player city, across
 * two networked machines, and in a scene that offers no delivery. The city test is one long chain:
 * pick-up, arrival, payment, then a wheelie. Its later sums depend on the balance left by the
 * earlier steps. The networked test builds a tiny scene holding just a start point, a hint and the
 * job component, and checks the same facts on both machines. Game state is read straight from the
 * world's components, while the player's actions go in as driver commands.
 */
using System.Globalization;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>A delivery from the depot to a lit address and a wheelie on the avenue, as a player meets them in the city.</summary>
public sealed class DeliveryTests
{
    private static ProximityActivator Job(Scenario game) => game.World.Search.First<ProximityActivator>()!;

    /// <summary>
    /// The invariant format keeps a decimal point in the numbers whatever the culture of the
    /// machine running the tests. The bike is set 0.4 m above the given point, so it drops onto the
    /// ground rather than starting inside it.
    /// </summary>
    private static void Place(Scenario game, Vector3 at, float yaw) =>
        game.Do(FormattableString.Invariant($"place ControladorDaMoto {at.X} {at.Y + 0.4f} {at.Z} {yaw}"));

    [Fact]
    public void F_at_the_depot_loads_the_box_and_lights_an_address_which_pays_on_arrival_and_then_a_wheelie_pays_too()
    {
        using Scenario game = Scenario.InTheCity();
        ProximityActivator job = Job(game);
        SceneObject box = game.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner).SceneObject.Named("Caixa de Entrega")!;
        Assert.Same(box, job.objectToActivate);
        Assert.DoesNotContain("Pegar entrega", game.Shown());

        // Three metres along +Z with a yaw of 180 leaves the bike looking back at the pick-up
        // point. The half second run afterwards gives the job time to notice it.
        Place(game, job.targetObject!.Transform.Position + new Vector3(0f, 0f, 3f), 180f);
        game.Do("run 0.5");
        Assert.Contains("Pegar entrega", game.Shown());
        game.Press("F", after: 0.3f);
        Assert.True(box.ActiveInHierarchy);
        Assert.True(game.World.Search.Tagged(DeliveryRigging.HintTag)!.ActiveInHierarchy);
        // Assert.Single both proves that exactly one of the six markers is lit and returns it, so
        // the test can follow whichever address was chosen.
        SceneObject beacon = Assert.Single(job.gpsObjects, marker => marker!.Active)!;
        Assert.Equal(6, job.gpsObjects.Count);

        // Its mark shows on both maps, the heading-up map's held at the border toward the address.
        DestinationMarks.Mark mark = game.World.Search.First<DestinationMarks>()!.marks.Single(each => each.beacon == beacon);
        Assert.True(mark.onHeadingUpMap!.IsVisible && mark.onPictureMap!.IsVisible);

        Place(game, beacon.Transform.Position, 0f);
        game.Do("run 0.5");
        // The whole balance is taken as the payment. That holds because the wallet starts empty,
        // which the notice's "+R$" amount below confirms by showing the same figure.
        int paid = Carteira.Instance.GetSaldo();
        Assert.InRange(paid, 300, 699);
        Assert.False(box.ActiveInHierarchy || beacon.Active);
        Assert.False(mark.onHeadingUpMap.IsVisible || mark.onPictureMap.IsVisible);
        // The same amount is written in two styles: a payment of 450 reads " R$ 450,00" on the
        // wallet text and "R$450.00" on the job's own text.
        Assert.Equal(" R$ " + paid.ToString(CultureInfo.InvariantCulture) + ",00", game.World.Search.First<SpecialButtonManager>()!.carteiraText!.Text);
        Assert.Equal("R$" + paid.ToString(CultureInfo.InvariantCulture) + ".00", job.saldoText!.Text);
        PaymentNotice notice = game.World.Search.First<PaymentNotice>()!;
        Assert.True(notice.card!.ActiveInHierarchy);
        Assert.Equal("+R$" + paid.ToString(CultureInfo.InvariantCulture) + ".00", notice.amountText!.Text);

        // Up on the rear wheel along the avenue: the bonus counts while it lasts and is paid when the front comes down.
        game.RideFrom(Scenario.AvenueStart, 0f);
        // W stays down for the whole lift: two seconds to gather speed, then a further second and
        // a half with Space. Both are let go before S brakes, so that the front wheel comes down.
        game.Do("key W down");
        game.Do("run 2");
        game.Do("key Space down");
        game.Do("run 1.5");
        Assert.True(job.isCountingWheelie, "no wheelie was counted");
        Assert.True(job.wheelieText!.IsVisible);
        Assert.StartsWith("+R$", job.wheelieText.Text);
        game.Do("key Space up");
        game.Do("key W up");
        game.Do("key S down");
        game.Do("run 2");
        game.Do("key S up");

        // What was counted stays on the component after it is paid.
        Assert.False(job.isCountingWheelie);
        Assert.True(job.wheelieBonus > 1f, $"counted {job.wheelieBonus}");
        // Subtracting the delivery's payment leaves the wheelie's share alone. It is compared with
        // Payment applied to the counted bonus, so the test follows the component's own conversion
        // to whole money.
        Assert.Equal(ProximityActivator.Payment(job.wheelieBonus), Carteira.Instance.GetSaldo() - paid);
        // The stored balance has to match the one in memory, so a payment that was shown but not
        // saved would fail here.
        Assert.Equal(Carteira.Instance.GetSaldo(), game.Do($"store {Carteira.SaldoKey}").GetProperty("value").GetInt32());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Online_each_machine_carries_its_own_box_and_the_other_riders_copy_is_never_the_rider()
    {
        using var match = RidingMatch.Start(clients: 1, furnish: scene =>
        {
            // The start point lies at X 30, the spot where the host's bike is placed later. The
            // client's bike goes to X -20, 50 m away.
            SceneObject start = scene.Add("Retirada", new Vector3(30f, 0f, 0f));
            scene.Add("Aviso").Tag = DeliveryRigging.HintTag;
            scene.Add("Entregas").Add(new ProximityActivator
            {
                targetObject = start,
                playerTags = [HudRigging.PlayerTag],
                objectTagToActivate = DeliveryBox.Tag,
                secondObjectTagToActivate = DeliveryRigging.HintTag,
                gpsTags = ["-"],
            });
        });
        Stage host = match.Host, client = match.Clients[0];
        // Spawning and finding the box take time on each machine, so nothing is moved until both
        // conditions hold everywhere. The loop below dereferences these objects and would
        // otherwise depend on timing.
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<ControladorDaMoto>().Count() == 2
            && machine.World.Search.First<ProximityActivator>()!.objectToActivate is not null), "both bikes and boxes are found on both machines");

        // The host's bike stands at the start point; on the client it is a copy there, and the client's own bike is elsewhere.
        RidingMatch.SetApart(match, client, new Vector3(-20f, 0.35f, 0f));
        RidingMatch.SetApart(match, host, new Vector3(30f, 0.35f, 0f));
        match.Run(0.5f);
        foreach (Stage machine in match.All)
        {
            ControladorDaMoto own = machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
            ControladorDaMoto copy = machine.World.Search.All<ControladorDaMoto>().Single(moto => !moto.IsOwner);
            ProximityActivator job = machine.World.Search.First<ProximityActivator>()!;
            Assert.Same(own.SceneObject, job.player);
            Assert.True(job.objectToActivate!.IsWithin(own.SceneObject));
            Assert.Null(copy.SceneObject.Named("Caixa de Entrega"));
            // The host's bike is at the start point on both machines, but on the client it is only
            // a copy. Expecting isNear on the host alone shows that a copy standing there does not
            // count as the local rider.
            Assert.Equal(machine == host, job.isNear);
        }
    }

    [Fact]
    public void Where_no_delivery_is_offered_the_box_stays_off_the_bike()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2")] });
        game.Do("load ProvingGround");
        game.Do("run 1");
        SceneObject bike = game.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner).SceneObject;
        // The box is still found under the bike, so this checks that it is switched off, not that
        // it is missing.
        Assert.False(bike.Named("Caixa de Entrega")!.Active);
    }
}
