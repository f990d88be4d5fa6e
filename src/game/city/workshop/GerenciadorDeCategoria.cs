namespace RodaAlta.Game;

/// <summary>Collects, at start, the active objects of one category tag and hands that list out.</summary>
public sealed class GerenciadorDeCategoria : Behaviour
{
    public string tagCategoria = "";
    public List<SceneObject> objetosComCategoria = [];

    /// <summary>For its own tag the list itself, not a copy; for any other a new empty list.</summary>
    public List<SceneObject> ObterObjetosComCategoria(string tag)
    {
        if (tag == tagCategoria) return objetosComCategoria;

        Log.Warning("Nenhum objeto encontrado com a tag '" + tag + "' nesta cena.");
        return [];
    }

    public void ProcurarObjetosComCategoria()
    {
        objetosComCategoria.Clear();
        if (!string.IsNullOrEmpty(tagCategoria))
        {
            foreach (SceneObject found in Search.AllTagged(tagCategoria)) objetosComCategoria.Add(found);
        }

        Log.Info("Objetos carregados com a tag '" + tagCategoria + "': " + objetosComCategoria.Count);
    }

    protected override void OnStart() => ProcurarObjetosComCategoria();
}
