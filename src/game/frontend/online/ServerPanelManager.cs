using System.Globalization;

namespace RodaAlta.Game;

/// <summary>One row of the lobby list: the lobby's name, how full it is in figures and in a picture, and a way in.</summary>
public sealed class ServerPanelManager : Behaviour
{
    public Lobby? lobby;
    public SceneObject? ServerName;
    public SceneObject? PlayerCount;
    public Image? Indicator;

    /// <summary>Fill-level ranges and their pictures; where several hold the ratio, the last wins.</summary>
    public List<PlayersIndicator> Indicators = [];

    /// <summary>Shows <see cref="PlayerModifier"/> as the fill ratio instead of the lobby's, to preview the pictures.</summary>
    public bool simulate;

    public float PlayerModifier;

    protected override void OnStart()
    {
        if (lobby is null) return;

        ServerName?.Find<Label>()?.Text = lobby.Name;
        PlayerCount?.Find<Label>()?.Text = $"{lobby.Players.Count}/{lobby.MaxPlayers}";
        float ratio = lobby.MaxPlayers > 0 ? (float)lobby.Players.Count / lobby.MaxPlayers : 1f;
        Log.Info(ratio.ToString(CultureInfo.InvariantCulture));
        ShowRatio(ratio);
    }

    protected override void OnFrame()
    {
        if (!simulate) return;

        // The preview's count reads as the share of seats taken.
        ShowRatio(PlayerModifier);
        PlayerCount?.Find<Label>()?.Text = $"{MathF.Round(PlayerModifier * 100f).ToString(CultureInfo.InvariantCulture)}%";
    }

    /// <summary>Joins the row's lobby through the menu's online page.</summary>
    public void Join()
    {
        if (lobby is not null) Search.First<MultiplayerManager>()?.Join(lobby.Id);
    }

    private void ShowRatio(float ratio)
    {
        foreach (PlayersIndicator range in Indicators)
        {
            if (ratio >= range.min && ratio <= range.max && Indicator is not null) Indicator.Sprite = range.img;
        }
    }
}
