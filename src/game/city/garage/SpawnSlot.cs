namespace RodaAlta.Game;

/// <summary>A motorcycle the garage can bring out, and the button that asks for it.</summary>
public sealed class SpawnSlot
{
    /// <summary>A networked motorcycle.</summary>
    public Template? prefab;

    public Button? spawnButton;
}
