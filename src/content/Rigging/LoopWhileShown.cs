namespace RodaAlta.Content.Rigging;

/// <summary>Plays its object's sound over and over from the moment the object shows; hidden, the sound stops with it.</summary>
public sealed class LoopWhileShown : Behaviour
{
    protected override void OnEnable()
    {
        if (SceneObject.Find<SoundSource>() is not { } source) return;

        source.Loop = true;
        source.Play();
    }
}
