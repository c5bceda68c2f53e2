/*
 * Sends real requests to a local server and checks the pool of reusable post objects and the
 * simpler web loader. A post is active while it waits, inprogress once it holds one of five
 * places, and completed when its last answer has been handled. The manager starts waiting posts
 * from the frame loop, so the cases pump frames until the server or a handler reports back.
 */
using Gearwold.Engine;

namespace GW.Tests;

public class HttpPoolTests : GameTest
{
    private readonly LocalHttpServer _server = new() { Body = "granted" };

    private static WWWManager Pool => WWWManager.Instance;

    /// <summary>
    /// Counted from the posts' own states, as a check on SessionCounter that does not rely on that
    /// counter.
    /// </summary>
    private static int InFlight => Pool.poolOfPostObjects.Count(p => p.State == WWWPost.PostState.inprogress);

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void SixRequestsInOneFrameSendFiveAndTheSixthTakesTheFirstSlotThatFrees()
    {
        // Held answers keep all five places taken for as long as the case needs.
        _server.HoldResponses = true;
        var answered = 0;
        for (var i = 0; i < 6; i++) Pool.NewPOSTRequest($"{_server.BaseAddress}/r{i}").WWWResponse += (_, _, _) => answered++;
        // The pool starts empty and grows in request order, so index 5 is the sixth post.
        var sixth = Pool.poolOfPostObjects[5];

        PumpUntil(() => _server.Held == 5);
        Test.Frames(5);
        // Real time as well as frames must pass, so that a sixth request sent by mistake could
        // reach the server and be counted.
        Thread.Sleep(100);
        Assert.Equal(5, _server.Requests);
        Assert.Equal(5, WWWManager.SessionCounter);
        Assert.Equal(5, InFlight);
        Assert.Equal(WWWPost.PostState.active, sixth.State);

        _server.Release();
        PumpUntil(() => answered == 1);
        Assert.Equal(WWWPost.PostState.active, sixth.State);
        // The place is given back with the answer, but the waiting post takes it in the next
        // frame: 4 here, then 5 again.
        Assert.Equal(4, WWWManager.SessionCounter);
        Test.Frame();
        Assert.Equal(WWWPost.PostState.inprogress, sixth.State);
        Assert.Equal(5, WWWManager.SessionCounter);

        _server.Release(5);
        PumpUntil(() => answered == 6);
        Assert.Equal(0, WWWManager.SessionCounter);
        // No post was free when the six were asked for, so the pool had to grow to six objects.
        Assert.Equal(6, Pool.poolOfPostObjects.Count);
        Assert.All(Pool.poolOfPostObjects, p => Assert.Equal(WWWPost.PostState.completed, p.State));
    }

    [Fact]
    public void AFailingRequestIsRepeatedThreeTimesAndLogsWithoutItsQuery()
    {
        _server.Status = 500;
        var failures = new List<Dictionary<string, string>>();
        var successes = 0;
        // The last dictionary is context that comes back to the failure handler. The query carries
        // a code that must appear neither in the object's name nor in the log.
        var post = Pool.NewPOSTRequest($"{_server.BaseAddress}/coupon?code=SECRET42", Array.Empty<byte>(), new Dictionary<string, string> { ["slot"] = "7" });
        post.WWWResponseWithError += (_, _, context) => failures.Add(context);
        post.WWWResponse += (_, _, _) => successes++;
        Assert.Equal($"www_Post_{_server.BaseAddress}/coupon", post.GameObject.Name);

        PumpUntil(() => failures.Count == 1);
        // One first attempt and three repeats make 4 requests, and the failure handler runs once,
        // after the last of them.
        Assert.Equal(4, _server.Requests);
        Assert.Equal(0, successes);
        Assert.Equal("7", failures[0]["slot"]);
        var warnings = Log.Warnings.Where(w => w.StartsWith("WWWPOST.waitForRequest : Request ERROR ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, warnings.Count);
        Assert.All(warnings, w => Assert.EndsWith($" {_server.BaseAddress}/coupon", w));
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("SECRET42", StringComparison.Ordinal));

        // The object is reused and its next request has all its repeats again.
        var again = Pool.NewPOSTRequest($"{_server.BaseAddress}/coupon");
        Assert.Same(post, again);
        // The counter of attempts must be back at 0 on reuse, or the second request would have
        // fewer repeats. With all of them it brings the server's total to 4 + 4 = 8.
        Assert.Equal(0, again.countOfTry);
        var failedAgain = false;
        again.WWWResponseWithError += (_, _, _) => failedAgain = true;
        PumpUntil(() => failedAgain);
        Assert.Equal(8, _server.Requests);
        Assert.Single(Pool.poolOfPostObjects);
    }

    [Fact]
    public void ARequestThatFailsTwiceThenSucceedsReachesTheSuccessHandlers()
    {
        // Attempts 0 and 1 get a 503 and the third a 200, so there are 3 requests, 2 warnings and
        // no call of the failure handler.
        _server.StatusFor = i => i < 2 ? 503 : 200;
        HttpReply? answer = null;
        var failed = false;
        var post = Pool.NewPOSTRequest($"{_server.BaseAddress}/redeem");
        post.WWWResponse += (_, response, _) => answer = response;
        post.WWWResponseWithError += (_, _, _) => failed = true;

        PumpUntil(() => answer is not null);
        Assert.False(failed);
        Assert.Equal("granted", answer!.Text);
        Assert.Equal("", answer.Error);
        Assert.Equal(3, _server.Requests);
        Assert.Equal(2, Log.Warnings.Count(w => w.StartsWith("WWWPOST.waitForRequest", StringComparison.Ordinal)));
        Assert.Equal(0, post.countOfTry);
        Assert.False(post.GameObject.ActiveSelf);
    }

    [Fact]
    public void FieldsGoAsAnEncodedFormInTheirOrderAndNoFieldsMakeAGet()
    {
        var first = 0;
        var second = 0;
        Pool.NewPOSTRequest($"{_server.BaseAddress}/form", new Dictionary<string, string> { ["code"] = "A B&C", ["lang"] = "zh" }, []).WWWResponse += (_, _, _) => first++;
        PumpUntil(() => first == 1);
        Pool.NewPOSTRequest($"{_server.BaseAddress}/plain", new Dictionary<string, string>(), []).WWWResponse += (_, _, _) => second++;
        PumpUntil(() => second == 1);
        // The reused object still holds the first caller's handler: owners remove their own handlers.
        Assert.Equal(2, first);

        var received = _server.Received.ToArray();
        // The space becomes + and the ampersand %26, so a value cannot break the form into extra
        // fields.
        Assert.Equal("POST /form HTTP/1.1\r\n\r\ncode=A+B%26C&lang=zh", received[0]);
        Assert.Equal("GET /plain HTTP/1.1\r\n\r\n", received[1]);
    }

    [Fact]
    public void AThrowingHandlerStillGivesItsSlotBack()
    {
        var post = Pool.NewPOSTRequest($"{_server.BaseAddress}/boom");
        post.WWWResponse += (_, _, _) => throw new InvalidOperationException("handler fault");
        // The handler's exception surfaces from the frame pump, yet the post is completed,
        // inactive and out of the session count. If a throw kept the place, five such handlers
        // would block every later request.
        Assert.Throws<CallbackException>(() => PumpUntil(() => post.State == WWWPost.PostState.completed));
        Assert.Equal(0, WWWManager.SessionCounter);
        Assert.False(post.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheWebLoaderCallsBackOnceOnTheMainThreadWithoutRepeats()
    {
        string? body = null;
        // No managed thread has the id -1, so the later comparison fails if the callback did not
        // run.
        var threadOfCallback = -1;
        var loaded = WebLoader.LoadAsync($"{_server.BaseAddress}/page", reply =>
        {
            body = reply.Text;
            threadOfCallback = Environment.CurrentManagedThreadId;
        }, null);
        PumpUntil(() => loaded.IsCompleted);
        Assert.Equal("granted", body);
        Assert.Equal(Host.MainThreadId, threadOfCallback);

        _server.Status = 404;
        var failures = new List<RequestResultState>();
        var failed = WebLoader.LoadAsync($"{_server.BaseAddress}/missing", _ => Assert.Fail("no success expected"), failures.Add);
        PumpUntil(() => failed.IsCompleted);
        Assert.Equal([RequestResultState.Error], failures);
        // One request for the page and one for the missing page: unlike a pooled post, the loader
        // does not repeat a failure.
        Assert.Equal(2, _server.Requests);
    }
}
