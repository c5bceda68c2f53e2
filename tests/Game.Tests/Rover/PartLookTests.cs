/*
 * Checks that each part type has an icon and a look, and that every sprite in the part collection
 * really paints. The tests share one kind of setup: an EngineHost drawing into a
 * PaintCountingRenderer and logging to memory, so a fault shows up as a bad point, a log entry or
 * an exception.
 */
using Gearwold.Engine;
using GW.CarElement.Look;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

[LongRunning]
public sealed class PartLookTests : IDisposable
{
    private readonly PaintCountingRenderer _renderer = new();
    private readonly MemoryLogSink _log = new();
    private readonly EngineHost _host;

    public PartLookTests()
    {
        var logger = new Logger();
        logger.AddSink(_log);
        // Rethrowing makes an exception inside a component callback fail the test directly.
        _host = new EngineHost(new EngineOptions { RethrowCallbackExceptions = true }, new HostServices
        {
            Renderer = _renderer,
            Input = new ScriptedInput(),
            Logger = logger,
            RandomSeed = 1,
            DataPath = Path.Combine(Path.GetTempPath(), "gearwold-tests", Guid.NewGuid().ToString("N")),
        });
    }

    [Fact]
    public void EveryPartTypesIconIsTheSpriteWhoseIdIsItsType()
    {
        var collection = PartSprites.Get(_host);

        foreach (var type in PartCatalogueContentTests.AllTypes)
        {
            // Sprite ids are the numeric values of the part type enum, so renumbering the enum
            // breaks the link to the icons.
            var icon = collection.Find((int)type);
            Assert.NotNull(icon);
            Assert.Equal(type.ToString(), icon.Name);
            Assert.True(icon.Size.X >= PartSprites.CellPixels && icon.Size.Y >= PartSprites.CellPixels, $"{type}'s icon is smaller than a cell");
        }
        Assert.Same(collection, PartSprites.Get(_host));
    }

    [Fact]
    public void EverySpriteOfEveryPartPaintsShapesWithoutFaults()
    {
        var collection = PartSprites.Get(_host);
        var definitions = collection.Definitions.ToList();
        var index = 0;
        foreach (var definition in definitions)
        {
            // Each sprite gets a scene of its own under a fresh name, so the shapes counted belong
            // to that sprite alone.
            var name = "paint" + index++;
            _host.Scenes.Catalog.Register(name, scene =>
            {
                scene.CreateObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
                var sprite = scene.CreateObject(definition.Name).AddComponent<Sprite>();
                sprite.SetSprite(collection, definition.Id);
            });
            _host.Scenes.Load(name);
            _host.Tick(1f / 60f);
            // The first tick brings the scene up; resetting after it means that only the next two
            // ticks are judged.
            _renderer.Reset();
            _host.Tick(1f / 60f);
            _host.Tick(1f / 60f);

            Assert.True(_renderer.Shapes > 0, $"{definition.Name} painted {_renderer.Shapes} shapes");
            Assert.Equal(0, _renderer.BadPoints);
        }
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void EveryPartTypeHasALook()
    {
        Assert.All(PartCatalogueContentTests.AllTypes, t => Assert.NotNull(PartLooks.Of(t)));
        // Comparing the sorted lists also catches a look registered twice or for a type outside
        // AllTypes.
        Assert.Equal(PartCatalogueContentTests.AllTypes.Order(), PartLooks.Types.Order());
        Assert.DoesNotContain(Type.None, PartLooks.Types);
    }

    public void Dispose() => _host.Dispose();
}
