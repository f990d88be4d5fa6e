namespace RodaAlta.Game;

/// <summary>
/// Fourteen fixed pairs: each pair's object is active exactly while its watched object is active in the hierarchy. A pair
/// with either field unset is skipped.
/// </summary>
public sealed class ObjectActivator : Behaviour
{
    public SceneObject? alvo1, objeto1, alvo2, objeto2, alvo3, objeto3, alvo4, objeto4, alvo5, objeto5, alvo6, objeto6, alvo7, objeto7;
    public SceneObject? alvo8, objeto8, alvo9, objeto9, alvo10, objeto10, alvo11, objeto11, alvo12, objeto12, alvo13, objeto13, alvo14, objeto14;

    protected override void OnFrame()
    {
        Follow(alvo1, objeto1);
        Follow(alvo2, objeto2);
        Follow(alvo3, objeto3);
        Follow(alvo4, objeto4);
        Follow(alvo5, objeto5);
        Follow(alvo6, objeto6);
        Follow(alvo7, objeto7);
        Follow(alvo8, objeto8);
        Follow(alvo9, objeto9);
        Follow(alvo10, objeto10);
        Follow(alvo11, objeto11);
        Follow(alvo12, objeto12);
        Follow(alvo13, objeto13);
        Follow(alvo14, objeto14);
    }

    private static void Follow(SceneObject? alvo, SceneObject? objeto)
    {
        if (alvo.Exists() && objeto.Exists()) objeto.Active = alvo.ActiveInHierarchy;
    }
}
