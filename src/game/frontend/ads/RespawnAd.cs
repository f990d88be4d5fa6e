namespace RodaAlta.Game;

/// <summary>Counts falls in a game on this machine alone, 0 to 5 and round again; it shows nothing.</summary>
public sealed class RespawnAd : Behaviour
{
    private const string ModeKey = "Mode";

    public int timesFall;
    public int fallLimit = 6;

    public void AddFall()
    {
        if (Store.ReadInt(ModeKey, 0) != (int)GameMode.LocalGame) return;

        timesFall++;
        if (timesFall == fallLimit) timesFall = 0;
    }
}
