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

    /// <summary>The card a job's payment is shown on: a panel edged in the go colour (or another), hanging from the top of the display.</summary>
    public static SceneObject Card(SceneObject display, string name, float top, Vector2 size, Colour? edge = null)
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
            OutlineColour = edge ?? Theme.Go,
            TakesPointers = false,
        });
        return card;
    }

    /// <summary>
    /// The line along a money card's foot: "Carteira" right of the middle, and left of it the label the balance is
    /// written to in the short format, which is returned.
    /// </summary>
    public static Label WalletLine(SceneObject card, float cardWidth, float gap = 2f)
    {
        card.AddChild("Carteira").Add(new Label
        {
            Text = "Carteira",
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Right,
            Position = new Vector2(-6f, 16f),
            Size = new Vector2(130f, 24f),
            FontSize = Theme.Small + 1f,
            Alignment = Alignment.Right,
            Colour = Theme.Paper with { A = 0.75f },
        });
        return card.AddChild("Saldo Curto").Add(new Label
        {
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Left,
            Position = new Vector2(gap, 16f),
            Size = new Vector2(cardWidth / 2f - 14f, 24f),
            FontSize = Theme.Small + 3f,
            Bold = true,
            Alignment = Alignment.Left,
            Colour = Theme.Paper,
        });
    }
}
