namespace RodaAlta.Game;

/// <summary>
/// The garage's exits with a wait: a press starts that button's countdown and its end loads the scene. Each button
/// counts on its own; pressed again, it starts over.
/// </summary>
public sealed class SairMotoGaragem : Behaviour
{
    public List<Button?> teleportButtons = [];
    public string targetSceneName = "";

    /// <summary>Seconds of game time from the press to the load.</summary>
    public float delayBeforeLoading = 5f;

    public Dictionary<Button, Sequence> activeDelays = [];

    protected override void OnStart()
    {
        if (teleportButtons.Count == 0)
        {
            Log.Error("Nenhum botão de teleporte foi atribuído!");
            return;
        }

        foreach (Button? button in teleportButtons)
        {
            if (button.IfExists() is not { } pressed) continue;

            pressed.Clicked += () => StartDelayedLoad(pressed);
        }
    }

    public void StartDelayedLoad(Button button)
    {
        if (activeDelays.Remove(button, out Sequence? running)) running.Stop();
        activeDelays[button] = Run(DelayedLoad(button));
    }

    /// <summary>The countdown of one button.</summary>
    public IEnumerable<Wait> DelayedLoad(Button button)
    {
        yield return Wait.Seconds(delayBeforeLoading);
        LoadScene(targetSceneName);
    }

    public void LoadScene(string sceneName) => SceneExit.LoadScene(World, sceneName);

    public bool SceneExists(string sceneName) => SceneExit.SceneExists(World, sceneName);
}
