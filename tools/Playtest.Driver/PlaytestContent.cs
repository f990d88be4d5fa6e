using RodaAlta.Content;
using RodaAlta.Game;
using RodaAlta.Online;

namespace RodaAlta.Playtest;

/// <summary>What is played: a world's setup, and the shipped scenes and templates that a census looks through.</summary>
/// <param name="Setup">Makes the setup from the log, the store and the seed.</param>
public sealed record PlaytestContent(
    Func<ILogSink, IStoreMedium, int, WorldSetup> Setup,
    IReadOnlyList<SceneDefinition> ShippedScenes,
    IReadOnlyList<Template> Templates)
{
    /// <summary>The game, with the scenes that only the tools and tests know, and the settings file of the data directory.</summary>
    public static PlaytestContent Game { get; } = new(
        static (log, store, seed) => GameContent.Setup(log, store, seed, withTestScenes: true, transport: Transports.For,
            settings: store is FileMedium file ? GameSettings.Load(file.DataDirectory, log) : null),
        GameContent.Scenes,
        GameContent.Templates);
}
