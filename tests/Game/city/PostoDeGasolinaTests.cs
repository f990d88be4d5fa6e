/*
 * Checks the fuel model of the player's motorcycle: burning by distance, slowing on reserve,
 * stopping when dry, and refuelling by purchase or by the free emergency refill. Station builds
 * the motorcycle, a pump at the origin and the buttons and panel around a PostoDeGasolina, with
 * the balance stored beforehand. Fuel is used by comparing positions between frames, so Move and
 * RunDry shift the motorcycle and play one frame. The tests call the click handlers directly and
 * then read the level, the balance, the body and what is shown.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city;

public sealed class PostoDeGasolinaTests
{
    /// <summary>A floating motorcycle tagged as the player, a pump at the origin and the fuel model with its buttons and panel.</summary>
    private sealed class Station : IDisposable
    {
        public Station(float litres = 100f, int saldo = 0, Vector3? at = null)
        {
            var medium = new MemoryMedium();
            medium.Write(new Dictionary<string, object> { [Carteira.SaldoKey] = saldo });
            Stage = new Stage(configure: setup => setup with { StoreMedium = medium });
            // Unless a test gives a place, the motorcycle starts 50 from the pump, beyond the 5 at
            // which the fuel button shows.
            Bike = Stage.Scene.Add("Moto", at ?? new Vector3(50f, 0f, 0f));
            Bike.Tag = "Player";
            // Any movement burns fuel, so a motorcycle falling under gravity would drain the tank
            // between the steps a test makes.
            Body = Bike.Add(new Body { UseGravity = false });
            SceneObject canvas = Stage.AddCanvas();
            float x = 0f;
            Button Put(string name) => canvas.PutButton(name, x += 110f, 100f);
            Posto = Stage.Add(new PostoDeGasolina
            {
                playerTags = ["Player"],
                cubo = Stage.Scene.Add("Bomba"),
                abastecerButton = Put("Abastecer"),
                emergenciaButton = Put("Emergencia"),
                desativarEmergenciaButton = Put("Recusar"),
                painelEmergencia = canvas.AddChild("Painel"),
                botaoBloquearAoDesativarEmergencia = Put("Acelerar"),
                ponteiroCombustivel = Stage.Scene.Add("Ponteiro").Transform,
                valorCombustívelInicial = litres,
            });
            // The first frame lets the component start, so every test begins with the level, the
            // needle and the button visibility already set.
            Stage.Frame();
        }

        public Stage Stage { get; }
        public SceneObject Bike { get; }
        public Body Body { get; }
        public PostoDeGasolina Posto { get; }

        public bool Shown(Button? button) => button!.SceneObject.Active;

        public bool PanelShown => Posto.painelEmergencia!.Active;

        /// <summary>How far the needle stands from an angle, in degrees either way round.</summary>
        public float NeedleOff(float degrees)
        {
            // The same direction can be read as two numbers a full turn apart: 100.45 against
            // -259.55 differs by 360, which the remainder turns into 0. The remainder keeps its
            // sign, so a difference such as 359 still has to be folded to -1 before the absolute
            // value is taken.
            float off = (Posto.ponteiroCombustivel!.LocalAngles.Z - degrees) % 360f;
            return MathF.Abs(off > 180f ? off - 360f : off < -180f ? off + 360f : off);
        }

        /// <summary>Moves the motorcycle by a step along x and plays a frame.</summary>
        public void Move(float metres)
        {
            Bike.Transform.Position += new Vector3(metres, 0f, 0f);
            Stage.Frame();
        }

        /// <summary>Runs the tank dry in one step and plays the frame.</summary>
        public void RunDry() => Move(Posto.nívelCombustível / Posto.gastoCombustívelPorDistância + 1f);

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void The_tank_burns_with_distance_and_the_needle_follows_from_the_full_angle_to_the_empty_one()
    {
        using var station = new Station(litres: 150f);
        Assert.Equal(100f, station.Posto.nívelCombustível); // the initial level is held to the tank
        Assert.True(station.NeedleOff(-259.55f) < 0.01f);

        station.Move(100f);
        // 100 m burn one litre, a hundredth of a litre per metre; the other distances here follow
        // from that.
        Assert.Equal(99f, station.Posto.nívelCombustível, 0.001f);
        station.Move(-4900f); // any move counts, back and forth, a jump included
        Assert.Equal(50f, station.Posto.nívelCombustível, 0.01f);
        // At 50 of 100 litres the needle must be halfway between its two end angles, at about
        // -131.07 degrees.
        Assert.True(station.NeedleOff(-259.55f + (-2.58f + 259.55f) / 2f) < 0.05f);

        // Forty-nine litres go in steps of 100 m, leaving about one, so the panel must not have
        // appeared yet.
        for (int i = 0; i < 49; i++) station.Move(100f);
        Assert.False(station.PanelShown);
        station.Move(100f); // the 10th kilometre empties it
        Assert.Equal(0f, station.Posto.nívelCombustível);
        Assert.True(station.NeedleOff(-2.58f) < 0.01f);
    }

    [Fact]
    public void On_reserve_the_motorcycle_is_slowed_and_the_dry_tank_stops_it_dead_once()
    {
        using var station = new Station(litres: 20.5f);
        station.Body.Velocity = new Vector3(0f, 0f, 10f);
        station.Stage.Frame(); // moves about 0.17 m: still above the reserve
        Assert.Equal(10f, station.Body.Velocity.Z, 0.01f);

        station.Move(40f); // 20.1 litres left
        station.Move(10f); // 20.0: on reserve
        // Share of the speed kept per frame on reserve: half of it is lost per second, spread over
        // 60 frames, which gives about 0.9917.
        float once = 1f - 0.5f / 60f;
        // One slowed frame leaves about 9.92 and two about 9.83. The tolerance of 0.05 is smaller
        // than that gap, so slowing one frame too early or too late would be caught.
        Assert.Equal(10f * once, station.Body.Velocity.Z, 0.05f);
        station.Stage.Frame();
        Assert.Equal(10f * once * once, station.Body.Velocity.Z, 0.05f);

        // Gives the body some spin, so that the check for zero rotation after the stop means
        // something.
        station.Body.AngularVelocity = new Vector3(1f, 0f, 0f);
        station.RunDry();
        Assert.True(station.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, station.Body.Velocity);
        Assert.Equal(Vector3.Zero, station.Body.AngularVelocity);
        Assert.True(station.PanelShown && station.Shown(station.Posto.emergenciaButton) && station.Shown(station.Posto.desativarEmergenciaButton));

        // Only the frame it ran dry: shut by hand, the panel stays shut while the tank stays empty.
        station.Posto.painelEmergencia!.Active = false;
        station.Move(100f);
        Assert.False(station.PanelShown);
        // Riding on with an empty tank must not take the level below zero.
        Assert.Equal(0f, station.Posto.nívelCombustível);
    }

    /// <summary>
    /// A full measure is 10 litres at 10 each, so 100 must be in the wallet even when less fits.
    /// From 95 litres only 5 fit and cost 50; from 99.75 the missing 0.25 would cost 2.5, charged
    /// as 2. With 99 in the wallet the sale is refused outright and not made smaller.
    /// </summary>
    public static TheoryData<float, int, float, int> Purchases => new()
    {
        // litres in the tank, balance, litres after, balance after
        { 95f, 100, 100f, 50 }, // a full measure's price is asked for, only what fits is charged
        { 99.75f, 100, 100f, 98 }, // 2.5 rounds down
        { 50f, 99, 50f, 99 }, // too little money: nothing
        { 50f, 100, 60f, 0 },
        { 100f, 500, 100f, 500 }, // a full tank: nothing
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_pump_sells_a_measure_against_a_full_measures_price(float litres, int saldo, float litresAfter, int saldoAfter)
    {
        using var station = new Station(litres, saldo, at: new Vector3(5f, 0f, 0f));
        Assert.True(station.Shown(station.Posto.abastecerButton)); // at exactly 5 m

        station.Posto.OnAbastecerButtonClick();
        Assert.Equal(litresAfter, station.Posto.nívelCombustível, 0.001f);
        Assert.Equal(saldoAfter, Carteira.Instance.GetSaldo());
    }

    [Fact]
    public void The_fuel_button_shows_within_five_metres_of_the_pump_only()
    {
        using var station = new Station(at: new Vector3(5.01f, 0f, 0f));
        Assert.False(station.Shown(station.Posto.abastecerButton));
        // Takes the motorcycle to the 5 m limit, which still counts as near; the 3 m after that
        // put it at 8.
        station.Move(-0.01f);
        Assert.True(station.Shown(station.Posto.abastecerButton));
        station.Move(3f);
        Assert.False(station.Shown(station.Posto.abastecerButton));
    }

    [Fact]
    public void The_free_quarter_is_given_only_to_a_dry_tank_and_lets_the_motorcycle_go()
    {
        using var station = new Station(litres: 1f);
        // One litre is still in the tank, so the request must change nothing.
        station.Posto.OnEmergenciaButtonClick();
        Assert.Equal(1f, station.Posto.nívelCombustível);

        // At a hundredth of a litre per metre, one litre lasts 100 m. RunDry moves 101, the extra
        // metre making sure that the level reaches zero despite rounding.
        station.RunDry();
        station.Posto.OnEmergenciaButtonClick();
        Assert.Equal(25f, station.Posto.nívelCombustível);
        Assert.False(station.Body.IsKinematic);
        Assert.False(station.PanelShown || station.Shown(station.Posto.emergenciaButton) || station.Shown(station.Posto.desativarEmergenciaButton));
        Assert.Equal(0, Carteira.Instance.GetSaldo());
    }

    [Fact]
    public void Fuel_bought_into_a_dry_tank_lets_the_motorcycle_go_and_puts_the_panel_away()
    {
        using var station = new Station(litres: 1f, saldo: 100, at: new Vector3(1f, 0f, 0f));
        // This leaves the motorcycle about 102 m from the pump, where the fuel button is hidden,
        // so the purchase below goes through the handler and not through a click.
        station.RunDry();
        Assert.True(station.Body.IsKinematic);

        station.Posto.OnAbastecerButtonClick();
        // The measure goes into an empty tank, so all 10 litres fit and the whole 100 is needed.
        Assert.Equal(10f, station.Posto.nívelCombustível);
        Assert.False(station.Body.IsKinematic);
        Assert.False(station.PanelShown || station.Shown(station.Posto.emergenciaButton) || station.Shown(station.Posto.desativarEmergenciaButton));
    }

    [Fact]
    public void A_declined_refill_closes_the_panel_but_leaves_the_refill_button_to_take_later()
    {
        using var station = new Station(litres: 1f);
        station.RunDry();
        station.Posto.OnDesativarEmergenciaButtonClick();
        Assert.False(station.PanelShown || station.Shown(station.Posto.desativarEmergenciaButton));
        // Declining also blocks the button given for this purpose, while the body stays frozen
        // because there is still no fuel.
        Assert.False(station.Posto.botaoBloquearAoDesativarEmergencia!.Usable);
        Assert.True(station.Body.IsKinematic);
        Assert.True(station.Shown(station.Posto.emergenciaButton));

        // Taking the refill after declining must work as it does straight away: a quarter tank,
        // the body freed and the button gone.
        station.Posto.OnEmergenciaButtonClick();
        Assert.Equal(25f, station.Posto.nívelCombustível);
        Assert.False(station.Body.IsKinematic || station.Shown(station.Posto.emergenciaButton));
    }

    [Fact]
    public void A_motorcycle_already_held_still_by_something_else_is_not_let_go_by_the_refill()
    {
        using var station = new Station(litres: 1f);
        // Set before the tank runs dry, so the fuel model did not do the freezing. A refill undoes
        // only a stop that the model itself made; otherwise it would release a motorcycle that
        // something else is holding.
        station.Body.IsKinematic = true; // parked by whatever froze it first
        station.RunDry();
        station.Posto.OnEmergenciaButtonClick();
        Assert.True(station.Body.IsKinematic);
    }

    [Fact]
    public void A_player_that_comes_later_is_found_by_the_repeated_search()
    {
        using var stage = new Stage();
        PostoDeGasolina posto = stage.Add(new PostoDeGasolina { playerTags = ["Player"], cubo = stage.Scene.Add("Bomba") });
        // Plays a frame with no player in the scene, so the first look finds nothing and only a
        // later one can fill playerSlot.
        stage.Frame();
        SceneObject bike = stage.Scene.Add("Moto", new Vector3(10f, 0f, 0f));
        bike.Tag = "Player";
        // Long enough for the search to come round again after the motorcycle was added.
        stage.Run(0.6f);
        Assert.Same(bike, posto.playerSlot);

        bike.Transform.Position += new Vector3(100f, 0f, 0f);
        stage.Frame();
        // The 100 m from x = 10 burn one litre. Measured from the origin it would be 110 m and
        // leave 98.9, well outside the tolerance.
        Assert.Equal(99f, posto.nívelCombustível, 0.001f); // burnt from where it was found, not from the origin
    }
}
