/*
 * Turns a failed TLS certificate check into one short line of text. Describe collects a reason for
 * each error flag it handles: ChainReasons merges the chain's statuses and splits them into
 * phrases, while Names lists whom the certificate is for. Everything is computed from the
 * arguments, and no state is kept between calls.
 */
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace GW;

/// <summary>Says in a few words why the platform's check refused a server's certificate.</summary>
public static class CertificateRefusal
{
    private const X509ChainStatusFlags Untrusted = X509ChainStatusFlags.UntrustedRoot | X509ChainStatusFlags.PartialChain;
    private const int NamesShown = 3;

    /// <summary>"untrusted (self-signed), expired on 2025-01-02, wrong name (for other.test, not 127.0.0.1)" and the like.</summary>
    public static string Describe(X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors errors, string host)
    {
        if (certificate is null || errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable)) return "the server sent no certificate";
        var reasons = new List<string>();
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateChainErrors)) reasons.AddRange(ChainReasons(certificate, chain));
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch)) reasons.Add($"wrong name (for {Names(certificate)}, not {host})");
        // Chain errors with a null chain or no status flags yield no reason, so the flag name
        // itself is returned, such as RemoteCertificateChainErrors.
        return reasons.Count > 0 ? string.Join(", ", reasons) : errors.ToString();
    }

    private static IEnumerable<string> ChainReasons(X509Certificate2 certificate, X509Chain? chain)
    {
        var flags = chain?.ChainStatus.Aggregate(X509ChainStatusFlags.NoError, (all, s) => all | s.Status) ?? X509ChainStatusFlags.NoError;
        if ((flags & Untrusted) != 0) yield return IsSelfSigned(certificate) ? "untrusted (self-signed)" : "untrusted (unknown issuer)";
        // The chain cannot be null here, since a null chain leaves the flags at NoError.
        if (flags.HasFlag(X509ChainStatusFlags.NotTimeValid)) yield return TimeReason(certificate, chain!.ChainPolicy.VerificationTime);
        if (flags.HasFlag(X509ChainStatusFlags.Revoked)) yield return "revoked";
        // Drops the flags that already have a phrase above; a flag given its own phrase must join
        // this mask or it is reported twice.
        var other = flags & ~(Untrusted | X509ChainStatusFlags.NotTimeValid | X509ChainStatusFlags.Revoked);
        if (other != X509ChainStatusFlags.NoError) yield return $"invalid chain ({other})";
    }

    private static string TimeReason(X509Certificate2 certificate, DateTime at)
    {
        if (certificate.NotAfter < at) return $"expired on {certificate.NotAfter:yyyy'-'MM'-'dd}";
        if (certificate.NotBefore > at) return $"not valid before {certificate.NotBefore:yyyy'-'MM'-'dd}";
        // This certificate's own dates cover the time, so the flag came from another one in the
        // chain.
        return "expired (a certificate of its chain)";
    }

    /// <summary>
    /// Equal encoded subject and issuer names decide this; no signature is checked.
    /// </summary>
    private static bool IsSelfSigned(X509Certificate2 certificate) =>
        certificate.SubjectName.RawData.AsSpan().SequenceEqual(certificate.IssuerName.RawData);

    private static string Names(X509Certificate2 certificate)
    {
        var names = new List<string>();
        foreach (var extension in certificate.Extensions.OfType<X509SubjectAlternativeNameExtension>())
        {
            names.AddRange(extension.EnumerateDnsNames());
            names.AddRange(extension.EnumerateIPAddresses().Select(a => a.ToString()));
        }
        if (names.Count == 0) names.Add(certificate.GetNameInfo(X509NameType.SimpleName, false));
        // The server chooses these names, so each is made printable and cut at 64 characters; of
        // five names, three are shown, then an ellipsis.
        var shown = string.Join(", ", names.Take(NamesShown).Select(n => UrlText.Printable(n, 64)));
        return names.Count > NamesShown ? shown + ", …" : shown;
    }
}
