namespace RodaAlta.Game;

/// <summary>
/// An interaction offered near an object: close enough to it, a button shows; pressing it shows a set of objects and holds
/// the player's body still, and a second button undoes both. Other buttons show one button of their own, which hides
/// itself when pressed. The player is found by tag.
/// </summary>
public sealed class BotaoProximidade : Behaviour
{
    public List<string> playerTags = [];
    public SceneObject? player;
    public Body? playerRigidbody;
    public SceneObject? objetoAlvo;

    /// <summary>Metres from the target within which the first button shows.</summary>
    public float distanciaAtivacao = 5f;

    public Button? botaoAtivarObjetos;
    public Button? botaoDesativarObjetos;
    public List<SceneObject?> objetosParaControlar = [];
    public List<Button?> botoesUI = [];
    public Button? botaoSeparado;

    /// <summary>The objects show and the player's body is held.</summary>
    public bool objetosAtivados;

    public void AtivarObjetosERigidbody()
    {
        objetosAtivados = true;
        MostrarObjetos(true);
        playerRigidbody.IfExists()?.IsKinematic = true;
        Mostrar(botaoDesativarObjetos, true);
        Mostrar(botaoAtivarObjetos, false);
        Log.Info("Objetos ativados e corpo do player travado.");
    }

    public void DesativarObjetosERigidbody()
    {
        objetosAtivados = false;
        MostrarObjetos(false);
        playerRigidbody.IfExists()?.IsKinematic = false;
        Mostrar(botaoDesativarObjetos, false);
        Mostrar(botaoAtivarObjetos, true);
        Log.Info("Objetos desativados e corpo do player liberado.");
    }

    public void AtivarBotaoSeparado()
    {
        Mostrar(botaoSeparado, true);
        Log.Info("Botão separado ativado.");
    }

    public void DesativarBotaoSeparado()
    {
        Mostrar(botaoSeparado, false);
        Log.Info("Botão separado desativado.");
    }

    protected override void OnStart()
    {
        MostrarObjetos(false);
        Mostrar(botaoAtivarObjetos, false);
        Mostrar(botaoDesativarObjetos, false);
        Ligar(botaoAtivarObjetos, AtivarObjetosERigidbody);
        Ligar(botaoDesativarObjetos, DesativarObjetosERigidbody);
        foreach (Button? botao in botoesUI) Ligar(botao, AtivarBotaoSeparado);
        Mostrar(botaoSeparado, false);
        Ligar(botaoSeparado, DesativarBotaoSeparado);
        Run(ProcurarPlayer());
    }

    protected override void OnFrame()
    {
        if (!player.Exists() || !objetoAlvo.Exists() || objetosAtivados) return;

        Mostrar(botaoAtivarObjetos, player.Transform.DistanceTo(objetoAlvo) <= distanciaAtivacao);
    }

    /// <summary>Looks every frame for the player until one is found.</summary>
    private IEnumerable<Wait> ProcurarPlayer()
    {
        while (true)
        {
            foreach (string tag in playerTags)
            {
                if (Search.Tagged(tag) is not { } found) continue;

                player = found;
                playerRigidbody = found.Find<Body>();
                if (playerRigidbody is null) Log.Error("Player encontrado, mas sem corpo rígido.");
                Log.Info("Player encontrado com a tag: " + tag);
                yield break;
            }

            Log.Warning("Tentando encontrar o player com uma das tags da lista.");
            yield return Wait.NextFrame;
        }
    }

    private void MostrarObjetos(bool shown)
    {
        foreach (SceneObject? objeto in objetosParaControlar) objeto.IfExists()?.Active = shown;
    }

    private static void Mostrar(Button? botao, bool shown) => botao.IfExists()?.SceneObject.Active = shown;

    private static void Ligar(Button? botao, Action action)
    {
        if (!botao.Exists()) return;

        botao.RemoveClickListeners();
        botao.Clicked += action;
    }
}
