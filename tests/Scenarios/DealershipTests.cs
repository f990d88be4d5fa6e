using System.Text.Json;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The dealership on the avenue as a player meets it: ridden to, its welcome and list opened by keys, a vehicle bought with the mouse.</summary>
public sealed class DealershipTests
{
    private static readonly Vector3 OnTheAvenue = new(-6f, 0.4f, 45f); // the southbound lane before the dealership, facing it at yaw -90
    private static readonly Vector3 ByTheDoor = new(-16.5f, 0.4f, 45f);
    private static readonly Vector3 BeforeTheEscort = new(-16.5f, 0.4f, 38.5f);
    private static readonly Vector3 BeforeTheFour = new(-16.5f, 0.4f, 43f);

    private static JsonElement Stored(Scenario game, string key) => game.Do($"store {key}").GetProperty("value");

    private static List<string> Texts(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("text").GetString() ?? "")];

    private static void Tap(Scenario game, string name)
    {
        game.Do($"tap {name}");
        game.Do("run 0.2");
    }

    [Fact]
    public void On_the_drift_quad_by_the_door_the_drift_button_stands_clear_of_the_places_offer()
    {
        using Scenario game = Scenario.InTheCity(vehicle: 7);
        game.RideFrom(ByTheDoor, -90f);
        Dictionary<string, (float X, float Y, float W, float H)> shown = game.Do("ui").GetProperty("widgets").EnumerateArray().ToDictionary(
            widget => widget.GetProperty("name").GetString()!,
            widget => widget.GetProperty("rect").EnumerateArray().Select(value => value.GetSingle()).ToArray() is var r ? (r[0], r[1], r[2], r[3]) : default);
        var (drift, offer) = (shown[DriftQuadRigging.DriftName], shown["Concessionaria"]);
        bool meet = drift.X < offer.X + offer.W && offer.X < drift.X + drift.W && drift.Y < offer.Y + offer.H && offer.Y < drift.Y + drift.H;
        Assert.False(meet, $"the drift button {drift} meets the offer {offer}");
    }

    [Fact]
    public void At_the_glass_V_looks_round_the_vehicle_with_a_drag_holding_the_ride_and_V_gives_the_ride_back_as_it_was()
    {
        using Scenario game = Scenario.InTheCity();
        game.RideFrom(BeforeTheFour, -90f);
        List<string> riding = game.Shown();
        Assert.Contains("Ver de perto Moto 600", riding);

        game.Press("V", after: 0.3f);
        CameraRotation orbit = game.World.Search.First<CameraRotation>()!;
        Assert.Same(orbit.SceneObject.Find<Camera>(), Camera.OnScreen(game.World));
        Assert.Equal("Moto 600", orbit.target!.SceneObject.Parent!.Children.First(child => child.Name != "Centro").Name);
        List<string> looking = game.Shown();
        Assert.Contains(ShowroomCloseUp.CloseName, looking);
        Assert.DoesNotContain("Acelerar", looking);
        Assert.DoesNotContain("Opcoes", looking);
        Assert.DoesNotContain("Ver de perto Moto 600", looking);

        // A drag across turns the view round the vehicle at the same distance; the throttle's key does nothing meanwhile.
        Vector3 centre = orbit.target.Position;
        float yaw = orbit.x;
        game.Do("touch 0 down 400 360");
        game.Do("run 0.05");
        for (int x = 420; x <= 700; x += 20)
        {
            game.Do($"touch 0 move {x} 360");
            game.Do("run 0.05");
        }

        game.Do("run 1");
        game.Do("touch 0 up 700 360");
        Assert.Equal(yaw + 300f * 0.5f, orbit.x, 1f);
        Assert.Equal(3.3f, Vector3.Distance(centre, orbit.Transform.Position), 0.1f);
        game.Do("key W down");
        game.Do("run 1");
        game.Do("key W up");
        Assert.True(game.World.Search.First<ControladorDaMoto>()!.SceneObject.Require<Body>().Velocity.Length() < 0.5f);

        game.Press("V", after: 0.3f);
        Assert.Equal(riding.Order(), game.Shown().Order());
        Assert.Equal(Camera.MainTag, Camera.OnScreen(game.World)!.SceneObject.Tag);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Ridden_to_the_door_the_player_opens_the_welcome_and_the_list_buys_the_escort_and_finds_it_bought_in_a_new_scene()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2"), new(Carteira.SaldoKey, "3000")] });
        game.Do("load GameScene");
        game.Do("run 1");
        Assert.DoesNotContain("Concessionaria", game.Shown());

        // Across the pavement into the forecourt, and stopped by the door: slowly enough not to hit it and be thrown, as
        // the crash screen would then cover the ride's controls.
        game.RideFrom(OnTheAvenue, -90f);
        game.Do("key W down");
        game.Do("run 2");
        game.Do("key W up");
        game.Do("key S down");
        game.Do("run 0.8");
        game.Do("key S up");
        game.Do("run 0.5");
        Assert.False(game.World.Search.First<MotoRagdoll>()!.dislodged.Value);
        Assert.Contains("Concessionaria", game.Shown());

        game.Press("F", after: 0.2f);
        Assert.Contains("Ver as motos", game.Shown());
        Assert.DoesNotContain("Acelerar", game.Shown()); // the welcome covers the ride
        game.Press("F", after: 0.2f);
        Assert.Contains("Fechar concessionaria", game.Shown());

        // The wheel over an offer moves the list by its bar, down to the foot and no further.
        ComprarMoto dealership = game.World.Search.First<ComprarMoto>()!;
        Vector2 offer = dealership.motoOptions[1].motoButton!.SceneObject.Parent!.Find<Image>()!.Rect.Centre;
        game.World.Input.Post(new InputEvent(InputKind.Wheel) { Position = offer, Scroll = -30f });
        game.Do("run 0.1");
        Assert.Equal(0f, dealership.myScrollbar!.Value);
        Assert.Equal(dealership.maxY, dealership.myPanel!.Position.Y);

        // R$ 3.000 does not cover the 600, whose button stays unusable; it covers the escort.
        Assert.Contains("not usable", game.Refused("tap Comprar Moto 600"));
        Assert.Contains("Saldo insuficiente", Texts(game));
        Tap(game, "Comprar Escolta");
        Assert.Contains("A Escolta agora é sua. Escolha-a na garagem para sair com ela.", Texts(game));
        Assert.Equal(500, Stored(game, Carteira.SaldoKey).GetInt32());
        Assert.Equal(0, Stored(game, "ButtonState_6").GetInt32());
        Assert.Contains("Compra realizada: Escolta", game.Log.All);

        game.Press("Escape", after: 0.2f);
        Assert.DoesNotContain("Fechar parabens", game.Shown());
        Assert.DoesNotContain("Fechar concessionaria", game.Shown());
        Assert.Contains("Acelerar", game.Shown());

        // A new scene: the escort is the player's, and neither the list nor the glass before it sells it again.
        game.Do("load GameScene");
        game.Do("run 1");
        game.RideFrom(ByTheDoor, -90f);
        game.Press("F", after: 0.2f);
        game.Press("F", after: 0.2f);
        Assert.Contains("Comprar Quadriciclo Drift", game.Shown());
        Assert.DoesNotContain("Comprar Escolta", game.Shown());
        Assert.Contains("Já é sua! Escolha na garagem.", Texts(game));
        game.Press("Escape", after: 0.2f);

        game.RideFrom(BeforeTheEscort, -90f);
        Assert.DoesNotContain("Desbloquear Escolta", game.Shown());
        game.RideFrom(BeforeTheFour, -90f);
        Assert.Contains("Desbloquear Moto 600", game.Shown());
        Assert.Contains("not usable", game.Refused("tap Desbloquear Moto 600"));
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
