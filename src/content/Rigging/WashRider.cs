using RodaAlta.Content.Interface;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Points the car wash at the local rider. Until the rider can step off and walk, the motorcycle itself is the one who
/// uses the bay, and the ride's camera buttons on it are the ones the wash locks. The spinning wheels' spokes and discs,
/// whose colours the wheels' blur writes every frame, are marked to be left out of the dirt.
/// </summary>
public sealed class WashRider : Behaviour
{
    public required LavaRapido lava;
    public required string playerTag;

    private SceneObject? bike;

    protected override void OnFrame()
    {
        SceneObject? now = Search.Tagged(playerTag);
        if (now == bike) return;

        bike = now;
        lava.personagens = bike is null ? [] : [bike];
        lava.outroBotaoParaBloquear = Find(CameraControls.NextName);
        lava.outroBotaoParaBloquear2 = Find(CameraControls.AdjustName);
        if (bike is null || lava.tagIgnorarAplicacao is not { } clean) return;

        foreach (SpinBlur blur in bike.AllBeneath<SpinBlur>(includeInactive: true))
        {
            blur.spokes.SceneObject.Tag ??= clean;
            blur.disc.SceneObject.Tag ??= clean;
        }
    }

    private Button? Find(string name) => bike?.Named(MotoRagdoll.CameraCanvasName)?.Named(name)?.Find<Button>();
}
