namespace RodaAlta.Game;

/// <summary>
/// Over-revving a motorcycle for show, on a button the player holds. The exhaust warms up, then pops fire at an interval
/// that shortens the longer the button is held, while the exhaust glows redder and redder; held for
/// <see cref="tempoParaTravarMotor"/> the engine seizes: the motorcycle is braked to a standstill and levelled, its
/// behaviours, touch controls and listed sounds are switched off, smoke rises, and 3 s later a lock panel offers the
/// unlock and a close button. Nothing here is networked or stored: it all stays on the machine whose button is pressed.
/// </summary>
public sealed partial class AtivarParticulasPorTempo : Behaviour
{
    private static readonly Colour Hot = new(1f, 0f, 0f, 1f);

    public Button? botao;

    /// <summary>Seconds of holding before the fire starts.</summary>
    public float tempoParaAtivar = 2f;

    /// <summary>Seconds between fire toggles at first.</summary>
    public float intervaloAtivacao = 1f;

    /// <summary>The shortest toggle interval, in seconds.</summary>
    public float minIntervaloAtivativacao = 0.1f;

    /// <summary>Seconds of holding, from the press, over which the interval shrinks to the shortest.</summary>
    public float tempoParaMinIntervalo = 3f;

    public List<ParticulaComAudio> particulasComAudio = [];
    public SoundSource? audioAtivarGeral;

    /// <summary>Objects whose sound sources are all switched off by the seizure and on again by the unlock.</summary>
    public List<SceneObject> objetosComAudioSource = [];

    /// <summary>The motorcycle's main object: its body, controller and touch controls.</summary>
    public SceneObject? objetoMoto;

    public ControladorCelular? controladorCelular;
    public Body? rbMoto;
    public Freeze originalConstraints;

    /// <summary>Hidden while the motorcycle is seized.</summary>
    public SceneObject? objetoSincronizado;

    public bool objetoSincronizadoAtivoAntes;

    /// <summary>Seconds of holding until the engine seizes.</summary>
    public float tempoParaTravarMotor = 3f;

    /// <summary>Braking rate per second after the seizure.</summary>
    public float fatorFreioMotor = 5f;

    public Particles? particulaFumaca;

    /// <summary>A second effect shown during the seizure.</summary>
    public Particles? particulaExtra;

    public string tagRawImageTrava = "mototravou";
    public string tagBotaoDestravar = "botaomotor1";
    public string tagBotaoFecharPainel = "botaomotor2";
    public SceneObject? rawImageTrava;
    public SceneObject? botaoDestravar;
    public SceneObject? botaoFecharPainel;

    /// <summary>Tinted red while the button is held.</summary>
    public List<Model> objetosParaColorir = [];

    /// <summary>Red strength at full heat.</summary>
    public float brilhoMaximoVermelho = 1f;

    /// <summary>Seconds for the red to fade after the release or the seizure.</summary>
    public float duracaoFadeOut = 1f;

    /// <summary>The tag of an interface image shown while this component is on; none when empty.</summary>
    public string tagRawImageExtra = "";

    public SceneObject? rawImageExtra;

    public float tempoPressionadoVisuais;
    public bool estaPressionandoVisuais;
    public float timerAlternancia;
    public bool particulasVisuaisAtivas;
    public float tempoPressionadoMotor;
    public bool estaPressionandoMotor;
    public bool processoZerando;
    public bool controladorCelularTravado;

    /// <summary>By renderer, each material's colour when the component started; empty for a missing renderer.</summary>
    public List<Colour[]> coresOriginais = [];

    public bool isFadingOut;
    public float fadeOutTimer;

    /// <summary>The heat, 0 to 1.</summary>
    public float releaseProporcao;

    public float intervaloAtual = 1f;
    public bool freandoRigidbody;

    /// <summary>Radians per second squared per second of the levelling push.</summary>
    public float torqueCorretivo = 50f;

    /// <summary>Degrees of pitch the levelling leaves alone.</summary>
    public float anguloLimiteX = 2f;

    /// <summary>
    /// Seconds of game time the levelling pushes for at most: a motorcycle wedged nose down against a wall would otherwise
    /// be pushed for ever and its lock panel never shown. Past it, the motorcycle is set level at once.
    /// </summary>
    public float tempoLimiteNivelamento = 3f;

    /// <summary>The behaviours switched off by the seizure, switched on again by the unlock.</summary>
    public List<Behaviour> scriptsDesativados = [];

    /// <summary>Keeps the switched-off behaviours off whatever else switches them on.</summary>
    public bool impedirReativacaoExterna;

    /// <summary>
    /// Among every component of a kind, inactive ones included, the first that exists, bears the tag and lies in a loaded
    /// scene.
    /// </summary>
    public static T? FindObjectWithTagEvenIfInactive<T>(World world, string tag) where T : Component
    {
        foreach (T found in world.Search.All<T>(includeInactive: true))
        {
            if (found.Exists() && found.SceneObject.Tag == tag && found.SceneObject.Scene is { IsLoaded: true }) return found;
        }

        return null;
    }

    /// <summary>The button went down: starts warming up, unless the engine is seized.</summary>
    public void PressionarBotao()
    {
        if (controladorCelularTravado) return;

        tempoPressionadoVisuais = timerAlternancia = tempoPressionadoMotor = releaseProporcao = fadeOutTimer = 0f;
        estaPressionandoVisuais = estaPressionandoMotor = true;
        processoZerando = isFadingOut = particulasVisuaisAtivas = false;
        intervaloAtual = intervaloAtivacao;
        RestoreColours();
        StopFire();
        particulaFumaca.IfExists()?.Stop();
        StopAndHide(particulaExtra);
    }

    /// <summary>The button came up: the fire stops, and a heated exhaust starts to cool.</summary>
    public void SoltarBotao()
    {
        estaPressionandoVisuais = estaPressionandoMotor = false;
        tempoPressionadoVisuais = timerAlternancia = 0f;
        particulasVisuaisAtivas = false;
        if (releaseProporcao > 0f)
        {
            isFadingOut = true;
            fadeOutTimer = 0f;
        }

        StopFire();
    }

    /// <summary>Every sound source on every listed object is switched off.</summary>
    public void DesativarTodosAudioSources() => SwitchSounds(on: false);

    protected override void OnCreate()
    {
        if (objetoMoto.Exists())
        {
            controladorCelular = objetoMoto.Find<ControladorCelular>();
            rbMoto = objetoMoto.Find<Body>();
        }

        if (!controladorCelular.Exists()) Log.Warning("ControladorCelular não encontrado em objetoMoto!");
        if (rbMoto.Exists()) originalConstraints = rbMoto.Freeze;
        else Log.Warning("Nenhum corpo rígido encontrado em objetoMoto!");

        FindPanel();
        ShowPanel(false);
        StopAndHide(particulaExtra);
        if (audioAtivarGeral.IfExists() is { } fire)
        {
            fire.PlayOnStart = false;
            fire.Stop();
        }
    }

    protected override void OnEnable()
    {
        if (tagRawImageExtra.Length > 0 && !rawImageExtra.Exists())
        {
            rawImageExtra = FindObjectWithTagEvenIfInactive<Widget>(World, tagRawImageExtra)?.SceneObject;
        }

        Show(rawImageExtra, true);
        Rest();
    }

    protected override void OnStart()
    {
        WireButtons();
        Rest();
        coresOriginais = [.. objetosParaColorir.Select(SavedColours)];
        intervaloAtual = intervaloAtivacao;
    }

    protected override void OnDisable()
    {
        Show(rawImageExtra, false);
        StopFire();
        particulasVisuaisAtivas = estaPressionandoVisuais = estaPressionandoMotor = false;
        StopAndHide(particulaFumaca);
        StopAndHide(particulaExtra);
    }

    // Fire out, nothing held, the smoke stopped but ready to be seen, the extra effect put away.
    private void Rest()
    {
        StopFire();
        particulasVisuaisAtivas = estaPressionandoVisuais = estaPressionandoMotor = false;
        if (particulaFumaca.IfExists() is { } smoke)
        {
            smoke.Stop();
            smoke.SceneObject.Active = true;
        }

        StopAndHide(particulaExtra);
    }

    private void WireButtons()
    {
        if (botao.Exists())
        {
            botao.PointerDown += _ => PressionarBotao();
            botao.PointerUp += _ => SoltarBotao();
        }

        Rewire(botaoDestravar, DestravarControladorCelular);
        Rewire(botaoFecharPainel, ApenasOcultarPainel);
    }

    private static void Rewire(SceneObject? holder, Action action)
    {
        if (holder.IfExists()?.Find<Button>() is not { } button) return;

        button.RemoveClickListeners();
        button.Clicked += action;
    }

    private static Colour[] SavedColours(Model? renderer) => renderer.Exists() ? [.. renderer.Materials.Select(material => material.Colour)] : [];

    private void StopFire()
    {
        foreach (ParticulaComAudio fire in particulasComAudio) fire.particula.IfExists()?.Stop();
    }

    private static void StopAndHide(Particles? effect)
    {
        if (effect.IfExists() is not { } shown) return;

        shown.Stop();
        shown.SceneObject.Active = false;
    }

    private static void ShowAndPlay(Particles? effect)
    {
        if (effect.IfExists() is not { } shown) return;

        shown.SceneObject.Active = true;
        shown.Play();
    }

    private static void Show(SceneObject? thing, bool shown)
    {
        if (thing.IfExists() is { } found && found.Active != shown) found.Active = shown;
    }

    private void SwitchSounds(bool on)
    {
        foreach (SceneObject holder in objetosComAudioSource)
        {
            if (!holder.Exists()) continue;

            foreach (Component component in holder.Components)
            {
                if (component is SoundSource sound) sound.Enabled = on;
            }
        }
    }
}
