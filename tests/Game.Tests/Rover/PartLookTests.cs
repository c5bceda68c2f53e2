using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

public sealed class PartLookTests : IDisposable
{
    private readonly PaintCountingRenderer _renderer = new();
    private readonly MemoryLogSink _log = new();
    private readonly EngineHost _host;

    public PartLookTests()
    {
        var logger = new Logger();
        logger.AddSink(_log);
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
            var name = "paint" + index++;
            _host.Scenes.Catalog.Register(name, scene =>
            {
                scene.CreateObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
                var sprite = scene.CreateObject(definition.Name).AddComponent<Sprite>();
                sprite.SetSprite(collection, definition.Id);
                if (definition.Name.EndsWith("/Belt", StringComparison.Ordinal)) SquareBelt(sprite.Material);
            });
            _host.Scenes.Load(name);
            _host.Tick(1f / 60f);
            _renderer.Reset();
            _host.Tick(1f / 60f);
            _host.Tick(1f / 60f);

            Assert.True(_renderer.Shapes > 2, $"{definition.Name} painted {_renderer.Shapes} shapes");
            Assert.Equal(0, _renderer.BadPoints);
        }
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Warnings);
    }

    /// <summary>A belt outline as the track hands it over.</summary>
    private static void SquareBelt(SpriteMaterial material)
    {
        Vector2[] points = [new(-2, -1), new(2, -1), new(2, 1), new(-2, 1)];
        material.SetFloat(BeltParams.Count, points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            material.SetFloat(BeltParams.X[i], points[i].X);
            material.SetFloat(BeltParams.Y[i], points[i].Y);
        }
    }

    [Fact]
    public void EveryPartTypeHasALook()
    {
        Assert.All(PartCatalogueContentTests.AllTypes, t => Assert.NotNull(PartLooks.Of(t)));
        Assert.Equal(PartCatalogueContentTests.AllTypes.Order(), PartLooks.Types.Order());
        Assert.DoesNotContain(Type.None, PartLooks.Types);
    }

    public void Dispose() => _host.Dispose();
}
