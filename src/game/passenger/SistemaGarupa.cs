namespace RodaAlta.Game;

/// <summary>
/// The pick-up at a stop. Near the stop's point the motorcycle is offered a button; pressing it holds the motorcycle by its
/// body, hides the listed objects and offers the seat and a custom action; the seat shows the passenger and lets the
/// motorcycle go. Undoing everything and setting the passenger down have buttons of their own.
/// </summary>
public sealed class SistemaGarupa : Behaviour
{
    private const float RefreshEvery = 1f; // seconds

    public List<string> listaDeTagsAlvo = [];
    public SceneObject? alvoAtual;
    public List<string> tagsParaDesativar = [];
    public List<SceneObject> objetosDetectados = [];

    public Button? botaoInicial;
    public Button? botaoAtivarTag;
    public Button? botaoAcaoPersonalizada;
    public Button? botaoDesativarTudo;
    public Button? botaoDesativarObjetoAtivado;

    /// <summary>Shown exactly while the custom action's button is.</summary>
    public SceneObject? panelInteracao;

    public string tagObjetoParaAtivar = "";
    public SceneObject? objetoParaAtivar;

    /// <summary>Seated and set down together with the passenger.</summary>
    public SceneObject? novoObjetoParaAtivar;

    public SceneObject? cuboAtivacao;

    /// <summary>Metres from <see cref="cuboAtivacao"/>, inclusive.</summary>
    public float distanciaParaAtivar = 5f;

    protected override void OnStart()
    {
        Listen(botaoInicial, PegarPassageiro);
        Listen(botaoAtivarTag, Acomodar);
        Listen(botaoAcaoPersonalizada, AcaoPersonalizada);
        Listen(botaoDesativarTudo, DesfazerTudo);
        Listen(botaoDesativarObjetoAtivado, DesativarObjetoAtivado);
        Show(botaoInicial, false);
        Show(botaoAtivarTag, false);
        Show(botaoAcaoPersonalizada, false);
        Show(botaoDesativarObjetoAtivado, false);
        Show(botaoDesativarTudo, true);
        panelInteracao.IfExists()?.Active = false;
        Run(Refresh());
    }

    protected override void OnFrame()
    {
        if (alvoAtual.Exists() && cuboAtivacao.Exists() && botaoInicial.Exists())
        {
            bool near = alvoAtual.Transform.DistanceTo(cuboAtivacao) <= distanciaParaAtivar;
            if (near && !botaoInicial.Shown && !IsShown(botaoAtivarTag) && !IsShown(botaoAcaoPersonalizada)) botaoInicial.Shown = true;
            else if (!near && botaoInicial.Shown) botaoInicial.Shown = false;
        }

        if (panelInteracao.Exists() && botaoAcaoPersonalizada.Exists() && panelInteracao.Active != botaoAcaoPersonalizada.Shown)
        {
            panelInteracao.Active = botaoAcaoPersonalizada.Shown;
        }
    }

    /// <summary>Holds the motorcycle still and offers the seat; without a motorcycle found nothing happens.</summary>
    public void PegarPassageiro()
    {
        if (!alvoAtual.Exists()) return;

        Show(botaoInicial, false);
        Show(botaoAtivarTag, true);
        Show(botaoAcaoPersonalizada, true);
        Show(botaoDesativarObjetoAtivado, false);
        Hold(true);
        objetoParaAtivar.IfExists()?.Active = false;
        novoObjetoParaAtivar.IfExists()?.Active = false;
        SetAll(objetosDetectados, false);
    }

    /// <summary>Seats the passenger and lets the motorcycle go.</summary>
    public void Acomodar()
    {
        Show(botaoInicial, false);
        Show(botaoAtivarTag, false);
        Show(botaoAcaoPersonalizada, false);
        Show(botaoDesativarObjetoAtivado, objetoParaAtivar.Exists());
        objetoParaAtivar.IfExists()?.Active = true;
        novoObjetoParaAtivar.IfExists()?.Active = true;
        Hold(false);
        SetAll(objetosDetectados, true);
    }

    public void AcaoPersonalizada()
    {
        Log.Info("Botão de ação personalizada clicado!");
        Show(botaoAcaoPersonalizada, false);
    }

    /// <summary>Back to how it was before the pick-up, without a passenger.</summary>
    public void DesfazerTudo()
    {
        Show(botaoInicial, true);
        Show(botaoAtivarTag, false);
        Show(botaoAcaoPersonalizada, false);
        SetAll(objetosDetectados, true);
        Hold(false);
        HideIfShown(objetoParaAtivar);
        HideIfShown(novoObjetoParaAtivar);
        Log.Info("Todos os efeitos do script foram desfeitos.");
    }

    /// <summary>Sets the seated passenger down.</summary>
    public void DesativarObjetoAtivado()
    {
        Show(botaoDesativarObjetoAtivado, false);
        if (HideIfShown(objetoParaAtivar)) Log.Info("O objeto ativado foi desativado pelo botão.");
        HideIfShown(novoObjetoParaAtivar);
    }

    // Once at start and then every second: the motorcycle, the passenger and the objects to hide, found anew.
    private IEnumerable<Wait> Refresh()
    {
        while (true)
        {
            if (Search.Tagged(listaDeTagsAlvo) is { } alvo) alvoAtual = alvo;
            if (!string.IsNullOrEmpty(tagObjetoParaAtivar) && Search.Tagged(tagObjetoParaAtivar, includeInactive: true) is { } passageiro)
            {
                objetoParaAtivar = passageiro;
            }

            objetosDetectados.Clear();
            foreach (string tag in tagsParaDesativar)
            {
                foreach (SceneObject found in Search.AllTagged(tag, includeInactive: true)) objetosDetectados.Add(found);
            }

            yield return Wait.Seconds(RefreshEvery);
        }
    }

    /// <summary>Only the body on the motorcycle's own object is held; its components run on.</summary>
    private void Hold(bool held)
    {
        if (alvoAtual.Exists() && alvoAtual.Find<Body>() is { } body) body.IsKinematic = held;
    }

    private static void Listen(Button? button, Action click)
    {
        if (button.Exists()) button.Clicked += click;
    }

    private static void Show(Button? button, bool shown) => button.IfExists()?.Shown = shown;

    private static bool IsShown(Button? button) => button.Exists() && button.Shown;

    private static bool HideIfShown(SceneObject? thing)
    {
        if (!thing.Exists() || !thing.Active) return false;

        thing.Active = false;
        return true;
    }

    private static void SetAll(List<SceneObject> things, bool active)
    {
        foreach (SceneObject thing in things) thing.IfExists()?.Active = active;
    }
}
