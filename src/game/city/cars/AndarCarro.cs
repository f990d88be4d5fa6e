namespace RodaAlta.Game;

/// <summary>
/// Lets the walker get into a parked car and out of it. While nobody drives it the car is parked deeply: every enabled
/// component in its hierarchy is switched off and remembered, its body stopped, frozen and kinematic. The enter/leave
/// button is offered to a walker standing near the parked car, and in the driven car once it has slowed down; each press
/// parks or releases the car, flips the two lists of objects with which the scene changes between the walking and the
/// driving view, and puts the walker beside the car.
/// </summary>
public sealed class AndarCarro : Behaviour
{
    private const float ForgetBeyond = 1.5f; // times the offer distance: walking this far from the car in use forgets it

    private static readonly WorldSlot<int> dono = new();

    public Transform? personagem;
    public Transform? alvoProximidade;
    public Body? alvoRigidbody;
    public Button? botaoAtivar;
    public string tagDoObjetoParaAtivar = "";

    /// <summary>Metres: a parked car offers the button to a walker this close.</summary>
    public float distanciaParaMostrar = 3f;

    /// <summary>Kilometres an hour: a driven car offers the button at this speed or below; negative counts as 0.</summary>
    public float velocidadeLimiteKmh = 3f;

    /// <summary>True: the button hides when not offered. False: it stays shown but cannot be pressed.</summary>
    public bool esconderBotaoForaDeCondicao = true;

    public List<SceneObject?> objetosParaAlternar = [];
    public List<SceneObject?> objetosQueAtivamNoClique = [];

    /// <summary>Where the walker is put on every press, in the car's own axes: by default a metre to its right and half forward.</summary>
    public Vector3 offsetLocalAoLado = new(1f, 0f, 0.5f);

    public bool zerarVelocidadePersonagemAoTeleportar = true;
    public bool iniciarTravado = true;

    public SceneObject? objetoPorTag;
    public bool objetosAtivos = true;
    public bool estadoClique;
    public Vector3 ultimoPosAlvo;
    public bool temUltimoPos;
    public Freeze constraintsOriginais;
    public bool isKinematicOriginal;
    public bool alvoTravado;
    public readonly List<Behaviour> scriptsQueEstavamAtivos = [];
    public int myId;

    /// <summary>The <see cref="myId"/> of the car pressed last, the car in use; 0 when none.</summary>
    public static int DonoGlobalId
    {
        get => dono.Value;
        set => dono.Value = value;
    }

    protected override void OnStart()
    {
        myId = Id;
        if (alvoProximidade.Exists() && !alvoRigidbody.Exists()) alvoRigidbody = alvoProximidade.SceneObject.Find<Body>();
        if (alvoRigidbody.IfExists() is { } body)
        {
            constraintsOriginais = body.Freeze;
            isKinematicOriginal = body.IsKinematic;
        }

        if (!string.IsNullOrWhiteSpace(tagDoObjetoParaAtivar))
        {
            objetoPorTag = Search.Tagged(tagDoObjetoParaAtivar);
            if (objetoPorTag is { Active: true }) objetoPorTag.Active = false;
        }

        if (botaoAtivar.IfExists() is { } button)
        {
            if (esconderBotaoForaDeCondicao) button.SceneObject.Active = false;
            else button.Usable = false;
            button.Clicked += OnBotaoAtivarClick;
        }

        AmostrarPosicao();
        foreach (SceneObject? objeto in objetosQueAtivamNoClique) objeto.IfExists()?.Active = false;
        estadoClique = false;
        if (iniciarTravado) TravaAlvo();
        else DestravaAlvo();
    }

    protected override void OnFrame()
    {
        if (!personagem.Exists() || !alvoProximidade.Exists() || botaoAtivar.IfExists() is not { } button) return;

        float distance = personagem.DistanceTo(alvoProximidade);
        float speed = CalcularVelocidadeKmhDoAlvo();
        bool walkerActive = personagem.SceneObject.ActiveInHierarchy;

        bool offered = alvoTravado ? distance <= distanciaParaMostrar : speed <= MathF.Max(velocidadeLimiteKmh, 0f);
        if (!walkerActive) offered &= DonoGlobalId == myId; // only the car in use offers its button while driving or riding

        if (esconderBotaoForaDeCondicao)
        {
            if (button.SceneObject.Active != offered) button.SceneObject.Active = offered;
        }
        else if (button.Usable != offered)
        {
            button.Usable = offered;
        }

        if (DonoGlobalId == myId && walkerActive && distance > ForgetBeyond * distanciaParaMostrar) DonoGlobalId = 0;
    }

    protected override void OnDestroy()
    {
        if (botaoAtivar.Exists()) botaoAtivar.Clicked -= OnBotaoAtivarClick;
        if (DonoGlobalId == myId) DonoGlobalId = 0;
    }

    /// <summary>Parks the car: stopped, frozen, kinematic, and every enabled component in its hierarchy switched off.</summary>
    public void TravaAlvo()
    {
        if (alvoRigidbody.IfExists() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Freeze = Freeze.All;
            body.IsKinematic = true;
        }

        scriptsQueEstavamAtivos.Clear();
        if (alvoProximidade.Exists())
        {
            foreach (Behaviour script in alvoProximidade.SceneObject.AllBeneath<Behaviour>(includeInactive: true))
            {
                if (script.IsDestroyed || script == this || !script.Enabled) continue;

                scriptsQueEstavamAtivos.Add(script);
                script.Enabled = false;
            }
        }

        alvoTravado = true;
    }

    /// <summary>Releases the car: its body's own settings back, and exactly the components the park switched off on again.</summary>
    public void DestravaAlvo()
    {
        if (alvoRigidbody.IfExists() is { } body)
        {
            body.Freeze = constraintsOriginais;
            body.IsKinematic = isKinematicOriginal;
        }

        foreach (Behaviour script in scriptsQueEstavamAtivos)
        {
            if (script.Exists()) script.Enabled = true;
        }

        scriptsQueEstavamAtivos.Clear();
        alvoTravado = false;
    }

    /// <summary>The car's speed in km/h: from its body, or else from how far it moved since the last sample.</summary>
    public float CalcularVelocidadeKmhDoAlvo()
    {
        if (alvoRigidbody.IfExists() is { } body) return body.Velocity.Length() * 3.6f;
        if (!temUltimoPos || Clock.FrameTime <= 0f || !alvoProximidade.Exists()) return 0f;

        Vector3 at = alvoProximidade.Position;
        float speed = Vector3.Distance(ultimoPosAlvo, at) / Clock.FrameTime * 3.6f;
        ultimoPosAlvo = at;
        return speed;
    }

    /// <summary>Gets in when the car is parked, out when it is driven.</summary>
    public void OnBotaoAtivarClick()
    {
        DonoGlobalId = myId;
        if (alvoTravado) DestravaAlvo();
        else TravaAlvo();

        if (!objetoPorTag.Exists() && !string.IsNullOrWhiteSpace(tagDoObjetoParaAtivar)) objetoPorTag = Search.Tagged(tagDoObjetoParaAtivar);
        if (objetoPorTag.IfExists() is { } tagged) tagged.Active = !tagged.Active;

        objetosAtivos = !objetosAtivos;
        foreach (SceneObject? objeto in objetosParaAlternar) objeto.IfExists()?.Active = objetosAtivos;
        estadoClique = !estadoClique;
        foreach (SceneObject? objeto in objetosQueAtivamNoClique) objeto.IfExists()?.Active = estadoClique;

        if (personagem.Exists() && alvoProximidade.Exists())
        {
            personagem.Position = alvoProximidade.ToWorld(offsetLocalAoLado);
            if (zerarVelocidadePersonagemAoTeleportar && personagem.SceneObject.Find<Body>() is { } walkerBody)
            {
                walkerBody.Velocity = Vector3.Zero;
                walkerBody.AngularVelocity = Vector3.Zero;
            }
        }

        AmostrarPosicao();
    }

    private void AmostrarPosicao()
    {
        if (!alvoProximidade.Exists()) return;

        ultimoPosAlvo = alvoProximidade.Position;
        temUltimoPos = true;
    }
}
