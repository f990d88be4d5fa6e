using System.Globalization;

namespace RodaAlta.Game;

/// <summary>
/// The police zones. Each zone is an area of road; when the motorcycle found by tag is inside one and goes fast, or
/// tilts past a threshold (a wheelie or a stoppie), that zone switches its police on and shows its sirens. One zone fires
/// at a time: none fires again until the zones are reset by calling off a pursuer. The manager is kept across scene
/// loads; the next one made, as the city is visited again, takes its place, so there is only ever one and its zones are
/// those of the city now loaded. Runs for this machine's own rider only.
/// </summary>
#pragma warning disable CS8981 // an all-lower-case name, as the scenes know it
public sealed partial class graufuga : Behaviour
#pragma warning restore CS8981
{
    private static readonly WorldSlot<graufuga?> current = new();

    public List<Slot> slots = [];

    /// <summary>Searched in order for the motorcycle.</summary>
    public List<string> tagsParaBuscar = [];

    public EixoParaMonitorar eixoMonitorado1 = EixoParaMonitorar.X;

    /// <summary>Degrees; a negative threshold is met at or below it, any other at or above it.</summary>
    public float inclinacaoMinima1 = -30f;

    public EixoParaMonitorar eixoMonitorado2 = EixoParaMonitorar.X;
    public float inclinacaoMinima2 = 30f;

    /// <summary>Metres per second at or above which a zone fires.</summary>
    public float velocidadeMinima = 10f;

    /// <summary>Found once by tag, and kept even if it is later destroyed.</summary>
    public SceneObject? moto;

    public Body? motoRb;

    /// <summary>Some zone has fired.</summary>
    public bool algumSlotAtivado;

    /// <summary>The manager of this game, if one has been made and not since replaced or destroyed.</summary>
    public static graufuga? Instance => current.Value.IfExists();

    /// <summary>
    /// Calls off the traffic car pursuing from the given object: its pursuit is switched off, every zone's sirens fall
    /// silent and the zones are armed again. The zones' own police stay as they are. Bound by the scene.
    /// </summary>
    public void DesativarPerseguidor(SceneObject? objeto)
    {
        if (!objeto.Exists()) return;

        if (objeto.Find<SeguirMoto>() is not { } perseguidor)
        {
            Log.Warning($"graufuga: '{objeto.Name}' não tem SeguirMoto para desativar.");
            return;
        }

        perseguidor.Enabled = false;
        Log.Info("🚨 Script 'SeguirMoto' desativado pelo graufuga!");
        DesativarSomSlots();
        ResetSlots();
    }

    /// <summary>Silences every zone's sirens: each siren object that shows is hidden.</summary>
    public void DesativarSomSlots()
    {
        foreach (Slot slot in slots)
        {
            if (slot.somPolicia.Exists() && slot.somPolicia.Active)
            {
                slot.somPolicia.Active = false;
                Log.Info("🔇 Objeto 'somPolicia' desativado!");
            }

            if (slot.somPolicia2.Exists() && slot.somPolicia2.Active)
            {
                slot.somPolicia2.Active = false;
                Log.Info("🔇 Objeto 'somPolicia2' desativado!");
            }
        }
    }

    /// <summary>Arms every zone again.</summary>
    public void ResetSlots()
    {
        algumSlotAtivado = false;
        foreach (Slot slot in slots) slot.ativado = false;
        Log.Info("🔄 Flags de ativação resetadas!");
    }

    /// <summary>Tests a zone with the motorcycle inside it, and fires it if the motorcycle is fast or tilted enough.</summary>
    public void VerificarEAtivar(Slot slot)
    {
        if (algumSlotAtivado || slot.ativado || !moto.Exists() || !motoRb.Exists()) return;

        float inclinacao1 = ObterInclinacao(eixoMonitorado1), inclinacao2 = ObterInclinacao(eixoMonitorado2);
        float velocidade = motoRb.Velocity.Length();
        bool dispara = velocidade >= velocidadeMinima || Atinge(inclinacao1, inclinacaoMinima1) || Atinge(inclinacao2, inclinacaoMinima2);
        string valores = string.Format(CultureInfo.InvariantCulture, "Incl1: {0:F1}°, Incl2: {1:F1}°, Velocidade: {2:F1}", inclinacao1, inclinacao2, velocidade);
        if (!dispara)
        {
            Log.Info($"❌ Condições não alcançadas para o slot. {valores}");
            return;
        }

        AtivarSlot(slot);
        slot.ativado = true;
        algumSlotAtivado = true;
        Log.Info($"✅ Slot ativado! {valores}");
    }

    protected override void OnCreate()
    {
        if (Instance is { } older && older != this) older.SceneObject.Destroy();
        current.Value = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnStart()
    {
        Log.Info("graufuga: Start iniciado.");
        Run(ProcurarObjetoComTag());
        foreach (Slot slot in slots)
        {
            if (!slot.areaAtivar.Exists()) continue;

            ExtraObjectTrigger relay = slot.areaAtivar.Find<ExtraObjectTrigger>() ?? slot.areaAtivar.Add(new ExtraObjectTrigger());
            relay.Initialize(this, slot);
        }
    }

    /// <summary>Looks every frame for the motorcycle until one is found, then never again.</summary>
    private IEnumerable<Wait> ProcurarObjetoComTag()
    {
        while (moto is null)
        {
            foreach (string tag in tagsParaBuscar)
            {
                if (PrimeiroDaMaquina(tag) is not { } found) continue;

                moto = found;
                motoRb = found.Find<Body>();
                if (motoRb is null) Log.Error($"graufuga: a moto '{found.Name}' não tem corpo rígido.");
                Log.Info($"Moto '{found.Name}' encontrada com tag '{tag}'.");
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The first active object with a tag that is not another player's copy: online, the zones watch this machine's own
    /// rider, and since the motorcycle is found only once a copy taken by mistake would leave them dead for good.
    /// </summary>
    private SceneObject? PrimeiroDaMaquina(string tag)
    {
        foreach (SceneObject candidate in Search.AllTagged(tag))
        {
            if (candidate.Find<ControladorDaMoto>() is not { IsOwner: false }) return candidate;
        }

        return null;
    }

    private static void AtivarSlot(Slot slot)
    {
        if (slot.policia.Exists() && !slot.policia.Enabled)
        {
            slot.policia.Enabled = true;
            Log.Info("Script 'policia' ativado!");
        }

        if (slot.policia2.Exists() && !slot.policia2.Enabled)
        {
            slot.policia2.Enabled = true;
            Log.Info("Script 'policia2' ativado!");
        }

        if (slot.somPolicia.Exists() && !slot.somPolicia.Active)
        {
            slot.somPolicia.Active = true;
            Log.Info("Objeto 'somPolicia' ativado!");
        }

        if (slot.somPolicia2.Exists() && !slot.somPolicia2.Active)
        {
            slot.somPolicia2.Active = true;
            Log.Info("Objeto 'somPolicia2' ativado!");
        }
    }

    /// <summary>The motorcycle's rotation about one axis, in degrees from -180 to 180; on X a rising front wheel reads negative.</summary>
    private float ObterInclinacao(EixoParaMonitorar eixo)
    {
        Vector3 angles = moto!.Transform.Angles;
        float angle = (eixo switch { EixoParaMonitorar.X => angles.X, EixoParaMonitorar.Y => angles.Y, _ => angles.Z }) % 360f;
        return angle > 180f ? angle - 360f : angle;
    }

    private static bool Atinge(float angle, float threshold) => threshold < 0f ? angle <= threshold : angle >= threshold;
}
