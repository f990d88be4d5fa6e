namespace RodaAlta.Kits;

/// <summary>Where on the screen a banner sits, against the middle column of a wide window.</summary>
public enum BannerPlace
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
