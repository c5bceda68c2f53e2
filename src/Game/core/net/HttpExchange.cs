using System.Collections.Frozen;
using System.Net.Http.Headers;
using System.Text;

namespace GW;

public enum HttpOutcome
{
    /// <summary>The server answered with a success status.</summary>
    Answered,

    /// <summary>The server answered with an error status.</summary>
    HttpError,

    /// <summary>No answer: a bad address, a refused or broken connection, a certificate failure or a time-out.</summary>
    NetworkError,
}

/// <summary>One finished request: what came back, or why nothing did.</summary>
public sealed record HttpReply(string Url, HttpOutcome Outcome, long StatusCode, byte[] Data, IReadOnlyDictionary<string, string> Headers, string Error)
{
    public bool IsSuccess => Outcome == HttpOutcome.Answered;

    /// <summary>The body read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Data);
}

/// <summary>
/// Sends one request on the shared client, off the main thread. The task never faults: every
/// failure comes back as a reply with its outcome and error text (which never holds the query).
/// </summary>
public static class HttpExchange
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly FrozenDictionary<string, string> NoHeaders = FrozenDictionary<string, string>.Empty;

    public static Task<HttpReply> GetAsync(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null) =>
        SendAsync(HttpMethod.Get, url, null, null, headers, timeout);

    public static Task<HttpReply> PostAsync(string url, byte[] body, string? contentType, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null) =>
        SendAsync(HttpMethod.Post, url, body, contentType, headers, timeout);

    public static async Task<HttpReply> SendAsync(HttpMethod method, string url, byte[]? body, string? contentType, IReadOnlyDictionary<string, string>? headers, TimeSpan? timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return Failed(url, "the address is not an http or https address");
        }
        using var cancel = new CancellationTokenSource(timeout ?? DefaultTimeout);
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (body is not null)
            {
                request.Content = new ByteArrayContent(body);
                if (contentType is not null) request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            }
            foreach (var (name, value) in headers ?? NoHeaders)
            {
                if (!request.Headers.TryAddWithoutValidation(name, value)) request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            var data = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var outcome = response.IsSuccessStatusCode ? HttpOutcome.Answered : HttpOutcome.HttpError;
            var error = response.IsSuccessStatusCode ? "" : $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
            return new HttpReply(url, outcome, status, data, ReadHeaders(response), error);
        }
        catch (OperationCanceledException)
        {
            return Failed(url, "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return Failed(url, e.Message.Replace(url, UrlText.ForLog(url), StringComparison.Ordinal));
        }
    }

    private static HttpReply Failed(string url, string error) => new(url, HttpOutcome.NetworkError, 0, [], NoHeaders, error);

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated) headers[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers.NonValidated) headers[name] = string.Join(", ", values);
        return headers;
    }
}
