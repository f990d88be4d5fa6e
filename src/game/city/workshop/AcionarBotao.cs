namespace RodaAlta.Game;

/// <summary>
/// The way into the workshop. While a tagged vehicle stands within reach, the enter and leave buttons show; entering shows
/// the workshop's interface and option buttons, holds the vehicle's body still on every axis and hides two tagged objects
/// (the ride's own controls, say); leaving undoes all of it and leaves the body with no constraint at all.
/// </summary>
public sealed class AcionarBotao : Behaviour
{
    public Button? botaoEspecifico;
    public Button? botaoDesativar;
    public Button?[] botoes = [];
    public SceneObject? objetoPersonalizado;
    public string tagDoAlvo = "";

    /// <summary>Metres; a vehicle at exactly this distance is out of reach.</summary>
    public float distanciaAcionamento = 2f;

    public bool alvoProximo;

    /// <summary>The body of the first vehicle ever found within reach: kept, even when another comes nearer later.</summary>
    public Body? motoRigidbody;

    public string tagObjeto = "";
    public string tagObjeto2 = "";
    public SceneObject? objetoReconhecido;
    public SceneObject? objetoReconhecido2;
    public SceneObject? objetoEncontrado1;
    public SceneObject? objetoEncontrado2;
    public Scrollbar? scrollbar;

    public void ConfigurarBotoes()
    {
        if (botaoEspecifico.Exists())
        {
            botaoEspecifico.Clicked += AtivarObjetoPersonalizado;
            botaoEspecifico.Clicked += AtivarBotoes;
            botaoEspecifico.Clicked += DesativarObjetoReconhecido;
            botaoEspecifico.Clicked += DesativarObjetoReconhecido2;
        }

        if (botaoDesativar.Exists())
        {
            botaoDesativar.Clicked += DesativarObjetoPersonalizado;
            botaoDesativar.Clicked += DesativarBotoes;
            botaoDesativar.Clicked += ReativarObjetoReconhecido;
            botaoDesativar.Clicked += ReativarObjetoReconhecido2;
        }
    }

    public void AtivarObjetoPersonalizado()
    {
        objetoPersonalizado.IfExists()?.Active = true;
        motoRigidbody.IfExists()?.Freeze = Freeze.All;
    }

    public void AtivarBotoes() => MostrarOpcoes(true);

    public void DesativarObjetoReconhecido() => objetoReconhecido.IfExists()?.Active = false;

    public void DesativarObjetoReconhecido2() => objetoReconhecido2.IfExists()?.Active = false;

    public void DesativarObjetoPersonalizado()
    {
        objetoPersonalizado.IfExists()?.Active = false;
        motoRigidbody.IfExists()?.Freeze = Freeze.None;
    }

    public void DesativarBotoes() => MostrarOpcoes(false);

    public void ReativarObjetoReconhecido() => objetoReconhecido.IfExists()?.Active = true;

    public void ReativarObjetoReconhecido2() => objetoReconhecido2.IfExists()?.Active = true;

    protected override void OnStart()
    {
        foreach (Button? botao in botoes) Mostrar(botao, false);
        ConfigurarBotoes();
        objetoPersonalizado.IfExists()?.Active = false;
        scrollbar.IfExists()?.SceneObject.Active = false;
    }

    protected override void OnFrame()
    {
        ProcurarObjetosMarcados();
        ProcurarAlvo();
        if (alvoProximo)
        {
            Mostrar(botaoEspecifico, true);
            Mostrar(botaoDesativar, true);
            return;
        }

        Mostrar(botaoEspecifico, false);
        Mostrar(botaoDesativar, false);
        MostrarOpcoes(false);
        objetoPersonalizado.IfExists()?.Active = false;
    }

    /// <summary>Fills each of the two slots with the active object of its tag, once; a slot filled is not searched again.</summary>
    private void ProcurarObjetosMarcados()
    {
        if (!objetoEncontrado1.Exists() && Procurar(tagObjeto) is { } primeiro) objetoReconhecido = objetoEncontrado1 = primeiro;
        if (!objetoEncontrado2.Exists() && Procurar(tagObjeto2) is { } segundo) objetoReconhecido2 = objetoEncontrado2 = segundo;
    }

    private SceneObject? Procurar(string tag)
    {
        if (string.IsNullOrEmpty(tag) || Search.Tagged(tag) is not { } found) return null;

        Log.Info("Objeto ATIVO com tag '" + tag + "' encontrado e slot preenchido.");
        return found;
    }

    private void ProcurarAlvo()
    {
        alvoProximo = false;
        if (string.IsNullOrEmpty(tagDoAlvo)) return;

        foreach (SceneObject alvo in Search.AllTagged(tagDoAlvo))
        {
            if (Transform.DistanceTo(alvo) >= distanciaAcionamento) continue;

            alvoProximo = true;
            if (!motoRigidbody.Exists()) motoRigidbody = alvo.Find<Body>();
            return;
        }
    }

    private void MostrarOpcoes(bool shown)
    {
        foreach (Button? botao in botoes) Mostrar(botao, shown);
        scrollbar.IfExists()?.SceneObject.Active = shown;
    }

    private static void Mostrar(Button? botao, bool shown) => botao.IfExists()?.SceneObject.Active = shown;
}
