using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// A card that pops up for a few seconds when a delivery is paid, with what it paid and the wallet as it now stands: the
/// job ends at the moment the reward goes into the wallet, so the reward is what the balance rose by in that frame.
/// </summary>
public sealed class PaymentNotice : Behaviour
{
    private const float ShownFor = 3f; // seconds of game time

    public ProximityActivator? job;
    public SceneObject? card;
    public Label? amountText;

    private bool wasRunning;
    private int balanceBefore;
    private Sequence? hiding;

    protected override void OnStart()
    {
        card.IfExists()?.Active = false;
        balanceBefore = Carteira.Instance.GetSaldo();
    }

    protected override void OnLateFrame()
    {
        if (job.IfExists() is not { } delivery) return;

        int balance = Carteira.Instance.GetSaldo();
        if (wasRunning && !delivery.isObjectActivated && balance > balanceBefore) Show(balance - balanceBefore);
        wasRunning = delivery.isObjectActivated;
        balanceBefore = balance;
    }

    private void Show(int paid)
    {
        if (card.IfExists() is not { } shown) return;

        amountText.IfExists()?.Text = "+R$" + WalletTexts.TwoDecimals(paid, World.Device.DecimalSeparator);
        shown.Active = true;
        hiding?.Stop();
        hiding = After(Wait.Seconds(ShownFor), () => card.IfExists()?.Active = false);
    }

    /// <summary>The card a job's payment is shown on: a panel edged in the go colour, hanging from the top of the display.</summary>
    public static SceneObject Card(SceneObject display, string name, float top, Vector2 size)
    {
        SceneObject card = display.AddChild(name);
        card.Add(new Image
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Top,
            Position = new Vector2(0f, -top),
            Size = size,
            Colour = Theme.Panel,
            CornerRadius = 14f,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Go,
            TakesPointers = false,
        });
        return card;
    }
}
