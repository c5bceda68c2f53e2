/*
 * Checks how work run off the test's thread is retried, how its failures are reported and which
 * game it belongs to. An operation starts when it is constructed, so a test only waits for it with
 * WaitDone and then reads the counters and Result. The waits between attempts go to a delegate
 * that records or ignores them, so no test spends the real delays.
 */
namespace GW.Tests;

public class ThreadOperationTests : GameTest
{
    private static void WaitDone<T>(ThreadOperationWithRetry<T> operation)
    {
        // The deadline turns an operation that hangs into a failed test instead of a stuck run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!operation.IsDone)
        {
            Assert.True(DateTime.UtcNow < deadline, "the operation never finished");
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void FailuresAreRetriedTwiceAfterOneAndTwoSeconds()
    {
        var sleeps = new List<TimeSpan>();
        var attempts = 0;
        var operation = new ThreadOperationWithRetry<int>(Host, () => { attempts++; return OperationResult<int>.Failed; }, 2, TimeSpan.FromSeconds(1), sleeps.Add);
        WaitDone(operation);
        Assert.Equal(3, attempts);
        // Two retries make three attempts but only two waits: none follows the last failure.
        Assert.Equal([TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)], sleeps);
        Assert.False(operation.Result.IsSuccess);
    }

    [Fact]
    public void ASuccessStopsTheRetries()
    {
        var sleeps = new List<TimeSpan>();
        var attempts = 0;
        var operation = new ThreadOperationWithRetry<int>(Host, () => ++attempts == 2 ? new OperationResult<int>(true, 42) : OperationResult<int>.Failed, 2, TimeSpan.FromSeconds(1), sleeps.Add);
        WaitDone(operation);
        Assert.Equal(2, attempts);
        Assert.Single(sleeps);
        Assert.Equal(new OperationResult<int>(true, 42), operation.Result);
    }

    [Fact]
    public void AnExceptionInTheWorkIsAFailedAttemptAndTheOperationStillEnds()
    {
        var attempts = 0;
        var operation = new ThreadOperationWithRetry<int>(Host, () => { attempts++; throw new InvalidOperationException("empty answer"); }, 2, TimeSpan.FromSeconds(1), _ => { });
        WaitDone(operation);
        Assert.Equal(3, attempts);
        Assert.False(operation.Result.IsSuccess);
        Assert.Contains("ThreadOperationWithRetry.Attempt : InvalidOperationException: empty answer", Log.Warnings);
    }

    [Fact]
    public void EachAttemptRunsAsTheHostThatStartedItWhicheverGameTheStartingFlowRunsLater()
    {
        using var other = new Gearwold.Engine.Testing.TestHost();
        // This makes the other game current in the starting flow, yet the work must still see the
        // session of the Host it was given.
        GameSession.Open(other.Host);
        GameSession? seen = null;
        var operation = new ThreadOperationWithRetry<int>(Host, () =>
        {
            seen = GameSession.Current;
            return new OperationResult<int>(true, 1);
        }, 0, TimeSpan.Zero, _ => { });
        WaitDone(operation);
        Assert.Same(GameSession.Of(Host), seen);
    }

    /// <summary>
    /// The delay is the base times two to the power of the retry, counted from 0: 1 s * 2^3 = 8 s.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 2.0)]
    [InlineData(3, 8.0)]
    public void TheDelayDoublesWithEachRetry(int retry, double seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), ThreadOperationWithRetry<int>.GetExponentialDelay(TimeSpan.FromSeconds(1), retry));
}
