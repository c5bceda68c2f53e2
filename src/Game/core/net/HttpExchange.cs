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
/// What a request accepts of its server: a body of at most <see cref="MaxBytes"/>, and redirects only
/// to addresses that pass the same rule as the first one (https anywhere, plain http only on this
/// machine), so a loopback server cannot hand the request to a plain-http host elsewhere.
/// </summary>
public sealed record HttpLimits(int MaxBytes)
{
    public const int MaxRedirects = 5;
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

    // Limited requests follow redirects by hand, each hop checked before it is asked.
    private static readonly HttpClient LimitedClient = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly FrozenDictionary<string, string> NoHeaders = FrozenDictionary<string, string>.Empty;

    public static Task<HttpReply> GetAsync(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null) =>
        SendAsync(HttpMethod.Get, url, null, null, headers, timeout);

    /// <summary>A GET within the limits: a longer body, a refused address or a redirect off the rule is a network error.</summary>
    public static async Task<HttpReply> GetAsync(string url, HttpLimits limits, TimeSpan? timeout = null)
    {
        if (!TimePageRequest.IsAllowed(url, out var uri)) return Failed(url, "the address must be https, plain http only on a loopback host");
        using var cancel = new CancellationTokenSource(timeout ?? DefaultTimeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await LimitedClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                if (RedirectOf(response, uri!) is not { } next) return await LimitedReply(url, response, limits, cancel.Token).ConfigureAwait(false);
                if (!TimePageRequest.IsAllowed(next.ToString(), out _)) return Failed(url, $"redirected to '{UrlText.ForLog(next.ToString())}', which is not https or a loopback host; it is not followed");
                if (redirects == HttpLimits.MaxRedirects) return Failed(url, $"more than {HttpLimits.MaxRedirects} redirects");
                uri = next;
            }
        }
        catch (OperationCanceledException)
        {
            return Failed(url, "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return Failed(url, e.GetBaseException().Message.Replace(url, UrlText.ForLog(url), StringComparison.Ordinal));
        }
    }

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
            return Reply(url, response, data);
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

    private static async Task<HttpReply> LimitedReply(string url, HttpResponseMessage response, HttpLimits limits, CancellationToken cancel)
    {
        var tooLong = $"the reply is longer than {limits.MaxBytes} bytes; it is not read";
        if (response.Content.Headers.ContentLength > limits.MaxBytes) return Failed(url, tooLong);
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[limits.MaxBytes + 1];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0) break;
            length += read;
        }
        if (length > limits.MaxBytes) return Failed(url, tooLong);
        return Reply(url, response, buffer[..length]);
    }

    private static HttpReply Reply(string url, HttpResponseMessage response, byte[] data)
    {
        var status = (int)response.StatusCode;
        var outcome = response.IsSuccessStatusCode ? HttpOutcome.Answered : HttpOutcome.HttpError;
        var error = response.IsSuccessStatusCode ? "" : $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
        return new HttpReply(url, outcome, status, data, ReadHeaders(response), error);
    }

    /// <summary>The address a redirect points at, resolved against the page that sent it; none for any other answer.</summary>
    internal static Uri? RedirectOf(HttpResponseMessage response, Uri from)
    {
        var status = (int)response.StatusCode;
        if (status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return null;
        return location.IsAbsoluteUri ? location : new Uri(from, location);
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
