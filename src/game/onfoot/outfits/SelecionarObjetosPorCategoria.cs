namespace RodaAlta.Game;

/// <summary>
/// The rider's dressing screen: a button per category puts on the next item and stores it at once, a second one
/// repaints the worn item with its next variant, and a slider turns the preview model. The switch buttons, the
/// slider and the preview camera come and go together.
/// </summary>
public sealed class SelecionarObjetosPorCategoria : Behaviour
{
    public List<BoneEntry> bones = [];
    public int boneAtualIndex;
    public Button? botaoTrocarBone;
    public Button? boneTexturaButton;

    public List<CamisaEntry> camisas = [];
    public int camisaAtualIndex;
    public Button? botaoTrocarCamisa;
    public Button? camisaTexturaButton;

    public List<CalcaEntry> calcas = [];
    public int calcaAtualIndex;
    public Button? botaoTrocarCalca;
    public Button? calcaTexturaButton;

    public List<TenisEntry> tenis = [];
    public int tenisAtualIndex;
    public Button? botaoTrocarTenis;
    public Button? tenisTexturaButton;

    public List<BagEntry> bags = [];
    public int bagAtualIndex;
    public Button? botaoTrocarBag;
    public Button? bagTexturaButton;

    public List<MochilaEntry> mochilas = [];
    public int mochilaAtualIndex;
    public Button? botaoTrocarMochila;
    public Button? mochilaTexturaButton;

    public List<OculosEntry> oculos = [];
    public int oculosAtualIndex;
    public Button? botaoTrocarOculos;
    public Button? oculosTexturaButton;

    public List<RelogioEntry> relogios = [];
    public int relogioAtualIndex;
    public Button? botaoTrocarRelogio;
    public Button? relogioTexturaButton;

    public Camera? cameraMostrarTrocas;
    public Button? botaoMostrarTrocas;
    public Button? botaoEsconderTrocas;
    public Button? botaoDesativarCameras;
    public Slider? ui1;
    public Transform? objectToRotate;

    /// <summary>Degrees the preview model turns for a slider value of 1.</summary>
    public float rotationMaxAngle = 180f;

    private OutfitCategory[] categories = [];

    protected override void OnStart()
    {
        categories = Categories();
        foreach (OutfitCategory category in categories) category.Load(Store);
        foreach (OutfitCategory category in categories)
        {
            category.ShowCurrent();
            category.SwitchButton.IfExists()?.Clicked += () => Trocar(category);
            category.TextureButton.IfExists()?.Clicked += category.NextVariant;
        }

        ui1.IfExists()?.Changed += Girar;
        OutfitItems.Show(ui1, false);
        OutfitItems.Switch(cameraMostrarTrocas, false);
        EsconderTrocas();
        if (botaoMostrarTrocas.Exists())
        {
            botaoMostrarTrocas.Shown = false;
            botaoMostrarTrocas.Clicked += MostrarTrocas;
        }

        botaoEsconderTrocas.IfExists()?.Clicked += EsconderTrocas;
        botaoDesativarCameras.IfExists()?.Clicked += DesativarCamera;
    }

    /// <summary>Shows the eight switch buttons, the slider and the preview camera.</summary>
    public void MostrarTrocas()
    {
        SetSwitchButtons(true);
        OutfitItems.Show(ui1, true);
        OutfitItems.Switch(cameraMostrarTrocas, true);
        OutfitItems.Show(botaoEsconderTrocas, true);
        OutfitItems.Show(botaoMostrarTrocas, false);
    }

    /// <summary>Puts the switch buttons and the slider away and the preview camera off; the show button stays as it is.</summary>
    public void EsconderTrocas()
    {
        SetSwitchButtons(false);
        OutfitItems.Show(ui1, false);
        OutfitItems.Switch(cameraMostrarTrocas, false);
        OutfitItems.Show(botaoEsconderTrocas, false);
    }

    public void DesativarCamera() => OutfitItems.Switch(cameraMostrarTrocas, false);

    /// <summary>Turns the preview model about its vertical by the slider's share of the full angle.</summary>
    public void Girar(float value)
    {
        if (!objectToRotate.Exists()) return;

        Vector3 angles = objectToRotate.LocalAngles;
        objectToRotate.LocalAngles = angles with { Y = rotationMaxAngle * value };
    }

    private void Trocar(OutfitCategory category)
    {
        if (category.Next(Store)) OutfitItems.Switch(cameraMostrarTrocas, true);
    }

    private void SetSwitchButtons(bool shown)
    {
        foreach (OutfitCategory category in categories) OutfitItems.Show(category.SwitchButton, shown);
    }

    private OutfitCategory[] Categories() =>
    [
        new(OutfitKeys.Bone, () => bones, () => boneAtualIndex, i => boneAtualIndex = i, botaoTrocarBone, boneTexturaButton),
        new(OutfitKeys.Camisa, () => camisas, () => camisaAtualIndex, i => camisaAtualIndex = i, botaoTrocarCamisa, camisaTexturaButton),
        new(OutfitKeys.Calca, () => calcas, () => calcaAtualIndex, i => calcaAtualIndex = i, botaoTrocarCalca, calcaTexturaButton),
        new(OutfitKeys.Tenis, () => tenis, () => tenisAtualIndex, i => tenisAtualIndex = i, botaoTrocarTenis, tenisTexturaButton),
        new(OutfitKeys.Bag, () => bags, () => bagAtualIndex, i => bagAtualIndex = i, botaoTrocarBag, bagTexturaButton),
        new(OutfitKeys.Mochila, () => mochilas, () => mochilaAtualIndex, i => mochilaAtualIndex = i, botaoTrocarMochila, mochilaTexturaButton),
        new(OutfitKeys.Oculos, () => oculos, () => oculosAtualIndex, i => oculosAtualIndex = i, botaoTrocarOculos, oculosTexturaButton),
        new(OutfitKeys.Relogio, () => relogios, () => relogioAtualIndex, i => relogioAtualIndex = i, botaoTrocarRelogio, relogioTexturaButton),
    ];
}
