using System.Buffers.Text;
using System.Text.Json;

namespace RodaAlta.Online;

/// <summary>
/// The order a search asks for, with the oldest first among equals, and the page tokens that mark a place in it. A
/// token carries the values it was cut at rather than a count, so lobbies opening or closing between two pages neither
/// repeat a lobby nor skip one that stays.
/// </summary>
internal sealed class LobbyOrdering(IReadOnlyList<LobbyOrder> order) : IComparer<OpenLobby>
{
    private const int MaxTokenLength = 1024;

    public LobbyPlace PlaceOf(OpenLobby lobby)
    {
        var values = new List<object>(order.Count + 2);
        foreach (LobbyOrder by in order) values.Add(Value(lobby, by.Field));
        values.Add(lobby.Created.UtcTicks);
        values.Add(lobby.Number);
        return new LobbyPlace(values);
    }

    public int Compare(OpenLobby? x, OpenLobby? y) => Compare(PlaceOf(x!), PlaceOf(y!));

    public int Compare(LobbyPlace x, LobbyPlace y)
    {
        for (int i = 0; i < x.Values.Count; i++)
        {
            int compared = x.Values[i] is string text ? string.CompareOrdinal(text, (string)y.Values[i]) : ((long)x.Values[i]).CompareTo((long)y.Values[i]);
            if (compared != 0) return i < order.Count && order[i].Descending ? -compared : compared;
        }
        return 0;
    }

    public string ToToken(LobbyPlace place) => Base64Url.EncodeToString(JsonSerializer.SerializeToUtf8Bytes(place.Values));

    /// <summary>The place a token marks; a token that is not one of this order's is refused.</summary>
    public LobbyPlace Parse(string token)
    {
        try
        {
            if (token.Length > MaxTokenLength) throw new FormatException();
            using JsonDocument document = JsonDocument.Parse(Base64Url.DecodeFromChars(token));
            JsonElement[] items = [.. document.RootElement.EnumerateArray()];
            if (items.Length != order.Count + 2) throw new FormatException();
            var values = new List<object>(items.Length);
            for (int i = 0; i < items.Length; i++)
            {
                bool text = i < order.Count && order[i].Field == LobbyField.Name;
                values.Add(text ? items[i].GetString() ?? throw new FormatException() : items[i].GetInt64());
            }
            return new LobbyPlace(values);
        }
        catch (Exception broken) when (broken is FormatException or JsonException or InvalidOperationException)
        {
            throw new ServiceRefusal(ServiceRefusal.BadRequest, "The page token is not one this search gave.");
        }
    }

    private static object Value(OpenLobby lobby, LobbyField field) => field switch
    {
        LobbyField.FreeSlots => (long)lobby.FreeSlots,
        LobbyField.MaxPlayers => (long)lobby.MaxPlayers,
        LobbyField.Name => lobby.Name,
        LobbyField.Created => lobby.Created.UtcTicks,
        _ => throw new ServiceRefusal(ServiceRefusal.BadRequest, "A search orders by free slots, size, name or creation time."),
    };
}
