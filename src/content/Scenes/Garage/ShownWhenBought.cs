namespace RodaAlta.Content.Scenes;

/// <summary>
/// Shows the ordinary buttons of a vehicle sold at the dealership only once it is bought, here or there; until then the
/// unlock button with the same id stands in their place.
/// </summary>
public sealed class ShownWhenBought : Behaviour
{
    public required SceneObject shown;
    public required int elementID;

    protected override void OnFrame() => shown.Active = Store.ReadInt(SpecialButtonManager.StateKey(elementID), 1) == 0;
}
