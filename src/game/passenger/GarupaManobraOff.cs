namespace RodaAlta.Game;

/// <summary>While it is enabled, its buttons (in the game, the stunts') cannot be used.</summary>
public sealed class GarupaManobraOff : Behaviour
{
    public List<Button?> uiButtons = [];

    protected override void OnEnable() => SetUsable(false);

    protected override void OnDisable() => SetUsable(true);

    private void SetUsable(bool usable)
    {
        foreach (Button? button in uiButtons) button.IfExists()?.Usable = usable;
    }
}
