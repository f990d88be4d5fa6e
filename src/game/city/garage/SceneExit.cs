namespace RodaAlta.Game;

/// <summary>The one way the garage's exits leave for a scene named in the content, and the check that the name is one of the game's.</summary>
public static class SceneExit
{
    /// <summary>Loads the named scene in place of the current one, or logs that the game has none by that name.</summary>
    public static void LoadScene(World world, string sceneName)
    {
        Log.Info("Tentando carregar a cena: " + sceneName);
        if (SceneExists(world, sceneName)) world.Scenes.Load(sceneName);
        else Log.Error("A cena '" + sceneName + "' não está no Build Settings ou foi digitada errado.");
    }

    /// <summary>
    /// Whether the path of some scene of the game holds the name, case and all. A part of a path passes too, such as the
    /// name of its folder, and is then handed to the loader as it is.
    /// </summary>
    public static bool SceneExists(World world, string sceneName)
    {
        for (int i = 0; i < world.Scenes.Definitions.Count; i++)
        {
            if (world.Scenes.PathOf(i).Contains(sceneName, StringComparison.Ordinal)) return true;
        }

        return false;
    }
}
