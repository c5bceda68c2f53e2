using Gearwold.Engine;

namespace GW;

/// <summary>
/// One pooled request object. A request waits (active) for a free slot, goes out (inprogress) at the
/// end of the frame that took the slot, and on an error is repeated up to <see cref="MAX_COUNT_OF_TRY"/>
/// times before the failure handlers run. Handlers stay attached until their owner removes them.
/// </summary>
public sealed class WWWPost : Component, IUpdate
{
    public const int MAX_COUNT_OF_TRY = 3;
    public const string FormContentType = "application/x-www-form-urlencoded";

    public delegate void WWWPostDelegate(WWWPost sender, HttpReply response, Dictionary<string, string> specialData);

    public enum PostState
    {
        none = 0,
        active = 1,
        inprogress = 2,
        completed = 3,
    }

    public event WWWPostDelegate WWWResponse = delegate { };

    public event WWWPostDelegate WWWResponseWithError = delegate { };

    public PostState State { get; private set; }

    /// <summary>Repeats used by the current request.</summary>
    public int countOfTry { get; private set; }

    public string url { get; private set; } = "";

    /// <summary>The request body; empty means GET.</summary>
    public byte[] rawData { get; private set; } = [];

    /// <summary>The caller's context, handed back unchanged with the answer.</summary>
    public Dictionary<string, string> specialData { get; private set; } = [];

    /// <summary>What a GET accepts of its server, or none for the shared client's defaults.</summary>
    public HttpLimits? limits { get; private set; }

    public void StartRequest(string url, byte[] rawData, Dictionary<string, string> specialData, HttpLimits? limits = null)
    {
        this.limits = limits;
        GameObject.Name = "www_Post_" + UrlText.ForLog(url);
        this.url = url;
        this.rawData = rawData;
        this.specialData = specialData;
        State = PostState.active;
        GameObject.SetActive(true);
    }

    public void Update()
    {
        if (WWWManagerHub.SessionCounter >= WWWManager.COUNT_PARALLEL_SESSION || State != PostState.active) return;
        WWWManagerHub.SessionCounter++;
        State = PostState.inprogress;
        StartRoutine(waitForRequest(), nameof(waitForRequest));
    }

    protected override void OnDestroy()
    {
        // A request torn down in flight gives its slot back.
        if (State == PostState.inprogress) WWWManagerHub.SessionCounter--;
        State = PostState.completed;
    }

    private IEnumerator<Wait> waitForRequest()
    {
        yield return Wait.EndOfFrame;
        var request = rawData.Length > 0 ? HttpExchange.PostAsync(url, rawData, FormContentType)
            : limits is null ? HttpExchange.GetAsync(url) : HttpExchange.GetAsync(url, limits);
        yield return Wait.For(request);
        var response = request.Result;
        if (response.Error.Length > 0)
        {
            GameRuntime.Log.Warning("WWWPOST.waitForRequest : Request ERROR " + response.Error + " " + UrlText.ForLog(url));
            if (countOfTry < MAX_COUNT_OF_TRY)
            {
                countOfTry++;
                WWWManagerHub.SessionCounter--;
                State = PostState.active;
                yield break;
            }
        }
        Finish(response);
    }

    private void Finish(HttpReply response)
    {
        var succeeded = response.Error.Length == 0;
        try
        {
            if (succeeded) WWWResponse(this, response, specialData);
            else WWWResponseWithError(this, response, specialData);
        }
        finally
        {
            // The bookkeeping runs even when a handler throws, so the slot is never lost.
            if (succeeded) WWWResponseWithError = delegate { };
            else WWWResponse = delegate { };
            WWWManagerHub.SessionCounter--;
            countOfTry = 0;
            State = PostState.completed;
            GameObject.SetActive(false);
        }
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private WWWManager.State? wWWManagerHub;
    private WWWManager.State WWWManagerHub => wWWManagerHub ??= GameSession.Of(Host).Get<WWWManager.State>();
}
