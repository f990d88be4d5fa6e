namespace RodaAlta.Game;

/// <summary>How the menu asked the city to be played: the integer stored under "Mode", 0 when missing.</summary>
public enum GameMode
{
    HostOnline = 0,
    JoinOnline = 1,
    LocalGame = 2,
}

/// <summary>The build indices of the game's scenes.</summary>
public static class GameScenes
{
    public const int StartupScene = 0;
    public const int MenuScene = 1;
    public const int GameScene = 2;
}
