namespace RodaAlta.Kits;

/// <summary>The three shapes an advertisement comes in; an ad unit serves one of them.</summary>
public enum AdFormat
{
    /// <summary>A strip at an edge of the screen that stays while play goes on.</summary>
    Banner,

    /// <summary>Full screen between moments of play, closed at once by the player.</summary>
    Interstitial,

    /// <summary>Full screen, watched to its end for a reward.</summary>
    Rewarded,
}
