using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace RodaAlta.Online;

/// <summary>
/// The certificate a service speaks HTTPS with: the one configured, or, for a service beyond loopback without one, a
/// self-signed one it makes on first start and keeps in its data directory, so that the fingerprint players pinned
/// stays good. The kept file holds the private key, so only its owner may read it.
/// </summary>
internal static class ServiceCertificate
{
    public const string FileName = "service-certificate.pfx";

    /// <summary>The certificate to use, or null for plain HTTP, which only a loopback service without one gets.</summary>
    public static X509Certificate2? For(ServiceOptions options)
    {
        if (options.CertificatePath is { } path)
        {
            return options.KeyPath is { } key
                ? Reloaded(X509Certificate2.CreateFromPemFile(path, key))
                : X509CertificateLoader.LoadPkcs12FromFile(path, null);
        }
        if (IPAddress.IsLoopback(options.Address)) return null;
        string directory = options.DataDirectory ?? throw new InvalidOperationException("A service beyond loopback needs a certificate or a data directory to keep its own in.");
        string kept = Path.Combine(directory, FileName);
        if (File.Exists(kept)) return X509CertificateLoader.LoadPkcs12FromFile(kept, null);

        X509Certificate2 made = Make(options.PublicName ?? options.Address.ToString());
        Directory.CreateDirectory(directory);
        byte[] file = made.Export(X509ContentType.Pkcs12);
        using (FileStream stream = OwnerOnly(kept)) stream.Write(file);
        options.Log.Write(LogLevel.Info, $"The online service made itself a certificate, kept in {kept}.");
        return X509CertificateLoader.LoadPkcs12(file, null);
    }

    private static X509Certificate2 Make(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN=Roda Alta online service ({name})", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        if (IPAddress.TryParse(name, out IPAddress? address)) names.AddIpAddress(address);
        else names.AddDnsName(name);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false)); // server authentication
        DateTimeOffset now = DateTimeOffset.UtcNow;
        return request.CreateSelfSigned(now.AddDays(-1), now.AddYears(10));
    }

    private static FileStream OwnerOnly(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    // A certificate read from PEM carries its key in a form the TLS layer cannot always use; a round trip fixes that.
    private static X509Certificate2 Reloaded(X509Certificate2 certificate)
    {
        using (certificate) return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
    }
}
