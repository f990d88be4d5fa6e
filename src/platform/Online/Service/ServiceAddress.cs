using System.Net;

namespace RodaAlta.Online;

/// <summary>
/// Where a client finds the service, as the settings line says it: the address, and for HTTPS the SHA-256 fingerprint
/// of the certificate to pin, as in "https://192.168.0.10:27020 sha256:AB12...". Plain HTTP is taken for a loopback
/// address only, since the relay's keys travel in the answers.
/// </summary>
public sealed record ServiceAddress(Uri Address, string? Fingerprint)
{
    public const string FingerprintPrefix = "sha256:";

    /// <summary>This machine's own service, which the game starts when none answers.</summary>
    public static ServiceAddress Loopback { get; } = new(new Uri($"http://127.0.0.1:{ServiceOptions.DefaultPort}"), null);

    /// <summary>The address a settings line gives, or null with the reason it cannot be used.</summary>
    public static ServiceAddress? Parse(string line, out string? fault)
    {
        fault = null;
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length is < 1 or > 2 || !Uri.TryCreate(parts[0], UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
        {
            fault = "it is not an address starting with http:// or https://, and maybe a fingerprint";
            return null;
        }
        string? fingerprint = null;
        if (parts.Length == 2)
        {
            string hex = parts[1].StartsWith(FingerprintPrefix, StringComparison.OrdinalIgnoreCase) ? parts[1][FingerprintPrefix.Length..] : parts[1];
            hex = hex.Replace(":", "", StringComparison.Ordinal).ToUpperInvariant();
            if (hex.Length != 64 || !hex.All(Uri.IsHexDigit))
            {
                fault = "its fingerprint is not a SHA-256 of 64 hexadecimal digits";
                return null;
            }
            fingerprint = hex;
        }
        if (address.Scheme == "http" && !(IPAddress.TryParse(address.Host, out IPAddress? ip) && IPAddress.IsLoopback(ip)) && address.Host != "localhost")
        {
            fault = "plain http:// is for this machine only; a service elsewhere speaks https://";
            return null;
        }
        return new ServiceAddress(address, fingerprint);
    }

    public override string ToString() => Address.ToString().TrimEnd('/');
}
