/*
 * Wires one button at start so that a click hands the target scene's name to SceneExit, which
 * checks it before loading.
 */
namespace RodaAlta.Game;

/// <summary>An exit button that loads its scene at once.</summary>
public sealed class TeleportCharacter : Behaviour
{
    public Button? teleportButton;
    public string targetSceneName = "";

    protected override void OnStart()
    {
        if (teleportButton.IfExists() is not { } button)
        {
            Log.Error("Botão de teleporte não foi atribuído!");
            return;
        }

        // Must come before the subscription below, or it would drop that too.
        button.RemoveClickListeners();
        // The name is read at each click, so a later change to the field counts.
        button.Clicked += () => LoadScene(targetSceneName);
    }

    public void LoadScene(string sceneName) => SceneExit.LoadScene(World, sceneName);

    public bool SceneExists(string sceneName) => SceneExit.SceneExists(World, sceneName);
}
