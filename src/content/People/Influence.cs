namespace RodaAlta.Content.People;

/// <summary>How strongly each of a few bones moves one point of the body, by bone name; shares need not add up until packed.</summary>
public readonly record struct Influence(IReadOnlyList<(string Bone, float Share)> Shares)
{
    public static Influence Of(string bone) => new([(bone, 1f)]);

    /// <summary>From one bone to the next: 0 is all <paramref name="from"/>, 1 all <paramref name="to"/>.</summary>
    public static Influence Between(string from, string to, float share) =>
        share <= 0f ? Of(from) : share >= 1f ? Of(to) : new([(from, 1f - share), (to, share)]);

    /// <summary>This influence scaled down to make room for another bone, which takes the rest.</summary>
    public Influence With(string bone, float share)
    {
        if (share <= 0f) return this;

        var shares = Shares.Select(s => (s.Bone, s.Share * (1f - share))).ToList();
        shares.Add((bone, share));
        return new Influence(shares);
    }

    /// <summary>The four strongest bones, as indices into the skeleton, their shares made to add up to 1.</summary>
    public SkinWeights Packed()
    {
        var strongest = Shares.GroupBy(s => s.Bone).Select(g => (Index: HumanSkeleton.IndexOf(g.Key), Share: g.Sum(s => s.Share)))
            .Where(s => s.Share > 0f).OrderByDescending(s => s.Share).Take(4).ToArray();
        float total = strongest.Sum(s => s.Share);
        var indices = new byte[4];
        var shares = new float[4];
        for (int i = 0; i < strongest.Length; i++)
        {
            indices[i] = (byte)strongest[i].Index;
            shares[i] = strongest[i].Share / total;
        }

        return new SkinWeights(indices[0], indices[1], indices[2], indices[3], new Vector4(shares[0], shares[1], shares[2], shares[3]));
    }
}
