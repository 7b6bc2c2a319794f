using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Railtown.Server;

/// <summary>
/// The server's TLS certificate: self-signed for 127.0.0.1, made at the first start and kept in the data
/// folder, so the thumbprint a client pins stays the same from run to run.
/// </summary>
public static class ServerCertificate
{
    public const string FileName = "server-certificate.pfx";

    public static X509Certificate2 LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
            return Load(path);
        using var certificate = Create();
        var pfx = certificate.Export(X509ContentType.Pfx);
        // The private key is only for this machine's loopback server; still, only its owner may read it.
        OwnerOnlyFile.Create(path, pfx);
        return X509CertificateLoader.LoadPkcs12(pfx, password: null);
    }

    /// <summary>The thumbprint a client pins: SHA-256 of the certificate, upper-case hexadecimal.</summary>
    public static string Thumbprint(X509Certificate2 certificate) =>
        certificate.GetCertHashString(HashAlgorithmName.SHA256);

    // A damaged file is not replaced on its own: clients have pinned the certificate it held.
    private static X509Certificate2 Load(string path)
    {
        try
        {
            return X509CertificateLoader.LoadPkcs12FromFile(path, password: null);
        }
        catch (CryptographicException exception)
        {
            throw new CryptographicException($"The certificate {path} cannot be read ({exception.Message.TrimEnd('.')}); delete it and the next start makes a new one.", exception);
        }
    }

    private static X509Certificate2 Create()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Railtown local server", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, critical: true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        var now = TimeProvider.System.GetUtcNow();
        return request.CreateSelfSigned(now.AddDays(-1), now.AddYears(10));
    }
}
