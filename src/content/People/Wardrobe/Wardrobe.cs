namespace RodaAlta.Content.People;

/// <summary>
/// Dresses a built person in every item of a wardrobe: each item a model under the person, on the body's own bones, made
/// from the body's own rings a little way out, so it follows every pose the body takes. One item of each category is
/// shown, the others hidden; the body's clothes under a shown item are left undrawn (see <see cref="BodyCover"/>).
/// </summary>
public static class Wardrobe
{
    public const string Cap = "Bone";
    public const string Shirt = "Camisa";
    public const string Trousers = "Calca";
    public const string Sneakers = "Tenis";
    public const string Bag = "Bag";
    public const string Backpack = "Mochila";
    public const string Glasses = "Oculos";
    public const string Watch = "Relogio";

    /// <summary>The rider's categories in their order.</summary>
    public static IReadOnlyList<string> RiderCategories { get; } = [Cap, Shirt, Trousers, Sneakers, Bag, Backpack, Glasses, Watch];

    /// <summary>The passenger's categories in their order.</summary>
    public static IReadOnlyList<string> PassengerCategories { get; } = [Cap, Shirt, Trousers, Sneakers];

    /// <summary>How many items a category has, its "none" included.</summary>
    public static int ItemCount(string category) => Catalogue.Of(category).Count;

    /// <summary>The object under the person that holds the items.</summary>
    public const string HolderName = "Roupas";

    /// <summary>
    /// Makes the wardrobe's items on the body, per category in order, the first item at index 0; the worn one of each is
    /// active, the rest inactive; a "none" is an empty object. The body's own clothes become short-sleeved (gloves kept as
    /// they were), so that bare forearms show under a T-shirt; they are what a category shows when none of its items is.
    /// </summary>
    public static Outfit Fit(HumanParts body, WardrobeFit fit)
    {
        UnderClothes(body);
        SceneObject root = body.Geometry.Parent!;
        SceneObject holder = root.AddChild(HolderName);
        var categories = new List<WardrobeCategory>();
        var covering = new List<(SceneObject, int[])>();
        var caps = new List<Model>();
        IReadOnlyList<string> names = fit.Passenger ? PassengerCategories : RiderCategories;
        for (int c = 0; c < names.Count; c++)
        {
            IReadOnlyList<Garment> garments = Catalogue.Of(names[c]);
            int worn = fit.Worn is { } chosen && c < chosen.Count && chosen[c] >= 0 && chosen[c] < garments.Count ? chosen[c] : 0;
            var items = new List<WardrobeItem>();
            for (int i = 0; i < garments.Count; i++)
            {
                WardrobeItem item = Make(holder, body, garments[i]);
                item.Object.Active = i == worn;
                items.Add(item);
                if (garments[i].Covers.Length > 0) covering.Add((item.Object, garments[i].Covers));
                if (names[c] == Cap && item.Object.Find<Model>() is { } cap) caps.Add(cap);
            }

            categories.Add(new WardrobeCategory(names[c], items));
        }

        BodyCover cover = holder.Add(new BodyCover { body = body.Model, helmet = body.Helmet, items = [.. covering], caps = [.. caps] });
        var outfit = new Outfit(categories);

        // A body that may be any of several people has what it wears fitted to whoever of them is shown.
        if (body.Geometry.Find<SceneObjectActivator>() is { } people)
        {
            holder.Add(new FitsWhoIsShown { people = [.. people.objetos], outfit = outfit, cover = cover });
        }

        return outfit;
    }

    /// <summary>
    /// Makes, if they are not made yet, the meshes a person of this figure needs to wear what a body was dressed with:
    /// his body under the clothes and every item. Safe beside the frames.
    /// </summary>
    public static void Prepare(Outfit outfit, Figure figure, bool gloves)
    {
        var cut = new BodyCut(LongSleeves: false, Gloves: gloves);
        _ = (BodyShape.For(cut, figure), BodyShape.ForChase(cut, figure), BodyShape.ForFar(cut, figure), BodyShape.ForRemote(cut, figure));
        foreach (WardrobeCategory category in outfit.Categories)
        {
            foreach (Garment garment in Catalogue.Of(category.Name).Where(garment => !garment.IsNone))
            {
                foreach (BodyDetail detail in new[] { BodyDetail.Close, BodyDetail.Chase, BodyDetail.Far, BodyDetail.Remote }) _ = garment.MeshFor(detail, figure.Build);
            }
        }
    }

    /// <summary>
    /// Fits what a body was dressed with to another person on the same skeleton: each item's meshes of that build, its
    /// skin his, his own clothes under it cut as the first's were, and the cover leaving undrawn what is under it on him.
    /// </summary>
    public static void Refit(Outfit outfit, BodyCover cover, HumanParts body)
    {
        UnderClothes(body);
        Physique build = body.Shape.Build;
        foreach (WardrobeCategory category in outfit.Categories)
        {
            IReadOnlyList<Garment> garments = Catalogue.Of(category.Name);
            for (int i = 0; i < category.Items.Count && i < garments.Count; i++)
            {
                if (garments[i].IsNone || category.Items[i].Object.Find<SkinnedModel>() is not { } model) continue;

                model.Mesh = garments[i].MeshFor(BodyDetail.Close, build);
                BodyDetail[] farther = [BodyDetail.Chase, BodyDetail.Far, BodyDetail.Remote];
                for (int d = 0; d < model.DistantMeshes.Length && d < farther.Length; d++)
                {
                    model.DistantMeshes[d] = model.DistantMeshes[d] with { Mesh = garments[i].MeshFor(farther[d], build) };
                }

                model.Materials[ItemSlots.Skin] = body.Materials[BodySlots.Skin];
            }
        }

        Array.Clear(cover.body.HiddenSlots);
        cover.body = body.Model;
    }

    private static WardrobeItem Make(SceneObject holder, HumanParts body, Garment garment)
    {
        SceneObject item = holder.AddChild(garment.Name);
        if (garment.IsNone) return new WardrobeItem(item, null, []);

        Texture[] textures = [.. garment.Textures.Select(paint => paint())];
        ItemColours colours = garment.Colours;
        var materials = new Material[ItemSlots.Count];
        materials[ItemSlots.Main] = new Material(garment.Name)
        {
            Colour = textures.Length > 0 ? Colour.White : colours.Main,
            Texture = textures.FirstOrDefault(),
            Gloss = colours.Gloss,
        };
        materials[ItemSlots.Trim] = new Material(garment.Name + "_Acabamento") { Colour = colours.Trim, Gloss = colours.Gloss + 0.1f };
        materials[ItemSlots.Skin] = body.Materials[BodySlots.Skin];
        materials[ItemSlots.Detail] = new Material(garment.Name + "_Detalhe")
        {
            Colour = colours.Detail,
            Gloss = colours.DetailGloss,
            Metal = colours.DetailMetal,
        };
        SkinnedModel skin = body.Model;
        Physique build = body.Shape.Build;
        item.Add(new SkinnedModel(garment.MeshFor(BodyDetail.Close, build), materials)
        {
            Bones = skin.Bones,
            MeshToBone = skin.MeshToBone,
            Reach = skin.Reach,
            DrawDistance = garment.DrawDistance,
            DistantMeshes = [new DistantMesh(HumanBody.ChaseFrom, garment.MeshFor(BodyDetail.Chase, build)),
                new DistantMesh(HumanBody.FarFrom, garment.MeshFor(BodyDetail.Far, build)),
                new DistantMesh(HumanBody.RemoteFrom, garment.MeshFor(BodyDetail.Remote, build))],
        });
        return new WardrobeItem(item, materials[ItemSlots.Main], textures);
    }

    /// <summary>The body's own clothes with short sleeves, on every number of sides, gloves as they were.</summary>
    private static void UnderClothes(HumanParts body)
    {
        bool gloves = body.Model.Mesh.Sections[BodySlots.Gloves].IndexCount > 0;
        var cut = new BodyCut(LongSleeves: false, Gloves: gloves);
        body.Model.Mesh = BodyShape.For(cut, body.Shape);
        DistantMesh[] distant = body.Model.DistantMeshes;
        Mesh[] cheaper = [BodyShape.ForChase(cut, body.Shape), BodyShape.ForFar(cut, body.Shape), BodyShape.ForRemote(cut, body.Shape)];
        for (int i = 0; i < distant.Length && i < cheaper.Length; i++) distant[i] = distant[i] with { Mesh = cheaper[i] };
    }
}
