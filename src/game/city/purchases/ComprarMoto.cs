namespace RodaAlta.Game;

/// <summary>
/// The motorcycle dealership. Each offer has a buy button that is usable only while the wallet covers its price and that
/// is gone once the offer is bought; what was bought is kept under the same ids as the unlock buttons, so buying here
/// also hides the unlock button of that id, and the reverse. Near the welcome spot a button reopens the welcome panel,
/// whose own button opens the dealership's list; a purchase brings up the congratulations, and the close buttons put
/// all of it away.
/// </summary>
public sealed class ComprarMoto : Behaviour
{
    /// <summary>One offer: its buy button, its price, the motorcycle it sells and its id among the purchases.</summary>
    public sealed class MotoOption
    {
        public Button? motoButton;
        public int requiredSaldo;
        public SceneObject? motoObject;
        public int elementID;
    }

    public MotoOption[] motoOptions = [];

    public Scrollbar? myScrollbar;

    /// <summary>The list panel, moved up and down by <see cref="myScrollbar"/>.</summary>
    public Widget? myPanel;

    /// <summary>The list panel's vertical position with the scrollbar at 1 and at 0.</summary>
    public float minY, maxY;

    public Button? scrollCloseButton;
    public SceneObject? extraPanel;
    public SceneObject? bemVindoPanel;
    public Button? bemVindoButton;
    public List<SceneObject?> uiElementsBemVindo = [];
    public SceneObject? parabensPanel;
    public Button? parabensCloseButton;
    public Button? parabensResetButton;
    public List<SceneObject?> uiElementsParabens = [];

    /// <summary>The welcome spot.</summary>
    public SceneObject? cube;

    /// <summary>Whoever is measured against the welcome spot; the first of <see cref="personagemBemVindoList"/> that is live, when it has one.</summary>
    public SceneObject? personagem;

    public List<SceneObject?> personagemBemVindoList = [];

    /// <summary>Metres: the radius of the welcome spot.</summary>
    public float distanceThreshold = 3f;

    public Button? buttonAtivarBemVindo;

    /// <summary>When set, the welcome spot's button is offered only while this object is itself active.</summary>
    public SceneObject? requiredActiveObject;

    /// <summary>Buys an offer the wallet covers: stores it as bought, hides its button and brings up the congratulations.</summary>
    public void TryBuyMoto(MotoOption option)
    {
        if (!Carteira.Instance.TrySpend(option.requiredSaldo))
        {
            Log.Warning("Saldo insuficiente para comprar a moto: " + option.motoObject?.Name);
            return;
        }

        Store.Write(SpecialButtonManager.StateKey(option.elementID), 0);
        Store.Save();
        Show(option.motoButton, false);
        Log.Info("Compra realizada: " + option.motoObject?.Name);
        UpdateButtonState(option);

        if (parabensPanel.Exists()) parabensPanel.Active = true;
        Show(parabensCloseButton, true);
        Show(parabensResetButton, true);
    }

    /// <summary>Moves the list panel: at 0 it stands at <see cref="maxY"/>, at 1 at <see cref="minY"/>.</summary>
    public void OnScrollbarValueChanged(float value)
    {
        if (!myPanel.Exists()) return;

        myPanel.Position = myPanel.Position with { Y = maxY + Math.Clamp(value, 0f, 1f) * (minY - maxY) };
    }

    /// <summary>From the welcome panel into the dealership.</summary>
    public void AtivarMensagemBemVindo()
    {
        ShowAll(uiElementsBemVindo, true);
        Show(bemVindoButton, false);
        if (bemVindoPanel.Exists()) bemVindoPanel.Active = false;
    }

    /// <summary>Brings the welcome panel back.</summary>
    public void ReativarBemVindoArea()
    {
        if (bemVindoPanel.Exists()) bemVindoPanel.Active = true;
        Show(bemVindoButton, true);
    }

    /// <summary>Closes all of the dealership's interface.</summary>
    public void FecharParabensPanel() => DisableAllUI();

    /// <summary>Closes the congratulations and leaves the rest open.</summary>
    public void ResetParabensArea()
    {
        if (parabensPanel.Exists()) parabensPanel.Active = false;
        Show(parabensCloseButton, false);
        Show(parabensResetButton, false);
    }

    /// <summary>
    /// Hides every panel and button of the dealership. The buy buttons of offers not yet bought come back with the next
    /// frame's update, out of sight in their hidden list.
    /// </summary>
    public void DisableAllUI()
    {
        foreach (MotoOption option in motoOptions) Show(option.motoButton, false);
        if (bemVindoPanel.Exists()) bemVindoPanel.Active = false;
        Show(bemVindoButton, false);
        ShowAll(uiElementsBemVindo, false);
        if (parabensPanel.Exists()) parabensPanel.Active = false;
        Show(parabensCloseButton, false);
        Show(parabensResetButton, false);
        ShowAll(uiElementsParabens, false);
    }

    protected override void OnStart()
    {
        foreach (MotoOption option in motoOptions)
        {
            if (option.motoButton.Exists()) option.motoButton.Clicked += () => TryBuyMoto(option);
            UpdateButtonState(option);
        }

        if (bemVindoPanel.Exists()) bemVindoPanel.Active = false;
        Show(bemVindoButton, false);
        ShowAll(uiElementsBemVindo, false);
        if (bemVindoButton.Exists()) bemVindoButton.Clicked += AtivarMensagemBemVindo;

        if (myScrollbar.Exists()) myScrollbar.ValueChanged += OnScrollbarValueChanged;
        if (scrollCloseButton.Exists()) scrollCloseButton.Clicked += FecharParabensPanel;

        if (parabensPanel.Exists()) parabensPanel.Active = false;
        Show(parabensCloseButton, false);
        Show(parabensResetButton, false);
        if (parabensCloseButton.Exists()) parabensCloseButton.Clicked += FecharParabensPanel;
        if (parabensResetButton.Exists()) parabensResetButton.Clicked += ResetParabensArea;

        Show(buttonAtivarBemVindo, false);
        if (buttonAtivarBemVindo.Exists()) buttonAtivarBemVindo.Clicked += ReativarBemVindoArea;
    }

    protected override void OnFrame()
    {
        foreach (MotoOption option in motoOptions) UpdateButtonState(option);

        if (personagemBemVindoList.Count > 0)
        {
            foreach (SceneObject? candidate in personagemBemVindoList)
            {
                if (!candidate.IsLive()) continue;

                personagem = candidate;
                break;
            }
        }

        if (cube.Exists() && personagem.Exists() && buttonAtivarBemVindo.Exists())
        {
            bool allowed = !requiredActiveObject.Exists() || requiredActiveObject.Active;
            buttonAtivarBemVindo.SceneObject.Active = allowed && cube.Transform.DistanceTo(personagem) <= distanceThreshold;
        }

        if (myPanel.Exists())
        {
            bool listOpen = myPanel.SceneObject.Active;
            Show(scrollCloseButton, listOpen);
            if (extraPanel.Exists()) extraPanel.Active = listOpen;
        }
    }

    /// <summary>
    /// An offer's button is usable exactly while the wallet covers the price and the offer is for sale, and is hidden once
    /// it is bought; a stored state that is neither leaves it shown and never usable.
    /// </summary>
    private void UpdateButtonState(MotoOption option)
    {
        if (!option.motoButton.Exists()) return;

        int state = Store.ReadInt(SpecialButtonManager.StateKey(option.elementID), 1);
        option.motoButton.Usable = Carteira.Instance.GetSaldo() >= option.requiredSaldo && state == 1;
        option.motoButton.SceneObject.Active = state != 0; // shown, then hidden once bought: set once so nothing flickers
    }

    private static void ShowAll(List<SceneObject?> objects, bool shown)
    {
        foreach (SceneObject? shownObject in objects)
        {
            if (shownObject.Exists()) shownObject.Active = shown;
        }
    }

    private static void Show(Button? button, bool shown)
    {
        if (button.Exists()) button.SceneObject.Active = shown;
    }
}
