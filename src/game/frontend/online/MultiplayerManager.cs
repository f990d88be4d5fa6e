using System.Globalization;

namespace RodaAlta.Game;

/// <summary>
/// The menu's online page: leaves the lobbies the player still holds a seat in, lists the open ones page by page as
/// rows, and hands the chosen way of playing to the city through the store, hosting a named game or joining a listed one.
/// </summary>
public sealed class MultiplayerManager : Behaviour
{
    private const string ModeKey = "Mode";
    private const string LobbyNameKey = "LobbyName";
    private const string MaxPlayersKey = "LobbyMaxPlayers";
    private const string LobbyIdKey = "ID";
    private const int ShortestName = 2, LongestName = 12; // UTF-16 code units, the label's zero-width space counted
    private const float NearTheBottom = 0.1f; // scroll position, 1 at the top
    private const float PageDelay = 1.2f; // seconds of real time before a further page is asked for

    /// <summary>Where the rows go: the list's content.</summary>
    public SceneObject? ContentParent;

    /// <summary>One lobby row, carrying a <see cref="ServerPanelManager"/>.</summary>
    public Template? rowTemplate;

    /// <summary>Shows the name typed in the hosting form, followed by a zero-width space.</summary>
    public Label? ServerName;

    /// <summary>Shows the chosen number of players, a decimal whole number.</summary>
    public Label? PlayerAmount;

    /// <summary>Shown when the typed name is refused; nothing hides it again.</summary>
    public SceneObject? warning;

    /// <summary>The results of the last page loaded.</summary>
    public List<Lobby> lobbies = [];

    public LobbySearch? queryOptions;
    public LobbyPage? response;
    public bool refreshing;

    // Counts the refreshes, so that a page that comes back after a newer refresh began is not shown twice over.
    private int listing;

    protected override void OnStart() => Launch(LeaveLobbies());

    /// <summary>Lists the first page of open lobbies, oldest first, in place of the rows shown.</summary>
    public void Refresh() => Launch(LoadFirstPage());

    /// <summary>Loads a further page once the list is scrolled near its bottom (<paramref name="v"/> 1 at the top, 0 at the bottom).</summary>
    public void Continue(float v)
    {
        if (v > NearTheBottom || refreshing || response is null || lobbies.Count == 0) return;

        Log.Info(v.ToString(CultureInfo.InvariantCulture));
        refreshing = true;
        Run(LoadSalas());
    }

    /// <summary>The further page, after a short pause, added below the rows shown.</summary>
    public IEnumerable<Wait> LoadSalas()
    {
        yield return Wait.RealSeconds(PageDelay);
        if (World.Online is not { } online || queryOptions is null || response is null) yield break;

        queryOptions = queryOptions with { Token = response.Token };
        Log.Info(response.Token ?? "");
        int asked = listing;
        Task<LobbyPage> request = online.Lobbies.Find(queryOptions);
        Log.Info("Completing");
        if (!request.IsCompleted) yield return Wait.Until(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            // The list stays as it is, and no further page comes during this visit; a refresh still works.
            Log.Error($"[MultiplayerManager] A further page of lobbies could not be loaded: {request.Exception?.InnerException?.Message}");
            yield break;
        }

        Log.Info("Complete");
        if (asked != listing)
        {
            refreshing = false;
            yield break;
        }

        response = request.Result;
        lobbies = [.. response.Results];
        AddRows(lobbies);
        refreshing = false;
    }

    /// <summary>Hosts a game named as the form says, for as many players as it says.</summary>
    public void Host()
    {
        string name = ServerName?.Text ?? "";
        if (!IsAcceptedName(name))
        {
            warning.IfExists()?.Active = true;
            return;
        }

        Store.Write(ModeKey, (int)GameMode.HostOnline);
        Store.Write(LobbyNameKey, name);
        if (!int.TryParse(PlayerAmount?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int players))
        {
            Log.Error($"[MultiplayerManager] The number of players '{PlayerAmount?.Text}' is not a whole number; the game is not hosted.");
            return;
        }

        Store.Write(MaxPlayersKey, players);
        Store.Save();
        Scenes.Load(GameScenes.GameScene);
    }

    /// <summary>Joins a listed lobby.</summary>
    public void Join(string lobbyId)
    {
        Store.Write(ModeKey, (int)GameMode.JoinOnline);
        Log.Info("LobbyCode: " + lobbyId);
        Store.Write(LobbyIdKey, lobbyId);
        Store.Save();
        Scenes.Load(GameScenes.GameScene);
    }

    /// <summary>
    /// 2 to 12 code units; each, by its low 8 bits, from '0' to 'z', until the zero-width space that the label ends in,
    /// whose low bits are 0x0B, ends the check.
    /// </summary>
    public static bool IsAcceptedName(string name)
    {
        if (name.Length is < ShortestName or > LongestName) return false;

        foreach (char unit in name)
        {
            int low = unit & 0xFF;
            if (low == 0x0B) return true;
            if (low is < 0x30 or > 0x7A) return false;
        }

        return true;
    }

    private async Task LeaveLobbies()
    {
        if (World.Online is not { } online) return;

        try
        {
            IReadOnlyList<string> joined = await online.Lobbies.Memberships();
            foreach (string lobbyId in joined)
            {
                await online.Lobbies.Remove(lobbyId, online.Account.PlayerId ?? throw new OnlineServiceException(OnlineService.Account, "not signed in"));
            }
        }
        catch (Exception failure)
        {
            // Often only that the sign-in has not finished yet; the next visit of the menu tries again.
            Log.Warning($"[MultiplayerManager] The lobbies left from before could not be left: {failure.Message}");
        }
    }

    private async Task LoadFirstPage()
    {
        if (World.Online is not { Account.IsSignedIn: true } online) return;

        if (ContentParent.IfExists() is { } content)
        {
            foreach (SceneObject row in content.Children.ToList()) row.Destroy();
        }

        int asked = ++listing;
        queryOptions = new LobbySearch
        {
            SampleResults = false,
            Filters = [new LobbyFilter(LobbyField.FreeSlots, LobbyComparison.Greater, "0")],
            Order = [new LobbyOrder(LobbyField.Created)],
        };
        LobbyPage page;
        try
        {
            page = await online.Lobbies.Find(queryOptions);
        }
        catch (Exception failure)
        {
            Log.Error($"[MultiplayerManager] The lobbies could not be listed: {failure.Message}");
            return;
        }

        if (asked != listing) return;

        response = page;
        lobbies = [.. response.Results];
        AddRows(lobbies);
    }

    private void AddRows(IEnumerable<Lobby> page)
    {
        if (ContentParent.IfExists() is not { } content || rowTemplate is null) return;

        foreach (Lobby lobby in page)
        {
            SceneObject row = rowTemplate.CreateUnder(content);
            row.FindBeneath<ServerPanelManager>(includeInactive: true)?.lobby = lobby;
        }
    }
}
