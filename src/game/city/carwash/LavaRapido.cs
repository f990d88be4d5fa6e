using System.Globalization;

namespace RodaAlta.Game;

/// <summary>
/// A wash bay. It finds the motorcycle by its tags (and looks after one extra target the scene may set) and lays dirt over
/// every material slot of their models, building up by itself in up to three timed phases. A character near the bay gets
/// the start button: it shows the washing equipment, turns to the wash camera and locks the camera buttons. While the
/// spray plays with a character near a target, the dirt comes off in timed steps and a percentage shows how far the wash
/// has gone. The reset button takes all the dirt off, puts the equipment away, gives the camera and buttons back and
/// starts again from clean. The dirt is written per model slot, never into a material; nothing is stored or sent, and all
/// of it runs on real time, so it goes on while the game's time scale is changed.
/// </summary>
public sealed class LavaRapido : Behaviour
{
    private const float Eps = 0.0005f; // strength below which a target counts as clean, and the slack of every comparison
    private const float MinSearchInterval = 0.05f, MinRescanInterval = 0.1f, MinSprayCheckInterval = 0.02f; // seconds
    private const float MinFade = 0.01f; // seconds
    private const float MinReach = 0.01f; // metres
    private const float MinWashTime = 0.0001f; // seconds
    private const int MinParticleBuffer = 32;

    public List<string> alvoTags = [];
    public SceneObject? alvoAtual;
    public SceneObject? alvoExtra;
    public Label? textoProgressoExtra;

    /// <summary>Its colour is the colour of the dirt; white without one.</summary>
    public Material? materialReferencia;
    public Canal canalAplicacao = Canal.AlbedoTint;

    /// <summary>The dirt is never stronger than this, 0 to 1.</summary>
    public float limiteMaxSobreposicao = 0.85f;

    /// <summary>Seconds of build-up clock at which each phase's strength is reached.</summary>
    public float fase1Tempo = 5f;
    public float fase1Opacidade = 0.25f;
    public bool usarFase2 = true;
    public float fase2Tempo = 10f;
    public float fase2Opacidade = 0.5f;
    public bool usarFase3 = true;
    public float fase3Tempo = 20f;
    public float fase3Opacidade = 0.75f;

    /// <summary>Seconds each build-up fade takes.</summary>
    public float duracaoFadePorFase = 0.8f;

    /// <summary>Seconds each washing fade takes, from the third phase's level down to none.</summary>
    public float duracaoDesfazerFase1 = 0.8f;
    public float duracaoDesfazerFase2 = 0.8f;
    public float duracaoDesfazerFase3 = 0.8f;

    /// <summary>Seconds between looks for the motorcycle.</summary>
    public float intervaloProcuraAlvo = 0.25f;

    /// <summary>Seconds between looks for models added to or taken from the motorcycle.</summary>
    public float intervaloRevarrerRenderers = 1f;

    public Particles? particula;
    public Particles? particula2;
    public Particles? particula3;

    /// <summary>Seconds between checks whether the spray plays on a target.</summary>
    public float intervaloChecagemParticula = 0.1f;
    public int maxParticulasChecadas = 256;

    public List<SceneObject> personagens = [];

    /// <summary>The point the start button's distance is measured to.</summary>
    public Transform? objetoDeProximidade;

    /// <summary>Metres from <see cref="objetoDeProximidade"/> within which the start button shows.</summary>
    public float distanciaParaAtivar = 3f;
    public Button? botaoPrincipal;
    public SceneObject? objetoParaAtivar;
    public SceneObject? objetoParaAtivar2;
    public SceneObject? objetoParaAtivar3;
    public Button? botaoDesativarTudo;
    public SwitchCamera? switchCameraScript;
    public Button? outroBotaoParaBloquear;
    public Button? outroBotaoParaBloquear2;
    public Button? switchButtonParaBloquear;

    /// <summary>Models carrying this tag, on themselves or above, get no dirt.</summary>
    public string? tagIgnorarAplicacao;
    public List<Material> materiaisParaIgnorar = [];
    public bool controlarParticulasPorProximidade = true;

    /// <summary>Metres from a target within which a character makes the spray play and wash it.</summary>
    public float distanciaParaAtivarParticula = 3f;

    /// <summary>Seconds of spraying each washing step needs, from the dirtiest down.</summary>
    public float tempoAtivoParaDesfazerFase3 = 20f;
    public float tempoAtivoParaDesfazerFase2 = 10f;
    public float tempoAtivoParaDesfazerFase1 = 5f;
    public Label? textoProgresso;
    public string prefixoProgresso = "";

    private readonly AlvoDaLavagem principal = new(), extra = new();
    private Sequence? procura, checagem;
    private float _timerRevarrerRenderers;
    private Vector3[] _particlesBuffer = [];
    private bool _ativouCameraAqui;

    public IReadOnlyList<SlotMat> _slots => principal.slots;
    public IReadOnlyList<SlotMat> _slotsExtra => extra.slots;
    public float _opacidadeAtual => principal.opacidade;
    public float _opacidadeExtra => extra.opacidade;
    public float _tempoDecorridoNormal => principal.tempoDecorrido;
    public float _tempoDecorridoExtra => extra.tempoDecorrido;
    public Modo _modo => principal.modo;
    public Modo _modoExtra => extra.modo;
    public float _pctNormal => principal.pct;
    public float _pctExtra => extra.pct;
    public bool ativouCameraAqui => _ativouCameraAqui;

    /// <summary>The camera button that the wash presses and locks.</summary>
    public Button? SwitchBtnAlvo => switchButtonParaBloquear.IfExists() ?? switchCameraScript.IfExists()?.switchButton;

    /// <summary>The start button: out comes the equipment, on comes the wash camera, and the camera buttons are locked.</summary>
    public void OnCliquePrincipal()
    {
        Show(objetoParaAtivar, true);
        Show(objetoParaAtivar2, true);
        Show(objetoParaAtivar3, true);
        _ativouCameraAqui = false;
        if (switchCameraScript.Exists())
        {
            if (!switchCameraScript.camera2.IfExists()?.SceneObject.IsLive() ?? true)
            {
                if (SwitchBtnAlvo is { } turn)
                {
                    turn.Click();
                    _ativouCameraAqui = true;
                }
            }

            SwitchBtnAlvo?.Usable = false;
        }

        outroBotaoParaBloquear.IfExists()?.Usable = false;
        outroBotaoParaBloquear2.IfExists()?.Usable = false;
        if (botaoDesativarTudo.Exists())
        {
            botaoDesativarTudo.Shown = true;
            botaoDesativarTudo.Usable = botaoDesativarTudo.SceneObject.IsLive();
        }

        botaoPrincipal.IfExists()?.Shown = false;
        Sincronizar();
        if (principal.modo == Modo.Parado && principal.Ativo) RetomarAvanco(principal);
    }

    /// <summary>The reset button: all the dirt comes off, the equipment goes away, and the camera and buttons come back.</summary>
    public void OnCliqueDesativarEResetar()
    {
        Show(objetoParaAtivar, false);
        Show(objetoParaAtivar2, false);
        Show(objetoParaAtivar3, false);
        SwitchBtnAlvo?.Usable = true;
        outroBotaoParaBloquear.IfExists()?.Usable = true;
        outroBotaoParaBloquear2.IfExists()?.Usable = true;
        if (_ativouCameraAqui && SwitchBtnAlvo is { } turn && switchCameraScript.Exists() && switchCameraScript.camera2.IfExists()?.SceneObject.IsLive() == true)
        {
            turn.Click();
        }

        _ativouCameraAqui = false;
        if (botaoDesativarTudo.Exists())
        {
            botaoDesativarTudo.Shown = false;
            botaoDesativarTudo.Usable = false;
        }

        Sincronizar();
        RegressaoForcada(principal);
        RegressaoForcada(extra);
        EsconderTextos();
        AtualizarBotaoPrincipal();
    }

    /// <summary>Looks over the motorcycle's models again and lays the dirt on them at once.</summary>
    public void RevarrerRenderersDoAlvo()
    {
        PrepararSlotsDoAlvo();
        AplicarOpacidadeNosSlots(principal);
    }

    /// <summary>Whether any live spray particle lies inside the motorcycle's bounds.</summary>
    public bool EstaPegandoNoAlvo()
    {
        if (!principal.Ativo || !(particula.Exists() || particula2.Exists() || particula3.Exists())) return false;
        if (CaixaDoAlvo() is not { } caixa) return false;

        foreach (Particles? spray in (ReadOnlySpan<Particles?>)[particula, particula2, particula3])
        {
            if (!spray.Exists()) continue;

            if (_particlesBuffer.Length < maxParticulasChecadas) _particlesBuffer = new Vector3[Math.Max(maxParticulasChecadas, MinParticleBuffer)];
            int count = Math.Min(spray.Read(_particlesBuffer), Math.Max(maxParticulasChecadas, 0));
            for (int i = 0; i < count; i++)
            {
                Vector3 at = spray.Space == ParticleSpace.Local ? spray.Transform.ToWorld(_particlesBuffer[i]) : _particlesBuffer[i];
                if (caixa.Contains(at)) return true;
            }
        }

        return false;
    }

    /// <summary>Fades the motorcycle's dirt up through every phase stronger than it is now, while it is building up.</summary>
    public IEnumerable<Wait> RetomarAvancoAPartirDaOpacidadeAtual() => RetomarAPartirDaOpacidade(principal);

    /// <summary>Fades the extra target's dirt up through every phase stronger than it is now, while it is building up.</summary>
    public IEnumerable<Wait> RetomarAvancoAPartirDaOpacidadeAtualExtra() => RetomarAPartirDaOpacidade(extra);

    /// <summary>A strength as a share of the cap, 0 to 1.</summary>
    public float FracaoPorOpacidade(float opacidade) => Math.Clamp(opacidade / MathF.Max(limiteMaxSobreposicao, 0.001f), 0f, 1f);

    protected override void OnEnable()
    {
        Sincronizar();
        LimparTudo();
        IniciarProcuraEChecagem();
    }

    protected override void OnStart()
    {
        if (botaoPrincipal.Exists())
        {
            botaoPrincipal.Clicked -= OnCliquePrincipal;
            botaoPrincipal.Clicked += OnCliquePrincipal;
            botaoPrincipal.Shown = false;
        }

        if (botaoDesativarTudo.Exists())
        {
            botaoDesativarTudo.Clicked -= OnCliqueDesativarEResetar;
            botaoDesativarTudo.Clicked += OnCliqueDesativarEResetar;
            botaoDesativarTudo.Shown = false;
            botaoDesativarTudo.Usable = false;
        }

        Show(objetoParaAtivar, false);
        Show(objetoParaAtivar2, false);
        Show(objetoParaAtivar3, false);
        EsconderTextos();
    }

    protected override void OnFrame()
    {
        float dt = Clock.RealFrameTime;
        Sincronizar();
        if (principal.Ativo)
        {
            _timerRevarrerRenderers -= dt;
            if (_timerRevarrerRenderers <= 0f)
            {
                PrepararSlotsDoAlvo();
                AplicarOpacidadeNosSlots(principal);
                _timerRevarrerRenderers = MathF.Max(intervaloRevarrerRenderers, MinRescanInterval);
            }

            AplicarOpacidadeNosSlots(principal);
        }

        if (extra.Ativo)
        {
            if (extra.slots.Count == 0) PrepararSlots(extra);
            AplicarOpacidadeNosSlots(extra);
        }

        AtualizarBotaoPrincipal();
        if (controlarParticulasPorProximidade) LigarSprayPorProximidade();
        RetomarSeParado(principal);
        RetomarSeParado(extra);
    }

    protected override void OnDisable()
    {
        PararTudo();
        LimparTudo();
        EsconderTextos();
        botaoDesativarTudo.IfExists()?.Usable = false;
    }

    protected override void OnDestroy()
    {
        botaoPrincipal.IfExists()?.Clicked -= OnCliquePrincipal;
        botaoDesativarTudo.IfExists()?.Clicked -= OnCliqueDesativarEResetar;
    }


    private void IniciarProcuraEChecagem()
    {
        procura?.Stop();
        checagem?.Stop();
        procura = Run(Procura());
        checagem = Run(ChecagemDoSpray());
    }

    private IEnumerable<Wait> Procura()
    {
        while (true)
        {
            ProcurarAlvos();
            yield return Wait.RealSeconds(MathF.Max(intervaloProcuraAlvo, MinSearchInterval));
        }
    }

    private void ProcurarAlvos()
    {
        Sincronizar();
        if (!principal.Ativo && ProcurarPorTags() is { } encontrado)
        {
            alvoAtual = principal.objeto = encontrado;
            PrepararSlotsDoAlvo();
            IniciarAvancoDoZero(principal);
        }

        if (principal.Ativo && principal.slots.Count == 0)
        {
            PrepararSlotsDoAlvo();
            AplicarOpacidadeNosSlots(principal);
        }

        if (extra.Ativo && extra.slots.Count == 0)
        {
            PrepararSlots(extra);
            IniciarAvancoDoZero(extra);
        }
    }

    private SceneObject? ProcurarPorTags()
    {
        foreach (string tag in alvoTags)
        {
            if (string.IsNullOrWhiteSpace(tag)) continue;

            if (Search.Tagged(tag) is { ActiveInHierarchy: true } found) return found;
        }

        return null;
    }

    private void PrepararSlotsDoAlvo()
    {
        PrepararSlots(principal);
        _timerRevarrerRenderers = intervaloRevarrerRenderers;
    }

    private void PrepararSlots(AlvoDaLavagem alvo)
    {
        alvo.slots.Clear();
        if (!alvo.Ativo) return;

        foreach (Model rend in alvo.objeto!.AllBeneath<Model>(includeInactive: true))
        {
            if (!rend.Enabled || !rend.SceneObject.ActiveInHierarchy || Ignorado(rend.SceneObject)) continue;

            for (int index = 0; index < rend.Materials.Length; index++)
            {
                Material? material = rend.Materials[index];
                if (material is null || MaterialIgnorado(material)) continue;

                alvo.slots.Add(SlotMat.Of(rend, index, material));
            }
        }
    }

    private bool Ignorado(SceneObject? part)
    {
        if (string.IsNullOrWhiteSpace(tagIgnorarAplicacao)) return false;

        for (; part is not null; part = part.Parent)
        {
            if (part.Tag == tagIgnorarAplicacao) return true;
        }

        return false;
    }

    private bool MaterialIgnorado(Material material)
    {
        foreach (Material? ignored in materiaisParaIgnorar)
        {
            if (ignored is null) continue;

            if (ignored == material) return true;

            if (ignored.Name.Length > 0 && material.Name.Length > 0
                && (material.Name == ignored.Name || material.Name == ignored.Name + " (Instance)"))
            {
                return true;
            }
        }

        return false;
    }


    private void AplicarOpacidadeNosSlots(AlvoDaLavagem alvo)
    {
        if (alvo.slots.Count == 0) return;

        Colour referencia = materialReferencia?.Colour ?? Colour.White;
        float s = Math.Clamp(MathF.Min(alvo.opacidade, limiteMaxSobreposicao), 0f, 1f);
        foreach (SlotMat slot in alvo.slots)
        {
            Model rend = slot.rend;
            if (!rend.Exists() || !rend.Enabled || !rend.SceneObject.ActiveInHierarchy || slot.index >= rend.Overrides.Length) continue;

            SlotOverride block;
            if (canalAplicacao == Canal.AlbedoTint && slot.temAlbedo) block = new SlotOverride(Colour.Mix(slot.albedoOriginal, referencia, s), null);
            else if (canalAplicacao == Canal.EmissionTint && slot.temEmission) block = new SlotOverride(null, Colour.Mix(slot.emissionOriginal, referencia, s));
            else continue;

            if (!alvo.blocos.TryGetValue(rend, out HashSet<int>? written)) alvo.blocos[rend] = written = [];
            written.Add(slot.index);
            rend.Overrides[slot.index] = block;
        }
    }

    private void LimparTudo()
    {
        principal.Limpar();
        extra.Limpar();
        _ativouCameraAqui = false;
        if (botaoDesativarTudo.Exists()) botaoDesativarTudo.Usable = botaoDesativarTudo.SceneObject.IsLive();
    }

    private void PararTudo()
    {
        procura?.Stop();
        checagem?.Stop();
        (procura, checagem) = (null, null);
        principal.PararSequencias();
        extra.PararSequencias();
    }


    private bool PersonagemPerto(AlvoDaLavagem alvo)
    {
        if (!alvo.Ativo) return false;

        return PersonagemDentro(alvo.objeto!.Transform, distanciaParaAtivarParticula);
    }

    private bool PersonagemDentro(Transform ponto, float alcance)
    {
        float reach = MathF.Max(alcance, MinReach);
        foreach (SceneObject? personagem in personagens)
        {
            if (personagem.IsLive() && Vector3.Distance(personagem.Transform.Position, ponto.Position) <= reach) return true;
        }

        return false;
    }

    private bool SprayAtivo() => SprayAtivo(particula) || SprayAtivo(particula2) || SprayAtivo(particula3);

    private static bool SprayAtivo(Particles? spray) => spray.Exists() && spray.SceneObject.IsLive() && spray.AliveWithin();

    private bool SendoLavado(AlvoDaLavagem alvo) => PersonagemPerto(alvo) && SprayAtivo();

    private void LigarSprayPorProximidade()
    {
        bool perto = PersonagemPerto(principal) || PersonagemPerto(extra);
        foreach (Particles? spray in (ReadOnlySpan<Particles?>)[particula, particula2, particula3])
        {
            if (!spray.Exists()) continue;

            if (perto)
            {
                if (!spray.SceneObject.Active) spray.SceneObject.Active = true;
                if (!spray.IsPlaying) spray.Play(withChildren: true);
            }
            else
            {
                if (spray.IsPlaying || spray.AliveWithin()) spray.Stop(withChildren: true, clear: true);
                spray.SceneObject.Active = false;
            }
        }
    }

    private IEnumerable<Wait> ChecagemDoSpray()
    {
        while (true)
        {
            if (SprayAtivo())
            {
                if (PersonagemPerto(principal)) IniciarRegressaoAteZero(principal);
                if (PersonagemPerto(extra)) IniciarRegressaoAteZero(extra);
            }

            yield return Wait.RealSeconds(MathF.Max(intervaloChecagemParticula, MinSprayCheckInterval));
        }
    }

    private Extent? CaixaDoAlvo()
    {
        Extent caixa = Extent.Empty;
        bool any = false;
        foreach (Model rend in principal.objeto!.AllBeneath<Model>())
        {
            if (!rend.Enabled || !rend.SceneObject.ActiveInHierarchy) continue;

            Extent seen = rend.Mesh.Extent.Transformed(rend.Transform.Matrix);
            caixa = new Extent(Vector3.Min(caixa.Min, seen.Min), Vector3.Max(caixa.Max, seen.Max));
            any = true;
        }

        return any ? caixa : null;
    }


    private List<(float Tempo, float Opacidade)> Fases()
    {
        List<(float Tempo, float Opacidade)> fases = [(fase1Tempo, Math.Clamp(fase1Opacidade, 0f, 1f))];
        if (usarFase2) fases.Add((fase2Tempo, Math.Clamp(fase2Opacidade, 0f, 1f)));
        if (usarFase3) fases.Add((fase3Tempo, Math.Clamp(fase3Opacidade, 0f, 1f)));
        fases.Sort(static (a, b) => a.Tempo.CompareTo(b.Tempo));
        return fases;
    }

    private void IniciarAvancoDoZero(AlvoDaLavagem alvo)
    {
        (alvo.opacidade, alvo.tempoDecorrido) = (0f, 0f);
        RetomarAvanco(alvo);
    }

    /// <summary>A new build-up from the target's clock, in place of one running.</summary>
    private void RetomarAvanco(AlvoDaLavagem alvo)
    {
        alvo.modo = Modo.AvancandoFases;
        alvo.avanco?.Stop();
        alvo.avanco = null;
        alvo.avanco = Run(Avanco(alvo));
    }

    private void RetomarSeParado(AlvoDaLavagem alvo)
    {
        if (alvo.Ativo && alvo.modo == Modo.Parado && !SendoLavado(alvo) && alvo.opacidade < limiteMaxSobreposicao - Eps) RetomarAvanco(alvo);
    }

    private IEnumerable<Wait> Avanco(AlvoDaLavagem alvo)
    {
        List<(float Tempo, float Opacidade)> fases = Fases();
        int proxima = 0;
        while (proxima < fases.Count && !(fases[proxima].Tempo - Eps > alvo.tempoDecorrido)) proxima++;

        while (true)
        {
            if (alvo.modo != Modo.AvancandoFases || proxima >= fases.Count)
            {
                AplicarOpacidadeNosSlots(alvo);
                alvo.avanco = null;
                yield break;
            }

            if (!alvo.Ativo)
            {
                yield return Wait.NextFrame;
                continue;
            }

            alvo.tempoDecorrido += Clock.RealFrameTime;
            if (fases[proxima].Tempo - Eps <= alvo.tempoDecorrido)
            {
                float nivel = MathF.Min(fases[proxima].Opacidade, limiteMaxSobreposicao);
                foreach (Wait wait in FadeDeAvanco(alvo, nivel, MathF.Max(duracaoFadePorFase, MinFade))) yield return wait;
                proxima++;
            }
            else
            {
                AplicarOpacidadeNosSlots(alvo);
                yield return Wait.NextFrame;
            }
        }
    }

    private IEnumerable<Wait> RetomarAPartirDaOpacidade(AlvoDaLavagem alvo)
    {
        foreach ((float _, float opacidade) in Fases())
        {
            if (alvo.modo != Modo.AvancandoFases) yield break;

            float nivel = MathF.Min(opacidade, limiteMaxSobreposicao);
            if (nivel <= alvo.opacidade) continue;

            foreach (Wait wait in FadeDeAvanco(alvo, nivel, MathF.Max(duracaoFadePorFase, MinFade))) yield return wait;
        }
    }

    /// <summary>Smoothly from the strength now to a level; it stops where it is if the target starts being washed.</summary>
    private IEnumerable<Wait> FadeDeAvanco(AlvoDaLavagem alvo, float nivel, float duracao)
    {
        float inicio = alvo.opacidade, passado = 0f;
        while (passado < duracao)
        {
            if (alvo.modo == Modo.RecuandoAteZero) yield break;

            alvo.opacidade = inicio + Smoothstep(passado / duracao) * (nivel - inicio);
            AplicarOpacidadeNosSlots(alvo);
            passado += Clock.RealFrameTime;
            yield return Wait.NextFrame;
        }

        alvo.opacidade = nivel;
        AplicarOpacidadeNosSlots(alvo);
    }

    /// <summary>Smoothly from the strength now to a level; it jumps to the level if the target stops being washed.</summary>
    private IEnumerable<Wait> FadeDeRegressao(AlvoDaLavagem alvo, float nivel, float duracao)
    {
        float inicio = alvo.opacidade, passado = 0f;
        while (passado < duracao && alvo.modo == Modo.RecuandoAteZero)
        {
            alvo.opacidade = inicio + Smoothstep(passado / duracao) * (nivel - inicio);
            AplicarOpacidadeNosSlots(alvo);
            passado += Clock.RealFrameTime;
            yield return Wait.NextFrame;
        }

        alvo.opacidade = nivel;
        AplicarOpacidadeNosSlots(alvo);
    }

    private static float Smoothstep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }


    private void IniciarRegressaoAteZero(AlvoDaLavagem alvo)
    {
        if (alvo.modo == Modo.RecuandoAteZero) return;

        alvo.modo = Modo.RecuandoAteZero;
        alvo.avanco?.Stop();
        alvo.regressao?.Stop();
        (alvo.avanco, alvo.regressao) = (null, null);
        alvo.regressao = Run(Regressao(alvo));
    }

    private (float Op1, float Op2, float Op3) Niveis() => (
        MathF.Min(fase1Opacidade, limiteMaxSobreposicao),
        usarFase2 ? MathF.Min(fase2Opacidade, limiteMaxSobreposicao) : -1f,
        usarFase3 ? MathF.Min(fase3Opacidade, limiteMaxSobreposicao) : -1f);

    private IEnumerable<Wait> Regressao(AlvoDaLavagem alvo)
    {
        (float op1, float op2, float op3) = Niveis();
        float t3 = MathF.Max(tempoAtivoParaDesfazerFase3, 0f);
        float t2 = t3 + MathF.Max(tempoAtivoParaDesfazerFase2, 0f);
        float t1 = t2 + MathF.Max(tempoAtivoParaDesfazerFase1, 0f);
        float total = MathF.Max(t1, MinWashTime);

        // Which band the dirt is in: the third begins at the second phase's level, the second at the first's.
        float o = alvo.opacidade;
        int faixa = op2 >= 0f && op3 >= 0f && o >= MathF.Max(op2 - Eps, 0f) ? 3
            : op2 >= 0f && o >= MathF.Max(op1 - Eps, 0f) ? 2
            : o > Eps ? 1
            : 0;
        float relogio = faixa switch { 3 => 0f, 2 => t3, 1 => t2, _ => t1 };
        bool feito3 = faixa < 3, feito2 = faixa < 2, feito1 = faixa == 0;
        MostrarProgresso(alvo, relogio / total, true);

        while (alvo.modo == Modo.RecuandoAteZero && SprayAtivo() && PersonagemPerto(alvo))
        {
            relogio = MathF.Min(relogio + Clock.RealFrameTime, t1);
            MostrarProgresso(alvo, relogio / total, true);
            if (!feito3 && relogio >= t3)
            {
                float nivel = op2 >= 0f ? op2 : op1;
                if (alvo.opacidade > nivel + Eps)
                {
                    foreach (Wait wait in FadeDeRegressao(alvo, nivel, MathF.Max(duracaoDesfazerFase3, MinFade))) yield return wait;
                }

                feito3 = true;
            }

            if (!feito2 && relogio >= t2)
            {
                if (alvo.opacidade > op1 + Eps)
                {
                    foreach (Wait wait in FadeDeRegressao(alvo, op1, MathF.Max(duracaoDesfazerFase2, MinFade))) yield return wait;
                }

                feito2 = true;
            }

            if (!feito1 && relogio >= t1)
            {
                if (alvo.opacidade > Eps)
                {
                    foreach (Wait wait in FadeDeRegressao(alvo, 0f, MathF.Max(duracaoDesfazerFase1, MinFade))) yield return wait;
                }

                feito1 = true;
                MostrarProgresso(alvo, 1f, true);
            }

            yield return Wait.NextFrame;
        }

        AplicarOpacidadeNosSlots(alvo);
        alvo.modo = Modo.Parado;
        alvo.regressao = null;
        alvo.pct = alvo.opacidade <= Eps ? 100f : 0f;
        alvo.texto.IfExists()?.Shown = false;
    }

    /// <summary>Washes a target clean in its steps, then starts the bay over; an unset target is passed over.</summary>
    private void RegressaoForcada(AlvoDaLavagem alvo)
    {
        if (!alvo.objeto.Exists()) return;

        alvo.PararSequencias();
        alvo.modo = Modo.RecuandoAteZero;
        alvo.regressaoForcada = Run(RegressaoAteLimpo(alvo));
    }

    private IEnumerable<Wait> RegressaoAteLimpo(AlvoDaLavagem alvo)
    {
        float op1 = MathF.Min(fase1Opacidade, limiteMaxSobreposicao);
        float p2 = usarFase2 ? MathF.Min(fase2Opacidade, limiteMaxSobreposicao) : -1f;
        if (alvo.opacidade > Eps)
        {
            if (usarFase3 && alvo.opacidade > MathF.Max(MathF.Max(p2, op1), 0f) + Eps)
            {
                foreach (Wait wait in FadeDeRegressao(alvo, p2 >= 0f ? p2 : op1, MathF.Max(duracaoDesfazerFase3, MinFade))) yield return wait;
                if (alvo.modo != Modo.RecuandoAteZero) yield break;
            }

            if (usarFase2 && alvo.opacidade > op1 + Eps)
            {
                foreach (Wait wait in FadeDeRegressao(alvo, op1, MathF.Max(duracaoDesfazerFase2, MinFade))) yield return wait;
                if (alvo.modo != Modo.RecuandoAteZero) yield break;
            }

            if (alvo.opacidade > Eps)
            {
                foreach (Wait wait in FadeDeRegressao(alvo, 0f, MathF.Max(duracaoDesfazerFase1, MinFade))) yield return wait;
            }
        }

        alvo.modo = Modo.Parado;
        alvo.regressaoForcada = null;
        ResetarComoNoInicio();
    }

    /// <summary>Back to how the bay began: clean, with the search and the spray check running and the build-up from zero.</summary>
    private void ResetarComoNoInicio()
    {
        PararTudo();
        LimparTudo();
        EsconderTextos();
        if (!Enabled || !SceneObject.ActiveInHierarchy) return;

        IniciarProcuraEChecagem();
        Sincronizar();
        if (principal.Ativo)
        {
            PrepararSlotsDoAlvo();
            IniciarAvancoDoZero(principal);
        }

        if (extra.Ativo)
        {
            PrepararSlots(extra);
            IniciarAvancoDoZero(extra);
        }
    }


    private void AtualizarBotaoPrincipal()
    {
        if (!botaoPrincipal.Exists() || !objetoDeProximidade.Exists()) return;

        bool emUso = botaoDesativarTudo.IfExists()?.SceneObject.IsLive() == true;
        bool mostrar = !emUso && PersonagemDentro(objetoDeProximidade, distanciaParaAtivar);
        if (botaoPrincipal.Shown != mostrar) botaoPrincipal.Shown = mostrar;
    }

    private void MostrarProgresso(AlvoDaLavagem alvo, float fracao, bool mostrar)
    {
        float p = MathF.Round(Math.Clamp(fracao, 0f, 1f) * 100f, MidpointRounding.ToEven);
        alvo.pct = p;
        if (!alvo.texto.Exists()) return;

        string numero = p.ToString("0", CultureInfo.InvariantCulture);
        alvo.texto.Text = alvo == principal && prefixoProgresso.Length > 0 ? $"{prefixoProgresso}{numero}%" : $"{numero}%";
        if (alvo.texto.Shown != mostrar) alvo.texto.Shown = mostrar;
    }

    private void EsconderTextos()
    {
        textoProgresso.IfExists()?.Shown = false;
        textoProgressoExtra.IfExists()?.Shown = false;
    }

    /// <summary>Hands the two targets what the scene has set for them now.</summary>
    private void Sincronizar()
    {
        (principal.objeto, principal.texto) = (alvoAtual, textoProgresso);
        (extra.objeto, extra.texto) = (alvoExtra, textoProgressoExtra);
    }

    private static void Show(SceneObject? thing, bool shown)
    {
        if (thing.Exists() && thing.Active != shown) thing.Active = shown;
    }
}
