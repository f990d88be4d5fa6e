namespace RodaAlta.Game;

/// <summary>Where the character plays: switches on only the stored model of the list, in the order the choosing place keeps.</summary>
public sealed class SceneObjectActivator : Behaviour
{
    public const string PREF_KEY = "SelectedObjectIndex";

    public List<SceneObject?> objetos = [];

    protected override void OnStart()
    {
        int indice = Store.ReadInt(PREF_KEY);
        if (indice < 0 || indice >= objetos.Count) indice = 0;
        for (int i = 0; i < objetos.Count; i++)
        {
            if (objetos[i].Exists()) objetos[i]!.Active = i == indice;
        }
    }
}
