namespace RodaAlta.Game;

/// <summary>A button into the player's garage.</summary>
public sealed class TrocarCena : Behaviour
{
    public const string GarageScene = "CenaPlay";

    public void SwitchScene() => Scenes.Load(GarageScene);
}
