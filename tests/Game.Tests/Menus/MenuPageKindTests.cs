/*
 * Builds the menu scene with one extra page kind and checks that the page can be found by its
 * identifier and that its way in stands on the main menu's page. The kind carries two callbacks,
 * one building the page and one adding the button, and MenuNewScene.Build gets it in a list, under
 * a scene name registered by the test.
 */
using Gearwold.Engine;
using Kit;

namespace GW.Tests.Menus;

/// <summary>A page handed to the menu scene by its kind: registered under its identifier beside the menus' own, with its way in on the main menu's page.</summary>
public class MenuPageKindTests : MenuTest
{
    private static readonly MenuPageKind Lounge = new(Pages.Id.XmasEvent, Build, Entry);

    private static Page Build(Scene scene)
    {
        var root = scene.CreateObject("Lounge");
        root.SetActive(false);
        return root.AddComponent<Page>(p => p.pagePosition = new System.Numerics.Vector2(1f, 0f));
    }

    private static void Entry(Transform menuPage, NewMainMenuPlaneGenerator menu) => _ = new GameObject("LoungeBtn", menuPage);

    [Fact]
    public void APageOfAKindIsRegisteredUnderItsIdentifierAndItsWayInIsOnTheMainMenu()
    {
        Played(Level.LevelName.Tutorial, Level.LevelName.Earth);
        Host.Scenes.Catalog.Register("Lounge", scene => MenuNewScene.Build(scene, [Lounge]));
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        Host.Scenes.Load("Lounge");
        Test.Frames(3);

        var page = Pages.Get(Pages.Id.XmasEvent);
        Assert.NotNull(page);
        Assert.Equal(Pages.Id.XmasEvent, page.PageId);
        Assert.Same(page, Pages.Get(nameof(Pages.Id.XmasEvent)));
        Assert.NotNull(Pages.Get(Pages.Id.Settings));
        // A page handed in by kind exists only when its kind is in the list: the roulette's was
        // left out, so its identifier finds nothing.
        Assert.Null(Pages.Get(Pages.Id.MiniGamesRoulette));
        Assert.NotNull(Pages.Get(Pages.Id.MainMenu)!.Transform.Find("LoungeBtn"));
    }
}
