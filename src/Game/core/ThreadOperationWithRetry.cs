using Gearwold.Engine;

namespace GW;

/// <summary>What one attempt of a worker operation gave.</summary>
public readonly record struct OperationResult<T>(bool IsSuccess, T Result)
{
    public static OperationResult<T> Failed => new(false, default!);
}

/// <summary>
/// Runs a function on a thread-pool worker until it succeeds or has been retried
/// <c>maxRetries</c> times, sleeping first, 2 × first, 4 × first... between attempts. The main
/// thread polls <see cref="IsDone"/> and only then reads <see cref="Result"/>. Each attempt runs as the
/// host that started it, so whatever it reads of the game and logs is that host's game, even when
/// another host runs meanwhile.
/// </summary>
public sealed class ThreadOperationWithRetry<T>
{
    private readonly EngineHost _host;
    private readonly Func<OperationResult<T>> _func;
    private readonly int _maxRetries;
    private readonly TimeSpan _firstRetryTimeout;
    private readonly Action<TimeSpan> _sleep;
    private bool isDone;

    public ThreadOperationWithRetry(EngineHost host, Func<OperationResult<T>> func, int maxRetries, TimeSpan firstRetryTimeout)
        : this(host, func, maxRetries, firstRetryTimeout, Thread.Sleep)
    {
    }

    internal ThreadOperationWithRetry(EngineHost host, Func<OperationResult<T>> func, int maxRetries, TimeSpan firstRetryTimeout, Action<TimeSpan> sleep)
    {
        _host = host;
        _func = func;
        _maxRetries = maxRetries;
        _firstRetryTimeout = firstRetryTimeout;
        _sleep = sleep;
        ThreadPool.QueueUserWorkItem(_ => Run());
    }

    public bool IsDone => Volatile.Read(ref isDone);

    public OperationResult<T> Result { get; private set; }

    public static TimeSpan GetExponentialDelay(TimeSpan firstRetryDelay, int retryCount) =>
        TimeSpan.FromTicks((long)(firstRetryDelay.Ticks * Math.Pow(2, retryCount)));

    // Every way out of the loop marks the operation done, so its owner can never wait for ever.
    private void Run()
    {
        var result = OperationResult<T>.Failed;
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                result = Attempt();
                if (result.IsSuccess || attempt - 1 >= _maxRetries) break;
                _sleep(GetExponentialDelay(_firstRetryTimeout, attempt - 1));
            }
        }
        finally
        {
            Result = result;
            Thread.MemoryBarrier();
            Volatile.Write(ref isDone, true);
        }
    }

    private OperationResult<T> Attempt()
    {
        using var current = _host.Enter();
        try
        {
            return _func();
        }
        catch (Exception e)
        {
            _host.Log.Warning($"ThreadOperationWithRetry.Attempt : {e.GetType().Name}: {e.Message}");
            return OperationResult<T>.Failed;
        }
    }
}
