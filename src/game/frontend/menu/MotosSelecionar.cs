namespace RodaAlta.Game;

/// <summary>The menu's motorcycle choice and its way into the city.</summary>
public sealed class MotosSelecionar : Behaviour
{
    private const string ModeKey = "Mode";

    /// <summary>Starts the city alone, with the last motorcycle confirmed.</summary>
    public void PlayGame()
    {
        Store.Write(ModeKey, (int)GameMode.LocalGame);
        Scenes.Load(GameScenes.GameScene);
    }
}
