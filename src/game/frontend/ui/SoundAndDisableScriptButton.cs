namespace RodaAlta.Game;

/// <summary>Repeats a sound for as long as the button on this object is held, and stops it when the press lifts.</summary>
public sealed class SoundAndDisableScriptButton : Behaviour
{
    public SoundSource? audioSource;
    public SoundClip? audioClip;
    public bool isPressed;

    private Button? own;

    protected override void OnStart()
    {
        own = SceneObject.Find<Button>();
        own?.PointerDown += Press;
        own?.PointerUp += Release;
    }

    protected override void OnFrame()
    {
        if (audioSource.IfExists() is not { } source) return;

        if (isPressed && !source.IsPlaying)
        {
            source.Clip = audioClip;
            source.Play();
        }
        else if (!isPressed && source.IsPlaying)
        {
            source.Stop();
        }
    }

    protected override void OnDestroy()
    {
        own.IfExists()?.PointerDown -= Press;
        own.IfExists()?.PointerUp -= Release;
    }

    private void Press(PointerEvent pointer) => isPressed = true;

    private void Release(PointerEvent pointer) => isPressed = false;
}
