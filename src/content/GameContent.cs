using RodaAlta.Content.Scenes;

namespace RodaAlta.Content;

/// <summary>The whole game as a world is handed it: its scenes in build order, and the scenes only the tools know.</summary>
public static class GameContent
{
    /// <summary>The shipped scenes; a scene's place in the list is its build index.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
        [StartupScene.Definition, MenuScene.Definition, GameScene.Definition, CenaPlay.Definition, Carregando.Definition, Treino.Definition];

    /// <summary>The shipped scenes followed by the test scenes that only the tools and tests load by name.</summary>
    public static IReadOnlyList<SceneDefinition> ScenesWithTests { get; } =
        [.. Scenes, Places.ProvingGround.ProvingGround.Definition, Places.Lineup.Lineup.Definition, Places.LandmarkRow.LandmarkRow.Definition,
            Places.Figures.Figures.Definition, Places.WardrobeRow.WardrobeRow.Definition, Places.AdShowcase.AdShowcase.Definition,
            Places.Pillions.Pillions.Definition];

    /// <summary>Every template the content ships, so that a tool can build each and list what it holds.</summary>
    public static IReadOnlyList<Template> Templates { get; } = Rigging.NetworkRig.Templates;

    /// <summary>
    /// A world set up as the player's program sets it up, with the given services. The city is built beside the first
    /// screens' frames, so that the way into it is quick. Without settings every entry has its default; without a
    /// device no link opens and there is no network.
    /// </summary>
    public static WorldSetup Setup(ILogSink log, IStoreMedium store, int seed = 1, bool withTestScenes = false,
        Func<Endpoint, ITransport>? transport = null, Settings? settings = null, IDevice? device = null) => new()
        {
            Scenes = withTestScenes ? ScenesWithTests : Scenes,
            Log = log,
            StoreMedium = store,
            Seed = seed,
            Transport = transport,
            Settings = settings ?? Settings.Defaults,
            Device = device ?? new NoDevice(),
            AheadOfTime = static work => Task.Run(work),
            CompactAfterLoads = true,
        };
}
