namespace RodaAlta.Engine;

/// <summary>
/// What the settings file says, each value already checked against its entry. An entry the file leaves out, or one this
/// was never given, reads as the entry's default, so a world set up without a file sees every default.
/// </summary>
public sealed class Settings
{
    private readonly IReadOnlyDictionary<string, string> values;

    public Settings(IReadOnlyDictionary<string, string>? values = null) => this.values = values ?? new Dictionary<string, string>();

    /// <summary>Every entry at its default.</summary>
    public static Settings Defaults { get; } = new();

    public string Read(Setting setting) => values.TryGetValue(setting.Key, out string? value) ? value : setting.Default;
}
