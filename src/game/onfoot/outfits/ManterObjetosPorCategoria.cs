namespace RodaAlta.Game;

/// <summary>
/// Dresses a rider model in the stored outfit once, when it starts: in each category the stored item alone is shown.
/// A stored index that this model's list does not have is logged and leaves that category bare, not clamped, so a
/// model listed short shows the fault rather than another item.
/// </summary>
public sealed class ManterObjetosPorCategoria : Behaviour
{
    private static readonly Func<SceneObject?, SceneObject?> Itself = static item => item;

    public List<SceneObject?> bones = [];
    public List<SceneObject?> camisas = [];
    public List<SceneObject?> calcas = [];
    public List<SceneObject?> tenis = [];
    public List<SceneObject?> bags = [];
    public List<SceneObject?> mochilas = [];
    public List<SceneObject?> oculos = [];
    public List<SceneObject?> relogios = [];

    protected override void OnStart()
    {
        Vestir(OutfitKeys.Bone, bones);
        Vestir(OutfitKeys.Camisa, camisas);
        Vestir(OutfitKeys.Calca, calcas);
        Vestir(OutfitKeys.Tenis, tenis);
        Vestir(OutfitKeys.Bag, bags);
        Vestir(OutfitKeys.Mochila, mochilas);
        Vestir(OutfitKeys.Oculos, oculos);
        Vestir(OutfitKeys.Relogio, relogios);
    }

    private void Vestir(string key, List<SceneObject?> items)
    {
        int index = Store.ReadInt(key);
        items ??= [];
        OutfitItems.ShowOnly(items, Itself, -1);
        if (index >= 0 && index < items.Count) items[index].IfExists()?.Active = true;
        else Log.Warning($"Índice fora dos limites ({index}) para a categoria de tamanho {items.Count}");
    }
}
