/*
 * Drives the online page through a stage whose services are a MemoryCloud, so paging, slow replies
 * and failures can be staged exactly. Menu loads the scene and runs a frame, Open presses M to
 * bring up the page, and Press works the remaining keys, such as R for a refresh. The tests then
 * read the rows, the form and the log, and check what was written to the store before the city
 * scene loads. The cloud's Hold and Failing sets name operations to delay or to fail, and Release
 * lets the held ones finish.
 */
using RodaAlta.Content.Interface;
using RodaAlta.Content.Scenes;

namespace RodaAlta.Tests.Game.frontend.online;

/// <summary>The menu's online page as it is built, over services in memory: the lobby list, its rows and the hosting form.</summary>
public sealed class OnlinePageTests
{
    /// <summary>
    /// Names both the empty scene registered in Menu and the scene that joining or hosting has to
    /// reach.
    /// </summary>
    private const string City = "Cidade";

    [Fact]
    public void The_list_shows_open_lobbies_oldest_first_and_loads_further_pages_near_its_bottom_until_one_comes_back_empty()
    {
        var cloud = new MemoryCloud { PageSize = 3 };
        // Lobby 2 gets 4 of 4 players and is therefore full, which is why sala2 is missing from
        // the lists below. The first page of three holds sala1, sala3 and sala4.
        for (int i = 1; i <= 7; i++) cloud.Add($"sala{i}", players: i == 2 ? 4 : 1, maxPlayers: 4);
        using var menu = Menu(cloud);
        Open(menu);
        Assert.Equal(["sala1", "sala3", "sala4"], RowNames(menu));

        ScrollView list = menu.World.Search.First<ScrollView>()!;
        // Halfway down is not near the bottom, so even two seconds bring no further page.
        list.Position = 0.5f;
        menu.Run(2f);
        Assert.Equal(3, RowNames(menu).Count);

        // Near the bottom, after a pause in real time, the next page goes below; asking twice loads it once.
        list.Position = 0.95f;
        list.Position = 1f;
        // The pause is pinned between two bounds: after 1 second nothing has been added, and after
        // 1.3 seconds the second page is there.
        menu.Run(1f);
        Assert.Equal(3, RowNames(menu).Count);
        menu.Run(0.3f);
        Assert.Equal(["sala1", "sala3", "sala4", "sala5", "sala6", "sala7"], RowNames(menu));

        // The page after the last is empty, and after it nothing more is asked for.
        list.Position = 0.9f;
        list.Position = 1f;
        // Here the third page is requested and comes back empty, which marks the end of the list.
        menu.Run(1.5f);
        // Counting the calls, and not the rows, is what detects needless requests, since another
        // empty page would leave the rows unchanged.
        int finds = cloud.Calls.Count(call => call.Contains("Find"));
        list.Position = 0.9f;
        list.Position = 1f;
        menu.Run(1.5f);
        Assert.Equal(finds, cloud.Calls.Count(call => call.Contains("Find")));
        Assert.Equal(6, RowNames(menu).Count);

        // A refresh starts again from the first page; two while the service is slow still show it once.
        Press(menu, Key.R);
        Assert.Equal(["sala1", "sala3", "sala4"], RowNames(menu));
        // Holding Find keeps the first refresh unanswered while the second key press arrives.
        // After the release both could add their rows, giving six names in place of three.
        cloud.Hold.Add(nameof(ILobbies.Find));
        Press(menu, Key.R);
        Press(menu, Key.R);
        cloud.Release();
        menu.Run(0.1f);
        Assert.Equal(["sala1", "sala3", "sala4"], RowNames(menu));
    }

    [Fact]
    public void A_row_shows_how_full_its_lobby_is_and_joining_it_hands_its_id_to_the_city()
    {
        var cloud = new MemoryCloud();
        // Two of five players select fill picture 1, checked below by reference against the shared
        // icon list.
        MemoryLobby some = cloud.Add("praca", players: 2, maxPlayers: 5);
        using var menu = Menu(cloud);
        Open(menu);
        ServerPanelManager row = Assert.Single(menu.World.Search.All<ServerPanelManager>());
        Assert.Equal("2/5", row.PlayerCount!.Find<Label>()!.Text);
        Assert.Same(OnlineIcons.FillLevels[1], row.Indicator!.Sprite);

        // A full lobby is not listed, but its row would show the last picture whose range holds 1.
        row.lobby = row.lobby! with { Players = ["a", "b", "c", "d", "e"] };
        // The first row is switched off and a copy made from the same template, so the full lobby
        // is given to a row before its first frame and not to one already drawn.
        row.SceneObject.Active = false;
        SceneObject copy = MenuOnline.Row.CreateUnder(row.SceneObject.Parent!);
        copy.Find<ServerPanelManager>()!.lobby = row.lobby;
        menu.Frame();
        Assert.Equal("5/5", copy.FindBeneath<ServerPanelManager>()!.PlayerCount!.Find<Label>()!.Text);
        Assert.Same(OnlineIcons.FillLevels[^1], copy.Find<ServerPanelManager>()!.Indicator!.Sprite);

        // Joining is called on the row directly, as a full lobby would not be offered in the list.
        copy.Find<ServerPanelManager>()!.Join();
        menu.Frame();
        // The city learns what to do through the store: joining leaves Mode 1 and the lobby's id,
        // whereas hosting leaves Mode 0 with a name and a player limit.
        Assert.Equal(1, menu.World.Store.ReadInt("Mode"));
        Assert.Equal(some.Id, menu.World.Store.ReadText("ID"));
        Assert.Equal(City, menu.World.Scenes.Active.Name);
    }

    /// <summary>
    /// Eleven characters pass and twelve fail. The refused rows also cover a space, a hyphen, an
    /// accented letter and braces, which lie just past z in character order.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "a", true },
        { "Avenida_1", true },
        { "abcdefghijk", true },
        { "abcdefghijkl", false },
        { "", false },
        { "a b", false },
        { "a-b", false },
        { "praça", false },
        { "{x}", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_hosting_form_takes_1_to_11_characters_from_0_to_z(string typed, bool accepted)
    {
        using var menu = Menu(new MemoryCloud());
        Open(menu);
        MultiplayerManager manager = menu.World.Search.First<MultiplayerManager>()!;
        TextField field = menu.World.Search.First<TextField>()!;
        field.Text = typed;
        // The manager reads the label that draws the text, not the field, so it receives the
        // label's invisible end mark as well.
        Assert.Same(field.TextLabel, manager.ServerName);

        // The field itself takes no more than the check allows; the label is written here to try the check alone.
        Assert.Equal(typed[..Math.Min(typed.Length, 11)], field.Text);
        // Writing to the label goes round the field's limit of 11, so the twelve-character row
        // reaches the manager's own check. The end mark is added because the label of a real field
        // carries it.
        manager.ServerName!.Text = typed + TextField.LabelEnd;
        manager.Host();
        menu.Frame();

        Assert.Equal(!accepted, manager.warning!.Active);
        // Nothing may be stored for a refused name, since a leftover Mode would look like a
        // decision to host.
        Assert.Equal(accepted, menu.World.Store.Has("Mode"));
        Assert.Equal(accepted ? City : "Menu", menu.World.Scenes.Active.Name);
        if (!accepted) return;

        // The zero-width space from the label is stored along with the name, so code that compares
        // or shows the stored name has to expect one extra character.
        Assert.Equal(typed + "\u200B", menu.World.Store.ReadText("LobbyName"));
        Assert.Equal(5, menu.World.Store.ReadInt("LobbyMaxPlayers"));
        // The fallback of -1 tells a stored 0 apart from a missing entry, which would otherwise
        // both read as 0.
        Assert.Equal(0, menu.World.Store.ReadInt("Mode", -1));
    }

    [Fact]
    public void The_player_count_is_chosen_from_2_to_5_and_one_that_is_no_number_stops_the_hosting_after_the_name()
    {
        using var menu = Menu(new MemoryCloud());
        Open(menu);
        MultiplayerManager manager = menu.World.Search.First<MultiplayerManager>()!;
        NumberChoice choice = menu.World.Search.First<NumberChoice>()!;
        // Six steps down are more than the range from 2 to 5 holds, so this proves that the choice
        // stops at 2.
        for (int i = 0; i < 6; i++) choice.Step(-1);
        Assert.Equal("2", manager.PlayerAmount!.Text);
        choice.Step(1);
        menu.World.Search.First<TextField>()!.Text = "rua";
        // Replaces the 3 chosen above with a word, which the number control itself would not
        // produce.
        manager.PlayerAmount.Text = "três";
        manager.Host();
        menu.Frame();
        Assert.Equal("Menu", menu.World.Scenes.Active.Name);
        // The name is written before the count is parsed, so it remains after the failure, while
        // the limit and the scene change never happen.
        Assert.Equal("rua\u200B", menu.World.Store.ReadText("LobbyName"));
        Assert.False(menu.World.Store.Has("LobbyMaxPlayers"));
        Assert.Contains(menu.Log.At(LogLevel.Error), line => line.Contains("três"));

        // A second attempt with a valid count succeeds, so the failed one leaves the manager
        // usable.
        manager.PlayerAmount.Text = "3";
        manager.Host();
        menu.Frame();
        Assert.Equal(3, menu.World.Store.ReadInt("LobbyMaxPlayers"));
    }

    [Fact]
    public void The_menu_signs_in_leaves_the_lobbies_of_before_and_lists_nothing_until_signed_in()
    {
        var cloud = new MemoryCloud();
        cloud.Add("velha", players: 1, maxPlayers: 4);
        MemoryLobby left = cloud.Add("outra", players: 1, maxPlayers: 4);
        // Seats ana, the player of this stage, in the second lobby, as if left over from an
        // earlier session.
        left.Players.Add("ana");
        // Holding the sign-in keeps the account signed out for as long as the test needs it.
        cloud.Hold.Add(nameof(IAccount.SignInAsGuest));
        using var menu = Menu(cloud);

        // Before the sign-in the old lobbies cannot be left and a refresh lists nothing; both are only logged.
        Open(menu);
        Assert.Empty(RowNames(menu));
        Assert.Contains(menu.Log.At(LogLevel.Warning), line => line.Contains("could not be left"));
        // The refresh has to stop before the service is called, not merely ignore its answer.
        Assert.DoesNotContain(cloud.Calls, call => call.Contains("Find"));

        cloud.Release();
        menu.Frame();
        Assert.True(menu.World.Online!.Account.IsSignedIn);
        // Signing in does not fill the list by itself here; the refresh after it does.
        Press(menu, Key.R);
        Assert.Equal(["velha", "outra"], RowNames(menu));

        // Back in the menu after play, the seat still held is freed.
        menu.World.Scenes.Load("Menu");
        menu.Run(0.1f);
        // The second lobby added has the id lobby2. Reloading the menu while signed in removes
        // only ana's own seat, so the host stays.
        Assert.Contains("ana: Remove lobby2 ana", cloud.Calls);
        Assert.Equal(["host-of-outra"], left.Players);
    }

    [Fact]
    public void A_failed_further_page_stops_paging_for_the_visit_but_a_refresh_still_works()
    {
        var cloud = new MemoryCloud { PageSize = 2 };
        for (int i = 1; i <= 5; i++) cloud.Add($"sala{i}", players: 1, maxPlayers: 4);
        using var menu = Menu(cloud);
        Open(menu);
        // Set after the page is open, so the first page has loaded and only the further one fails.
        cloud.Failing.Add(nameof(ILobbies.Find));
        ScrollView list = menu.World.Search.First<ScrollView>()!;
        list.Position = 1f;
        menu.Run(1.5f);
        // The refreshing flag stays set after the failure, and this is what blocks later paging. R
        // still works because it does not wait for that flag.
        Assert.True(menu.World.Search.First<MultiplayerManager>()!.refreshing);
        Assert.Contains(menu.Log.At(LogLevel.Error), line => line.Contains("further page"));

        cloud.Failing.Clear();
        // Moving away and back repeats the scroll that asks for a page. With the service working
        // again, two rows show that no request was made.
        list.Position = 0.5f;
        list.Position = 1f;
        menu.Run(1.5f);
        Assert.Equal(2, RowNames(menu).Count);
        Press(menu, Key.R);
        Assert.Equal(["sala1", "sala2"], RowNames(menu));
    }

    /// <summary>
    /// The three scenes are registered by name, and only the menu has content. The account is
    /// ana's, so the cloud records calls under that name. The caller disposes of the stage.
    /// </summary>
    private static Stage Menu(MemoryCloud cloud)
    {
        var menu = new Stage(configure: setup => setup with
        {
            Scenes = [new SceneDefinition("Inicio", _ => { }), new SceneDefinition("Menu", Build), new SceneDefinition(City, _ => { })],
            Online = cloud.For("ana"),
        });
        menu.World.Scenes.Load("Menu");
        menu.Frame();
        return menu;

        static void Build(Scene scene)
        {
            SceneObject canvas = scene.Add("Canvas Menu");
            canvas.Add(new Canvas());
            SceneObject start = canvas.AddChild("Inicio");
            MenuOnline.Build(canvas, start);
        }
    }

    private static void Open(Stage menu) => Press(menu, Key.M);

    /// <summary>
    /// Press and release get a frame each, and one more lets the work they started show in the
    /// scene before the caller looks.
    /// </summary>
    private static void Press(Stage menu, Key key)
    {
        menu.World.Input.Post(InputEvent.ForKey(key, down: true));
        menu.Frame();
        menu.World.Input.Post(InputEvent.ForKey(key, down: false));
        menu.Frame();
        menu.Frame();
    }

    /// <summary>
    /// Rows hidden or already destroyed are left out, because a search may still return them after
    /// a refresh has replaced the list.
    /// </summary>
    private static List<string> RowNames(Stage menu) =>
    [
        .. menu.World.Search.All<ServerPanelManager>()
            .Where(row => row.SceneObject.ActiveInHierarchy && !row.SceneObject.IsDestroyed)
            .Select(row => row.lobby!.Name),
    ];
}
