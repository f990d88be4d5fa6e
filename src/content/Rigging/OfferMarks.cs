namespace RodaAlta.Content.Rigging;

/// <summary>
/// The notes on the dealership's offer cards: where a bought offer's button was, that it is the player's now and waits in
/// the garage; under a button the balance does not yet cover, that the balance is short.
/// </summary>
public sealed class OfferMarks : Behaviour
{
    public required ComprarMoto dealership;

    /// <summary>By offer: the note shown once it is bought, and the one shown while the balance is short of it.</summary>
    public required IReadOnlyList<(SceneObject Bought, SceneObject Short)> marks;

    protected override void OnFrame()
    {
        int balance = Carteira.Instance.GetSaldo();
        for (int i = 0; i < marks.Count && i < dealership.motoOptions.Length; i++)
        {
            ComprarMoto.MotoOption option = dealership.motoOptions[i];
            int state = Store.ReadInt(SpecialButtonManager.StateKey(option.elementID), 1);
            marks[i].Bought.Active = state == 0;
            marks[i].Short.Active = state == 1 && balance < option.requiredSaldo;
        }
    }
}
