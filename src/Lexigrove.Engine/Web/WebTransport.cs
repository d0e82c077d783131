using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Lexigrove.Engine.Web;

/// <summary>
/// How web requests reach their servers. Redirects are never followed by the transport (each hop is checked by the
/// request); no proxy unless asked for, and never one for this machine's own addresses; server certificates must
/// chain to a trusted root without downloading anything, no certificate of the chain, the root included, may carry
/// an RSA key under 2048 bits, and none may be signed with MD5 or SHA-1 (a self-signed root's own signature
/// excepted: it proves nothing, and trusting the root is the trust store's choice).
/// </summary>
public sealed class WebTransport
{
    /// <summary>The smallest RSA key accepted anywhere in the chain.</summary>
    public const int MinRsaBits = 2048;

    static readonly HashSet<string> WeakSignatures =
    [
        "1.2.840.113549.1.1.4", // md5WithRSAEncryption
        "1.2.840.113549.1.1.5", // sha1WithRSAEncryption
        "1.3.14.3.2.29", // sha1WithRSASignature (old form)
        "1.2.840.10045.4.1", // ecdsa-with-SHA1
        "1.2.840.10040.4.3", // dsa-with-sha1
        "1.2.840.113549.1.1.2", // md2WithRSAEncryption
    ];

    /// <summary>The machine's trusted roots, no proxy.</summary>
    public static WebTransport Direct { get; } = new(roots: null, proxy: null);

    /// <summary>The machine's trusted roots, through the system's proxy settings (http_proxy and the like).</summary>
    public static WebTransport ThroughProxy { get; } = new(roots: null, proxy: HttpClient.DefaultProxy);

    WebTransport(X509Certificate2Collection? roots, IWebProxy? proxy)
    {
        var policy = new X509ChainPolicy
        {
            DisableCertificateDownloads = true,
            RevocationMode = X509RevocationMode.NoCheck,
        };
        if (roots != null)
        {
            policy.TrustMode = X509ChainTrustMode.CustomRootTrust;
            policy.CustomTrustStore.AddRange(roots);
        }
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseProxy = proxy != null,
            Proxy = proxy == null ? null : new LoopbackDirect(proxy),
            SslOptions = new SslClientAuthenticationOptions
            {
                CertificateChainPolicy = policy,
                RemoteCertificateValidationCallback = (sender, certificate, chain, errors) =>
                {
                    var refusal = Refusal(certificate, chain, errors);
                    // The transport's own error only says the certificate was rejected: why is kept for the request.
                    if (refusal != null && sender is SslStream stream)
                        _refusals[stream.TargetHostName] = refusal;
                    return refusal == null;
                },
            },
        };
        Client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    // The latest certificate refusal per host name, taken by the request that failed on it.
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> _refusals = new(StringComparer.OrdinalIgnoreCase);

    internal HttpClient Client { get; }

    /// <summary>Why the last certificate of <paramref name="host"/> was refused, once; null when none was.</summary>
    internal string? TakeRefusal(string host) => _refusals.TryRemove(host, out var refusal) ? refusal : null;

    /// <summary>A transport that trusts only <paramref name="roots"/> (tests and private servers).</summary>
    public static WebTransport TrustingOnly(X509Certificate2Collection roots) => new(roots, proxy: null);

    /// <summary>The machine's trusted roots, through <paramref name="proxy"/> (tests and private proxies).</summary>
    public static WebTransport Through(IWebProxy proxy) => new(roots: null, proxy);

    /// <summary>Null when the server's certificate chain is acceptable; otherwise why not.</summary>
    public static string? Refusal(X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (certificate == null || chain == null)
            return "the server sent no certificate";
        if (errors != SslPolicyErrors.None)
        {
            var status = string.Join("; ", chain.ChainStatus.Select(s => s.StatusInformation.Trim()).Where(s => s.Length > 0));
            return $"the server's certificate is not trusted ({errors}{(status.Length > 0 ? ": " + status : "")})";
        }
        var elements = chain.ChainElements;
        for (var i = 0; i < elements.Count; i++)
        {
            var cert = elements[i].Certificate;
            var selfSignedRoot = i == elements.Count - 1 && cert.SubjectName.RawData.AsSpan().SequenceEqual(cert.IssuerName.RawData);
            if (!selfSignedRoot && WeakSignatures.Contains(cert.SignatureAlgorithm.Value ?? ""))
                return $"the certificate of {cert.Subject} is signed with {cert.SignatureAlgorithm.FriendlyName}, which is too weak";
            using var rsa = cert.GetRSAPublicKey();
            if (rsa != null && rsa.KeySize < MinRsaBits)
                return $"the certificate of {cert.Subject} has an RSA key of {rsa.KeySize} bits, fewer than {MinRsaBits}";
        }
        return null;
    }

    // The system's proxy for every address but this machine's own: a proxy elsewhere would answer for a server
    // that is meant to be here, and its document would be applied.
    sealed class LoopbackDirect(IWebProxy proxy) : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => proxy.Credentials;
            set => proxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => IsBypassed(destination) ? null : proxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || proxy.IsBypassed(host);
    }
}
