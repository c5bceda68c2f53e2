/*
 * Runs the real menu scene and steers its carousel by keys, wheel, taps and direct calls to the
 * scroll manager. Each test first writes records for the planets that should already be open,
 * because a planet that is due but has no record starts an unlock animation, which blocks
 * scrolling and play until it is over. Then it opens the menu, acts, lets frames run and reads the
 * centred card, the shared texts and the Play button. Unlock tests raise the player's level while
 * the menu is open and follow IsAnyUnlocking and scrollAllowed through the animation.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using GW.UI;
using Kit;

namespace GW.Tests.Menus;

/// <summary>The carousel of the main menu: every planet in menu order, the keys, the wheel and taps, playing a planet, coming back, and unlocks by the player's level.</summary>
public class PlanetCarouselTests : MenuTest
{
    [Fact]
    public void EveryCataloguePlanetHasACardInMenuOrderTheTournamentToo()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        var expected = CoreDataShop.AllLevelsInfo.Values.OrderBy(l => l.LevelPositionInMenu).Select(l => l.LevelName.ToString()).ToArray();
        Assert.Equal(expected, Manager.Planes.Select(p => p.Name));
        Assert.Contains(nameof(LevelName.Tournament), expected);
        Assert.Equal(expected, Carousel.GetLevelInfo().Select(l => l.LevelName.ToString()));
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        Assert.Equal(CoreData.GameState.mainMenu, CoreData.gameState);
    }

    [Fact]
    public void TheKeysAndTheWheelMoveOneCardAndTheArrowsHideAtTheEnds()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        // The menu opens at the first card, so there is nothing to the left.
        Assert.False(Carousel.ScrollLeftBtn!.GameObject.ActiveSelf);
        Press(Key.Right);
        // The scroll position runs from 0 at the first card to 1 at the last, so one step is one
        // part of the count less one: with five cards it would be 0.25.
        Assert.Equal((1, 1f / (Manager.NumberOfPlanes - 1)), (Manager.CurrentPlane, Manager.ScrollPosition));
        Assert.True(Carousel.ScrollLeftBtn.GameObject.ActiveSelf);

        // The pointer is placed over the menu before the wheel turns. A turn of -1 goes one card
        // on, from 1 to 2, and +1 goes back to 1, so a single Left then reaches 0.
        Test.Input.PointerMove(new Vector2(568f, 330f));
        Test.Input.Wheel(-1f);
        Test.Seconds(0.4);
        Assert.Equal(2, Manager.CurrentPlane);
        Test.Input.Wheel(1f);
        Test.Seconds(0.4);
        Press(Key.Left);
        Assert.Equal(0, Manager.CurrentPlane);

        // Jumps straight to the last card instead of pressing Right for each one; a further Right
        // must then leave the position unchanged.
        Manager.FindeCurrentPlane(Manager.NumberOfPlanes - 1, false, 0f, true);
        Assert.False(Carousel.ScrollRightBtn!.GameObject.ActiveSelf);
        Press(Key.Right);
        Assert.Equal(Manager.NumberOfPlanes - 1, Manager.CurrentPlane);
    }

    [Fact]
    public void EnterOnTheCentredPlanetPlaysItInTheNormalModeWithItsExcludedParts()
    {
        // Moon needs a record here, since a new player has not reached its level and Enter on a
        // locked planet starts nothing.
        Played(LevelName.Tutorial, LevelName.Earth, LevelName.Moon);
        OpenMenu();
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal(nameof(LevelName.Moon), Current.Name);
        Press(Key.Enter);
        Test.Until(() => Host.Scenes.ActiveSceneName == GameScene.Name);
        Assert.Same(CoreData.GameModes.Normal, CoreData.gameMode);
        Assert.Equal((int)LevelName.Moon, CoreData.CurrentLevel.levelID);
        Assert.Equal(CoreDataShop.AllLevelsInfo[LevelName.Moon].ExcludeParts, CoreData.CurrentLevel.ExcludeParts);
    }

    [Fact]
    public void ALockedPlanetShowsItsLevelAndEnterStartsNothing()
    {
        // Moon, two cards from the start, has no record and opens at level 3, so it is the locked
        // planet these steps reach.
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        Press(Key.Right);
        Press(Key.Right);
        Assert.False(Current.isPanelAvalible);
        Assert.Equal("Locked", Carousel.planetInfoText!.mainMesh!.Text);
        Assert.Equal("Unlocked at level 3", Carousel.planetUnlockedOnText!.mainMesh!.Text);
        Press(Key.Enter);
        Test.Seconds(1);
        Assert.Equal(MenuNewScene.Name, Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ALockedPlanetsPlayIsGreyAndATapOrEnterOnItPointsAtTheLevelThatUnlocksIt()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        var play = Carousel.PlayBtn!;
        var line = Carousel.planetUnlockedOnText!.Transform;
        Press(Key.Right);
        Assert.Equal(UISprites.ButtonGreen, play.btnBaseSprite!.SpriteId);

        Press(Key.Right);
        Assert.Equal(UISprites.ButtonSteel, play.btnBaseSprite.SpriteId);
        // The button's pixel is worked out once through the camera that shows its layer, and
        // serves both the press and the release of the tap.
        var at = Host.UI.CameraFor(play.GameObject.Layer)!.WorldToScreenPoint(play.Transform.Position);
        var pixel = new Vector2(at.X, at.Y);
        // Enter and a tap go through the same checks: a few frames after the input the line has
        // grown beyond 1.05, and once the nudge time has passed it is back at 1. The second round
        // therefore starts from rest.
        foreach (var (down, up) in new (Action, Action)[] { (() => Test.Input.KeyDown(Key.Enter), () => Test.Input.KeyUp(Key.Enter)), (() => Test.Input.PointerDown(pixel), () => Test.Input.PointerUp(pixel)) })
        {
            down();
            Test.Frames(2);
            up();
            Test.Frames(2);
            Assert.True(line.LocalScale.X > 1.05f);
            Test.Seconds(NewMainMenuPlaneGenerator.LOCKED_NUDGE_SECONDS + 0.1);
            Assert.Equal(1f, line.LocalScale.X, 3);
        }
        Assert.Equal(MenuNewScene.Name, Host.Scenes.ActiveSceneName);

        Press(Key.Left);
        Assert.Equal(UISprites.ButtonGreen, play.btnBaseSprite.SpriteId);
    }

    [Fact]
    public void AnUnlockStopsCallingThePlanetLockedAsItsPadlockGoesAndPlayTurnsGreenWhenEnterWorksAgain()
    {
        // Earth is left without a record although the player may already have it, so its unlock
        // starts by itself once the menu is open.
        Played(LevelName.Tutorial);
        OpenMenu();
        var earth = Manager.Planes.First(p => p.Name == nameof(LevelName.Earth));
        // Stops in the middle of the animation, when the padlock has faded out but the unlock is
        // still running. The texts already treat Earth as open, while Play stays grey because
        // scrolling and Enter are still held back.
        Test.Until(() => Carousel.IsAnyUnlocking && earth.lockedIconSprite!.Color.A == 0, 60 * 5);
        Test.Frames(2);

        Assert.Equal(nameof(LevelName.Earth), Current.Name);
        Assert.Equal("Progress: 0% (0m)", Carousel.planetInfoText!.mainMesh!.Text);
        Assert.Equal("", Carousel.planetUnlockedOnText!.mainMesh!.Text);
        Assert.False(Carousel.scrollAllowed);
        Assert.Equal(UISprites.ButtonSteel, Carousel.PlayBtn!.btnBaseSprite!.SpriteId);

        Test.Until(() => Carousel.scrollAllowed, 60 * 5);
        Assert.Equal(UISprites.ButtonGreen, Carousel.PlayBtn.btnBaseSprite.SpriteId);
        Press(Key.Enter);
        Test.Until(() => Host.Scenes.ActiveSceneName == GameScene.Name);
        Assert.Equal((int)LevelName.Earth, CoreData.CurrentLevel.levelID);
    }

    [Fact]
    public void ATapScrollsToANeighbourPlaysTheCurrentCardAndIgnoresCardsFurtherAway()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        // Card 3 is three places from the current card 0, so the tap is ignored. Card 1 is a
        // neighbour: the first tap only centres it, and the second, now on the current card, plays
        // it.
        Manager.Planes[3].clickPanel();
        Test.Seconds(0.4);
        Assert.Equal(0, Manager.CurrentPlane);
        Manager.Planes[1].clickPanel();
        Test.Seconds(0.4);
        Assert.Equal(1, Manager.CurrentPlane);
        Assert.Equal(MenuNewScene.Name, Host.Scenes.ActiveSceneName);
        Manager.Planes[1].clickPanel();
        Test.Until(() => Host.Scenes.ActiveSceneName == GameScene.Name);
        Assert.Equal((int)LevelName.Earth, CoreData.CurrentLevel.levelID);
    }

    [Fact]
    public void BackFromARunTheMenuOpensAtTheSamePlanetAndFadesIn()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        Press(Key.Right);
        Press(Key.Enter);
        Test.Until(() => Host.Scenes.ActiveSceneName == GameScene.Name);

        // Unlike OpenMenu, this leaves the state as that of a running game, which is how the menu
        // is entered after a run. It must then open at Earth, the planet just played, not at the
        // first card.
        CoreData.gameState = CoreData.GameState.gameRuning;
        Host.Scenes.Load(MenuNewScene.Name);
        Test.Frames(3);
        Assert.Equal((1, nameof(LevelName.Earth)), (Manager.CurrentPlane, Current.Name));
        // Only three frames have run, so the cover is still fading out over the menu.
        Assert.True(SceneSwitcher.IsCovering);
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        Assert.True(PageController.PageStackIsClean());
    }

    [Fact]
    public void TwoPlanetsUnlockedByOneLevelUpAnimateOneAfterTheOtherAndSaveTheirRecords()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        Assert.True(Carousel.scrollAllowed);
        // Level 5 passes Moon's level 3 and opens Mars too, so both unlocks fall due together.
        ReachLevel(5);
        Test.Frame();
        Assert.False(Carousel.scrollAllowed);
        var moon = Manager.Planes.First(p => p.Name == nameof(LevelName.Moon));
        var mars = Manager.Planes.First(p => p.Name == nameof(LevelName.Mars));
        // Both records are in the prefs one frame after the level-up, before the test waits for
        // either animation, so the unlocks do not depend on the animations finishing.
        Assert.Contains("20=True", GameRuntime.Prefs.GetString("Level_" + (int)LevelName.Moon, ""));
        Assert.Contains("20=True", GameRuntime.Prefs.GetString("Level_" + (int)LevelName.Mars, ""));

        var seen = new List<string>();
        // Notes the centred planet whenever it changes during an unlock, so many frames on one
        // planet give one entry. The wait ends only when nothing is running and neither card still
        // asks for an animation; a gap between the two unlocks does not end it.
        Test.Until(() =>
        {
            if (Carousel.IsAnyUnlocking && (seen.Count == 0 || seen[^1] != Current.Name)) seen.Add(Current.Name);
            return !Carousel.IsAnyUnlocking && !moon.NeedAnimationUnlocking && !mars.NeedAnimationUnlocking;
        }, 60 * 20);
        Assert.Equal([nameof(LevelName.Moon), nameof(LevelName.Mars)], seen);
        Assert.True(moon.isPanelAvalible && mars.isPanelAvalible);
        // Scrolling comes back only after a rest that follows the last unlock.
        Test.Seconds(NewMainMenuPlaneGenerator.UNLOCK_REST + 0.1);
        Assert.True(Carousel.scrollAllowed);
    }

    [Fact]
    public void ALevelChangeOrALeftPageInTheMiddleOfAnUnlockLeavesTheCarouselFree()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        ReachLevel(3);
        Test.Until(() => Carousel.IsAnyUnlocking, 60 * 5);

        // The second level-up arrives while Moon's animation is running. Within a frame that
        // animation is dropped, and the wait below shows that unlocking starts again afterwards.
        ReachLevel(5);
        Test.Frame();
        Assert.False(Carousel.IsAnyUnlocking);
        Test.Until(() => Carousel.IsAnyUnlocking, 60 * 5);
        // No frame runs between hiding the carousel and the checks, so the unlock must end and
        // scrolling be freed at the moment of deactivation. Otherwise the carousel would still be
        // blocked when shown again.
        Carousel.GameObject.SetActive(false);
        Assert.False(Carousel.IsAnyUnlocking);
        Assert.True(Carousel.scrollAllowed);
    }
}
