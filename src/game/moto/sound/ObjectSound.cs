namespace RodaAlta.Game;

/// <summary>Plays a sound while a body stands still, and stops it as soon as the body moves again.</summary>
public sealed class ObjectSound : Behaviour
{
    public SoundSource? objectAudioSource;
    public Body? objectRigidbody;

    /// <summary>Metres per second at or below which the body counts as standing still.</summary>
    public float velocityThreshold = 0.1f;
    public float objectStopSoundVolume = 0.5f;
    public bool isObjectStopped;

    protected override void OnFrame()
    {
        if (objectRigidbody.IfExists() is not { } body || objectAudioSource.IfExists() is not { } source) return;

        float speed = body.Velocity.Length();
        if (speed <= velocityThreshold && !isObjectStopped)
        {
            isObjectStopped = true;
            source.Volume = objectStopSoundVolume;
            source.Play();
        }
        else if (speed > velocityThreshold && isObjectStopped)
        {
            isObjectStopped = false;
            source.Stop();
        }
    }
}
