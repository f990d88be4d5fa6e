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
    /// <summary>
    /// The game, with the scenes that only the tools and tests know, the settings file of the data directory, and the
    /// online services as the player's program has them.
    /// </summary>
    public static PlaytestContent Game { get; } = new(
        static (log, store, seed) =>
        {
            Settings settings = store is FileMedium file ? GameSettings.Load(file.DataDirectory, log) : Settings.Defaults;
            return GameContent.Setup(log, store, seed, withTestScenes: true, transport: Transports.For, settings: settings) with
            {
                Online = OnlineClient.ForGame(settings.Read(GameSettings.OnlineService), log),
            };
        },
        GameContent.Scenes,
        GameContent.Templates);
}
