namespace VexaScripts;

/// <summary>Lets the content force a stunt on without a wheelie; the owner passes the switch on every frame.</summary>
public sealed class ManeuverActivator : NetworkedBehaviour
{
    public bool ativarManobra;

    /// <summary>The stunt it drives; the one on its own object when not set.</summary>
    public Manobra? manobra;

    protected override void OnCreate() => manobra ??= SceneObject.Find<Manobra>();

    protected override void OnFrame()
    {
        if (IsOwner && manobra.IfExists() is { } stunt) stunt.forceActive = ativarManobra;
    }
}
