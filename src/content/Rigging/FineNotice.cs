namespace RodaAlta.Content.Rigging;

/// <summary>
/// The card of the police fine. As it comes up it writes what the fine is about to take, which is less than the fine when
/// the wallet holds less; while it is shown the wallet under it follows the balance, so the player sees the money go.
/// </summary>
public sealed class FineNotice : Behaviour
{
    public required CanvasSwitch crashScreen;
    public required Label amountText;
    public required Label walletText;

    private Carteira? registered;

    protected override void OnEnable()
    {
        Carteira wallet = registered = Carteira.Instance;
        int balance = wallet.GetSaldo(), left = balance - crashScreen.secondaryCost;
        if (left < 0 && crashScreen.clampSaldoAtZero) left = 0;
        amountText.Text = "-R$" + WalletTexts.TwoDecimals(balance - left, World.Device.DecimalSeparator);
        wallet.Register(this, walletText, WalletFormat.Short);
    }

    protected override void OnDisable()
    {
        registered?.Unregister(this);
        registered = null;
    }
}
