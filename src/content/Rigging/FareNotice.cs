namespace RodaAlta.Content.Rigging;

/// <summary>
/// A card that pops up for a few seconds when a mototaxi ride is paid, with the fare: a stand pays in the frame its
/// destination is put away, so the fare is what the balance rose by in that frame. Written as the wallet writes money.
/// </summary>
public sealed class FareNotice : Behaviour
{
    private const float ShownFor = 3f; // seconds of game time

    public List<mototaxi> stands = [];
    public SceneObject? card;
    public Label? amountText;

    private readonly HashSet<mototaxi> riding = [];
    private int balanceBefore;
    private Sequence? hiding;

    protected override void OnStart()
    {
        card.IfExists()?.Active = false;
        balanceBefore = Carteira.Instance.GetSaldo();
    }

    protected override void OnLateFrame()
    {
        int balance = Carteira.Instance.GetSaldo();
        foreach (mototaxi stand in stands)
        {
            if (!stand.Exists()) continue;

            bool rides = stand.currentActiveCube is not null;
            if (riding.Contains(stand) && !rides && balance > balanceBefore) Show(balance - balanceBefore);
            if (rides) riding.Add(stand);
            else riding.Remove(stand);
        }

        balanceBefore = balance;
    }

    private void Show(int paid)
    {
        if (card.IfExists() is not { } shown) return;

        amountText.IfExists()?.Text = "Corrida paga: +" + WalletTexts.Format(paid, WalletFormat.Currency, World.Device.DecimalSeparator).Trim();
        shown.Active = true;
        hiding?.Stop();
        hiding = After(Wait.Seconds(ShownFor), () => card.IfExists()?.Active = false);
    }
}
