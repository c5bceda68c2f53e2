using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace GW;

/// <summary>The outcome of asking the time page for its Date header.</summary>
public sealed record TimePageResponse(TimePageOutcome Outcome, string? DateHeader, string? Error);

public enum TimePageOutcome
{
    /// <summary>A response came back; it may still lack a Date header.</summary>
    Answered,

    /// <summary>The server answered with an error status.</summary>
    HttpError,

    /// <summary>No answer: refused address, connection, certificate or time-out failure.</summary>
    NetworkError,
}

/// <summary>One GET of the time page over HTTPS (or HTTP to a loopback host), with a time-out.</summary>
public static class TimePageRequest
{
    private static readonly HttpRequestOptionsKey<string> RefusedCertificate = new("Gearwold.RefusedCertificate");

    // The platform's own check decides; the callback only keeps its reasons on the request for the log.
    private static readonly HttpClient Client = new(new HttpClientHandler { ServerCertificateCustomValidationCallback = CheckCertificate })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Whether an address may serve the clock: HTTPS anywhere, plain HTTP only on this machine.</summary>
    public static bool IsAllowed(string address, out Uri? uri)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    public static async Task<TimePageResponse> GetAsync(string address, TimeSpan timeout)
    {
        if (!IsAllowed(address, out var uri)) return new TimePageResponse(TimePageOutcome.NetworkError, null, "the time page must be https (plain http only on a loopback host)");
        using var cancel = new CancellationTokenSource(timeout);
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new TimePageResponse(TimePageOutcome.HttpError, null, $"status {(int)response.StatusCode}");
            var date = response.Headers.NonValidated.TryGetValues("Date", out var values) ? values.FirstOrDefault() : null;
            return new TimePageResponse(TimePageOutcome.Answered, date, null);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new TimePageResponse(TimePageOutcome.NetworkError, null, "timed out after " + InvariantText.Seconds(timeout));
        }
        catch (HttpRequestException) when (request.Options.TryGetValue(RefusedCertificate, out var reason))
        {
            return new TimePageResponse(TimePageOutcome.NetworkError, null, "certificate refused: " + reason);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return new TimePageResponse(TimePageOutcome.NetworkError, null, e.Message);
        }
    }

    private static bool CheckCertificate(HttpRequestMessage request, X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        request.Options.Set(RefusedCertificate, CertificateRefusal.Describe(certificate, chain, errors, request.RequestUri?.IdnHost ?? ""));
        return false;
    }
}
