namespace RodaAlta.Game;

/// <summary>
/// The menu's carousel of motorcycles, some of which a social link unlocks: shows one model at a time, offers the
/// unlock panel of a locked one in place of the select button, stores the selection, and starts the city alone.
/// </summary>
public sealed class MotosSelecionar : Behaviour
{
    public const string SelectedKey = "SelectedMotoIndex";
    public const string UnlockedKeyPrefix = "bikeUnlocked";
    private const string ModeKey = "Mode";
    private const int FramesPerSecond = 60;

    /// <summary>The motorcycles of the carousel, in the game's own vehicle order.</summary>
    public List<Bike> bikes = [];

    /// <summary>The motorcycle shown; only confirming stores it.</summary>
    public int SelectedIndexBike;

    /// <summary>The unlock panels; at most one is shown.</summary>
    public List<SceneObject> SubscribePanels = [];

    public Button? SelectBtn;

    /// <summary>The key under which a motorcycle's unlock is kept.</summary>
    public static string UnlockedKey(int index) => UnlockedKeyPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored selection is shown when the carousel has it. The garage stores indices of vehicles that the carousel
    /// does not list, so one outside the list shows the first motorcycle and stays stored for the ride.
    /// </summary>
    protected override void OnStart()
    {
        int stored = Store.ReadInt(SelectedKey);
        SelectedIndexBike = stored >= 0 && stored < bikes.Count ? stored : 0;
        for (int i = 0; i < bikes.Count; i++) bikes[i].bikeObj.IfExists()?.Active = i == SelectedIndexBike;
        for (int i = 0; i < bikes.Count; i++) bikes[i].isUnlocked = Store.ReadInt(UnlockedKey(i)) == 1;
        UpdateUI();
        World.Display.FrameRateLimit = FramesPerSecond;
    }

    /// <summary>Steps through the carousel, wrapping round at either end.</summary>
    public void MoveIndex(int amount)
    {
        if (bikes.Count == 0) return;

        int last = SelectedIndexBike;
        int next = last + amount;
        if (next >= bikes.Count) next = 0;
        else if (next < 0) next = bikes.Count - 1;
        SelectedIndexBike = next;
        UpdateBikeVisibility(last, next);
        UpdateUI();
    }

    public void ConfirmSelection()
    {
        Store.Write(SelectedKey, SelectedIndexBike);
        Store.Save();
        Log.Info("Moto selecionada: " + (Shown?.bikeObj.IfExists()?.Name ?? ""));
    }

    /// <summary>Opening the link is all an unlock asks: the motorcycle is unlocked and selected at once.</summary>
    public void UnlockMoto(string link)
    {
        if (Shown is not { } bike) return;

        bike.isUnlocked = true;
        Store.Write(UnlockedKey(SelectedIndexBike), 1);
        ConfirmSelection();
        World.Device.OpenLink(link);
    }

    /// <summary>Starts the city alone, with the last motorcycle confirmed.</summary>
    public void PlayGame()
    {
        Store.Write(ModeKey, (int)GameMode.LocalGame);
        Scenes.Load(GameScenes.GameScene);
    }

    /// <summary>Shows the shown motorcycle's unlock panel in place of a usable select button while it is locked.</summary>
    public void UpdateUI()
    {
        foreach (SceneObject panel in SubscribePanels) panel.IfExists()?.Active = false;

        bool locked = Shown is { IsLocked: true };
        if (locked && Shown!.PanelSelected >= 0 && Shown.PanelSelected < SubscribePanels.Count)
        {
            SubscribePanels[Shown.PanelSelected].IfExists()?.Active = true;
        }

        SelectBtn.IfExists()?.Usable = !locked;
    }

    public void UpdateBikeVisibility(int lastSelected, int newSelected)
    {
        if (lastSelected >= 0 && lastSelected < bikes.Count) bikes[lastSelected].bikeObj.IfExists()?.Active = false;
        if (newSelected >= 0 && newSelected < bikes.Count) bikes[newSelected].bikeObj.IfExists()?.Active = true;
    }

    private Bike? Shown => SelectedIndexBike >= 0 && SelectedIndexBike < bikes.Count ? bikes[SelectedIndexBike] : null;
}
