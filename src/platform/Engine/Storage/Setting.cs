namespace RodaAlta.Engine;

/// <summary>One entry of the settings file: its key, the value it has unless the file gives a good one, and what it holds.</summary>
/// <param name="IsLink">The value must be an absolute http or https address.</param>
/// <param name="MayBeEmpty">An empty value stands, and means what the entry says it means.</param>
public sealed record Setting(string Key, string Default, bool IsLink = false, bool MayBeEmpty = false)
{
    /// <summary>Why a value cannot stand for this entry, or null when it can.</summary>
    public string? Fault(string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return MayBeEmpty ? null : "is empty";
        if (!IsLink) return null;

        return Uri.TryCreate(value, UriKind.Absolute, out Uri? link) && link.Scheme is "http" or "https"
            ? null : "is not a web address starting with http:// or https://";
    }
}
