namespace RodaAlta.Game;

/// <summary>
/// Scrapes while its trigger touches the ground: a looping sound and a spray of sparks run for as long as anything
/// tagged "Ground" is inside, and both stop at once when it leaves, when the component is switched off or when told to.
/// </summary>
public sealed class ColliderSound : Behaviour
{
    private const string GroundTag = "Ground";

    public SoundClip? groundSound;
    public Particles? particleSystem;
    public SoundSource? audioSource;
    public bool isTouchingGround;

    /// <summary>The source's own loop setting, given back whenever the scraping stops.</summary>
    public bool audioLoopOriginal;

    /// <summary>Stops the scraping now, as the tail leaving the ground would.</summary>
    public void ForceStop() => PararEFinalizar();

    /// <summary>Whether the scrape is sounding; false without a source.</summary>
    public bool IsAudioPlaying() => audioSource.IfExists()?.IsPlaying == true;

    /// <summary>Silences the sound and the sparks and clears the sparks in the air.</summary>
    public void PararEFinalizar()
    {
        if (audioSource.IfExists() is { } source)
        {
            source.Stop();
            source.Loop = audioLoopOriginal;
        }

        particleSystem.IfExists()?.Stop(withChildren: true, clear: true);
        isTouchingGround = false;
    }

    protected override void OnCreate() => audioSource = SceneObject.Find<SoundSource>();

    protected override void OnStart()
    {
        if (audioSource.IfExists() is { } source)
        {
            source.Clip = groundSound;
            source.PlayOnStart = false;
            audioLoopOriginal = source.Loop;
            source.Loop = true;
        }
        else
        {
            Log.Error($"[ColliderSound] nenhuma fonte de som encontrada em '{SceneObject.Name}'.");
        }

        if (particleSystem is null) Log.Error($"[ColliderSound] nenhum sistema de partículas atribuído em '{SceneObject.Name}'.");
    }

    protected override void OnDisable() => PararEFinalizar();

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Enabled || isTouchingGround || !IsGround(other)) return;

        if (audioSource.IfExists() is { IsPlaying: false } source) source.Play();
        if (particleSystem.IfExists() is { IsPlaying: false } sparks) sparks.Play();
        isTouchingGround = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isTouchingGround || !IsGround(other)) return;

        if (audioSource.IfExists() is { IsPlaying: false } source) source.Play();
        if (particleSystem.IfExists() is { IsPlaying: false } sparks) sparks.Play();
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (isTouchingGround && IsGround(other)) PararEFinalizar();
    }

    private static bool IsGround(Collider other) => other.SceneObject.Tag == GroundTag;
}
