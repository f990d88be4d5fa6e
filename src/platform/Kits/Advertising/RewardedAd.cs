namespace RodaAlta.Kits;

/// <summary>
/// A full-screen advertisement watched for a reward: a countdown in real time runs under it, and when it ends the reward
/// is paid and the ad closes by itself. It has no close button, so that a close always follows a whole watch.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    /// <summary>Seconds of real time the ad is watched for before it pays.</summary>
    public const int WatchSeconds = 5;

    private readonly AdReward reward;

    private RewardedAd(AdNetwork network, AdUnit unit, HouseAd ad, AdRequest request) : base(network, unit, ad, request) =>
        reward = unit.Reward ?? new AdReward("", 0);

    /// <summary>What watching it to the end pays.</summary>
    public AdReward Reward => reward;

    /// <param name="done">Hears the advertisement, or null and the reason it could not be loaded.</param>
    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, string?> done) =>
        Load(unitId, request, AdFormat.Rewarded, (network, unit, ad) => new RewardedAd(network, unit, ad, request), done);

    /// <param name="earned">Hears the reward once the ad has been watched to its end.</param>
    public void Show(Action<AdReward> earned)
    {
        if (Open() is not { } card) return;

        card.Close.Shown = false;
        card.Countdown.SceneObject.Parent!.Active = true;
        Network.Stage.Run(CountDown(card.Countdown, earned));
    }

    private IEnumerable<Wait> CountDown(Label shown, Action<AdReward> earned)
    {
        for (int left = WatchSeconds; left > 0; left--)
        {
            shown.Text = $"Recompensa em {left} s";
            yield return Wait.RealSeconds(1f);
        }

        if (!IsOnScreen) yield break;

        Network.Raise(() => earned(reward));
        Close();
    }
}
