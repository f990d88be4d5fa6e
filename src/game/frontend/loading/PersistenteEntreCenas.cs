namespace RodaAlta.Game;

/// <summary>Keeps its object alive across scene loads; a second copy, placed in another scene, removes itself.</summary>
public sealed class PersistenteEntreCenas : Behaviour
{
    private static readonly WorldSlot<PersistenteEntreCenas?> instance = new();

    /// <summary>The kept one, if any.</summary>
    public static PersistenteEntreCenas? Instance => instance.Value.IfExists();

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }

        instance.Value = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }
}
