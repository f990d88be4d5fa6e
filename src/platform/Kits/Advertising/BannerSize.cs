namespace RodaAlta.Kits;

/// <summary>A banner's size in the interface's reference units.</summary>
public readonly record struct BannerSize(float Width, float Height)
{
    /// <summary>The usual strip: 320 by 50.</summary>
    public static BannerSize Standard => new(320f, 50f);

    public Vector2 Vector => new(Width, Height);
}
