/*
 * Loads the part gallery scene and checks that it shows each part type once and that the cabin has
 * not moved after a second.
 */
using GW.CarElement;
using GW.CarElement.Look;

namespace GW.Tests.Rover;

public class PartGalleryTests : GameTest
{
    [Fact]
    public void TheGalleryShowsEveryPartTypeFromItsTemplateAndHoldsThemStill()
    {
        GameSetup.Register(Host);
        Host.Scenes.Load(PartGalleryScene.Name);
        Test.Frame();
        var parts = Host.FindAll<Part>().ToList();
        // Taken after the first frame, once the scene has its parts.
        var cabin = parts.Single(p => p.info.isCabin).Transform.Position;

        Test.Seconds(1);

        Assert.Equal(PartCatalogueContentTests.AllTypes.Order(), parts.Select(p => p.info.type).Order());
        Assert.Equal(cabin, parts.Single(p => p.info.isCabin).Transform.Position);
        Assert.Empty(Log.Warnings);
    }
}
