namespace RodaAlta.Game;

/// <summary>
/// The unlock buttons and the add-balance panel. An unlock button costs its price and, once paid, is hidden for good under
/// its id; the opener shows a panel of three buttons that add to the wallet, and is withdrawn after a use once any of them
/// has been used <see cref="maxAdicionarSaldoButtonClicks"/> times (it comes back with the next scene). Also shows the
/// wallet in the currency format.
/// </summary>
public sealed class SpecialButtonManager : Behaviour
{
    public const string ButtonStatePrefix = "ButtonState_";
    public const string Counter1Key = "AdicionarSaldoButtonClickCount";
    public const string Counter2Key = "AdicionarSaldoButton2ClickCount";
    public const string Counter3Key = "AdicionarSaldoButton3ClickCount";

    private const float BindingInterval = 0.1f; // seconds of game time between looks at an empty list

    /// <summary>One unlock button: its price and its id among the purchases.</summary>
    public sealed class SpecialButton
    {
        public SceneObject? buttonObject;
        public int requiredSaldo;
        public int elementID;
    }

    public List<SpecialButton> specialButtons = [];
    public Label? carteiraText;
    public Button? adicionarSaldoButton;
    public Button? adicionarSaldoButton2;
    public Button? adicionarSaldoButton3;
    public int saldoIncrement = 200;
    public int saldoIncrement2 = 500;
    public int saldoIncrement3 = 1000;
    public int maxAdicionarSaldoButtonClicks = 4;
    public Button? ativarSaldoButton;
    public Button? desativarSaldoButton;
    public SceneObject? painel;

    public int adicionarSaldoButtonClickCount;
    public int adicionarSaldoButton2ClickCount;
    public int adicionarSaldoButton3ClickCount;

    // The wallet the text was registered with: the scene's, which may no longer be the one asked for as the scene goes.
    private Carteira? registeredWith;

    // The keys are read every frame by every offer and unlock button, so each is made once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> StateKeys = new();

    /// <summary>The stored state of a purchase: 1 (or missing) for sale, 0 bought.</summary>
    public static string StateKey(int elementID) =>
        StateKeys.GetOrAdd(elementID, static id => ButtonStatePrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void OnSpecialButtonClick(SceneObject? buttonObject, int price, int elementID)
    {
        if (!Carteira.Instance.TrySpend(price))
        {
            Log.Warning("Saldo insuficiente para clicar no botão especial.");
            return;
        }

        Store.Write(StateKey(elementID), 0);
        Store.Save();
        if (buttonObject.Exists()) buttonObject.Active = false;
    }

    public void OnAdicionarSaldoButtonClick()
    {
        Carteira.Instance.AddSaldo(saldoIncrement);
        adicionarSaldoButtonClickCount++;
        PósCliqueAdicionar();
    }

    public void OnAdicionarSaldoButton2Click()
    {
        Carteira.Instance.AddSaldo(saldoIncrement2);
        adicionarSaldoButton2ClickCount++;
        PósCliqueAdicionar();
    }

    public void OnAdicionarSaldoButton3Click()
    {
        Carteira.Instance.AddSaldo(saldoIncrement3);
        adicionarSaldoButton3ClickCount++;
        PósCliqueAdicionar();
    }

    /// <summary>Opens the add-balance panel.</summary>
    public void AtivarSaldoButtons() => ShowPanel(true);

    /// <summary>Closes the add-balance panel.</summary>
    public void DesativarSaldoButtons() => ShowPanel(false);

    /// <summary>Stores the balance and the three counters, as the game goes into the background or quits.</summary>
    public void SaveAll()
    {
        Carteira.Instance.SaveSaldo();
        SaveCounters();
    }

    /// <summary>Puts every unlock button of this list up for sale again, counts the add-balance buttons from 0 and closes the panel.</summary>
    public void ResetButtonAndPanelStates()
    {
        foreach (string key in (ReadOnlySpan<string>)[Counter1Key, Counter2Key, Counter3Key]) Store.Delete(key);
        adicionarSaldoButtonClickCount = adicionarSaldoButton2ClickCount = adicionarSaldoButton3ClickCount = 0;
        foreach (SpecialButton entry in specialButtons) Store.Delete(StateKey(entry.elementID));
        Store.Save();

        ShowAddButtons(false);
        Show(ativarSaldoButton, true);
        Show(desativarSaldoButton, false);
        if (painel.Exists()) painel.Active = false;
    }

    protected override void OnStart()
    {
        ShowAddButtons(false);
        Show(ativarSaldoButton, true);
        Show(desativarSaldoButton, false);
        if (painel.Exists()) painel.Active = false;

        adicionarSaldoButtonClickCount = Store.ReadInt(Counter1Key);
        adicionarSaldoButton2ClickCount = Store.ReadInt(Counter2Key);
        adicionarSaldoButton3ClickCount = Store.ReadInt(Counter3Key);

        registeredWith = Carteira.Instance;
        registeredWith.Register(this, carteiraText, WalletFormat.Currency);

        if (adicionarSaldoButton.Exists()) adicionarSaldoButton.Clicked += OnAdicionarSaldoButtonClick;
        if (adicionarSaldoButton2.Exists()) adicionarSaldoButton2.Clicked += OnAdicionarSaldoButton2Click;
        if (adicionarSaldoButton3.Exists()) adicionarSaldoButton3.Clicked += OnAdicionarSaldoButton3Click;
        if (ativarSaldoButton.Exists()) ativarSaldoButton.Clicked += AtivarSaldoButtons;
        if (desativarSaldoButton.Exists()) desativarSaldoButton.Clicked += DesativarSaldoButtons;

        Run(FindAndAssignSpecialButtons());
    }

    protected override void OnFrame()
    {
        foreach (SpecialButton entry in specialButtons)
        {
            if (entry.buttonObject.Exists()) entry.buttonObject.Active = Store.ReadInt(StateKey(entry.elementID), 1) == 1;
        }

        // A desktop game is put in the background by leaving its window.
        foreach (InputEvent happened in Input.Events)
        {
            if (happened.Kind != InputKind.FocusLost) continue;

            SaveAll();
            break;
        }
    }

    protected override void OnQuit() => SaveAll();

    protected override void OnDestroy() => registeredWith?.Unregister(this);

    private IEnumerable<Wait> FindAndAssignSpecialButtons()
    {
        while (specialButtons.Count == 0)
        {
            // Until the scene gives it unlock buttons.
            Log.Error("A lista de botões especiais está vazia.");
            yield return Wait.Seconds(BindingInterval);
        }

        foreach (SpecialButton entry in specialButtons)
        {
            if (entry.buttonObject.IfExists() is not { } buttonObject || buttonObject.Find<Button>() is not { } button) continue;
            if (Store.ReadInt(StateKey(entry.elementID), 1) != 1) continue;

            (int price, int id) = (entry.requiredSaldo, entry.elementID);
            button.Clicked += () => OnSpecialButtonClick(buttonObject, price, id);
        }
    }

    // After any add-balance button: the counters stored, the opener withdrawn at the limit, the panel closed.
    private void PósCliqueAdicionar()
    {
        SaveCounters();
        if (Math.Max(adicionarSaldoButtonClickCount, Math.Max(adicionarSaldoButton2ClickCount, adicionarSaldoButton3ClickCount))
            >= maxAdicionarSaldoButtonClicks)
        {
            Show(ativarSaldoButton, false);
        }

        ShowPanel(false);
    }

    private void SaveCounters()
    {
        Store.Write(Counter1Key, adicionarSaldoButtonClickCount);
        Store.Write(Counter2Key, adicionarSaldoButton2ClickCount);
        Store.Write(Counter3Key, adicionarSaldoButton3ClickCount);
        Store.Save();
    }

    private void ShowPanel(bool shown)
    {
        if (painel.Exists()) painel.Active = shown;
        ShowAddButtons(shown);
        Show(desativarSaldoButton, shown);
    }

    private void ShowAddButtons(bool shown)
    {
        Show(adicionarSaldoButton, shown);
        Show(adicionarSaldoButton2, shown);
        Show(adicionarSaldoButton3, shown);
    }

    private static void Show(Button? button, bool shown)
    {
        if (button.Exists()) button.SceneObject.Active = shown;
    }
}
