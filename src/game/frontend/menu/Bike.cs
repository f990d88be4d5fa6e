namespace RodaAlta.Game;

/// <summary>One motorcycle of the menu's carousel: its model, and whether it waits for an unlock.</summary>
public sealed class Bike
{
    /// <summary>The model shown while this motorcycle is the carousel's.</summary>
    public SceneObject? bikeObj;

    /// <summary>The motorcycle must be unlocked before it can be selected.</summary>
    public bool needToUnlock;

    /// <summary>Loaded from "bikeUnlocked" followed by the motorcycle's index.</summary>
    public bool isUnlocked;

    /// <summary>The index, among the carousel's unlock panels, of this motorcycle's own.</summary>
    public int PanelSelected;

    public bool IsLocked => needToUnlock && !isUnlocked;
}
