namespace RodaAlta.Game;

/// <summary>
/// The wallet: the player's one whole-number balance, kept under "Saldo". There is one for each scene, made and loaded the
/// first time anything in the scene asks for it through <see cref="Instance"/>, and gone with the scene; the next scene reads
/// the key again. Every change is written on every registered wallet text and then stored at once.
/// </summary>
public sealed class Carteira
{
    public const string SaldoKey = "Saldo";

    private const string MissingShortText = "Componente de texto para saldo não está vinculado.";
    private const string MissingCurrencyText = "Componente de texto para carteira não está vinculado.";

    private static readonly WorldSlot<Carteira?> current = new();

    private readonly World world;
    private readonly List<(object Owner, Label? Text, WalletFormat Format)> texts = [];
    private int saldo;

    private Carteira(World world, Scene scene)
    {
        this.world = world;
        Scene = scene;
        LoadSaldo();
    }

    /// <summary>The wallet of the scene being played, made and loaded on its first use in that scene.</summary>
    public static Carteira Instance
    {
        get
        {
            World world = World.Current;
            Scene scene = world.Scenes.Active;
            if (current.Value is { } wallet && wallet.Scene == scene && scene.IsLoaded) return wallet;

            return current.Value = new Carteira(world, scene);
        }
    }

    /// <summary>The scene this wallet belongs to.</summary>
    public Scene Scene { get; }

    public int GetSaldo() => saldo;

    /// <summary>Takes the balance as given: the police fine passes what is left after it.</summary>
    public void SetSaldo(int novoSaldo) => Change(novoSaldo);

    /// <summary>Adds an amount, which may be 0; a balance that would pass the largest one stops there, and one that would pass the least, there.</summary>
    public void AddSaldo(int quantia) => Change(Bounded((long)saldo + quantia));

    /// <summary>Pays a price the balance covers; a dearer one is refused and nothing changes.</summary>
    public bool TrySpend(int preco)
    {
        if (saldo < preco) return false;

        Change(Bounded((long)saldo - preco));
        return true;
    }

    /// <summary>Shows the balance on a text from now on, writing it at once. A missing text is warned of at every write.</summary>
    /// <param name="owner">What the registration belongs to, for <see cref="Unregister"/>.</param>
    public void Register(object owner, Label? text, WalletFormat format)
    {
        texts.Add((owner, text, format));
        Write(texts[^1]);
    }

    /// <summary>Stops writing the texts an owner registered.</summary>
    public void Unregister(object owner) => texts.RemoveAll(entry => entry.Owner == owner);

    /// <summary>Stores the balance as it stands, as when the game goes into the background or quits.</summary>
    public void SaveSaldo()
    {
        world.Store.Write(SaldoKey, saldo);
        world.Store.Save();
    }

    private static int Bounded(long balance) => (int)Math.Clamp(balance, int.MinValue, int.MaxValue);

    private void LoadSaldo()
    {
        if (world.Store.Has(SaldoKey)) saldo = world.Store.ReadInt(SaldoKey);
    }

    private void Change(int novoSaldo)
    {
        saldo = novoSaldo;
        UpdateSaldoUI();
        SaveSaldo();
    }

    private void UpdateSaldoUI()
    {
        foreach ((object Owner, Label? Text, WalletFormat Format) entry in texts) Write(entry);
    }

    private void Write((object Owner, Label? Text, WalletFormat Format) entry)
    {
        if (entry.Text.IfExists() is not { } label)
        {
            Log.Warning(entry.Format == WalletFormat.Short ? MissingShortText : MissingCurrencyText);
            return;
        }

        label.Text = WalletTexts.Format(saldo, entry.Format, world.Device.DecimalSeparator);
    }
}
