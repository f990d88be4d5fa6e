/*
 * Checks how a dealership's offers follow the wallet balance and the sale state kept in the store,
 * and how its welcome, list and congratulations areas open and close. Scene fills a store with
 * starting values and lets Build put a ComprarMoto and a SpecialButtonManager on one canvas with
 * equal ids, so that a sale made through one shows in the other. The tests then change a balance
 * or a position, or click, and play a frame where the components need one to react. The wallet is
 * read through Carteira.Instance, while the sale state is read from the stage's own store.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city;

public sealed class ComprarMotoTests
{
    /// <summary>
    /// Start of the refusal warning; the name of the offer's motoObject follows it, so offer 6
    /// gives this text plus "Moto 6".
    /// </summary>
    private const string TooPoor = "Saldo insuficiente para comprar a moto: ";

    /// <summary>
    /// A dealership with one offer per (price, id), its welcome, list and congratulations, a welcome spot at the origin and
    /// a rider, beside a wallet manager whose unlock buttons have the same ids.
    /// </summary>
    private static Stage Scene(Dictionary<string, object> stored, params (int Price, int Id)[] offers)
    {
        // The medium is filled before the stage is made, so the components find the balance and
        // sale states already there when they start.
        var medium = new MemoryMedium();
        medium.Write(stored);
        return new Stage(scene => Build(scene, offers), setup => setup with { StoreMedium = medium });
    }

    private static void Build(Scene scene, (int Price, int Id)[] offers)
    {
        SceneObject canvas = scene.Add("Canvas");
        canvas.Add(new Canvas());
        // Each Put call moves x on by 110 before using it, so the buttons stand at 110, 220, 330
        // and so on. The tests click by screen position, and two buttons at one place could take
        // each other's clicks.
        float x = 0f;
        Button Put(string name) => canvas.PutButton(name, x += 110f, 100f);
        SceneObject Panel(string name) => canvas.AddChild(name);

        // Made ahead of the dealership because the same object serves twice: it carries the image
        // that the scrollbar moves, and it is the element that the welcome button opens.
        SceneObject list = Panel("Lista");
        canvas.Add(new ComprarMoto
        {
            motoOptions = [.. offers.Select(offer => new ComprarMoto.MotoOption
            {
                motoButton = Put($"Comprar {offer.Id}"),
                requiredSaldo = offer.Price,
                motoObject = scene.Add($"Moto {offer.Id}"),
                elementID = offer.Id,
            })],
            myScrollbar = canvas.Put("Barra", new Scrollbar()),
            myPanel = list.Add(new Image { Position = new Vector2(30f, 0f) }),
            minY = 0f,
            maxY = 200f,
            scrollCloseButton = Put("Fechar lista"),
            extraPanel = Panel("Moldura"),
            bemVindoPanel = Panel("Bem-vindo"),
            bemVindoButton = Put("Ver motos"),
            uiElementsBemVindo = [list],
            parabensPanel = Panel("Parabens"),
            parabensCloseButton = Put("Fechar parabens"),
            parabensResetButton = Put("Ver outras"),
            uiElementsParabens = [Panel("Fogos")],
            cube = scene.Add("Porta"),
            personagemBemVindoList = [scene.Add("Piloto", new Vector3(0f, 0f, 10f))],
            buttonAtivarBemVindo = Put("Concessionaria"),
        });
        // Takes its prices and ids from the same offers as the dealership. The id is what ties an
        // unlock button to an offer, since both sides use the store key that StateKey gives for
        // it.
        canvas.Add(new SpecialButtonManager
        {
            carteiraText = canvas.Put("Carteira", new Label()),
            specialButtons = [.. offers.Select(offer => new SpecialButtonManager.SpecialButton
            {
                buttonObject = Put($"Desbloquear {offer.Id}").SceneObject,
                requiredSaldo = offer.Price,
                elementID = offer.Id,
            })],
        });
    }

    private static ComprarMoto Dealership(Stage stage) => stage.World.Search.First<ComprarMoto>()!;

    private static SpecialButtonManager Unlocks(Stage stage) => stage.World.Search.First<SpecialButtonManager>()!;

    private static Button Offer(Stage stage, int index = 0) => Dealership(stage).motoOptions[index].motoButton!;

    private static SceneObject Unlock(Stage stage, int index = 0) => Unlocks(stage).specialButtons[index].buttonObject!;

    /// <summary>
    /// Columns are the situation, the balance, the stored state (null writes no key), whether the
    /// offer shows and whether it is usable. The price is 3000 throughout. State 1, or none, means
    /// for sale and 0 means bought; with 2 the offer still shows but cannot be used, however large
    /// the balance.
    /// </summary>
    public static TheoryData<string, int, int?, bool, bool> States => new()
    {
        { "the balance equal to the price", 3000, null, true, true },
        { "one real short", 2999, null, true, false },
        { "stored as for sale", 3000, 1, true, true },
        { "bought", 9000, 0, false, false },
        { "a state that is neither", 9000, 2, true, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void An_offers_button_is_usable_exactly_while_the_balance_covers_it_and_it_is_for_sale(string situation, int balance, int? state,
        bool shown, bool usable)
    {
        Dictionary<string, object> stored = new() { [Carteira.SaldoKey] = balance };
        // A null state leaves the key out altogether, which tests the default rather than a stored
        // 1.
        if (state is int value) stored[SpecialButtonManager.StateKey(6)] = value;
        using Stage stage = Scene(stored, (3000, 6));
        stage.Frame();

        Assert.True(Offer(stage).SceneObject.Active == shown, situation);
        Assert.True(Offer(stage).Usable == usable, situation);
        // The "is" binds tighter than "==", so this compares Active with whether the state is 1.
        // State 2 therefore expects a hidden unlock button although the offer itself is still
        // shown.
        Assert.True(Unlock(stage).Active == (state ?? 1) is 1, situation); // the unlock button of the same id shows only while it is for sale
    }

    [Fact]
    public void A_purchase_at_the_exact_price_pays_stores_and_congratulates_and_one_real_short_changes_nothing()
    {
        using Stage stage = Scene(new() { [Carteira.SaldoKey] = 2499 }, (2500, 6));
        stage.Frame();
        ComprarMoto dealership = Dealership(stage);
        ComprarMoto.MotoOption option = dealership.motoOptions[0];

        // Called directly because the button is not usable at 2499, so the refusal inside
        // TryBuyMoto has to be reached without it.
        dealership.TryBuyMoto(option);
        Assert.Equal(2499, Carteira.Instance.GetSaldo());
        Assert.False(stage.World.Store.Has(SpecialButtonManager.StateKey(6)));
        Assert.False(dealership.parabensPanel!.Active);
        // Filtering by the prefix keeps unrelated warnings out, and comparing with a one-element
        // list also proves that the refusal was logged just once.
        Assert.Equal([TooPoor + "Moto 6"], stage.Log.At(LogLevel.Warning).Where(line => line.StartsWith(TooPoor, StringComparison.Ordinal)));

        // The button becomes usable in the frame the balance reaches the price, and a click on it buys.
        Carteira.Instance.AddSaldo(1);
        // The balance is already 2500 here, but usability is worked out during a frame and not
        // when the money changes, so the button still shows the old answer.
        Assert.False(Offer(stage).Usable);
        stage.Frame();
        Assert.True(Offer(stage).Usable);
        stage.Click(Offer(stage).Rect.Centre);

        Assert.Equal(0, Carteira.Instance.GetSaldo());
        // The stored 0 is the bought state, the same value that hides an offer in the States
        // table.
        Assert.Equal(0, stage.World.Store.Peek(SpecialButtonManager.StateKey(6)));
        Assert.Contains("Compra realizada: Moto 6", stage.Log.All);
        Assert.False(Offer(stage).SceneObject.Active);
        Assert.True(dealership.parabensPanel!.Active && dealership.parabensCloseButton!.SceneObject.Active && dealership.parabensResetButton!.SceneObject.Active);
        Assert.False(Unlock(stage).Active);
    }

    [Fact]
    public void Paying_an_unlock_button_takes_the_offer_of_the_same_id_off_sale_and_leaves_the_others()
    {
        using Stage stage = Scene(new() { [Carteira.SaldoKey] = 10000 }, (4000, 5), (3000, 7));
        stage.Run(0.2f); // the manager binds its unlock buttons
        // Index 1 is the offer with id 7 at 3000. The manager keeps a scene object and not a
        // Button, so the button has to be found on it before its centre can be clicked.
        stage.Click(Unlock(stage, 1).Find<Button>()!.Rect.Centre);

        Assert.Equal(7000, Carteira.Instance.GetSaldo());
        Assert.False(Offer(stage, 1).SceneObject.Active);
        // The 7000 left after paying 3000 still covers the 4000 of offer 5, so it stays usable as
        // well as visible.
        Assert.True(Offer(stage, 0).SceneObject.Active && Offer(stage, 0).Usable);
        Assert.True(Unlock(stage, 0).Active);
        Assert.Empty(stage.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// The first two rows put the radius between 2.9 and 3.1. The third is well inside it, so only
    /// the inactive required object can be what hides the button.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true, true)]
    [InlineData(3.1f, true, false)]
    [InlineData(2f, false, false)]
    public void The_welcome_spots_button_shows_within_its_radius_while_the_required_object_is_active(float distance, bool required, bool shown)
    {
        using Stage stage = Scene([], (100, 5));
        ComprarMoto dealership = Dealership(stage);
        dealership.requiredActiveObject = stage.Scene.Add("Aberta");
        dealership.requiredActiveObject.Active = required;
        // Replaces the rider's starting place 10 away from the spot. The spot is at the origin, so
        // the x coordinate alone is the distance.
        dealership.personagemBemVindoList[0]!.Transform.Position = new Vector3(distance, 0f, 0f);
        stage.Frame();
        Assert.Equal(shown, dealership.buttonAtivarBemVindo!.SceneObject.Active);
    }

    [Fact]
    public void The_welcome_opens_the_list_whose_frame_and_close_button_follow_it_and_closing_puts_everything_away()
    {
        using Stage stage = Scene(new() { [Carteira.SaldoKey] = 100 }, (100, 5), (200, 6));
        ComprarMoto dealership = Dealership(stage);
        stage.Frame();
        // One frame after the start the welcome, the list and the congratulations must all be
        // hidden; otherwise the later checks that they open would prove nothing.
        Assert.False(dealership.bemVindoPanel!.Active || dealership.bemVindoButton!.SceneObject.Active || dealership.myPanel!.SceneObject.Active);
        Assert.False(dealership.extraPanel!.Active || dealership.scrollCloseButton!.SceneObject.Active || dealership.parabensPanel!.Active);

        dealership.ReativarBemVindoArea();
        Assert.True(dealership.bemVindoPanel.Active && dealership.bemVindoButton!.SceneObject.Active);
        stage.Frame(); // laid out
        stage.Click(dealership.bemVindoButton.Rect.Centre);
        Assert.False(dealership.bemVindoPanel.Active || dealership.bemVindoButton.SceneObject.Active);
        Assert.True(dealership.myPanel.SceneObject.Active && dealership.extraPanel.Active && dealership.scrollCloseButton.SceneObject.Active);

        // The bar moves the list between its two heights, keeping it where it is across.
        foreach ((float value, float y) in new[] { (1f, 0f), (0.25f, 150f), (0f, 200f) })
        {
            // The height runs against the bar: y = minY + (1 - value) * (maxY - minY). With 0 and
            // 200, a value of 0.25 gives 0.75 * 200 = 150, and x keeps the 30 set in Build.
            dealership.myScrollbar!.Value = value;
            Assert.Equal(new Vector2(30f, y), dealership.myPanel.Position);
        }

        // A value below the bar's range is held to 0; taken as it is, -3 would put the list at 4 *
        // 200 = 800.
        dealership.OnScrollbarValueChanged(-3f);
        Assert.Equal(200f, dealership.myPanel.Position.Y);

        // The balance of 100 is exactly the first offer's price, so this buys it and opens the
        // congratulations that the next call has to close.
        dealership.TryBuyMoto(dealership.motoOptions[0]);
        dealership.ResetParabensArea();
        Assert.False(dealership.parabensPanel.Active || dealership.parabensResetButton!.SceneObject.Active);
        Assert.True(dealership.myPanel.SceneObject.Active); // the list stays open behind

        stage.Click(dealership.scrollCloseButton.Rect.Centre);
        Assert.False(dealership.myPanel.SceneObject.Active || dealership.extraPanel.Active || dealership.uiElementsParabens[0]!.Active);
        // The first offer was bought, so reopening the others must not bring it back. The second
        // returns although the balance is now 0, because being shown depends on the sale state and
        // being usable on the money.
        Assert.False(Offer(stage, 0).SceneObject.Active);
        Assert.True(Offer(stage, 1).SceneObject.Active); // back with the next frame, out of sight in the closed list
    }
}
