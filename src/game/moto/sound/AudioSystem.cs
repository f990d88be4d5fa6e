namespace RodaAlta.Game;

/// <summary>
/// The engine's four loops, heard on every machine: accelerating, slowing down, idle and cut-off. The owner writes three
/// flags from its throttle, wheelie and cut-off buttons and from what it hears itself; every copy of the motorcycle
/// switches its loops from those flags, so other riders hear the engine as its rider plays it. Silent while the rider
/// is thrown off.
/// </summary>
public sealed class AudioSystem : NetworkedBehaviour
{
    public SoundSource? acelerando;
    public SoundSource? reduzindo;
    public SoundSource? parado;
    public SoundSource? corte;

    public MobileButtonHandler? forwardBtn;
    public MobileButtonHandler? corteBtn;
    public MobileButtonHandler? wheelieBtn;

    /// <summary>The throttle is on (the throttle or the wheelie button held).</summary>
    public readonly Replicated<bool> isFPressed = new();

    /// <summary>The cut-off button is held.</summary>
    public readonly Replicated<bool> isCPressed = new();

    /// <summary>The owner hears no engine loop but the idle one.</summary>
    public readonly Replicated<bool> temp = new();

    public MotoRagdoll? mt;

    protected override void OnStart() => mt = SceneObject.Parent?.Find<MotoRagdoll>();

    protected override void OnFrame()
    {
        if (IsOwner) WriteFlags();
        FollowFlags();
    }

    private void WriteFlags()
    {
        if (forwardBtn.IfExists() is not { } forward || corteBtn.IfExists() is not { } cut || wheelieBtn.IfExists() is not { } wheelie)
        {
            return;
        }

        // A button held the other way (-1) leaves the throttle as it was.
        if (forward.buttonPressed == 1 || wheelie.buttonPressed == 1) isFPressed.Value = true;
        else if (forward.buttonPressed == 0 && wheelie.buttonPressed == 0) isFPressed.Value = false;

        if (cut.buttonPressed == 1) isCPressed.Value = true;
        else if (cut.buttonPressed == 0) isCPressed.Value = false;

        temp.Value = !Playing(corte) && !Playing(acelerando) && !Playing(reduzindo);
    }

    private void FollowFlags()
    {
        if (mt.IfExists()?.dislodged.Value == true)
        {
            foreach (SoundSource? loop in (ReadOnlySpan<SoundSource?>)[acelerando, reduzindo, parado, corte]) Stop(loop);
            return;
        }

        bool throttle = isFPressed.Value, cut = isCPressed.Value;
        if (throttle && !Playing(acelerando) && !cut)
        {
            Stop(reduzindo);
            Play(acelerando);
        }
        else if (!throttle && Playing(acelerando))
        {
            Play(reduzindo);
            Stop(acelerando);
        }

        if (cut && !Playing(corte))
        {
            Play(corte);
            Stop(acelerando);
        }
        else if (!cut && Playing(corte))
        {
            if (throttle) Play(acelerando);
            Stop(corte);
        }

        if (temp.Value && !Playing(parado)) Play(parado);
        else if (!temp.Value && Playing(parado)) Stop(parado);
    }

    private static bool Playing(SoundSource? source) => source.IfExists()?.IsPlaying == true;

    private static void Play(SoundSource? source) => source.IfExists()?.Play();

    private static void Stop(SoundSource? source) => source.IfExists()?.Stop();
}
