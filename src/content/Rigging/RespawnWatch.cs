namespace RodaAlta.Content.Rigging;

/// <summary>Tells when the local rider, thrown off, is put back on the motorcycle (R after a crash).</summary>
public sealed class RespawnWatch : Behaviour
{
    public required Action Respawned;

    private bool wasThrown;

    protected override void OnFrame()
    {
        bool thrown = ControladorDaMoto.Owner?.SceneObject.Find<MotoRagdoll>()?.dislodged.Value == true;
        if (wasThrown && !thrown) Respawned();
        wasThrown = thrown;
    }
}
