using System.Globalization;

namespace RodaAlta.Game;

/// <summary>
/// Reads the settings a player's store holds as working values: a file edited by hand or left by an older version may
/// hold a number out of range, a text, or no number at all, and a setting must still work. Each value that cannot be used
/// as it stands is told in one line of the log, with what is used instead.
/// </summary>
internal static class StoredSetting
{
    private const int ShownLength = 40; // a long text is cut in the log

    /// <summary>A number, whole or not, kept within <paramref name="least"/>..<paramref name="most"/>.</summary>
    public static float Number(Store store, string owner, string key, float fallback, float least, float most)
    {
        object? stored = store.Peek(key);
        float value;
        switch (stored)
        {
            case null:
                return fallback;
            case int whole:
                value = whole;
                break;
            case float real when float.IsFinite(real):
                value = real;
                break;
            default:
                Log.Warning($"[{owner}] \"{key}\" guardado como {Shown(stored)} não é um número; usando {Shown(fallback)}.");
                return fallback;
        }

        float kept = Math.Clamp(value, least, MathF.Max(least, most));
        if (kept != value) Log.Warning($"[{owner}] \"{key}\" guardado como {Shown(value)} fica em {Shown(kept)}.");
        return kept;
    }

    /// <summary>One of the whole numbers <paramref name="least"/>..<paramref name="most"/>; anything else is the fallback.</summary>
    public static int Choice(Store store, string owner, string key, int fallback, int least, int most)
    {
        object? stored = store.Peek(key);
        if (stored is null) return fallback;

        if (stored is int whole && whole >= least && whole <= most) return whole;
        if (stored is float real && real == MathF.Round(real) && real >= least && real <= most) return (int)real;

        Log.Warning($"[{owner}] \"{key}\" guardado como {Shown(stored)} não é uma escolha de {least} a {most}; usando {fallback}.");
        return fallback;
    }

    private static string Shown(object value) => value switch
    {
        string text => $"\"{(text.Length > ShownLength ? text[..ShownLength] + "…" : text)}\"",
        float real => real.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
