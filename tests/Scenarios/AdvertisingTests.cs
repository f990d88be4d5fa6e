/*
 * Runs the game through Scenario, with typed commands such as "tap Jogar", and checks the replies
 * together with the live objects of its world. The advertising tests follow the menu banner, the
 * interstitial shown on return from the city, and the count of falls. The settings tests read the
 * file written to a new data directory, and feed the game a file of their own to see which link a
 * button opens. Widgets turns the reply to "ui" into names and rectangles, while Browser records
 * links in place of a real device.
 */
using System.Text;
using System.Text.Json;
using RodaAlta.Kits;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The house ads and the settings file as the player meets them in the real game.</summary>
public sealed class AdvertisingTests
{
    /// <summary>
    /// The kinds of widget a player operates; anything else, such as plain text, is left out of
    /// these checks.
    /// </summary>
    private static readonly string[] Controls = ["button", "stick", "slider", "field"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    public void The_menu_banner_covers_no_control(int width, int height)
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        // Set before the first frame runs, so the menu and its banner are laid out at this size.
        game.World.Display.Size = new Vector2(width, height);
        Assert.Equal("MenuScene", game.Do("run 3").GetProperty("scene").GetString());

        Area banner = game.World.Search.First<Banner>()!.bannerView!.Rect;
        // Checked first, because a banner without area would cover nothing and let the loop below
        // pass.
        Assert.False(banner.IsEmpty);
        Assert.True(banner.Y >= 0f && banner.Y + banner.Height <= height, "the banner lies within the window");

        // Every control drawn, covered or not, beside the banner's own face.
        List<Widget> controls = [.. game.World.Search.All<Widget>()
            .Where(widget => widget.IsVisible && Controls.Contains(widget.Kind) && widget.SceneObject.Name != "Banner")];
        // Proves the list holds the menu's real controls; the loop below would also pass on an
        // empty one.
        Assert.Contains(controls, widget => widget.SceneObject.Name == "Jogar");
        foreach (Widget control in controls) Assert.False(control.Rect.Overlaps(banner), $"the banner covers {control.SceneObject.Path}");
    }

    [Fact]
    public void The_banner_goes_with_the_menu_into_the_city()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2")] });
        game.Do("run 3");
        // Taken while the menu is still up, so that the same view can be asked afterwards whether
        // it was destroyed.
        BannerView banner = game.World.Search.First<Banner>()!.bannerView!;
        game.Do("tap Jogar");
        // The condition does the work: each check runs 0.1 s, for at most 100 steps or 10 s of
        // game time, and stops once the city is reached.
        for (int i = 0; i < 100 && game.Do("run 0.1").GetProperty("scene").GetString() != "GameScene"; i++)
        {
        }

        game.Do("run 0.5");
        Assert.True(banner.IsDestroyed);
        Assert.DoesNotContain(game.World.Search.All<Widget>(), widget => widget.IsVisible && widget.SceneObject.Name == "Banner");
    }

    [Fact]
    public void Leaving_the_city_for_the_menu_shows_the_interstitial_over_the_menu_until_it_is_closed()
    {
        using Scenario game = Scenario.InTheCity();
        game.Do("tap Opcoes");
        game.Do("run 0.1");
        game.Do("tap Menu");
        Assert.Equal("MenuScene", game.Do("run 1").GetProperty("scene").GetString());

        // The list comes from "ui", which leaves out what the advertisement covers; the search of
        // the world in the banner test includes covered widgets.
        List<string> names = [.. Widgets(game, Controls).Select(widget => widget.Name)];
        Assert.Contains("Fechar", names);
        Assert.DoesNotContain("Jogar", names); // under the advertisement

        game.Press("Escape", after: 0.1f); // closes the advertisement, and does not also quit from the menu under it
        names = [.. Widgets(game, Controls).Select(widget => widget.Name)];
        Assert.DoesNotContain("Fechar", names);
        Assert.Contains("Jogar", names);
        Assert.False(game.World.QuitRequested);
        // Half a second more, to show that the key press did not set off a late change of scene.
        Assert.Equal("MenuScene", game.Do("run 0.5").GetProperty("scene").GetString());
    }

    [Fact]
    public void Each_respawn_after_a_crash_in_the_city_counts_a_fall()
    {
        using Scenario game = Scenario.InTheCity();
        MotoRagdoll crash = game.World.Search.First<MotoRagdoll>()!;
        RespawnAd counter = game.World.Search.First<RespawnAd>()!;
        // Two rounds, because a single one could not tell a count from a flag that is merely set.
        for (int fall = 1; fall <= 2; fall++)
        {
            // Sets the crash state directly, so the test needs no real collision; R then respawns
            // the rider and clears it.
            crash.dislodged.Value = true;
            game.Do("run 0.5");
            game.Press("R", after: 0.2f);
            Assert.False(crash.dislodged.Value);
            Assert.Equal(fall, counter.timesFall);
        }
    }

    [Fact]
    public void A_new_data_directory_gets_a_settings_file_of_example_addresses_that_reads_back_cleanly()
    {
        using var game = new Scenario();
        byte[] file = File.ReadAllBytes(Path.Combine(game.DataDirectory, SettingsFile.FileName));
        var log = new RecordingLog();
        // Parse reports what it objects to in the log it is given, so an empty log means a clean
        // read.
        SettingsFile.Parse(file, "settings.json", GameSettings.Entries, log);
        Assert.Empty(log.All);

        using JsonDocument written = JsonDocument.Parse(file);
        foreach (Setting entry in GameSettings.Entries.Where(entry => entry.IsLink))
        {
            Assert.StartsWith("https://example.com/", written.RootElement.GetProperty(entry.Key).GetString());
        }
    }

    [Fact]
    public void The_privacy_button_opens_the_page_the_settings_file_names()
    {
        var browser = new Browser();
        byte[] file = Encoding.UTF8.GetBytes("{ \"privacyPolicyLink\": \"https://rodaalta.example.org/politica\" }");
        // Wraps the game's own Setup and replaces only the device and the settings. The file is
        // parsed inside, because the log it needs is handed to Setup.
        var content = PlaytestContent.Game with
        {
            Setup = (log, store, seed) => PlaytestContent.Game.Setup(log, store, seed) with
            {
                Device = browser,
                Settings = SettingsFile.Parse(file, "settings.json", GameSettings.Entries, log),
            },
        };
        using var game = new Scenario(content: content);
        game.Do("run 1.5");
        game.Do("tap Privacidade");
        game.Do("run 0.05");
        // Single fails on no link as well as on two, so one tap must open the page exactly once.
        Assert.Equal(new Uri("https://rodaalta.example.org/politica"), Assert.Single(browser.Opened));
    }

    /// <summary>
    /// A widget whose name is null is listed under an empty name rather than dropped.
    /// </summary>
    private static List<(string Name, float[] Rect)> Widgets(Scenario game, string[] kinds) =>
    [
        .. game.Do("ui").GetProperty("widgets").EnumerateArray()
            .Where(widget => kinds.Contains(widget.GetProperty("kind").GetString()))
            .Select(widget => (widget.GetProperty("name").GetString() ?? "",
                widget.GetProperty("rect").EnumerateArray().Select(side => side.GetSingle()).ToArray())),
    ];

    private sealed class Browser : IDevice
    {
        public List<Uri> Opened { get; } = [];

        public bool IsNetworkReachable => true;

        /// <summary>
        /// Returning true tells the game that the link was opened.
        /// </summary>
        public bool OpenLink(Uri link)
        {
            Opened.Add(link);
            return true;
        }
    }
}
