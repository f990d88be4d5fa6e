/*
 * Steps through four lists of passenger items and keeps the current index of each in a field.
 * OnStart shows the items at those indices, turns the cameras off and folds the menu away before
 * it subscribes the clicks. A category button runs Trocar, which moves that index on and turns on
 * the matching camera. ManterGarupa reads the indices through the getters only when it is enabled,
 * so a model already enabled keeps its old outfit until its next enabling.
 */
namespace RodaAlta.Game;

/// <summary>
/// The passenger's outfit picker: a button per category puts on the next item and frames it with that category's
/// camera. The choice is kept in memory for the scene and worn by every passenger model as it is enabled.
/// </summary>
public sealed class SelecionarGarupa : Behaviour
{
    private static readonly Func<SceneObject?, SceneObject?> Itself = static item => item;

    public List<SceneObject?> bones = [];
    public List<SceneObject?> camisas = [];
    public List<SceneObject?> calcas = [];
    public List<SceneObject?> tenis = [];

    public required Camera cameraBone;
    public required Camera cameraCamisa;
    public required Camera cameraCalca;
    public required Camera cameraTenis;
    public required Camera cameraMostrarTrocas;

    public required Button botaoTrocarBone;
    public required Button botaoTrocarCamisa;
    public required Button botaoTrocarCalca;
    public required Button botaoTrocarTenis;
    public required Button botaoDesativarCameras;
    public required Button botaoMostrarTrocas;
    public required Button botaoEsconderTrocas;

    /// <summary>
    /// These are used at start without clamping: an index outside its list hides that whole
    /// category.
    /// </summary>
    public int boneAtualIndex;
    public int camisaAtualIndex;
    public int calcaAtualIndex;
    public int tenisAtualIndex;

    public int GetBoneAtualIndex() => boneAtualIndex;

    public int GetCamisaAtualIndex() => camisaAtualIndex;

    public int GetCalcaAtualIndex() => calcaAtualIndex;

    public int GetTenisAtualIndex() => tenisAtualIndex;

    protected override void OnStart()
    {
        OutfitItems.ShowOnly(bones, Itself, boneAtualIndex);
        OutfitItems.ShowOnly(camisas, Itself, camisaAtualIndex);
        OutfitItems.ShowOnly(calcas, Itself, calcaAtualIndex);
        OutfitItems.ShowOnly(tenis, Itself, tenisAtualIndex);
        DesativarCameras();
        EsconderTrocas();

        // Passing the field by ref lets the shared Trocar write the new index back to the category
        // clicked.
        botaoTrocarBone.IfExists()?.Clicked += () => Trocar(bones, ref boneAtualIndex, cameraBone);
        botaoTrocarCamisa.IfExists()?.Clicked += () => Trocar(camisas, ref camisaAtualIndex, cameraCamisa);
        botaoTrocarCalca.IfExists()?.Clicked += () => Trocar(calcas, ref calcaAtualIndex, cameraCalca);
        botaoTrocarTenis.IfExists()?.Clicked += () => Trocar(tenis, ref tenisAtualIndex, cameraTenis);
        botaoDesativarCameras.IfExists()?.Clicked += DesativarCameras;
        botaoMostrarTrocas.IfExists()?.Clicked += MostrarTrocas;
        botaoEsconderTrocas.IfExists()?.Clicked += EsconderTrocas;
    }

    public void DesativarCameras()
    {
        OutfitItems.Switch(cameraBone, false);
        OutfitItems.Switch(cameraCamisa, false);
        OutfitItems.Switch(cameraCalca, false);
        OutfitItems.Switch(cameraTenis, false);
    }

    public void MostrarTrocas() => SetSwitchButtons(true);

    public void EsconderTrocas() => SetSwitchButtons(false);

    private void Trocar(List<SceneObject?> items, ref int index, Camera camera)
    {
        // An empty list would make the remainder below divide by zero; the cameras also stay as
        // they were.
        if (items.Count == 0) return;

        // Wraps after the last item: with three items, index 2 becomes 3 % 3 = 0.
        index = (index + 1) % items.Count;
        OutfitItems.ShowOnly(items, Itself, index);
        // Turning all four off first leaves just the clicked category's camera on among them.
        DesativarCameras();
        OutfitItems.Switch(camera, true);
    }

    private void SetSwitchButtons(bool shown)
    {
        OutfitItems.Show(botaoTrocarBone, shown);
        OutfitItems.Show(botaoTrocarCamisa, shown);
        OutfitItems.Show(botaoTrocarCalca, shown);
        OutfitItems.Show(botaoTrocarTenis, shown);
        // This camera follows the menu alone; DesativarCameras leaves it as it is.
        OutfitItems.Switch(cameraMostrarTrocas, shown);
        OutfitItems.Show(botaoMostrarTrocas, !shown);
        OutfitItems.Show(botaoEsconderTrocas, shown);
    }
}
