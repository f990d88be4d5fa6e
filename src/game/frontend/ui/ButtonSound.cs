namespace RodaAlta.Game;

/// <summary>Plays one sound as a button goes down and another as it comes up, cutting off whichever was still sounding.</summary>
public sealed class ButtonSound : Behaviour
{
    public SoundSource? buttonPressSound;
    public SoundSource? buttonReleaseSound;

    /// <summary>The source played last.</summary>
    public SoundSource? currentlyPlaying;

    public void PlayButtonPressSound() => Play(buttonPressSound);

    public void PlayButtonReleaseSound() => Play(buttonReleaseSound);

    private void Play(SoundSource? source)
    {
        if (currentlyPlaying.IfExists() is { IsPlaying: true } playing) playing.Stop();
        if (!source.Exists()) return;

        source.Play();
        currentlyPlaying = source;
    }
}
