using System.Runtime.CompilerServices;

namespace GW.Tests;

/// <summary>
/// Test classes run side by side, and many of them wait in real time for a worker or a local server
/// (sleeping a pool thread meanwhile). The pool starts with enough threads that those waits never
/// hold up the workers and socket callbacks they wait for.
/// </summary>
internal static class ThreadPoolWarmUp
{
    [ModuleInitializer]
    internal static void Start()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}
