namespace RodaAlta.Content.Rigging;

/// <summary>Keeps a button that pays a price usable only while the wallet covers it, so that a press never comes to nothing.</summary>
public sealed class UsableWhileCovered : Behaviour
{
    public required Button button;
    public required int price;

    protected override void OnFrame() => button.Usable = Carteira.Instance.GetSaldo() >= price;
}
