namespace RodaAlta.Game;

/// <summary>
/// Shows a button exactly while another object is hidden. The button may be set in the scene or found later by its
/// tag, looked for twice a second of game time until it turns up.
/// </summary>
public sealed class ToggleUIButton : Behaviour
{
    private const float SearchInterval = 0.5f; // seconds of game time

    public string objectTag = "";
    public Button? botaoUI;
    public SceneObject? outroObjeto;

    protected override void OnStart() => Run(FindButton());

    protected override void OnFrame()
    {
        if (botaoUI.Exists() && outroObjeto.Exists()) botaoUI.SceneObject.Active = !outroObjeto.Active;
    }

    private IEnumerable<Wait> FindButton()
    {
        while (!botaoUI.Exists())
        {
            botaoUI = Search.Tagged(objectTag)?.Find<Button>();
            if (botaoUI.Exists()) break;

            Log.Warning("Tentando encontrar o botão UI com a tag: " + objectTag);
            yield return Wait.Seconds(SearchInterval);
        }

        Log.Info("Botão UI encontrado e slot preenchido com sucesso.");
    }
}
