using System.Collections.Concurrent;
using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>How an item's four slots look on everyone who wears it; the main slot is white under a texture.</summary>
internal readonly record struct ItemColours(Colour Main, Colour Trim, Colour Detail, float Gloss = 0.08f, float DetailGloss = 0.6f, float DetailMetal = 0f);

/// <summary>
/// One item of a category: what it is called on the body, how its mesh is made on each number of sides, its colours and
/// the pictures its main slot can take, and which of the body's slots it covers, so that those are left undrawn while it
/// is worn. An item with no shape is a category's "none": an empty object.
/// </summary>
internal sealed record Garment(string Name, Action<BodyCanvas, BodyDetail>? Shape, ItemColours Colours, int[] Covers, Func<Texture>[] Textures)
{
    private static readonly OcclusionSettings Shade = new(Reach: 0.04f, Rays: 16, Strength: 0.45f, Ground: 0f);
    private static readonly ConcurrentDictionary<(string, BodyDetail, Physique), Lazy<Mesh>> Made = new();

    /// <summary>Metres beyond which it is not drawn: small things that would be less than a pixel.</summary>
    public float DrawDistance { get; init; } = float.PositiveInfinity;

    public static Garment None(string name) => new(name, null, default, [], []);

    public bool IsNone => Shape is null;

    /// <summary>Made once for each item, number of sides and build, shared by everyone who wears it; never changes.</summary>
    public Mesh MeshFor(BodyDetail detail, Physique? build = null) => Made.GetOrAdd((Name, detail, build ?? Physique.Made), key => new Lazy<Mesh>(() =>
    {
        var canvas = new BodyCanvas(ItemSlots.Count, key.Item3);
        Shape!(canvas, key.Item2);
        return canvas.ToMesh(Shade);
    })).Value;
}
