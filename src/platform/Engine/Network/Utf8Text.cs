using System.Globalization;
using System.Text;

namespace RodaAlta.Engine;

/// <summary>Texts measured in UTF-8 bytes, as they travel.</summary>
public static class Utf8Text
{
    internal static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// The longest start of a text that fits in <paramref name="capacity"/> bytes, cut between characters as a reader
    /// sees them, so that no accent is parted from its letter and no letter is split.
    /// </summary>
    public static string Cut(string? text, int capacity)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (Encoding.GetByteCount(text) <= capacity) return text;

        int kept = 0, bytes = 0;
        while (kept < text.Length)
        {
            int length = StringInfo.GetNextTextElementLength(text, kept);
            int size = Encoding.GetByteCount(text.AsSpan(kept, length));
            if (bytes + size > capacity) break;

            bytes += size;
            kept += length;
        }

        return text[..kept];
    }

    /// <summary>A text from elsewhere made safe for one log line: controls shown as '?'.</summary>
    internal static string ForLog(string text) =>
        string.Create(text.Length, text, static (span, source) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
}
