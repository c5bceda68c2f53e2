using System.Globalization;
using Gearwold.Engine;
using Gearwold.Engine.RaylibBackend;
using Gearwold.Engine.Windowed;

// Draws the toolkit's test scene in a real window and saves the last frame; with --plain-out, the frame
// before it too, the last one drawn with a render target made and freed in its middle; with --blend-out,
// then a frame of the same see-through shapes painted live and baked.
// Usage: Gearwold.Engine.Windowed --out FILE [--plain-out FILE] [--blend-out FILE] [--frames N]
const string Usage = "usage: Gearwold.Engine.Windowed --out FILE [--plain-out FILE] [--blend-out FILE] [--frames N]";
string? output = null;
string? plainOutput = null;
string? blendOutput = null;
var frames = 90;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        case "--plain-out" when i + 1 < args.Length:
            plainOutput = args[++i];
            break;
        case "--blend-out" when i + 1 < args.Length:
            blendOutput = args[++i];
            break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n):
            frames = n;
            i++;
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
if (output is null)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

EngineHost.UseInvariantCulture();
var log = new Logger();
log.AddSink(new ConsoleLogSink(LogLevel.Warning));
var options = new EngineOptions();
using var window = new RaylibWindow("Gearwold toolkit test", options.FrameWidth, options.FrameHeight);
using var renderer = new RaylibRenderer(options.FrameWidth, options.FrameHeight);
var audio = RaylibAudio.Open(log);
try
{
    using var host = new EngineHost(options, new HostServices
    {
        Renderer = renderer,
        Input = new RaylibInput(options.FrameWidth, options.FrameHeight),
        Audio = audio,
        Shell = new RaylibShell(),
        Logger = log,
        RandomSeed = 7,
    });
    TestScene.Register(host);
    _ = host.Scenes.Load(TestScene.Name);
    for (var frame = 0; frame < frames - 1 && !window.ShouldClose; frame++) host.Tick(1f / 60f);
    if (plainOutput is not null)
    {
        PngWriter.Save(renderer.CaptureFrame(), plainOutput);
        TestScene.Turnover.On = true;
    }
    host.Tick(1f / 60f);
    PngWriter.Save(renderer.CaptureFrame(), output);
    Console.WriteLine($"saved {output}");
    if (blendOutput is not null)
    {
        BlendScene.Register(host);
        _ = host.Scenes.Load(BlendScene.Name);
        // The first frames draw what is not baked yet live; the bakes are drawn from the next.
        for (var frame = 0; frame < 4; frame++) host.Tick(1f / 60f);
        PngWriter.Save(renderer.CaptureFrame(), blendOutput);
        Console.WriteLine($"saved {blendOutput}");
    }
}
finally
{
    (audio as IDisposable)?.Dispose();
}
return 0;
