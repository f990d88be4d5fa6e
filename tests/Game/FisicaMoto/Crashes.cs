namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>
/// Every vehicle carries its rider's crash state already, with the crash test switched off; a test of crashes gives that
/// one the limits and the ragdoll it wants, or adds one to a bike that has none.
/// </summary>
internal static class Crashes
{
    public static MotoRagdoll Configure(SceneObject bike, MotoRagdoll wanted)
    {
        if (bike.Find<MotoRagdoll>() is not { } carried) return bike.Add(wanted);

        carried.impactThreshold = wanted.impactThreshold;
        carried.angularThreshold = wanted.angularThreshold;
        carried.AngleLimit = wanted.AngleLimit;
        carried.ragdollPrefab = wanted.ragdollPrefab;
        carried.inactiveColliders = wanted.inactiveColliders;
        return carried;
    }
}
