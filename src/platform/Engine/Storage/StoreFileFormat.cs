using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RodaAlta.Engine;

/// <summary>
/// The store as a person can read it: one JSON object, keys in order, an integer written plainly, a float always with a
/// decimal point or an exponent (so that 2.0 stays a float), a text as a string.
/// </summary>
internal static class StoreFileFormat
{
    private static readonly JsonWriterOptions Writing = new()
    {
        Indented = true,

        // Accents stay readable in the file; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions Reading = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Writes a snapshot. A float that is not finite has no JSON form and is left out: it would read as the default anyway.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Writing))
        {
            writer.WriteStartObject();
            foreach (string key in values.Keys.Order(StringComparer.Ordinal)) WriteValue(writer, key, values[key]);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads what <see cref="Write"/> wrote. A value of no store type (true, null, a list) is left out.</summary>
    /// <exception cref="InvalidDataException">The file is not a JSON object.</exception>
    public static Dictionary<string, object> Read(ReadOnlyMemory<byte> file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(file, Reading);
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"It is not readable JSON ({failure.Message})", failure);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("It does not hold a JSON object.");
            }

            var values = new Dictionary<string, object>();
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (ValueOf(property.Value) is { } value) values[property.Name] = value;
            }

            return values;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case int whole:
                writer.WriteNumber(key, whole);
                break;
            case float real when float.IsFinite(real):
                writer.WritePropertyName(key);
                writer.WriteRawValue(FloatText(real));
                break;
            case string text:
                writer.WriteString(key, text);
                break;
        }
    }

    private static string FloatText(float real)
    {
        string text = real.ToString("R", CultureInfo.InvariantCulture);
        return IsFloatText(text) ? text : text + ".0";
    }

    private static bool IsFloatText(ReadOnlySpan<char> number) => number.IndexOfAny('.', 'e', 'E') >= 0;

    private static object? ValueOf(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number when IsFloatText(element.GetRawText()):
                return float.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float real)
                    && float.IsFinite(real) ? real : null;
            case JsonValueKind.Number:
                return element.TryGetInt32(out int whole) ? whole : null;
            default:
                return null;
        }
    }
}
