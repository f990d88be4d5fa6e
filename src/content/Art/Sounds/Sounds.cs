namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// The game's sounds, synthesised rather than recorded. Each is made the first time it is wanted, or beforehand by
/// <see cref="Making"/> beside the first screens, and then kept: the start of the game never waits for a sound.
/// </summary>
public static class Sounds
{
    /// <summary>The police siren's wail, a loop.</summary>
    public static SoundClip Siren { get; } = SoundClip.Later("Sirene", SirenSound.Length, SirenSound.Make);

    /// <summary>A button going down.</summary>
    public static SoundClip ClickPress { get; } = SoundClip.Later("Clique", ClickSound.Length, ClickSound.Press);

    /// <summary>A button coming up.</summary>
    public static SoundClip ClickRelease { get; } = SoundClip.Later("Clique solto", ClickSound.Length, ClickSound.Release);

    /// <summary>The radio's tune, a loop.</summary>
    public static SoundClip Radio { get; } = SoundClip.Later("Radio", RadioTune.Length, RadioTune.Make);

    /// <summary>The car wash's pressure washer, a loop.</summary>
    public static SoundClip Spray { get; } = SoundClip.Later("Jato", SpraySound.Length, SpraySound.Make);

    /// <summary>The chime that comes with the police fine.</summary>
    public static SoundClip Fine { get; } = SoundClip.Later("Multa", FineSound.Length, FineSound.Make);

    /// <summary>A tail or a footrest dragged along the road, a loop.</summary>
    public static SoundClip Scrape { get; } = SoundClip.Later("Raspando", ScrapeSound.Length, ScrapeSound.Make);

    /// <summary>One bang in the exhaust.</summary>
    public static SoundClip Backfire { get; } = SoundClip.Later("Estouro", EngineSound.BackfireLength, EngineSound.Backfire);

    /// <summary>Fire popping out of an exhaust, a loop.</summary>
    public static SoundClip ExhaustFire { get; } = SoundClip.Later("Fogo no escape", ExhaustFireSound.Length, ExhaustFireSound.Make);

    /// <summary>Tyres sliding sideways, a loop: the drift quad's drift.</summary>
    public static SoundClip Skid { get; } = SoundClip.Later("Derrapagem", SkidSound.Length, SkidSound.Make);

    /// <summary>The bar's regular calling "E aí!" to someone who comes by.</summary>
    public static SoundClip GreetingHey { get; } = SoundClip.Later("E ai", GreetingSound.HeyLength, GreetingSound.Hey);

    /// <summary>The bar's regular whistling at someone who comes by.</summary>
    public static SoundClip GreetingWhistle { get; } = SoundClip.Later("Assobio", GreetingSound.WhistleLength, GreetingSound.Whistle);

    /// <summary>The bar's regular calling "Bora!" to someone who comes by.</summary>
    public static SoundClip GreetingLetsGo { get; } = SoundClip.Later("Bora", GreetingSound.LetsGoLength, GreetingSound.LetsGo);

    public static IReadOnlyList<SoundClip> All { get; } =
        [ClickPress, ClickRelease, Siren, Radio, Spray, Fine, Scrape, Backfire, ExhaustFire, Skid, GreetingHey, GreetingWhistle, GreetingLetsGo];

    /// <summary>One job for each sound, that makes it on the calling thread; a sound already made is not made again.</summary>
    public static IReadOnlyList<Action> Making { get; } = [.. All.Select(static clip => (Action)(() => _ = clip.Samples))];
}
