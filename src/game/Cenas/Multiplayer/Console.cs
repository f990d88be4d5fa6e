namespace RodaAlta.Game;

/// <summary>The chat panel: shows every player's lines and sends the local player's.</summary>
public sealed class Console : NetworkedBehaviour
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Appends one line.</summary>
    public void MessageAppend(string text) => lines.Add(text);
}
