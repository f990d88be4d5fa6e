namespace RodaAlta.Game;

/// <summary>
/// Keeps on the device whether each listed object is active, under its key: written the first time it is seen and on
/// each change, never in between.
/// </summary>
public sealed class GerenciarEstadoObjetos : Behaviour
{
    public List<ObjetoSlot> objetos = [];
    public string keyPrefix = "estadoObjeto_";

    protected override void OnStart() => RecordAll();

    protected override void OnFrame() => RecordAll();

    public void SalvarEstado(SceneObject objeto, string key)
    {
        int active = objeto.Active ? 1 : 0;
        if (Store.Has(key) && Store.ReadInt(key) == 1 == objeto.Active) return;

        Store.Write(key, active);
        Store.Save();
    }

    private void RecordAll()
    {
        foreach (ObjetoSlot slot in objetos)
        {
            if (slot.objeto.IfExists() is { } objeto) SalvarEstado(objeto, ObjetoSlot.Key(keyPrefix, slot.id));
        }
    }

    /// <summary>One recorded object and the id its key ends in.</summary>
    public sealed class ObjetoSlot
    {
        public int id;
        public SceneObject? objeto;

        public static string Key(string prefix, int id) => prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
