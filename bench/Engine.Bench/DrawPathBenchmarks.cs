using BenchmarkDotNet.Attributes;

namespace Gearwold.Engine.Bench;

/// <summary>The managed side of drawing the benchmark scene (sorting, maps, sprite and text submission) into a renderer that draws nothing.</summary>
[MemoryDiagnoser]
public class DrawPathBenchmarks
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions(), new HostServices { Renderer = new NullRenderer(1136, 640, headless: false), RandomSeed = 1 });
        DrawScene.Register(_host);
        _ = _host.Scenes.Load("DrawBench");
        for (var i = 0; i < 60; i++) _host.Tick(1f / 60f);
    }

    [Benchmark]
    public void SpritesAndTextsFrame() => _host.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
