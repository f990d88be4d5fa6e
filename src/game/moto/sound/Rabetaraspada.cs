namespace RodaAlta.Game;

/// <summary>
/// The tail wears as it scrapes: each stage is a model of the tail with its own scrape trigger, and five seconds of
/// unbroken scraping in one stage swap it for the next, more worn one. The last stage stays and goes on scraping; the
/// wear never goes back within a scene.
/// </summary>
public sealed partial class Rabetaraspada : Behaviour
{
    public List<ObjetoComSom> objetos = [];

    /// <summary>Seconds of unbroken scraping that wear one stage through.</summary>
    public float tempoContato = 5f;

    public int currentIndex;

    /// <summary>Seconds the current stage has been scraping without a break.</summary>
    public float timer;

    /// <summary>The last stage is reached.</summary>
    public bool terminou;

    protected override void OnStart()
    {
        if (objetos.Count == 0)
        {
            Log.Warning("[Rabetaraspada] A lista de objetos está vazia.");
            return;
        }

        for (int i = 0; i < objetos.Count; i++) FindScrape(objetos[i], i);
        Prepare(0);
    }

    protected override void OnFrame()
    {
        if (terminou || objetos.Count == 0) return;

        if (objetos[currentIndex].colliderSoundScript.IfExists() is { Enabled: true } scrape && scrape.IsAudioPlaying())
        {
            timer += Clock.FrameTime;
            if (timer >= tempoContato) Advance();
        }
        else
        {
            timer = 0f; // the scraping must be unbroken
        }
    }

    private static void FindScrape(ObjetoComSom stage, int index)
    {
        if (stage.colliderSoundObject is not { } holder)
        {
            Log.Warning(string.Format("[Rabetaraspada] 'Collider Sound Object' não vinculado no elemento {0}.", index));
            return;
        }

        stage.colliderSoundScript = holder.FindBeneath<ColliderSound>(includeInactive: true);
        if (stage.colliderSoundScript is null)
        {
            Log.Warning(string.Format("[Rabetaraspada] ColliderSound não encontrado em '{0}' (elemento {1}).", holder.Name, index));
        }
    }

    private void Prepare(int index)
    {
        currentIndex = Math.Clamp(index, 0, objetos.Count - 1);
        timer = 0f;
        for (int i = 0; i < objetos.Count; i++)
        {
            ObjetoComSom stage = objetos[i];
            bool current = i == currentIndex;
            if (stage.objeto.IfExists() is { } model) model.Active = current;
            if (stage.colliderSoundObject.IfExists() is { } holder) holder.Active = current;
            if (stage.colliderSoundScript.IfExists() is { } scrape)
            {
                scrape.ForceStop();
                scrape.Enabled = current;
            }
        }

        Log.Info(string.Format("[Rabetaraspada] Etapa atual: {0}", currentIndex));
    }

    private void Advance()
    {
        ObjetoComSom stage = objetos[currentIndex];
        if (currentIndex + 1 < objetos.Count)
        {
            if (stage.colliderSoundScript.IfExists() is { } scrape)
            {
                scrape.ForceStop();
                scrape.Enabled = false;
            }

            if (stage.colliderSoundObject.IfExists() is { } holder) holder.Active = false;
            if (stage.objeto.IfExists() is { } model) model.Active = false;
            Prepare(currentIndex + 1);
            return;
        }

        timer = 0f;
        terminou = true;
        stage.colliderSoundScript.IfExists()?.ForceStop(); // still switched on, so the worn-out tail goes on scraping
        Log.Info("[Rabetaraspada] Chegou ao último elemento; mantendo-o ativo.");
    }
}
