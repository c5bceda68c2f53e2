using System.Text;
using Gearwold.Engine;
using GW;

namespace Zorun;

/// <summary>
/// The platform layer's own HTTP client: each request is a routine on this object, reporting on the
/// main thread through a success or a failure callback. A time-out applies only from 1 s up.
/// </summary>
public sealed class ZHttpClient : Component
{
    public const string ObjectName = "ZHttpClient";

    /// <summary>A new client on its own object; the creator decides whether it outlives scene loads.</summary>
    public static ZHttpClient CreateInstance() => GameRuntime.Host.CreateObject(ObjectName).AddComponent<ZHttpClient>();

    public void Get(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut) =>
        StartRoutine(Run(HttpExchange.GetAsync(url, header, TimeOutOf(timeOut)), reply => success?.Invoke(new HttpGetSuccessResult(reply.Text, reply.Headers, reply.StatusCode)), fail), "Get");

    /// <summary>The body goes out as the UTF-8 bytes of <paramref name="data"/>; a content type comes only from the headers.</summary>
    public void Post(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut) =>
        StartRoutine(Run(HttpExchange.PostAsync(url, Encoding.UTF8.GetBytes(data), null, header, TimeOutOf(timeOut)), reply => success?.Invoke(new HttpPostSuccessResult(reply.Text, reply.Headers, reply.StatusCode)), fail), "Post");

    private static TimeSpan? TimeOutOf(int seconds) => seconds >= 1 ? TimeSpan.FromSeconds(seconds) : null;

    private static IEnumerator<Wait> Run(Task<HttpReply> request, Action<HttpReply> success, Action<string>? fail)
    {
        yield return Wait.For(request);
        var reply = request.Result;
        if (reply.IsSuccess) success(reply);
        else fail?.Invoke(reply.Error);
    }
}
