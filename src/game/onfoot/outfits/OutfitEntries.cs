namespace RodaAlta.Game;

/// <summary>
/// What the rider's picker needs of any one item, whatever its category: the item on the model, the material its
/// variants repaint, the variants and the one shown now.
/// </summary>
public interface IOutfitEntry
{
    SceneObject? Item { get; }
    Material? Material { get; }
    IReadOnlyList<Texture> Textures { get; }
    int Variant { get; set; }
}

/// <summary>A cap the rider may wear.</summary>
public sealed class BoneEntry : IOutfitEntry
{
    public SceneObject? boneObject;
    public Material? boneMaterial;
    public List<Texture> boneTextures = [];
    public int boneTextureIndex;

    SceneObject? IOutfitEntry.Item => boneObject;
    Material? IOutfitEntry.Material => boneMaterial;
    IReadOnlyList<Texture> IOutfitEntry.Textures => boneTextures;
    int IOutfitEntry.Variant { get => boneTextureIndex; set => boneTextureIndex = value; }
}

/// <summary>A shirt the rider may wear.</summary>
public sealed class CamisaEntry : IOutfitEntry
{
    public SceneObject? camisaObject;
    public Material? camisaMaterial;
    public List<Texture> camisaTextures = [];
    public int camisaTextureIndex;

    SceneObject? IOutfitEntry.Item => camisaObject;
    Material? IOutfitEntry.Material => camisaMaterial;
    IReadOnlyList<Texture> IOutfitEntry.Textures => camisaTextures;
    int IOutfitEntry.Variant { get => camisaTextureIndex; set => camisaTextureIndex = value; }
}

/// <summary>A pair of trousers the rider may wear.</summary>
public sealed class CalcaEntry : IOutfitEntry
{
    public SceneObject? calcaObject;
    public Material? calcaMaterial;
    public List<Texture> calcaTextures = [];
    public int calcaTextureIndex;

    SceneObject? IOutfitEntry.Item => calcaObject;
    Material? IOutfitEntry.Material => calcaMaterial;
    IReadOnlyList<Texture> IOutfitEntry.Textures => calcaTextures;
    int IOutfitEntry.Variant { get => calcaTextureIndex; set => calcaTextureIndex = value; }
}

/// <summary>A pair of sneakers the rider may wear.</summary>
public sealed class TenisEntry : IOutfitEntry
{
    public SceneObject? tenisObject;
    public Material? tenisMaterial;
    public List<Texture> tenisTextures = [];
    public int tenisTextureIndex;

    SceneObject? IOutfitEntry.Item => tenisObject;
    Material? IOutfitEntry.Material => tenisMaterial;
    IReadOnlyList<Texture> IOutfitEntry.Textures => tenisTextures;
    int IOutfitEntry.Variant { get => tenisTextureIndex; set => tenisTextureIndex = value; }
}

/// <summary>A bag the rider may carry.</summary>
public sealed class BagEntry : IOutfitEntry
{
    public SceneObject? bagObject;
    public Material? bagMaterial;
    public List<Texture> bagTextures = [];
    public int bagTextureIndex;

    SceneObject? IOutfitEntry.Item => bagObject;
    Material? IOutfitEntry.Material => bagMaterial;
    IReadOnlyList<Texture> IOutfitEntry.Textures => bagTextures;
    int IOutfitEntry.Variant { get => bagTextureIndex; set => bagTextureIndex = value; }
}

/// <summary>A backpack the rider may carry.</summary>
public sealed class MochilaEntry : IOutfitEntry
{
    public SceneObject? mochilaObject;
    public Material? mochilaMaterial;
    public List<Texture> mochilaTextures = [];
    public int mochilaTextureIndex;

    SceneObject? IOutfitEntry.Item => mochilaObject;
    Material? IOutfitEntry.Material => mochilaMaterial;
    IReadOnlyList<Texture> IOutfitEntry.Textures => mochilaTextures;
    int IOutfitEntry.Variant { get => mochilaTextureIndex; set => mochilaTextureIndex = value; }
}

/// <summary>A pair of glasses the rider may wear.</summary>
public sealed class OculosEntry : IOutfitEntry
{
    public SceneObject? oculosObject;
    public Material? oculosMaterial;
    public List<Texture> oculosTextures = [];
    public int oculosTextureIndex;

    SceneObject? IOutfitEntry.Item => oculosObject;
    Material? IOutfitEntry.Material => oculosMaterial;
    IReadOnlyList<Texture> IOutfitEntry.Textures => oculosTextures;
    int IOutfitEntry.Variant { get => oculosTextureIndex; set => oculosTextureIndex = value; }
}

/// <summary>A watch the rider may wear.</summary>
public sealed class RelogioEntry : IOutfitEntry
{
    public SceneObject? relogioObject;
    public Material? relogioMaterial;
    public List<Texture> relogioTextures = [];
    public int relogioTextureIndex;

    SceneObject? IOutfitEntry.Item => relogioObject;
    Material? IOutfitEntry.Material => relogioMaterial;
    IReadOnlyList<Texture> IOutfitEntry.Textures => relogioTextures;
    int IOutfitEntry.Variant { get => relogioTextureIndex; set => relogioTextureIndex = value; }
}
