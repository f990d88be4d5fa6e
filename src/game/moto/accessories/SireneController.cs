namespace RodaAlta.Game;

/// <summary>
/// A siren that the rider switches on and off with a button. The owner flips one replicated flag, and every machine plays
/// or stops its own copy of the siren's sound from it, so a rider who joins later hears a siren already wailing.
/// </summary>
public sealed class SireneController : NetworkedBehaviour
{
    public readonly Replicated<bool> isSireneActive = new();

    public SoundSource? source;

    /// <summary>The siren button's action on the owner's machine.</summary>
    public void StartStopSirene() => isSireneActive.Value = !isSireneActive.Value;

    protected override void OnStart()
    {
        isSireneActive.Changed += (_, on) => Sound(on);
        Sound(isSireneActive.Value);
    }

    private void Sound(bool on)
    {
        if (source.IfExists() is not { } siren) return;

        if (on) siren.Play();
        else siren.Stop();
    }
}
