using Gearwold.Engine;
using GW.Currency;
using Zorun;

namespace GW;

/// <summary>
/// The New Year challenge's run: the level's scene with its preset rover in a locked garage, a start
/// paid in turn by a free entry, a video or crystals, and the finish's red gifts and entry bookkeeping.
/// </summary>
public partial class GameModeNewYearChallenges
{
    /// <summary>The toast of a crystal entry the wallet cannot pay.</summary>
    public const string NotEnoughCrystals = "钻石不足";

    public override SceneLoadOperation LoadLevel() => LoadLevelScene(LEVEL_PREFIX + InvariantText.Int(challengeId + 1));

    /// <summary>The preset rover brings its own parts: no palette, no mass to watch.</summary>
    public override Dictionary<CoreDataShop.PartType, int>? InitPartBtn()
    {
        HideMassIndicator();
        return null;
    }

    /// <summary>The grid holds the preset rover of the mission after the level's index.</summary>
    public override void InitConstructionZone(PartSlot?[,] grid, Action<PartSlot> slotWasUpdated) =>
        InitPresetConstructionZone(challengeId + 1, grid, slotWasUpdated);

    /// <summary>The challenge page comes after the special events' pages.</summary>
    public override int SetActivePointerOfPage(IReadOnlyDictionary<int, int> pageOfLevel, int pointer) => CoreData.ActiveSpecialEvents.Count;

    /// <summary>The garage shows the task over a locked grid; the level pays no coins.</summary>
    public override void ChallengeMissionOnEnable()
    {
        if (Instance is not { } manager) return;
        var mission = manager.ChallengeMission;
        manager.SwitchObjectsTo(GameModeManager.OBJECT_FOR_NEWYEAR_CHALLENGE);
        LockConstructZone(mission);
        mission.TaskMesh?.setText(TextPresets.Get(TextPresets.COMPLETE_A_COURSE));
        mission.RewardMesh?.GameObject.SetActive(false);
        mission.DayMesh?.setText("");
    }

    /// <summary>
    /// A start is paid by a free entry while any is left, then by a video, then by crystals: a video
    /// that is not seen or crystals the wallet lacks start nothing.
    /// </summary>
    public override void TryRunGame()
    {
        var state = CustomUtil.GetNewYearState(out var count);
        switch (state)
        {
            case CustomUtil.NewYearState.Free:
                CustomUtil.SetNewYearState(state, count - 1);
                CoreData.gameState = CoreData.GameState.startGame;
                break;
            case CustomUtil.NewYearState.Ad:
                ZorunSdk.Instance.TryShowVideo(VideoSceneName.NewYearChallenge, () =>
                {
                    CustomUtil.SetNewYearState(state, count - 1);
                    CoreData.gameState = CoreData.GameState.startGame;
                }, null);
                break;
            default:
                payEntry(new CurrencyItem(count, CurrencyType.CRYSTALS));
                break;
        }
    }

    private static void payEntry(CurrencyItem price)
    {
        if (!CurrencyManager.CanBuyItem(price))
        {
            CanvasMessage.ShowMessage(NotEnoughCrystals);
            return;
        }
        WalletStep.Run(() =>
        {
            if (PurchaseService.Pay(price, CurrencyManager.REASON_OF_CHANGE.newYear_diamond_start, "")) CoreData.gameState = CoreData.GameState.startGame;
        });
    }

    /// <summary>A fresh try collects its red gifts anew.</summary>
    public override void Restart()
    {
        CoreData.CurrentLevel.RedGift = 0;
        base.Restart();
    }

    /// <summary>
    /// The finish shows the red gifts collected and adds five more while the level still gives some,
    /// marks the level passed, and after a start paid in crystals makes the next one dearer; all of it in
    /// the step that settles the run.
    /// </summary>
    public override LevelEndedConfiguration SplashLevelEnded_Finish()
    {
        var run = CoreData.CurrentLevel;
        var configuration = new LevelEndedConfiguration { headerSprite = SplashLevelEnded.HeaderType.challengeComplete };
        FillRunFigures(configuration);
        if (!CustomUtil.CheckCurLevelGet(challengeId))
        {
            configuration.redGift = run.RedGift + FINISH_RED_GIFTS;
            run.addRedGift(FINISH_RED_GIFTS);
        }
        CustomUtil.SetNewYearLevelState(challengeId, (int)CustomUtil.NewYearLevelState.Pass);
        raiseEntryPrice();
        ZorunSdk.Instance.DoEvent_LevelEnd(true, false);
        return configuration;
    }

    /// <summary>Once only crystals are left, the first finish uses the video entries up and every later one adds a crystal to the price.</summary>
    private static void raiseEntryPrice()
    {
        if (CustomUtil.GetNewYearState(out var price) != CustomUtil.NewYearState.Diamond) return;
        var videos = CustomUtil.GetNewYearStateCount(CustomUtil.NewYearState.Ad);
        if (videos < 0) CustomUtil.SetNewYearState(CustomUtil.NewYearState.Diamond, price + 1);
        else CustomUtil.SetNewYearState(CustomUtil.NewYearState.Ad, videos - 1);
    }

    /// <summary>A failed run shows the red gifts it collected; the loot has stored them already.</summary>
    public override LevelEndedConfiguration SplashLevelEnded_Failure()
    {
        var configuration = new LevelEndedConfiguration
        {
            headerSprite = SplashLevelEnded.GameStateToHeaderType(CoreData.gameState),
            redGift = CoreData.CurrentLevel.RedGift,
        };
        FillRunFigures(configuration);
        ZorunSdk.Instance.DoEvent_LevelEnd(false, false);
        return configuration;
    }

    /// <summary>After a failure the level starts again; after a finish the main menu opens the New Year panel.</summary>
    public override void SplashLevelEnded_Click()
    {
        if (CoreData.gameState != CoreData.GameState.finish)
        {
            CoreData.gameState = CoreData.GameState.restart;
            return;
        }
        CustomUtil.ShowNewYearPanelOnMenu = true;
        CoreData.gameState = CoreData.GameState.mainMenu;
    }
}
