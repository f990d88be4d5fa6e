namespace RodaAlta.Game;

/// <summary>
/// A bystander who keeps busy: every few seconds his animation controller gets the next of its graphs, and whoever of the
/// watched comes within reach is greeted with the next of three sounds, once until they leave and come back.
/// </summary>
public sealed class AutoAnimatorSwitcher : Behaviour
{
    public AnimationController? animator;
    public List<AnimationGraph?> animatorControllers = [];

    /// <summary>Seconds of game time between graph changes.</summary>
    public float switchInterval = 5f;

    /// <summary>The bystander himself, at the centre of the area in which he greets.</summary>
    public Transform? personagem;

    /// <summary>The first of these that is active in the scene is watched as <see cref="personagemExtra"/>.</summary>
    public List<Transform?> personagemExtraList = [];
    public Transform? personagemExtra;
    public List<string> tagsDosAlvos = [];

    /// <summary>Metres from the bystander within which an arrival is greeted.</summary>
    public float distanciaParaAudio = 5f;

    public SoundClip? audio1;
    public SoundClip? audio2;
    public SoundClip? audio3;
    public SoundSource? audioSource;

    public SceneObject? alvoAtual;
    public HashSet<SceneObject> alvosDentroDaArea = [];
    public int audioIndex;
    public int currentControllerIndex;
    public float timer;

    // The set being gathered this frame; it and the one kept swap places, so a frame makes no new set.
    private HashSet<SceneObject> gathering = [];

    protected override void OnStart()
    {
        if (!animator.Exists())
        {
            Log.Error("[AutoAnimatorSwitcher] Nenhum controlador de animação configurado!");
            return;
        }

        if (animatorControllers.Count > 0) SwitchController(0);
        else Log.Error("[AutoAnimatorSwitcher] Nenhum grafo de animação configurado!");
        if (!audioSource.Exists()) Log.Error("[AutoAnimatorSwitcher] Nenhuma fonte de som configurada!");
    }

    protected override void OnFrame()
    {
        WatchFirstActiveExtra();
        timer += Clock.FrameTime;
        if (timer >= switchInterval)
        {
            if (animator.Exists()) SwitchController(animatorControllers.Count == 0 ? -1 : (currentControllerIndex + 1) % animatorControllers.Count);
            timer = 0f;
        }

        if (personagem.Exists() && tagsDosAlvos.Count > 0 && audioSource.Exists()) GreetArrivals();
    }

    public void SwitchController(int index)
    {
        if (index < 0 || index >= animatorControllers.Count)
        {
            Log.Error("Índice de controlador inválido!");
            return;
        }

        animator!.Graph = animatorControllers[index];
        currentControllerIndex = index;
    }

    private void WatchFirstActiveExtra()
    {
        for (int i = 0; i < personagemExtraList.Count; i++)
        {
            if (personagemExtraList[i].Exists() && personagemExtraList[i]!.SceneObject.ActiveInHierarchy)
            {
                personagemExtra = personagemExtraList[i];
                return;
            }
        }
    }

    private void GreetArrivals()
    {
        gathering.Clear();
        if (personagemExtra.Exists() && personagem!.DistanceTo(personagemExtra) <= distanciaParaAudio) Arrive(personagemExtra.SceneObject);
        for (int t = 0; t < tagsDosAlvos.Count; t++)
        {
            foreach (SceneObject found in Search.AllTagged(tagsDosAlvos[t]))
            {
                if (personagem!.DistanceTo(found) <= distanciaParaAudio) Arrive(found);
            }
        }

        (alvosDentroDaArea, gathering) = (gathering, alvosDentroDaArea);
    }

    private void Arrive(SceneObject arrival)
    {
        if (!gathering.Add(arrival) || alvosDentroDaArea.Contains(arrival)) return;

        PlayNextClip();
        alvoAtual = arrival;
    }

    private void PlayNextClip()
    {
        SoundClip? clip = audioIndex switch { 0 => audio1, 1 => audio2, _ => audio3 };
        if (clip is not null && audioSource.Exists()) audioSource.PlayOneShot(clip);
        audioIndex = (audioIndex + 1) % 3;
    }
}
