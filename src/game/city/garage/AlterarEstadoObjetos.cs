namespace RodaAlta.Game;

/// <summary>
/// Applies, once at start, the states another place recorded, inverted: an object recorded active is hidden here and one
/// recorded inactive is shown, so that taking a thing in one place shows it gone from the other. Without a record an
/// object stays as the scene has it.
/// </summary>
public sealed class AlterarEstadoObjetos : Behaviour
{
    public List<ObjetoSlot> objetos = [];
    public string keyPrefix = "estadoObjeto_";

    protected override void OnStart()
    {
        foreach (ObjetoSlot slot in objetos)
        {
            if (slot.objeto.IfExists() is { } objeto) AlterarEstado(objeto, GerenciarEstadoObjetos.ObjetoSlot.Key(keyPrefix, slot.id));
        }
    }

    public void AlterarEstado(SceneObject objeto, string key)
    {
        if (Store.Has(key)) objeto.Active = Store.ReadInt(key) != 1;
    }

    /// <summary>One object to set and the id its key ends in.</summary>
    public sealed class ObjetoSlot
    {
        public int id;
        public SceneObject? objeto;
    }
}
