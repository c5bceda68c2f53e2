using BenchmarkDotNet.Attributes;
using Gearwold.Engine.Testing;
using GW;

namespace Gearwold.Engine.Bench;

/// <summary>
/// What a static name of the game costs now that it forwards to the game of the current host: a read
/// through the host's game, against the same read from a state a component keeps. 100 reads each.
/// </summary>
[MemoryDiagnoser]
public class SessionAccessBenchmarks
{
    private const int Reads = 100;

    private TestHost _test = null!;
    private RoverReadings _readings = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _test = new TestHost();
        GameSetup.Register(_test.Host);
        _readings = GameSession.Of(_test.Host).Get<RoverReadings>();
    }

    [GlobalCleanup]
    public void CleanUp() => _test.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Reads)]
    public float ThroughTheKeptState()
    {
        var sum = 0f;
        for (var i = 0; i < Reads; i++) sum += _readings.speed;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public float ThroughTheStaticName()
    {
        using var current = _test.Host.Enter();
        var sum = 0f;
        for (var i = 0; i < Reads; i++) sum += CarBlackBox.speed;
        return sum;
    }
}
