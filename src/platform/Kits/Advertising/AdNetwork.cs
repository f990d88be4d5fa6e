namespace RodaAlta.Kits;

/// <summary>
/// The game's own advertising network: house ads of the city's shops, drawn here, with nothing sent anywhere and
/// nothing kept about the player. Each world has one. The content stocks its ad units; every load answers after a
/// short wait in real time, on the main thread, and a unit that is not stocked fails to load with a plain reason.
/// Full-screen ads and banners are drawn on a canvas kept across scene loads, above every other.
/// </summary>
public sealed class AdNetwork
{
    /// <summary>Seconds of real time before a load, a start-up or a consent question is answered.</summary>
    public const float AnswerDelay = 0.4f;

    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 1000;

    private static readonly WorldSlot<AdNetwork> current = new(static () => new AdNetwork());

    private readonly Dictionary<string, AdUnit> units = [];
    private readonly Dictionary<string, int> turns = [];
    private readonly List<Action> onInitialised = [];
    private AdStage? stage;
    private bool initialising;

    private AdNetwork() => Consent = new ConsentInformation(this);

    /// <summary>The running world's network.</summary>
    public static AdNetwork Current => current.Value;

    /// <summary>
    /// Whether events and answers wait for the main thread's turn at the end of the frame, rather than being raised in
    /// the middle of the call that caused them (a press on a close button, say). Everything happens on the main thread
    /// either way; with this on a handler may load a scene or destroy objects without pulling the ground from under the caller.
    /// </summary>
    public bool RaisesEventsOnMainThread { get; set; }

    public bool IsInitialised { get; private set; }

    /// <summary>The consent question that the network asks of its own, apart from the game's.</summary>
    public ConsentInformation Consent { get; }

    /// <summary>The full-screen advertisement on the screen now, if any; only one shows at a time.</summary>
    public FullScreenAd? OnScreen { get; internal set; }

    /// <summary>Adds an ad unit, or replaces the one with its identifier.</summary>
    public void Stock(AdUnit unit) => units[unit.Id] = unit;

    public bool Stocks(string unitId) => units.ContainsKey(unitId);

    /// <summary>Starts the network once; <paramref name="done"/> hears when it is ready, at once if it already is.</summary>
    public void Initialise(Action done)
    {
        if (IsInitialised)
        {
            Raise(done);
            return;
        }

        onInitialised.Add(done);
        if (initialising) return;

        initialising = true;
        Later(() =>
        {
            IsInitialised = true;
            foreach (Action waiting in onInitialised) Raise(waiting);
            onInitialised.Clear();
        });
    }

    /// <summary>Raises an event as <see cref="RaisesEventsOnMainThread"/> says.</summary>
    internal void Raise(Action handler)
    {
        if (RaisesEventsOnMainThread && SynchronizationContext.Current is { } mainThread) mainThread.Post(static state => ((Action)state!)(), handler);
        else handler();
    }

    /// <summary>Runs the work after <see cref="AnswerDelay"/> seconds of real time.</summary>
    internal void Later(Action work) => Stage.After(Wait.RealSeconds(AnswerDelay), work);

    /// <summary>The unit with an identifier, if it serves the format; else why not.</summary>
    internal AdUnit? Find(string unitId, AdFormat format, out string? fault)
    {
        fault = !units.TryGetValue(unitId, out AdUnit? unit) ? $"No ad unit is called '{unitId}'."
            : unit.Format != format ? $"The ad unit '{unitId}' serves {unit.Format} ads, not {format} ones."
            : unit.Ads.Count == 0 ? $"The ad unit '{unitId}' has no ads to show."
            : null;
        return fault is null ? unit : null;
    }

    /// <summary>The unit's next house ad: they take turns, so that every shop is seen.</summary>
    internal HouseAd NextAd(AdUnit unit)
    {
        int turn = turns.GetValueOrDefault(unit.Id);
        turns[unit.Id] = turn + 1;
        return unit.Ads[turn % unit.Ads.Count];
    }

    /// <summary>The object the advertisements are drawn under, made the first time it is needed.</summary>
    internal AdStage Stage => stage.IfExists() ?? (stage = AdStage.Build(World.Current));
}
