namespace RodaAlta.Game;

/// <summary>
/// One of the rider picker's eight categories seen through its own named fields: its entries, the index worn, its two
/// buttons and its stored key. Made once when the picker starts.
/// </summary>
internal sealed class OutfitCategory(
    string key,
    Func<IReadOnlyList<IOutfitEntry>> entries,
    Func<int> readIndex,
    Action<int> writeIndex,
    Button? switchButton,
    Button? textureButton)
{
    private static readonly Func<IOutfitEntry, SceneObject?> ItemOf = static entry => entry?.Item;

    public string Key => key;
    public Button? SwitchButton => switchButton;
    public Button? TextureButton => textureButton;

    private IReadOnlyList<IOutfitEntry> Entries => entries() ?? [];

    private IOutfitEntry? Current
    {
        get
        {
            IReadOnlyList<IOutfitEntry> list = Entries;
            int index = readIndex();
            return index >= 0 && index < list.Count ? list[index] : null;
        }
    }

    /// <summary>Takes up the stored index, brought into the list.</summary>
    public void Load(Store store) => writeIndex(OutfitItems.Clamp(store.ReadInt(key), Entries.Count));

    public void ShowCurrent()
    {
        OutfitItems.ShowOnly(Entries, ItemOf, readIndex());
        OutfitItems.Show(textureButton, HasVariants(Current));
    }

    /// <summary>Moves to the next item, wrapping after the last, and stores it at once; an empty category does nothing.</summary>
    public bool Next(Store store)
    {
        int count = Entries.Count;
        if (count == 0) return false;

        int index = (readIndex() + 1) % count;
        writeIndex(index);
        ShowCurrent();
        store.Write(key, index);
        store.Save();
        return true;
    }

    /// <summary>Paints the worn item's material with its next variant; the variant is not stored.</summary>
    public void NextVariant()
    {
        if (Current is not { } entry || entry.Textures is not { Count: > 0 } textures) return;

        entry.Variant = (entry.Variant + 1) % textures.Count;
        entry.Material?.Texture = textures[entry.Variant];
    }

    private static bool HasVariants(IOutfitEntry? entry) =>
        entry is { Textures.Count: > 0, Material: not null } && entry.Item.Exists();
}
