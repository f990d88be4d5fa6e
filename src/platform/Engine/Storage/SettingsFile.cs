using System.Text.Encodings.Web;
using System.Text.Json;

namespace RodaAlta.Engine;

/// <summary>
/// The settings a player may edit by hand: <c>settings.json</c> in the game's data directory, one JSON object of texts.
/// When there is none, one is written with every default, so that there is something to edit. An entry that does not
/// hold a text of the right kind reads as its default and is named once in the log; keys the game does not know are
/// passed over. The file is only ever written when it is missing, so a damaged one stays as the player left it.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonDocumentOptions Reading = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions Writing = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Reads the file of the directory against the entries, writing one with the defaults if it is missing.</summary>
    /// <param name="log">Hears about every entry that was refused, a file that cannot be read, and one that cannot be written.</param>
    public static Settings Load(string dataDirectory, IReadOnlyList<Setting> entries, ILogSink log)
    {
        string path = Path.Combine(dataDirectory, FileName);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            WriteDefaults(dataDirectory, path, entries, log);
            return Settings.Defaults;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The settings {path} cannot be read ({failure.Message}); the defaults are used.");
            return Settings.Defaults;
        }

        return Parse(file, path, entries, log);
    }

    /// <summary>The checked values of a file's contents; <paramref name="path"/> only names it in the log.</summary>
    public static Settings Parse(ReadOnlyMemory<byte> file, string path, IReadOnlyList<Setting> entries, ILogSink log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(file, Reading);
        }
        catch (JsonException damage)
        {
            log.Write(LogLevel.Warning,
                $"The settings {path} are not readable JSON ({damage.Message}); the defaults are used and the file is left as it is.");
            return Settings.Defaults;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Write(LogLevel.Warning,
                    $"The settings {path} do not hold a JSON object; the defaults are used and the file is left as it is.");
                return Settings.Defaults;
            }

            var values = new Dictionary<string, string>();
            foreach (Setting entry in entries)
            {
                if (!document.RootElement.TryGetProperty(entry.Key, out JsonElement value)) continue;

                string? fault = value.ValueKind == JsonValueKind.String ? entry.Fault(value.GetString()!) : "is not a text";
                if (fault is null) values[entry.Key] = value.GetString()!;
                else log.Write(LogLevel.Warning, $"The setting \"{entry.Key}\" in {path} {fault}; it is {entry.Default} instead.");
            }

            return new Settings(values);
        }
    }

    private static void WriteDefaults(string dataDirectory, string path, IReadOnlyList<Setting> entries, ILogSink log)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Writing))
        {
            writer.WriteStartObject();
            foreach (Setting entry in entries) writer.WriteString(entry.Key, entry.Default);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(dataDirectory);

            // Created new, so that a file another copy of the game wrote a moment ago is never replaced.
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The settings {path} cannot be written ({failure.Message}); the defaults are used.");
        }
    }
}
