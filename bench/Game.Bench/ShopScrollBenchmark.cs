using System.Globalization;
using Gearwold.Engine;
using Gearwold.Engine.RaylibBackend;
using Category = GW.PlaneGetEquipment.PlaneCategory;

namespace GW.Bench;

/// <summary>
/// Scrolling the parts shop in a real window (run it under Xvfb in CI): the garage with the starter rover,
/// the parts shop opened on its wheels, then the row swept from one end to the other and back, a little
/// every frame. A first sweep lets every card paint its pictures once; the sweeps after it are measured:
/// the bytes the game allocates a frame, on average and at most in one frame.
/// </summary>
internal static class ShopScrollBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int SweepFrames = 240;

    public static int Run(string[] args)
    {
        var sweeps = Math.Max(1, Options.Int(args, "--sweeps", 4));
        var options = new EngineOptions();
        using var window = new RaylibWindow("Gearwold shop scroll benchmark", options.FrameWidth, options.FrameHeight);
        window.SetTargetFrameRate(0);
        using var renderer = new RaylibRenderer(options.FrameWidth, options.FrameHeight);
        var input = new ScriptedInput();
        using var host = BenchRun.NewHost(options, renderer, input);
        void Tick() => host.Tick(FrameSeconds);

        BenchRun.OpenGarage(host, BenchRun.Starter, Tick);
        UIScrollableArea area;
        using (host.Enter())
        {
            var popups = SplashController.Instance!;
            popups.RegisterOpenedSplash(SplashController.SplashNames.SplashPartShop);
            var shop = ShopLayout.Parts.In(popups)!;
            shop.SortShopContentByType(Category.wheels);
            area = shop.scrollableAreaController!;
        }
        for (var i = 0; i < 60; i++) Tick();
        Sweep(area, Tick);
        var (total, most) = (0L, 0L);
        for (var sweep = 0; sweep < sweeps; sweep++)
        {
            var (bytes, peak) = Sweep(area, Tick);
            total += bytes;
            most = Math.Max(most, peak);
        }
        var frames = sweeps * SweepFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scrolling the parts shop, {frames} frames ({sweeps} sweeps end to end and back): {total / (double)frames:0.0} bytes allocated a frame, at most {most} in one frame"));
        return 0;
    }

    // End to end and back, a step every frame; the bytes of the whole sweep and the most of one frame.
    private static (long Bytes, long Most) Sweep(UIScrollableArea area, Action tick)
    {
        var (total, most) = (0L, 0L);
        for (var i = 0; i < SweepFrames; i++)
        {
            var value = 1f - MathF.Abs(1f - 2f * i / SweepFrames);
            var before = GC.GetAllocatedBytesForCurrentThread();
            area.Value = value;
            tick();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
        }
        return (total, most);
    }
}
