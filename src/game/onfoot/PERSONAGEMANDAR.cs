namespace RodaAlta.Game;

/// <summary>
/// The walk/ride switch of a place entered on foot: it finds the motorcycle and holds it still, and each press of its
/// button either gets the player on (the walker's model away, the riding objects back, the motorcycle free and its
/// behaviours on) or off again (the reverse). Objects of another mode that carry its tags are put away as they appear.
/// </summary>
public sealed class PERSONAGEMANDAR : Behaviour
{
    public List<SceneObject?> objetosParaDesativar = [];
    public List<string> tagsObjetosOutraCena = [];
    public List<SceneObject> objetosComTagOutraCena = [];
    public List<string> tagsMotosOutraCena = [];
    public SceneObject? motoAtual;
    public List<Behaviour> scriptsMoto = [];
    public SceneObject? posicaoInicialMoto;
    public SceneObject? skinPersonagem;
    public Button? botaoAtivarDesativar;

    /// <summary>True while riding, false while walking.</summary>
    public bool estadoAtivo;

    public bool isMotoAtualizada;
    public bool isInitialized;

    private Button? bound;

    /// <summary>Gets on, or off, the motorcycle.</summary>
    public void TrocarEstado()
    {
        estadoAtivo = !estadoAtivo;
        bool riding = estadoAtivo;
        skinPersonagem.IfExists()?.Active = !riding;
        foreach (SceneObject? shown in objetosParaDesativar) Show(shown, riding);
        foreach (SceneObject shown in objetosComTagOutraCena) Show(shown, riding);

        if (motoAtual.Exists() && motoAtual.Find<Body>() is { } body) body.IsKinematic = !riding;
        foreach (Behaviour script in scriptsMoto)
        {
            if (script.Exists() && script.Enabled != riding) script.Enabled = riding;
        }
    }

    protected override void OnStart()
    {
        isInitialized = true;
        if (botaoAtivarDesativar is not null && bound != botaoAtivarDesativar)
        {
            botaoAtivarDesativar.Clicked += TrocarEstado;
            bound = botaoAtivarDesativar;
        }

        if (motoAtual.Exists() && posicaoInicialMoto.Exists()) PlaceAtStart();
    }

    protected override void OnEnable()
    {
        Forget();
        estadoAtivo = false;
    }

    protected override void OnDisable() => Forget();

    protected override void OnFrame()
    {
        if (objetosComTagOutraCena.Count < tagsObjetosOutraCena.Count)
        {
            foreach (string tag in tagsObjetosOutraCena)
            {
                foreach (SceneObject found in Search.AllTagged(tag))
                {
                    if (objetosComTagOutraCena.Contains(found)) continue;

                    found.Active = false;
                    objetosComTagOutraCena.Add(found);
                }
            }
        }

        if (!isMotoAtualizada) FindMoto();
    }

    private void FindMoto()
    {
        foreach (string tag in tagsMotosOutraCena)
        {
            if (Search.Tagged(tag) is not { } found) continue;

            motoAtual = found;
            motoAtual.Find<Body>()?.IsKinematic = true;
            scriptsMoto.Clear();
            scriptsMoto.AddRange(MotoFreeze.BehavioursOn(motoAtual));
            isMotoAtualizada = true;
            if (posicaoInicialMoto.Exists()) PlaceAtStart();
            return;
        }
    }

    private void PlaceAtStart()
    {
        motoAtual!.Transform.Pose = posicaoInicialMoto!.Transform.Pose;
    }

    private void Forget()
    {
        motoAtual = null;
        isMotoAtualizada = false;
        scriptsMoto.Clear();
        objetosComTagOutraCena.Clear();
    }

    private static void Show(SceneObject? shown, bool active)
    {
        if (shown.Exists() && shown.Active != active) shown.Active = active;
    }
}
