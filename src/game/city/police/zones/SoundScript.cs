namespace RodaAlta.Game;

/// <summary>
/// Makes a sound louder as tagged objects come near its source: full at the source, silent from the greatest distance
/// on, following the nearest of them.
/// </summary>
public sealed class SoundScript : Behaviour
{
    public List<string> targetTags = [];
    public Transform? soundSource;

    /// <summary>Metres at and beyond which the sound is silent.</summary>
    public float maxDistance = 10f;

    public SoundSource? audioSource;

    protected override void OnStart()
    {
        audioSource = SceneObject.Find<SoundSource>();
        if (audioSource is null) Log.Error($"SoundScript em '{SceneObject.Name}' não encontrou uma fonte de som.");
    }

    protected override void OnFrame()
    {
        if (!audioSource.Exists() || targetTags.Count == 0 || !soundSource.Exists()) return;

        float volume = 0f;
        foreach (string tag in targetTags)
        {
            foreach (SceneObject target in Search.AllTagged(tag))
            {
                volume = MathF.Max(volume, Scalar.Clamp01(1f - target.Transform.DistanceTo(soundSource) / maxDistance));
            }
        }

        audioSource.Volume = volume;
    }
}
