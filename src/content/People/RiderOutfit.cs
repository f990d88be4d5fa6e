namespace RodaAlta.Content.People;

/// <summary>
/// The rider's outfit on a built body: the wardrobe's items of the eight categories, in the order every list of them
/// keeps (cap, shirt, trousers, sneakers, bag, backpack, glasses, watch), and the components that choose and wear them.
/// </summary>
public static class RiderOutfit
{
    /// <summary>Dresses a preview body from the wardrobe and gives a picker its items and, by category, its switch and variant buttons.</summary>
    public static void Wire(SelecionarObjetosPorCategoria picker, HumanParts body, IReadOnlyList<(Button Switch, Button Variant)> buttons)
    {
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Rider);
        List<T> Entries<T>(string category, Func<WardrobeItem, T> entry) => [.. outfit[category].Items.Select(entry)];

        picker.bones = Entries(Wardrobe.Cap, p => new BoneEntry { boneObject = p.Object, boneMaterial = p.Material, boneTextures = [.. p.Textures] });
        picker.camisas = Entries(Wardrobe.Shirt, p => new CamisaEntry { camisaObject = p.Object, camisaMaterial = p.Material, camisaTextures = [.. p.Textures] });
        picker.calcas = Entries(Wardrobe.Trousers, p => new CalcaEntry { calcaObject = p.Object, calcaMaterial = p.Material, calcaTextures = [.. p.Textures] });
        picker.tenis = Entries(Wardrobe.Sneakers, p => new TenisEntry { tenisObject = p.Object, tenisMaterial = p.Material, tenisTextures = [.. p.Textures] });
        picker.bags = Entries(Wardrobe.Bag, p => new BagEntry { bagObject = p.Object, bagMaterial = p.Material, bagTextures = [.. p.Textures] });
        picker.mochilas = Entries(Wardrobe.Backpack, p => new MochilaEntry { mochilaObject = p.Object, mochilaMaterial = p.Material, mochilaTextures = [.. p.Textures] });
        picker.oculos = Entries(Wardrobe.Glasses, p => new OculosEntry { oculosObject = p.Object, oculosMaterial = p.Material, oculosTextures = [.. p.Textures] });
        picker.relogios = Entries(Wardrobe.Watch, p => new RelogioEntry { relogioObject = p.Object, relogioMaterial = p.Material, relogioTextures = [.. p.Textures] });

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
    /// Dresses a rider model from the wardrobe in the stored outfit when it starts, on the object that carries the model;
    /// the wardrobe itself puts a cap away while the helmet is on.
    /// </summary>
    public static ManterObjetosPorCategoria Keep(SceneObject model, HumanParts body)
    {
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Rider);
        List<SceneObject?> Objects(string category) => [.. outfit[category].Objects];
        return model.Add(new ManterObjetosPorCategoria
        {
            bones = Objects(Wardrobe.Cap),
            camisas = Objects(Wardrobe.Shirt),
            calcas = Objects(Wardrobe.Trousers),
            tenis = Objects(Wardrobe.Sneakers),
            bags = Objects(Wardrobe.Bag),
            mochilas = Objects(Wardrobe.Backpack),
            oculos = Objects(Wardrobe.Glasses),
            relogios = Objects(Wardrobe.Watch),
        });
    }

    /// <summary>
    /// Puts the rider's backpack away while someone rides behind him, one of the objects of these tags, whose chest it
    /// would go through, and gives it back when they get off.
    /// </summary>
    public static List<SlotBasedDeactivator> BackpackOffBehind(ManterObjetosPorCategoria keeper, params string[] tags) =>
        [.. tags.Select(tag => keeper.SceneObject.Add(new SlotBasedDeactivator
        {
            tagDoObjeto = tag,
            objetosSlots = [.. keeper.mochilas.Select(backpack => new SlotBasedDeactivator.ObjectSlot { objeto = backpack })],
        }))];
}
