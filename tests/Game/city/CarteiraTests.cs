/*
 * Checks the wallet that holds the player's balance: how it changes, when it is stored and how it
 * is written on labels. Most tests start a stage whose store may already hold a balance and whose
 * device has a chosen decimal separator, then work through Carteira.Instance, the wallet of the
 * current scene. Labels are registered with an owner and a format, and the wallet rewrites them at
 * each change. The last test uses a real directory and a world stepped by hand to show that a
 * change survives a game that ends without quitting.
 */
using System.Globalization;

namespace RodaAlta.Tests.Game.city;

public sealed class CarteiraTests
{
    private const string Key = Carteira.SaldoKey;

    /// <summary>
    /// Builds a stage over a store that holds the given balance, or nothing for null. The extra
    /// scene gives the scene-change test somewhere to go.
    /// </summary>
    private static Stage WithSaldo(int? stored, string decimalSeparator = ".") =>
        new(configure: setup => setup with
        {
            StoreMedium = Medium(stored),
            Device = new Separator(decimalSeparator),
            Scenes = [.. setup.Scenes, new SceneDefinition("Outra", _ => { })],
        });

    /// <summary>
    /// With null the medium stays empty, which differs from a stored 0: the key is then missing and
    /// the store must say so.
    /// </summary>
    private static MemoryMedium Medium(int? stored)
    {
        var medium = new MemoryMedium();
        if (stored is { } saldo) medium.Write(new Dictionary<string, object> { [Key] = saldo });
        return medium;
    }

    /// <summary>
    /// The spending rows test the edge: 250 out of 250 is allowed and leaves 0, while 251 is
    /// refused and leaves 250.
    /// </summary>
    public static TheoryData<int, string, int, int, bool> Changes => new()
    {
        // start, operation, argument, balance after, answer of TrySpend (true for the others)
        { 100, "Add", 50, 150, true },
        { 100, "Add", 0, 100, true },
        { int.MaxValue - 10, "Add", 100, int.MaxValue, true }, // stops at the largest balance rather than wrapping
        { int.MinValue + 10, "Add", -100, int.MinValue, true },
        { 250, "Spend", 250, 0, true },
        { 250, "Spend", 251, 250, false },
        { 0, "Spend", 0, 0, true },
        { 250, "Set", 150, 150, true },
        { 50, "Set", 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_is_shown_and_stored_at_once_and_a_refusal_changes_nothing(int start, string operation, int argument, int after,
        bool answer)
    {
        using Stage stage = WithSaldo(start);
        Carteira wallet = Carteira.Instance;
        Label text = stage.Add(new Label());
        wallet.Register(text, text, WalletFormat.Short);
        stage.World.Store.Delete(Key); // so that only a store by the change itself puts it back

        // Only TrySpend gives an answer. The other changes go through Do, which answers true, so
        // all rows can share one check.
        bool answered = operation switch
        {
            "Add" => Do(() => wallet.AddSaldo(argument)),
            "Spend" => wallet.TrySpend(argument),
            _ => Do(() => wallet.SetSaldo(argument)),
        };

        Assert.Equal(answer, answered);
        Assert.Equal(after, wallet.GetSaldo());
        // The expected text uses a point because this stage's separator is one: 150 gives
        // R$150.00.
        Assert.Equal("R$" + after.ToString("F2", CultureInfo.InvariantCulture), text.Text);
        // After a refusal the key deleted above must still be missing, which shows that nothing
        // was written, not even the old balance.
        Assert.Equal(answer ? after : null, stage.World.Store.Peek(Key));

        static bool Do(Action change)
        {
            change();
            return true;
        }
    }

    [Fact]
    public void Without_a_stored_balance_it_reads_0_and_writes_nothing_until_the_first_change()
    {
        using Stage stage = WithSaldo(null);
        Label text = stage.Add(new Label());
        Carteira.Instance.Register(text, text, WalletFormat.Currency);
        // Showing the balance for half a second must not create the key.
        stage.Run(0.5f);
        Assert.Equal(0, Carteira.Instance.GetSaldo());
        Assert.Equal(" R$ 0,00", text.Text);
        Assert.False(stage.World.Store.Has(Key));

        Assert.False(Carteira.Instance.TrySpend(1));
        Assert.False(stage.World.Store.Has(Key));
        // Adding 0 leaves the balance alone but counts as a change, so the key appears with 0,
        // unlike after the refused spend above.
        Carteira.Instance.AddSaldo(0);
        Assert.Equal(0, stage.World.Store.Peek(Key));
    }

    [Fact]
    public void Each_scene_has_its_own_wallet_loaded_from_the_store_and_forgets_the_texts_of_the_last()
    {
        using Stage stage = WithSaldo(40);
        Carteira first = Carteira.Instance;
        Assert.Same(first, Carteira.Instance);
        Label gone = stage.Add(new Label());
        first.Register(gone, gone, WalletFormat.Short);
        // Brings the balance to 100, which the next scene's wallet can only learn from the store.
        first.AddSaldo(60);

        stage.World.Scenes.Load(1);
        stage.Frame();
        Carteira second = Carteira.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(100, second.GetSaldo());

        Label shown = stage.Add(new Label());
        second.Register(shown, shown, WalletFormat.Short);
        second.AddSaldo(1);
        Assert.Equal("R$101.00", shown.Text);
        // The old label stays at 100 while the new wallet holds 101, so the second wallet doesn't
        // write to texts registered with the first.
        Assert.Equal("R$100.00", gone.Text);

        // Labels are removed by the owner they were registered under. The balance goes on to 102,
        // but this label keeps showing 101.
        second.Unregister(shown);
        second.AddSaldo(1);
        Assert.Equal("R$101.00", shown.Text);
    }

    [Fact]
    public void Every_text_is_written_in_its_format_and_a_missing_one_is_warned_of_at_each_write()
    {
        using Stage stage = WithSaldo(1250, decimalSeparator: ",");
        Label shortText = stage.Add(new Label()), currencyText = stage.Add(new Label());
        Carteira wallet = Carteira.Instance;
        wallet.Register(shortText, shortText, WalletFormat.Short);
        wallet.Register(currencyText, currencyText, WalletFormat.Currency);
        // The owner can be any object, here a string. A null text is accepted and leads to a
        // warning that depends on the format.
        wallet.Register("sem saldoText", null, WalletFormat.Short);
        wallet.Register("sem carteiraText", null, WalletFormat.Currency);
        // Registering writes the text at once, before any change of the balance.
        Assert.Equal(("R$1250,00", " R$ 1.250,00"), (shortText.Text, currencyText.Text));

        wallet.AddSaldo(1);
        Assert.Equal(("R$1251,00", " R$ 1.251,00"), (shortText.Text, currencyText.Text));
        string[] warnings = [.. stage.Log.At(LogLevel.Warning)];
        // One warning comes from registering and one from the change, so each write warns again.
        Assert.Equal(2, warnings.Count(line => line == "Componente de texto para saldo não está vinculado."));
        Assert.Equal(2, warnings.Count(line => line == "Componente de texto para carteira não está vinculado."));
        // The missing texts don't keep the change from being stored.
        Assert.Equal(1251, stage.World.Store.Peek(Key));
    }

    /// <summary>
    /// The separator affects only the short format. A negative balance also differs: the short
    /// format puts the sign after R$, the currency format before it.
    /// </summary>
    [Theory]
    [InlineData(250, WalletFormat.Short, ".", "R$250.00")]
    [InlineData(250, WalletFormat.Short, ",", "R$250,00")]
    [InlineData(1234567, WalletFormat.Short, ",", "R$1234567,00")] // no group separators
    [InlineData(-5, WalletFormat.Short, ".", "R$-5.00")]
    [InlineData(0, WalletFormat.Currency, ".", " R$ 0,00")]
    [InlineData(250, WalletFormat.Currency, ".", " R$ 250,00")] // the same whatever the player's own format
    [InlineData(1234, WalletFormat.Currency, ",", " R$ 1.234,00")]
    [InlineData(int.MaxValue, WalletFormat.Currency, ".", " R$ 2.147.483.647,00")]
    [InlineData(-100, WalletFormat.Currency, ".", " -R$ 100,00")]
    public void The_formats_come_out_the_same_on_a_machine_without_locale_data(int balance, WalletFormat format, string separator,
        string expected)
    {
        // The tests run as the game does, with no locale data: had the currency been asked of the system, this would throw.
        Assert.Throws<CultureNotFoundException>(() => CultureInfo.GetCultureInfo("pt-BR"));
        Assert.Equal(expected, WalletTexts.Format(balance, format, separator));
    }

    [Fact]
    public void A_change_reaches_the_disk_at_the_end_of_its_frame_so_a_killed_game_keeps_it()
    {
        // A real directory, because the test is about what a second reader finds on the disk.
        using var data = new TemporaryDirectory();
        var log = new RecordingLog();
        var medium = new FileMedium(data.Path, log);
        var world = new World(new WorldSetup { Scenes = [new SceneDefinition("Cidade", _ => { })], Log = log, StoreMedium = medium });
        world.Scenes.Load(0);
        // A step of no length brings the scene up, so that the wallet taken next belongs to it.
        world.Step(0f);
        Carteira.Instance.AddSaldo(700);
        Assert.True(Carteira.Instance.TrySpend(200));
        // Both changes, 700 in and 200 out, fall before this step, and the end of its frame hands
        // them to the medium.
        world.Step(1f / 60f);

        // The process ends here without quitting: nothing more is said to the store. What the frame handed over is on the disk.
        medium.Finish();
        // A new medium reads the directory afresh, so the 500 can't come from the first one's
        // memory.
        Assert.Equal(500, new FileMedium(data.Path, log).Read()[Key]);
        Assert.Empty(log.At(LogLevel.Warning));
        // Disposed only after the checks, so nothing that closing the world might store can help
        // them pass.
        world.Dispose();
    }

    /// <summary>
    /// A device whose decimal separator is chosen by the test. It reports no network and opens no
    /// links.
    /// </summary>
    private sealed class Separator(string decimalSeparator) : IDevice
    {
        public bool IsNetworkReachable => false;

        public string DecimalSeparator => decimalSeparator;

        public bool OpenLink(Uri link) => false;
    }
}
