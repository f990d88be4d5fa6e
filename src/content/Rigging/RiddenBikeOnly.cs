namespace RodaAlta.Content.Rigging;

/// <summary>
/// Where this machine owns more than one motorcycle (the garage brings one out beside the player's own), the walk/ride
/// switch is kept on the one the player rides: the others lose the player's tag, a switch that found another is started
/// afresh, and once it holds the ridden one it parks it at once, by switching it on and off again, so that the garage
/// begins on foot with the bike still and its controls away.
/// </summary>
public sealed class RiddenBikeOnly : Behaviour
{
    public required PERSONAGEMANDAR Switch;

    private readonly List<SceneObject> others = [];
    private SceneObject? parked;
    private readonly List<Behaviour> parkedOff = [];

    protected override void OnFrame()
    {
        if (ControladorDaMoto.Owner is not { } owner) return;

        SceneObject ridden = owner.SceneObject;
        others.Clear();
        foreach (SceneObject tagged in Search.AllTagged(HudRigging.PlayerTag))
        {
            if (tagged != ridden && tagged.Find<ControladorDaMoto>() is not null) others.Add(tagged);
        }

        foreach (SceneObject other in others) other.Tag = null;

        if (!Switch.isMotoAtualizada) return;

        if (Switch.motoAtual != ridden)
        {
            Release();
            Switch.Enabled = false;
            Switch.Enabled = true;
            return;
        }

        if (parked == ridden) return;

        var wasOff = new HashSet<Behaviour>(Switch.scriptsMoto.Where(script => !script.Enabled));
        Switch.TrocarEstado();
        Switch.TrocarEstado();
        parked = ridden;
        parkedOff.Clear();
        parkedOff.AddRange(Switch.scriptsMoto.Where(script => !wasOff.Contains(script)));
    }

    /// <summary>A bike parked here that the player no longer rides gets back exactly what parking it switched.</summary>
    private void Release()
    {
        if (!parked.Exists()) return;

        foreach (Behaviour script in parkedOff) script.IfExists()?.Enabled = true;
        parked.Find<Body>()?.IsKinematic = false;
        parked = null;
        parkedOff.Clear();
    }
}
