namespace RodaAlta.Game;

/// <summary>
/// Takes, once at start, the list of one category from the scene's category manager and keeps only its first object
/// shown. The manager must have collected its list first.
/// </summary>
public sealed class OFICINADEMOTOS : Behaviour
{
    public string tagCategoria = "";
    public List<SceneObject> objetosDaCategoria = [];

    public void ProcurarObjetosPorCategoria()
    {
        objetosDaCategoria.Clear();
        if (Search.First<GerenciadorDeCategoria>() is not { } gerenciador)
        {
            Log.Warning("Nenhum gerenciador de categoria encontrado na cena dos objetos.");
            return;
        }

        objetosDaCategoria = gerenciador.ObterObjetosComCategoria(tagCategoria);
        Log.Info("Objetos encontrados na categoria '" + tagCategoria + "': " + objetosDaCategoria.Count);
    }

    public void ManterPrimeiroObjetoAtivo()
    {
        if (objetosDaCategoria.Count == 0)
        {
            Log.Warning("Nenhum objeto foi encontrado na categoria especificada.");
            return;
        }

        objetosDaCategoria[0].Active = true;
        Log.Info("Ativando o primeiro objeto: " + objetosDaCategoria[0].Name);
        foreach (SceneObject objeto in objetosDaCategoria.Skip(1))
        {
            objeto.Active = false;
            Log.Info("Desativando o objeto: " + objeto.Name);
        }
    }

    protected override void OnStart()
    {
        ProcurarObjetosPorCategoria();
        ManterPrimeiroObjetoAtivo();
    }
}
