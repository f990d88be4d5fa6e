namespace RodaAlta.Playtest;

/// <summary>The keys a tester may name: letters, digits, Space, LeftShift, LeftControl, Return, Escape, the arrows and the editing keys.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, Key> Keys = Build();

    public static Key? Find(string name) => Keys.TryGetValue(name, out Key key) ? key : null;

    private static Dictionary<string, Key> Build()
    {
        var keys = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (Key letter = Key.A; letter <= Key.Z; letter++) keys[letter.ToString()] = letter;
        for (int digit = 0; digit <= 9; digit++) keys[$"{digit}"] = Key.Digit0 + digit;
        foreach (Key named in (Key[])[Key.Space, Key.LeftShift, Key.LeftControl, Key.Return, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right, Key.Insert, Key.Delete, Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.Minus, Key.Equals, Key.Tab, Key.Backspace])
        {
            keys[named.ToString()] = named;
        }

        return keys;
    }
}
