using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace GW;

/// <summary>The outcome of asking the time page for its Date header, and what the game refused of it, if anything.</summary>
public sealed record TimePageResponse(TimePageOutcome Outcome, string? DateHeader, string? Error, TimeRefusal Refused = TimeRefusal.None);

/// <summary>What of the time page the game would not take: the player can do something about these, unlike a missing connection.</summary>
public enum TimeRefusal
{
    None,

    /// <summary>Its certificate (untrusted, expired, for another name).</summary>
    Certificate,

    /// <summary>Its address, or one it redirected to: plain HTTP off this machine.</summary>
    Address,

    /// <summary>Its date: none, not a date, or too far from the device's.</summary>
    Date,
}

public enum TimePageOutcome
{
    /// <summary>A response came back; it may still lack a Date header.</summary>
    Answered,

    /// <summary>The server answered with an error status.</summary>
    HttpError,

    /// <summary>No answer: refused address, connection, certificate or time-out failure.</summary>
    NetworkError,
}

/// <summary>
/// One GET of the time page over HTTPS (or HTTP to a loopback host), with a time-out. Redirects are
/// followed by hand, a few at most, and every address on the way must pass the same rule before it is
/// asked: a loopback page cannot hand the clock to a plain-HTTP server elsewhere.
/// </summary>
public static class TimePageRequest
{
    public const int MaxRedirects = 5;

    private const string AddressRule = "https, plain http only on a loopback host";

    private static readonly HttpRequestOptionsKey<string> RefusedCertificate = new("Gearwold.RefusedCertificate");

    // The platform's own check decides; the callback only keeps its reasons on the request for the log.
    private static readonly HttpClient Client = new(new HttpClientHandler { AllowAutoRedirect = false, ServerCertificateCustomValidationCallback = CheckCertificate })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Whether an address may serve the clock: HTTPS anywhere, plain HTTP only on this machine.</summary>
    public static bool IsAllowed(string address, out Uri? uri)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out uri)) return false;
        return IsAllowed(uri);
    }

    private static bool IsAllowed(Uri uri) => uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    public static Task<TimePageResponse> GetAsync(string address, TimeSpan timeout) => GetAsync(Client, address, timeout);

    /// <summary>The same through another client (tests stand a handler in for the network); it must not follow redirects itself.</summary>
    internal static async Task<TimePageResponse> GetAsync(HttpClient client, string address, TimeSpan timeout)
    {
        if (!IsAllowed(address, out var uri)) return Refuse(TimeRefusal.Address, $"the time page must be {AddressRule}");
        using var cancel = new CancellationTokenSource(timeout);
        for (var redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            try
            {
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                if (HttpExchange.RedirectOf(response, uri!) is not { } next)
                {
                    if (!response.IsSuccessStatusCode) return new TimePageResponse(TimePageOutcome.HttpError, null, $"status {(int)response.StatusCode}");
                    var date = response.Headers.NonValidated.TryGetValues("Date", out var values) ? values.FirstOrDefault() : null;
                    return new TimePageResponse(TimePageOutcome.Answered, date, null);
                }
                if (!IsAllowed(next)) return Refuse(TimeRefusal.Address, $"'{UrlText.ForLog(uri!.ToString())}' redirected to '{UrlText.ForLog(next.ToString())}', which is not {AddressRule}; it is not followed");
                if (redirects == MaxRedirects) return new TimePageResponse(TimePageOutcome.NetworkError, null, $"more than {MaxRedirects} redirects");
                uri = next;
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                return new TimePageResponse(TimePageOutcome.NetworkError, null, "timed out after " + InvariantText.Seconds(timeout));
            }
            catch (HttpRequestException) when (request.Options.TryGetValue(RefusedCertificate, out var reason))
            {
                return Refuse(TimeRefusal.Certificate, "certificate refused: " + reason);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                return new TimePageResponse(TimePageOutcome.NetworkError, null, Cause(e));
            }
        }
    }

    // The outer message ("An error occurred while sending the request.") says nothing; the innermost says what happened.
    private static string Cause(Exception e) => e.GetBaseException().Message;

    private static TimePageResponse Refuse(TimeRefusal refused, string reason) => new(TimePageOutcome.NetworkError, null, reason, refused);

    private static bool CheckCertificate(HttpRequestMessage request, X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        request.Options.Set(RefusedCertificate, CertificateRefusal.Describe(certificate, chain, errors, request.RequestUri?.IdnHost ?? ""));
        return false;
    }
}
