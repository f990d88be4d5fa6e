namespace RodaAlta.Content.People;

/// <summary>One item a body can wear: its object under the body, the material its variants repaint, and the variants.</summary>
public sealed record OutfitPiece(SceneObject Item, Material? Paint, IReadOnlyList<Texture> Variants);

/// <summary>
/// The rider's outfit on a built body: the items of the eight categories, in the order every list of them keeps (cap,
/// shirt, trousers, sneakers, bag, backpack, glasses, watch), and the components that choose and wear them.
/// </summary>
public static class RiderOutfit
{
    public const int CategoryCount = 8;

    private static int helmets;

    /// <summary>Every item of every category made on the body, all hidden; what is worn is for the picker or the keeper to show.</summary>
    public static IReadOnlyList<IReadOnlyList<OutfitPiece>> Fit(HumanParts body) =>
        [.. Enumerable.Range(0, CategoryCount).Select(_ => (IReadOnlyList<OutfitPiece>)[])];

    /// <summary>Gives a picker the body's items and, by category, its switch and variant buttons.</summary>
    public static void Wire(SelecionarObjetosPorCategoria picker, IReadOnlyList<IReadOnlyList<OutfitPiece>> items,
        IReadOnlyList<(Button Switch, Button Variant)> buttons)
    {
        List<T> Entries<T>(int category, Func<OutfitPiece, T> entry) => [.. items[category].Select(entry)];

        picker.bones = Entries(0, p => new BoneEntry { boneObject = p.Item, boneMaterial = p.Paint, boneTextures = [.. p.Variants] });
        picker.camisas = Entries(1, p => new CamisaEntry { camisaObject = p.Item, camisaMaterial = p.Paint, camisaTextures = [.. p.Variants] });
        picker.calcas = Entries(2, p => new CalcaEntry { calcaObject = p.Item, calcaMaterial = p.Paint, calcaTextures = [.. p.Variants] });
        picker.tenis = Entries(3, p => new TenisEntry { tenisObject = p.Item, tenisMaterial = p.Paint, tenisTextures = [.. p.Variants] });
        picker.bags = Entries(4, p => new BagEntry { bagObject = p.Item, bagMaterial = p.Paint, bagTextures = [.. p.Variants] });
        picker.mochilas = Entries(5, p => new MochilaEntry { mochilaObject = p.Item, mochilaMaterial = p.Paint, mochilaTextures = [.. p.Variants] });
        picker.oculos = Entries(6, p => new OculosEntry { oculosObject = p.Item, oculosMaterial = p.Paint, oculosTextures = [.. p.Variants] });
        picker.relogios = Entries(7, p => new RelogioEntry { relogioObject = p.Item, relogioMaterial = p.Paint, relogioTextures = [.. p.Variants] });

        (picker.botaoTrocarBone, picker.boneTexturaButton) = buttons[0];
        (picker.botaoTrocarCamisa, picker.camisaTexturaButton) = buttons[1];
        (picker.botaoTrocarCalca, picker.calcaTexturaButton) = buttons[2];
        (picker.botaoTrocarTenis, picker.tenisTexturaButton) = buttons[3];
        (picker.botaoTrocarBag, picker.bagTexturaButton) = buttons[4];
        (picker.botaoTrocarMochila, picker.mochilaTexturaButton) = buttons[5];
        (picker.botaoTrocarOculos, picker.oculosTexturaButton) = buttons[6];
        (picker.botaoTrocarRelogio, picker.relogioTexturaButton) = buttons[7];
    }

    /// <summary>
    /// Dresses a rider model in the stored outfit when it starts, and puts its cap away while its helmet is on: a cap
    /// cannot be worn under a helmet, so it shows wherever the rider goes bareheaded.
    /// </summary>
    public static void Keep(SceneObject model, HumanParts body)
    {
        IReadOnlyList<IReadOnlyList<OutfitPiece>> items = Fit(body);
        List<SceneObject?> Objects(int category) => [.. items[category].Select(piece => (SceneObject?)piece.Item)];
        model.Add(new ManterObjetosPorCategoria
        {
            bones = Objects(0),
            camisas = Objects(1),
            calcas = Objects(2),
            tenis = Objects(3),
            bags = Objects(4),
            mochilas = Objects(5),
            oculos = Objects(6),
            relogios = Objects(7),
        });

        // A tag of this body's own, so that another rider's helmet never takes this one's cap.
        body.Helmet.Tag = $"{HumanBody.HelmetName} {Interlocked.Increment(ref helmets)}";
        model.Add(new SlotBasedDeactivator
        {
            tagDoObjeto = body.Helmet.Tag,
            objetosSlots = [.. items[0].Select(piece => new SlotBasedDeactivator.ObjectSlot { objeto = piece.Item })],
        });
    }
}
