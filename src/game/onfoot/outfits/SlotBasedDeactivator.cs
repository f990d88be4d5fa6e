namespace RodaAlta.Game;

/// <summary>
/// Hides the objects of its slots while an object of a tag is shown, and when that object goes brings back the last
/// one it hid.
/// </summary>
public sealed class SlotBasedDeactivator : Behaviour
{
    /// <summary>One object the tagged object puts away.</summary>
    public sealed class ObjectSlot
    {
        public SceneObject? objeto;
    }

    public List<ObjectSlot> objetosSlots = [];
    public string tagDoObjeto = "";
    public SceneObject? ultimoObjetoDesativado;
    public bool estavaAtivo;

    protected override void OnFrame()
    {
        bool present = Search.Tagged(tagDoObjeto) is not null;
        if (present && !estavaAtivo) Desativar();
        else if (!present && estavaAtivo) Reativar();
    }

    private void Desativar()
    {
        foreach (ObjectSlot slot in objetosSlots)
        {
            if (slot?.objeto is not { } objeto || !objeto.Exists() || !objeto.Active) continue;

            Log.Info("Desativando objeto: " + objeto.Name);
            objeto.Active = false;
            ultimoObjetoDesativado = objeto;
        }

        estavaAtivo = true;
    }

    private void Reativar()
    {
        if (!ultimoObjetoDesativado.Exists())
        {
            Log.Warning("Nenhum objeto foi desativado, portanto, nada para reativar.");
        }
        else
        {
            SceneObject objeto = ultimoObjetoDesativado;
            Log.Info("Tentando reativar o objeto: " + objeto.Name);
            objeto.Active = true;
            if (objeto.ActiveInHierarchy) Log.Info("Objeto reativado com sucesso: " + objeto.Name);
            else Log.Warning("A reativação falhou: " + objeto.Name);
        }

        estavaAtivo = false;
    }
}
