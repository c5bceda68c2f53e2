/*
 * Gives a test an HTTPS address on this machine to connect to. The constructor starts listening
 * and runs an accept loop on the thread pool; an accepted client gets a handshake task of its own,
 * which ends without sending an HTTP answer. Dispose ends the loop and also disposes the
 * certificate passed in, so a caller hands it over and needs a fresh one for another server.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace GW.Tests;

/// <summary>
/// A TLS listener on a loopback port that presents a self-made certificate and then closes; it is
/// enough for a client to check, and refuse, the certificate over a real handshake.
/// </summary>
public sealed class LocalHttpsServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide;
    /// Address reads the chosen one once Start has bound it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly X509Certificate2 _certificate;

    public LocalHttpsServer(X509Certificate2 certificate)
    {
        _certificate = certificate;
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Address => $"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/time";

    /// <summary>A self-signed server certificate for <paramref name="names"/> (host names or IP addresses), valid in the given days around now.</summary>
    public static X509Certificate2 SelfSigned(string[] names, int validFromDays = -1, int validToDays = 30)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={names[0]}", key, HashAlgorithmName.SHA256);
        var alternative = new SubjectAlternativeNameBuilder();
        foreach (var name in names)
        {
            if (IPAddress.TryParse(name, out var address)) alternative.AddIpAddress(address);
            else alternative.AddDnsName(name);
        }
        request.CertificateExtensions.Add(alternative.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var now = DateTimeOffset.UtcNow;
        // Both offsets count from now, so -10 and -1 make an expired certificate; the start may
        // not lie after the end.
        using var made = request.CreateSelfSigned(now.AddDays(validFromDays), now.AddDays(validToDays));
        // The round trip through PKCS#12 gives the result a private key of its own, since key and
        // made are disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => HandshakeAsync(client));
        }
    }

    private async Task HandshakeAsync(TcpClient client)
    {
        using (client)
        {
            await using var tls = new SslStream(client.GetStream());
            // A client that refuses the certificate breaks off the handshake, which is an expected
            // end here.
            try { await tls.AuthenticateAsServerAsync(_certificate); }
            catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
        _certificate.Dispose();
    }
}
