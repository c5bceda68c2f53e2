using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Bench;

/// <summary>
/// A frame of a camera panning along a level past evenly spaced pick-ups that hear when they come into
/// view and leave it: as many as the tutorial has, and as many as a 25.6 km level would.
/// </summary>
[MemoryDiagnoser]
public class VisibilityBenchmarks
{
    private const float LevelLength = 25_600f;
    private const float PanPerFrame = 0.3f;

    private TestHost _test = null!;
    private Camera _camera = null!;
    private float _x;

    [Params(70, 2_000)]
    public int PickUps { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _test = new TestHost(rethrow: false);
        var scene = _test.LoadScene("Level", _ => { });
        _camera = scene.CreateObject("camera").AddComponent<Camera>();
        var art = _test.Host.Sprites.Register(new SpriteCollection("pick-ups"));
        art.Add(1, "coin", new Vector2(90, 90), (_, _) => { });
        for (var i = 0; i < PickUps; i++)
        {
            var pickUp = scene.CreateObject("coin " + i);
            pickUp.Transform.Position = new Vector3(i * LevelLength / PickUps, 0, 0);
            pickUp.AddComponent<Sprite>().SetSprite(art, 1);
            pickUp.AddComponent<SeenCounter>();
        }
        _test.Frames(10);
    }

    [Benchmark]
    public void PanningFrame()
    {
        _x = _x > LevelLength ? 0f : _x + PanPerFrame;
        _camera.Transform.Position = new Vector3(_x, 0, 0);
        _test.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _test.Dispose();

    private sealed class SeenCounter : Component, IVisibilityEvents
    {
        public int Shown { get; private set; }

        public void OnBecameVisible() => Shown++;

        public void OnBecameInvisible() => Shown--;
    }
}
