namespace GW;

public enum RequestResultState
{
    Success = 0,
    Error = 1,
}

/// <summary>A one-shot GET with a success and a failure callback, both run on the main thread; no repeats.</summary>
public static class WebLoader
{
    /// <summary>Completes after the callback has run; <paramref name="success"/> receives the answer's body as bytes and text.</summary>
    public static Task LoadAsync(string url, Action<HttpReply>? success, Action<RequestResultState>? fail) =>
        MainThreadTasks.WhenDone(HttpExchange.GetAsync(url), reply =>
        {
            if (reply.IsSuccess) success?.Invoke(reply);
            else fail?.Invoke(RequestResultState.Error);
        });
}
