namespace RodaAlta.Game;

/// <summary>
/// The entries of the player's settings file and the typed way to read them: the links the game opens, the advertising
/// units and the online service. The links default to reserved example addresses.
/// </summary>
public static class GameSettings
{
    public static readonly Setting PrivacyPolicy = new("privacyPolicyLink", "https://example.com/roda-alta/privacidade", IsLink: true);

    /// <summary>The social page whose opening unlocks the trail bike (carousel index 3).</summary>
    public static readonly Setting TrailBikeLink = new("trailBikeLink", "https://example.com/roda-alta/social/trilha", IsLink: true);

    /// <summary>The social page whose opening unlocks the quad (carousel index 4).</summary>
    public static readonly Setting QuadLink = new("quadLink", "https://example.com/roda-alta/social/quadriciclo", IsLink: true);

    /// <summary>Where the menu's one-use link button leads.</summary>
    public static readonly Setting OneUseLink = new("oneUseLink", "https://example.com/roda-alta/novidades", IsLink: true);

    public static readonly Setting BannerUnit = new("bannerAdUnit", "roda-alta/banner");
    public static readonly Setting InterstitialUnit = new("interstitialAdUnit", "roda-alta/intersticial");
    public static readonly Setting RewardedUnit = new("rewardedAdUnit", "roda-alta/premiado");

    /// <summary>
    /// The online service: the line the service prints when it starts, its address and certificate fingerprint. Empty
    /// means this machine's own, which the game starts itself when none is running.
    /// </summary>
    public static readonly Setting OnlineService = new("onlineService", "", MayBeEmpty: true);

    /// <summary>Every entry, in the order a new file lists them.</summary>
    public static IReadOnlyList<Setting> Entries { get; } =
        [PrivacyPolicy, TrailBikeLink, QuadLink, OneUseLink, BannerUnit, InterstitialUnit, RewardedUnit, OnlineService];

    public static string PrivacyPolicyLink => Read(PrivacyPolicy);
    public static string TrailBikeUnlockLink => Read(TrailBikeLink);
    public static string QuadUnlockLink => Read(QuadLink);
    public static string OneUseButtonLink => Read(OneUseLink);
    public static string BannerAdUnit => Read(BannerUnit);
    public static string InterstitialAdUnit => Read(InterstitialUnit);
    public static string RewardedAdUnit => Read(RewardedUnit);
    public static string OnlineServiceAddress => Read(OnlineService);

    /// <summary>The settings file of a data directory, written with the defaults if it is missing.</summary>
    public static Settings Load(string dataDirectory, ILogSink log) => SettingsFile.Load(dataDirectory, Entries, log);

    private static string Read(Setting entry) => World.Current.Settings.Read(entry);
}
