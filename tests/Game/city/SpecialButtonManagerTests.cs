/*
 * Runs a SpecialButtonManager against a store kept in memory and checks its balance panel, its use
 * counters and its unlock buttons. Scene fills the store first and then builds the world, so the
 * manager starts from values as an earlier session would have left them. Build lays out the
 * canvas, both for the first scene and when a test loads it again. Tests call the manager's
 * handlers or click by position, step a frame where visibility or input must catch up, and compare
 * the manager with both the wallet and the store.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city;

public sealed class SpecialButtonManagerTests
{
    /// <summary>
    /// The order is that of the three add-balance buttons, and tests compare by position: [1, 3, 1]
    /// means that the second button was used three times.
    /// </summary>
    private static readonly string[] Counters =
        [SpecialButtonManager.Counter1Key, SpecialButtonManager.Counter2Key, SpecialButtonManager.Counter3Key];

    /// <summary>A manager with its opener, close button, panel, three add-balance buttons and the given unlock buttons, in a scene that can be loaded again.</summary>
    private static Stage Scene(Dictionary<string, object> stored, params (int Price, int Id)[] unlocks) =>
        new(scene => Build(scene, unlocks), setup => setup with
        {
            StoreMedium = Stored(stored),
            Scenes = [new SceneDefinition("Cidade", scene => Build(scene, unlocks))],
        });

    /// <summary>
    /// Fills the medium before a world opens it. A key left out stays absent, which differs from a
    /// stored 0: an unlock without a key is for sale, one with 0 is bought.
    /// </summary>
    private static MemoryMedium Stored(Dictionary<string, object> values)
    {
        var medium = new MemoryMedium();
        medium.Write(values);
        return medium;
    }

    /// <summary>
    /// Runs again for a reloaded scene, so it creates what it needs itself and keeps nothing
    /// between calls except what the store holds.
    /// </summary>
    private static void Build(Scene scene, (int Price, int Id)[] unlocks)
    {
        SceneObject canvas = scene.Add("Canvas");
        canvas.Add(new Canvas());
        float x = 0f;
        // Each call moves x on before placing, and the initializer runs in written order: Abrir
        // lands at 110, Fechar at 220, the add-balance buttons at 330, 440 and 550, and the unlock
        // buttons from 660 on.
        Button Put(string name) => canvas.PutButton(name, x += 110f, 100f); // side by side, so that a click finds each
        // The spread of the unlock list is evaluated here and now, so the unlock buttons exist
        // before the manager is added to the canvas.
        canvas.Add(new SpecialButtonManager
        {
            carteiraText = canvas.Put("Carteira", new Label()),
            ativarSaldoButton = Put("Abrir"),
            desativarSaldoButton = Put("Fechar"),
            adicionarSaldoButton = Put("Mais 200"),
            adicionarSaldoButton2 = Put("Mais 500"),
            adicionarSaldoButton3 = Put("Mais 1000"),
            painel = canvas.AddChild("Painel"),
            specialButtons = [.. unlocks.Select(unlock => new SpecialButtonManager.SpecialButton
            {
                buttonObject = Put($"Desbloquear {unlock.Id}").SceneObject,
                requiredSaldo = unlock.Price,
                elementID = unlock.Id,
            })],
        });
    }

    /// <summary>
    /// Looks the manager up in the current world. After a scene load it must be called again, since
    /// the earlier reference belongs to the scene that was left.
    /// </summary>
    private static SpecialButtonManager Manager(Stage stage) => stage.World.Search.First<SpecialButtonManager>()!;

    /// <summary>
    /// True only when the panel and its four buttons are all active. A false result may mean half
    /// open, so tests for a closed panel check the parts themselves.
    /// </summary>
    private static bool PanelOpen(SpecialButtonManager manager) =>
        manager.painel!.Active && manager.desativarSaldoButton!.SceneObject.Active && manager.adicionarSaldoButton!.SceneObject.Active
        && manager.adicionarSaldoButton2!.SceneObject.Active && manager.adicionarSaldoButton3!.SceneObject.Active;

    private static bool OpenerShown(SpecialButtonManager manager) => manager.ativarSaldoButton!.SceneObject.Active;

    [Fact]
    public void The_add_balance_buttons_add_count_and_close_the_panel_and_the_fourth_use_withdraws_the_opener_until_the_next_scene()
    {
        using Stage stage = Scene(new() { [Carteira.SaldoKey] = 10, [SpecialButtonManager.Counter2Key] = 2 });
        SpecialButtonManager manager = Manager(stage);
        Assert.False(PanelOpen(manager) || manager.painel!.Active);
        // The text has a leading space and Brazilian separators: a comma before the decimals and,
        // in 2.210,00 below, a point between the thousands.
        Assert.Equal(" R$ 10,00", manager.carteiraText!.Text);

        (Action Use, int Amount)[] uses =
            [(manager.OnAdicionarSaldoButtonClick, 200), (manager.OnAdicionarSaldoButton3Click, 1000), (manager.OnAdicionarSaldoButton2Click, 500)];
        int balance = 10;
        // Each round opens the panel anew because the use before it closed it. The opener must
        // therefore survive each of the three.
        foreach ((Action use, int amount) in uses)
        {
            Assert.True(OpenerShown(manager));
            manager.AtivarSaldoButtons();
            Assert.True(PanelOpen(manager));
            use();
            balance += amount;
            Assert.Equal(balance, Carteira.Instance.GetSaldo());
            // The parts are checked one by one, because a negated PanelOpen would also pass with a
            // single button hidden.
            Assert.False(manager.painel!.Active || manager.adicionarSaldoButton!.SceneObject.Active || manager.desativarSaldoButton!.SceneObject.Active);
        }

        // The third use of the second button brought it to 3; below the limit of 4 the opener stays until now.
        Assert.True(OpenerShown(manager));
        Assert.Equal([1, 3, 1], Counters.Select(key => stage.World.Store.ReadInt(key)));
        manager.OnAdicionarSaldoButton2Click();
        Assert.False(OpenerShown(manager));
        // 10 + 200 + 1000 + 500 from the loop make 1710, and the fourth use of the second button
        // adds 500 more.
        Assert.Equal(2210, stage.World.Store.ReadInt(Carteira.SaldoKey));

        // A new scene offers it again, and one more use withdraws it again.
        stage.World.Scenes.Load(0);
        stage.Frame();
        manager = Manager(stage);
        Assert.True(OpenerShown(manager));
        Assert.Equal(" R$ 2.210,00", manager.carteiraText!.Text);
        // This brings the first counter only to 2. The opener goes because the second still stands
        // at 4 in the store, so a use of one button checks the other counters too.
        manager.OnAdicionarSaldoButtonClick();
        Assert.False(OpenerShown(manager));
    }

    [Fact]
    public void The_close_button_closes_the_panel_without_counting()
    {
        using Stage stage = Scene([]);
        SpecialButtonManager manager = Manager(stage);
        manager.AtivarSaldoButtons();
        manager.DesativarSaldoButtons();
        Assert.False(manager.painel!.Active || manager.adicionarSaldoButton3!.SceneObject.Active);
        Assert.True(OpenerShown(manager));
        // The keys are absent, not 0: opening and closing alone write no counter.
        Assert.All(Counters, key => Assert.False(stage.World.Store.Has(key)));
    }

    [Fact]
    public void After_the_reset_the_counters_start_from_0_even_if_the_game_goes_into_the_background_first()
    {
        using Stage stage = Scene(new() { [SpecialButtonManager.Counter1Key] = 4, [SpecialButtonManager.StateKey(7)] = 0 }, (100, 7));
        SpecialButtonManager manager = Manager(stage);
        // The third button is used for the first time, yet the opener goes, because the first
        // counter was loaded as 4.
        manager.OnAdicionarSaldoButton3Click();
        Assert.False(OpenerShown(manager));
        stage.Frame();
        Assert.False(manager.specialButtons[0].buttonObject!.Active);

        // Clears the counters in the manager and removes the stored state of the unlock, and an
        // absent key means for sale. The button itself comes back with the next frame.
        manager.ResetButtonAndPanelStates();
        Assert.True(OpenerShown(manager));
        Assert.Equal([0, 0, 0], [manager.adicionarSaldoButtonClickCount, manager.adicionarSaldoButton2ClickCount, manager.adicionarSaldoButton3ClickCount]);
        Assert.False(stage.World.Store.Has(SpecialButtonManager.StateKey(7)));
        stage.Frame();
        Assert.True(manager.specialButtons[0].buttonObject!.Active); // back on sale

        // Losing focus makes the manager write its counters. Had the reset cleared only the store,
        // the old 4 and 1 would return here.
        stage.World.Input.Post(new InputEvent(InputKind.FocusLost));
        stage.Frame();
        Assert.Equal([0, 0, 0], Counters.Select(key => stage.World.Store.Peek(key)));
        // The reset leaves the money alone: the 1000 added before it is still there.
        Assert.Equal(1000, stage.World.Store.Peek(Carteira.SaldoKey));
    }

    [Fact]
    public void Going_into_the_background_and_quitting_store_the_balance_and_the_counters()
    {
        using Stage stage = Scene(new() { [Carteira.SaldoKey] = 30 });
        SpecialButtonManager manager = Manager(stage);
        // Set in memory only, so a 2 found in the store later must have been written on the way
        // into the background.
        manager.adicionarSaldoButton2ClickCount = 2;
        // With the key gone, the 30 read below can only come from the balance held in memory.
        stage.World.Store.Delete(Carteira.SaldoKey);
        stage.World.Input.Post(new InputEvent(InputKind.FocusLost));
        stage.Frame();
        // Counters that were not used are written as well, as 0.
        Assert.Equal([30, 0, 2, 0], ((string[])[Carteira.SaldoKey, .. Counters]).Select(key => stage.World.Store.Peek(key)));

        manager.adicionarSaldoButton3ClickCount = 5;
        // Ending the world stands for quitting. The store can still be read afterwards, and the 5
        // set just before must be in it.
        stage.World.Dispose();
        Assert.Equal(5, stage.World.Store.Peek(SpecialButtonManager.Counter3Key));
    }

    /// <summary>
    /// A balance equal to the price is enough and leaves 0; one real less buys nothing.
    /// </summary>
    [Theory]
    [InlineData(300, 300, true)]
    [InlineData(300, 299, false)]
    public void An_unlock_button_is_paid_when_the_balance_covers_it_and_then_hidden_for_good(int price, int balance, bool bought)
    {
        using Stage stage = Scene(new() { [Carteira.SaldoKey] = balance }, (price, 5));
        stage.Run(0.2f);
        Button unlock = Manager(stage).specialButtons[0].buttonObject!.Find<Button>()!;
        // Clicks at the button's position instead of calling a handler, so it also proves that the
        // manager bound the button.
        stage.Click(unlock.Rect.Centre);
        stage.Frame();

        Assert.Equal(bought ? 0 : balance, Carteira.Instance.GetSaldo());
        // A purchase stores 0 under the unlock's own id, while a refused one leaves the key
        // absent.
        Assert.Equal(bought ? 0 : null, stage.World.Store.Peek(SpecialButtonManager.StateKey(5)));
        Assert.Equal(!bought, unlock.SceneObject.Active);
        Assert.Equal(bought ? 0 : 1, stage.Log.At(LogLevel.Warning).Count(line => line == "Saldo insuficiente para clicar no botão especial."));
    }

    [Fact]
    public void Unlock_buttons_follow_their_stored_state_and_one_bought_before_the_start_is_not_bound()
    {
        // 2 is neither for sale nor bought: the button is hidden.
        using Stage stage = Scene(new() { [Carteira.SaldoKey] = 1000, [SpecialButtonManager.StateKey(1)] = 0, [SpecialButtonManager.StateKey(2)] = 2 },
            (100, 1), (100, 2), (100, 3));
        stage.Run(0.2f);
        SpecialButtonManager manager = Manager(stage);
        // The stored states are 0, 2 and none, and only the entry without a key is shown.
        Assert.Equal([false, false, true], manager.specialButtons.Select(entry => entry.buttonObject!.Active));

        // Put up for sale again while the scene runs, the first shows but pays nothing until the manager starts anew.
        stage.World.Store.Delete(SpecialButtonManager.StateKey(1));
        stage.Frame();
        Button first = manager.specialButtons[0].buttonObject!.Find<Button>()!;
        Assert.True(first.SceneObject.Active);
        // The balance of 1000 would cover the price of 100, so an unchanged balance means that the
        // click reached no handler.
        stage.Click(first.Rect.Centre);
        Assert.Equal(1000, Carteira.Instance.GetSaldo());
    }

    [Fact]
    public void An_empty_unlock_list_is_told_of_every_tenth_of_a_second_while_the_panel_works()
    {
        using Stage stage = Scene(new() { [Carteira.SaldoKey] = 0 });
        stage.Run(1f);
        int told = stage.Log.At(LogLevel.Error).Count(line => line == "A lista de botões especiais está vazia.");
        // One message each 0.1 s gives ten in a second, and one more is allowed for the start.
        Assert.InRange(told, 10, 11);
        Manager(stage).OnAdicionarSaldoButtonClick();
        Assert.Equal(200, Carteira.Instance.GetSaldo());
    }
}
