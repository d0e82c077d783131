/*
 * Checks where WebRequest lets a transfer go and which TLS servers it accepts, with servers and
 * certificates created for each test. The redirect, proxy and file tests run a request through
 * Finish and then compare its Error, its Text or the servers' request counts. The certificate
 * tests have CertificateAuthority issue a leaf, then either serve it from TlsServer to a client
 * that trusts only the test root, or build an X509Chain and pass it to WebTransport.Refusal.
 * RsaSigner signs leaves and self-signed roots, which lets a test choose the hash.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Lexigrove.Engine.Web;
using Lexigrove.Testing;
using WebRequest = Lexigrove.Engine.Web.WebRequest;

namespace Lexigrove.Engine.Tests;

/// <summary>
/// Redirects and certificates against servers on this machine: every hop obeys the caller's rule and a bound, and
/// certificates made here with weak signatures or keys, or a chain that needs a download, are refused with the reason.
/// </summary>
public sealed class WebTrustTests
{
    static WebRequest Finish(WebRequest request)
    {
        // The transfer runs on a worker thread, as in the window; this waits for its end, which the request's own timeout bounds.
        request.SendAndWait();
        Assert.True(request.IsDone, "the request never finished");
        return request;
    }

    /// <summary>
    /// The location goes into the header exactly as given, so a test can send a relative, foreign
    /// or malformed one. The request is read first because closing a socket with unread input can
    /// reset the connection and lose the answer.
    /// </summary>
    static Func<NetworkStream, Task> Redirect(string location) => async s =>
    {
        await LoopbackHttpServer.ReadRequest(s);
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
    };

    // The loopback-only rule of the game's configuration request.
    static string? LoopbackOnly(Uri hop) => hop.IsLoopback ? null : "not this machine";

    /// <summary>
    /// LoopbackOnly by itself would accept the file and ftp rows, since Uri.IsLoopback is true for
    /// both; their expected reason shows that the scheme is checked as well. The last location has
    /// an unclosed IPv6 bracket and cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("http://config.example.invalid/new-puzzle.json", "refused: not this machine")]
    [InlineData("file:///etc/passwd", "only http and https are followed")]
    [InlineData("ftp://127.0.0.1/new-puzzle.json", "only http and https are followed")]
    [InlineData("http://[::1", "")]
    public void A_redirect_the_rule_refuses_is_a_failed_request_and_is_not_followed(string location, string reason)
    {
        using var server = new LoopbackHttpServer(Redirect(location));

        using var request = Finish(WebRequest.Get(server.BaseAddress, refuseHop: LoopbackOnly));

        Assert.NotNull(request.Error);
        Assert.Contains(reason, request.Error);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_redirect_loop_stops_after_the_bound()
    {
        // "/again" resolves to this same server, which LoopbackOnly accepts at every hop, so only
        // the bound can end the loop.
        using var server = new LoopbackHttpServer(Redirect("/again"));

        using var request = Finish(WebRequest.Get(server.BaseAddress, refuseHop: LoopbackOnly));

        Assert.Contains($"more than {WebRequest.MaxRedirects} redirects", request.Error);
        // The first request is not a redirect, hence the extra one: with a bound of 5, say, the
        // server would see 6 requests and the sixth answer would be the redirect that is refused.
        Assert.Equal(WebRequest.MaxRedirects + 1, server.Requests);
    }

    [Fact]
    public void A_redirect_the_rule_accepts_is_followed()
    {
        using var target = new LoopbackHttpServer(LoopbackHttpServer.Status(200, "{}"));
        // The target listens on another port of this machine, so the hop changes address and still
        // meets the rule. The redirect itself has no body, so "{}" can only come from the target.
        using var server = new LoopbackHttpServer(Redirect(target.BaseAddress + "new-puzzle.json"));

        using var request = Finish(WebRequest.Get(server.BaseAddress, refuseHop: LoopbackOnly));

        Assert.Null(request.Error);
        Assert.Equal("{}", request.Text);
    }

    [Theory]
    [InlineData("127.0.0.1", false)]
    [InlineData("localhost", false)]
    [InlineData("config.example.invalid", true)]
    public void Through_a_proxy_only_other_machines_are_reached_through_it(string host, bool proxied)
    {
        using var proxy = new LoopbackHttpServer(LoopbackHttpServer.Status(200, "{\"Cash\": true}"));
        using var target = new LoopbackHttpServer(LoopbackHttpServer.Status(200, "{}"));
        // Every row uses the target's port, so a direct connection to a loopback name reaches the
        // target. The .invalid name is reserved and does not resolve, which leaves the proxy as
        // the only way to an answer.
        var port = new Uri(target.BaseAddress).Port;
        // This proxy claims every address and bypasses none, so the exemption for loopback hosts
        // has to come from the code under test.
        var transport = WebTransport.Through(new EveryAddressProxy(new Uri(proxy.BaseAddress)));

        using var request = Finish(WebRequest.Get($"http://{host}:{port}/new-puzzle.json", transport: transport));

        Assert.True(request.Error == null, request.Error);
        Assert.Equal(proxied ? "{\"Cash\": true}" : "{}", request.Text);
        // The pair is (proxy, target): (1, 0) when proxied and (0, 1) when direct, so a request
        // that reached both servers fails too.
        Assert.Equal((proxied ? 1 : 0, proxied ? 0 : 1), (proxy.Requests, target.Requests));
    }

    /// <summary>A proxy for every address, as the system's http_proxy setting is without no_proxy.</summary>
    sealed class EveryAddressProxy(Uri address) : IWebProxy
    {
        public ICredentials? Credentials { get; set; }

        public Uri GetProxy(Uri destination) => address;

        public bool IsBypassed(Uri host) => false;
    }

    [Theory]
    [InlineData("file://fileserver/share/new-puzzle.json")]
    [InlineData("file://127.0.0.1/etc/hostname")]
    public void A_file_address_with_a_host_part_is_refused(string url)
    {
        using var request = Finish(WebRequest.Get(url));

        Assert.Contains("must not name a host", request.Error);
    }

    /// <summary>
    /// Each row has a name, a part of the expected error (null when the certificate must be
    /// accepted) and a function that makes the leaf. It is a function because the authority that
    /// signs exists only inside the test.
    /// </summary>
    public static TheoryData<string, string?, Func<CertificateAuthority, X509Certificate2>> Leaves() => new()
    {
        { "SHA-256, RSA 2048", null, ca => ca.Leaf(HashAlgorithmName.SHA256, 2048) },
        { "an expired certificate", "expired", ca => ca.Leaf(HashAlgorithmName.SHA256, 2048, expired: true) },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Certificates_are_checked_as_strictly_as_the_machines_own_clients(string name, string? refusal, Func<CertificateAuthority, X509Certificate2> leaf)
    {
        using var ca = new CertificateAuthority();
        using var certificate = leaf(ca);
        // No chain is passed along: the root signs the leaf directly, and the client already holds
        // that root.
        using var server = new TlsServer(certificate, []);

        using var request = Finish(WebRequest.Get(server.Address, transport: WebTransport.TrustingOnly([ca.Root])));

        if (refusal == null)
        {
            Assert.True(request.Error == null, $"{name}: {request.Error}");
            Assert.Equal("{}", request.Text);
        }
        else
        {
            // Comparing with true makes a null Error fail here as well, so a certificate accepted
            // by mistake is caught.
            Assert.True(request.Error?.Contains(refusal, StringComparison.OrdinalIgnoreCase) == true, $"{name}: {request.Error}");
        }
    }

    /// <summary>
    /// The hash rows keep a 2048-bit key and the key rows keep SHA-256, while the root meets both
    /// rules, so each row breaks just one.
    /// </summary>
    [Theory]
    [InlineData("SHA1", 2048, "sha1RSA")]
    [InlineData("MD5", 2048, "md5RSA")]
    [InlineData("SHA256", 1024, "1024 bits")]
    [InlineData("SHA256", 512, "512 bits")]
    public void A_chain_signed_with_MD5_or_SHA1_or_with_an_RSA_key_under_2048_bits_is_refused_with_the_reason(string hash, int bits, string reason)
    {
        // This machine's TLS server will not even serve such certificates, so the rule is checked on the chain itself.
        using var ca = new CertificateAuthority();
        using var leaf = ca.Leaf(new HashAlgorithmName(hash), bits);
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(ca.Root);
        // The test certificates name no place to check revocation, so such a check could not give
        // a useful answer.
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        // Build fills the chain's elements and must run before Refusal. Its result is not
        // asserted, because the platform may itself reject a certificate this weak.
        chain.Build(leaf);

        // SslPolicyErrors.None reports no fault from the platform, so the reason must come from
        // Refusal's own look at the leaf and chain.
        var refusal = WebTransport.Refusal(leaf, chain, SslPolicyErrors.None);

        Assert.Contains(reason, refusal);
    }

    [Theory]
    [InlineData("SHA256", 1024, "has an RSA key of 1024 bits")]
    [InlineData("SHA256", 2048, null)]
    // The machine's own store holds self-signed roots signed with SHA-1: the root's own signature proves nothing.
    [InlineData("SHA1", 2048, null)]
    public void The_root_is_held_to_the_same_key_rule_as_the_rest_of_the_chain(string hash, int bits, string? reason)
    {
        // Only the root varies; the leaf is SHA-256 with 2048 bits, so a refusal can only concern
        // the root.
        using var ca = new CertificateAuthority(rootHash: new HashAlgorithmName(hash), rootBits: bits);
        using var leaf = ca.Leaf(HashAlgorithmName.SHA256, 2048);
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(ca.Root);
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        // The build must succeed so that the chain really reaches the root. With a shorter chain,
        // a null refusal would say nothing about the root.
        Assert.True(chain.Build(leaf), string.Join("; ", chain.ChainStatus.Select(s => s.StatusInformation)));

        var refusal = WebTransport.Refusal(leaf, chain, SslPolicyErrors.None);

        if (reason == null)
            Assert.Null(refusal);
        else
            Assert.Contains(reason, refusal);
    }

    [Fact]
    public void An_intermediate_with_a_short_key_is_refused()
    {
        using var ca = new CertificateAuthority();
        // Root and leaf have 2048-bit keys, which leaves the middle certificate as the only one
        // that breaks the rule.
        using var intermediate = ca.Intermediate(bits: 1024);
        using var leaf = intermediate.Leaf(HashAlgorithmName.SHA256, 2048);
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(ca.Root);
        // ExtraStore offers the intermediate for building without trusting it. Without it the leaf
        // could not be linked to the root.
        chain.ChainPolicy.ExtraStore.Add(intermediate.Root);
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        Assert.True(chain.Build(leaf), string.Join("; ", chain.ChainStatus.Select(s => s.StatusInformation)));

        var refusal = WebTransport.Refusal(leaf, chain, SslPolicyErrors.None);

        Assert.Contains("Lexigrove Test Intermediate has an RSA key of 1024 bits", refusal);
    }

    [Fact]
    public void A_missing_intermediate_is_never_downloaded()
    {
        // This server exists to count download attempts: the leaf below gives its address as the
        // place to fetch the issuer's certificate.
        using var aia = new LoopbackHttpServer(LoopbackHttpServer.Status(200, ""));
        using var ca = new CertificateAuthority();
        using var intermediate = ca.Intermediate();
        using var leaf = intermediate.Leaf(HashAlgorithmName.SHA256, 2048, issuerAddress: aia.BaseAddress + "intermediate.cer");
        // The server is given no intermediate to send, so the client has the leaf and the root but
        // not the link between them.
        using var server = new TlsServer(leaf, []);

        using var request = Finish(WebRequest.Get(server.Address, transport: WebTransport.TrustingOnly([ca.Root])));

        Assert.Contains("not trusted", request.Error);
        // The error alone is not enough, since a download that was tried and failed could end as
        // "not trusted" too; the count shows that none was tried.
        Assert.Equal(0, aia.Requests);
    }

    /// <summary>A root (RSA 2048, SHA-256 unless a test asks otherwise) that signs leaves for 127.0.0.1 as a test asks.</summary>
    public sealed class CertificateAuthority : IDisposable
    {
        /// <summary>
        /// Kept beside Root because RsaSigner signs with the key itself. Dispose releases both.
        /// </summary>
        readonly RSA _key;

        /// <summary>
        /// With a parent this makes an intermediate signed by the parent's certificate; without
        /// one, a self-signed root. rootHash has an effect only for the self-signed root.
        /// </summary>
        public CertificateAuthority(string name = "Lexigrove Test Root", CertificateAuthority? parent = null, HashAlgorithmName? rootHash = null, int rootBits = 2048)
        {
            _key = RSA.Create(rootBits);
            // The hash named here is used when a parent signs. For a self-signed root RsaSigner
            // ignores it and applies its own.
            var request = new CertificateRequest($"CN={name}", _key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            // The first argument marks a certificate authority, without which a chain through it
            // is invalid. The second is false, so the 0 sets no limit on path length.
            request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
            request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
            request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
            var now = DateTimeOffset.UtcNow;
            if (parent != null)
            {
                // The end is 29 days away, inside the parent's 30, because this overload of Create
                // throws when the end lies past the issuer's. It returns a certificate without a
                // private key, so the key is attached afterwards.
                Root = request.Create(parent.Root, now.AddDays(-1), now.AddDays(29), Serial()).CopyWithPrivateKey(_key);
            }
            else
            {
                using var signed = request.Create(request.SubjectName, new RsaSigner(_key, rootHash ?? HashAlgorithmName.SHA256), now.AddDays(-1), now.AddDays(30), Serial());
                Root = signed.CopyWithPrivateKey(_key);
            }
        }

        /// <summary>
        /// For an intermediate this is its own certificate, not the top of the chain.
        /// </summary>
        public X509Certificate2 Root { get; }

        public CertificateAuthority Intermediate(int bits = 2048) => new("Lexigrove Test Intermediate", this, rootBits: bits);

        public X509Certificate2 Leaf(HashAlgorithmName hash, int bits, bool expired = false, string? issuerAddress = null)
        {
            using var key = RSA.Create(bits);
            var request = new CertificateRequest("CN=127.0.0.1", key, hash, RSASignaturePadding.Pkcs1);
            var names = new SubjectAlternativeNameBuilder();
            names.AddIpAddress(IPAddress.Loopback);
            names.AddDnsName("localhost");
            request.CertificateExtensions.Add(names.Build());
            request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
            request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
            if (issuerAddress != null)
                request.CertificateExtensions.Add(new X509AuthorityInformationAccessExtension(null, [issuerAddress]));
            var now = DateTimeOffset.UtcNow;
            // The expired span ended two days ago. It starts before the issuer's own validity,
            // which works because the Create overload that takes a generator does not compare
            // dates with the issuer. The valid span of 20 days ends within the issuer's 29 or 30.
            var (from, to) = expired ? (now.AddDays(-10), now.AddDays(-2)) : (now.AddDays(-1), now.AddDays(20));
            // The root signs with the asked hash, weak ones included, which the framework's own generator refuses.
            using var signed = request.Create(Root.SubjectName, new RsaSigner(_key, hash), from, to, Serial());
            // Windows cannot serve TLS with a key that exists only in memory; loading the
            // certificate back from PKCS #12 gives it a key that can be used.
            return X509CertificateLoader.LoadPkcs12(signed.CopyWithPrivateKey(key).Export(X509ContentType.Pkcs12), null);
        }

        public void Dispose()
        {
            Root.Dispose();
            _key.Dispose();
        }

        /// <summary>
        /// Random bytes keep the serial numbers of one issuer apart without a shared counter.
        /// </summary>
        static byte[] Serial() => RandomNumberGenerator.GetBytes(12);
    }

    /// <summary>PKCS #1 v1.5 RSA signatures with any hash, MD5 and SHA-1 included.</summary>
    sealed class RsaSigner(RSA key, HashAlgorithmName hash) : X509SignatureGenerator
    {
        /// <summary>
        /// The hashAlgorithm argument is ignored here and in SignData in favour of the
        /// constructor's hash. Both must use the same one, since a verifier reads the hash from
        /// this identifier and a mismatch would make the signature invalid.
        /// </summary>
        public override byte[] GetSignatureAlgorithmIdentifier(HashAlgorithmName hashAlgorithm)
        {
            var oid = hash.Name switch
            {
                "MD5" => "1.2.840.113549.1.1.4",
                "SHA1" => "1.2.840.113549.1.1.5",
                "SHA256" => "1.2.840.113549.1.1.11",
                _ => throw new NotSupportedException(hash.Name),
            };
            var writer = new System.Formats.Asn1.AsnWriter(System.Formats.Asn1.AsnEncodingRules.DER);
            using (writer.PushSequence())
            {
                writer.WriteObjectIdentifier(oid);
                writer.WriteNull();
            }
            return writer.Encode();
        }

        public override byte[] SignData(byte[] data, HashAlgorithmName hashAlgorithm) => key.SignData(data, hash, RSASignaturePadding.Pkcs1);

        /// <summary>
        /// The framework's generator is used only to encode the public key; it signs nothing.
        /// </summary>
        protected override PublicKey BuildPublicKey() => CreateForRSA(key, RSASignaturePadding.Pkcs1).PublicKey;
    }

    /// <summary>An https server on 127.0.0.1 that answers every request with "{}".</summary>
    sealed class TlsServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, which Address reads back once the constructor
        /// has started the listener.
        /// </summary>
        readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource _stop = new();

        public TlsServer(X509Certificate2 certificate, X509Certificate2[] chain)
        {
            _listener.Start();
            // With offline set, creating the context does not download missing issuers, so the
            // server side adds no request to the count in the missing-intermediate test.
            var context = SslStreamCertificateContext.Create(certificate, [.. chain], offline: true);
            // The accept loop runs in the background and the constructor returns at once. The
            // listener is already started, so a client that connects early waits in its queue.
            _ = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested)
                {
                    TcpClient client;
                    try
                    {
                        client = await _listener.AcceptTcpClientAsync(_stop.Token);
                    }
                    catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                    {
                        return;
                    }
                    // Each connection gets its own task, so a slow or failed handshake does not
                    // hold up the next client.
                    _ = Task.Run(async () =>
                    {
                        using (client)
                        {
                            try
                            {
                                await using var tls = new SslStream(client.GetStream());
                                await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificateContext = context });
                                var buffer = new byte[4096];
                                // What was read is discarded, because the answer is the same for
                                // every request.
                                _ = await tls.ReadAsync(buffer);
                                await tls.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"u8.ToArray());
                            }
                            catch (Exception e) when (e is IOException or SocketException or System.Security.Authentication.AuthenticationException or ObjectDisposedException)
                            {
                                // The client refused the certificate: nothing to answer.
                            }
                        }
                    });
                }
            });
        }

        public string Address => $"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/new-puzzle.json";

        public void Dispose()
        {
            // Cancelling ends a pending accept, and the loop treats that or a stopped listener as
            // its signal to return.
            _stop.Cancel();
            _listener.Stop();
        }
    }
}
