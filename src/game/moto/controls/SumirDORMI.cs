namespace VexaScripts;

/// <summary>
/// Hides and shows one object, found by its tag, with a pair of buttons: only the button that would change something
/// shows. Until the object turns up, looked for twice a second, both buttons do nothing.
/// </summary>
public sealed class SumirDORMI : Behaviour
{
    private const float SearchInterval = 0.5f; // seconds of game time

    public required string objetoTag;
    public SceneObject? objetoComTag;
    public required Button botaoDesativar;
    public required Button botaoAtivar;

    public void DesativarObjeto() => Show(false);

    public void AtivarObjeto() => Show(true);

    protected override void OnStart()
    {
        botaoAtivar.Shown = false;
        botaoDesativar.Clicked += DesativarObjeto;
        botaoAtivar.Clicked += AtivarObjeto;
        Run(LookForObject());
    }

    private IEnumerable<Wait> LookForObject()
    {
        while ((objetoComTag = Search.Tagged(objetoTag)) is null) yield return Wait.Seconds(SearchInterval);
    }

    private void Show(bool shown)
    {
        if (objetoComTag.IfExists() is not { } found) return;

        found.Active = shown;
        botaoDesativar.Shown = shown;
        botaoAtivar.Shown = !shown;
    }
}
