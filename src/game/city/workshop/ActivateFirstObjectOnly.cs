namespace RodaAlta.Game;

/// <summary>
/// A set of customisable parts, each a list of variant objects of which exactly one is shown. A part is cycled to its next
/// variant by name, and after every change the index of every part is stored under this set's id; at start the stored
/// indices are shown again.
/// </summary>
public sealed class ActivateFirstObjectOnly : Behaviour
{
    /// <summary>Names this set in its keys: one set a motorcycle keeps each motorcycle's choices apart.</summary>
    public string instanceID = "";

    public List<Peca> pecas = [];

    /// <summary>One customisable part and its variants.</summary>
    public sealed class Peca
    {
        public string nome = "";
        public List<SceneObject?> objetos = [];
        public int activeObjectIndex;
    }

    /// <summary>The key a part's index is stored under.</summary>
    public static string Chave(string instanceID, string nome) => "Activate_" + instanceID + "_Peca_" + nome + "_Index";

    /// <summary>Shows the next variant of the first part of that name, wrapping after the last, and stores every part.</summary>
    public void AlterarObjeto(string nomePeca)
    {
        if (string.IsNullOrEmpty(instanceID)) return; // a set without an id does nothing

        Peca? peca = pecas.FirstOrDefault(candidate => candidate?.nome == nomePeca);
        if (peca?.objetos is not { Count: > 0 } objetos) return;

        // An index outside the list, as one stored for a longer list, shows nothing: the next press starts again at the first.
        bool dentro = peca.activeObjectIndex >= 0 && peca.activeObjectIndex < objetos.Count;
        if (dentro)
        {
            if (objetos[peca.activeObjectIndex] is { } atual && atual.Exists()) atual.Active = false;
            else Log.Warning("Objeto ativo nulo na peça '" + peca.nome + "'.");
        }

        peca.activeObjectIndex = dentro ? (peca.activeObjectIndex + 1) % objetos.Count : 0;
        if (objetos[peca.activeObjectIndex] is { } novo && novo.Exists()) novo.Active = true;
        else Log.Warning("Novo objeto ativo nulo na peça '" + peca.nome + "'.");

        SalvarEstado();
    }

    /// <summary>Takes each part's stored index, for the parts that have one.</summary>
    public void CarregarEstado()
    {
        foreach (Peca? peca in pecas)
        {
            if (peca is null) continue;

            string chave = Chave(instanceID, peca.nome);
            if (Store.Has(chave)) peca.activeObjectIndex = Store.ReadInt(chave);
        }
    }

    /// <summary>Shows each part's chosen variant alone, warning of what is missing and going on with the other parts.</summary>
    public void AtivarObjetosSalvos()
    {
        foreach (Peca? peca in pecas)
        {
            if (peca?.objetos is null)
            {
                Log.Warning("A peça '" + (peca?.nome ?? "null") + "' ou sua lista de objetos está nula.");
                continue;
            }

            foreach (SceneObject? objeto in peca.objetos)
            {
                if (objeto.Exists()) objeto.Active = false;
                else Log.Warning("Objeto nulo encontrado na lista de '" + peca.nome + "'.");
            }

            if (peca.activeObjectIndex < 0 || peca.activeObjectIndex >= peca.objetos.Count)
            {
                Log.Warning("Índice ativo fora do alcance para a peça '" + peca.nome + "'.");
                continue;
            }

            if (peca.objetos[peca.activeObjectIndex] is { } escolhido && escolhido.Exists()) escolhido.Active = true;
            else Log.Warning("O índice ativo da peça '" + peca.nome + "' aponta para um objeto nulo.");
        }
    }

    /// <summary>Stores every part's index, then saves once.</summary>
    public void SalvarEstado()
    {
        foreach (Peca? peca in pecas)
        {
            if (peca is not null) Store.Write(Chave(instanceID, peca.nome), peca.activeObjectIndex);
        }

        Store.Save();
    }

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(instanceID))
        {
            Log.Error("Instance ID não foi configurado para ActivateFirstObjectOnly!");
            return;
        }

        CarregarEstado();
        AtivarObjetosSalvos();
    }
}
