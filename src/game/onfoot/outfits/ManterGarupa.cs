/*
 * On each enabling, looks up the scene's SelecionarGarupa and shows, in each of four lists, the
 * item at the index the picker holds, so these lists must keep the same order as the picker's.
 */
namespace RodaAlta.Game;

/// <summary>Dresses a passenger model in the scene picker's choice each time the model is enabled.</summary>
public sealed class ManterGarupa : Behaviour
{
    public List<SceneObject?> bones = [];
    public List<SceneObject?> camisas = [];
    public List<SceneObject?> calcas = [];
    public List<SceneObject?> tenis = [];

    protected override void OnEnable()
    {
        if (Search.First<SelecionarGarupa>() is not { } picker)
        {
            Log.Warning("SelecionarGarupa não encontrado!");
            return;
        }

        Vestir(bones, picker.GetBoneAtualIndex());
        Vestir(camisas, picker.GetCamisaAtualIndex());
        Vestir(calcas, picker.GetCalcaAtualIndex());
        Vestir(tenis, picker.GetTenisAtualIndex());
    }

    private static void Vestir(List<SceneObject?> items, int index)
    {
        // Hiding all items first means an index outside the list, such as 3 among three items,
        // leaves the category bare.
        foreach (SceneObject? item in items) item.IfExists()?.Active = false;
        if (index >= 0 && index < items.Count) items[index].IfExists()?.Active = true;
        else Log.Warning("Índice fora dos limites para os objetos.");
    }
}
