namespace RodaAlta.Playtest;

/// <summary>The keys a tester may name: every key by its name (Space, LeftShift, F1...), and the digits also as 0 to 9.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, Key> Keys = Build();

    public static Key? Find(string name) => Keys.TryGetValue(name, out Key key) ? key : null;

    private static Dictionary<string, Key> Build()
    {
        var keys = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (key != Key.None) keys[key.ToString()] = key;
        }

        for (int digit = 0; digit <= 9; digit++) keys[$"{digit}"] = Key.Digit0 + digit;
        return keys;
    }
}
