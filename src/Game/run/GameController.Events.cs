using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The garage's live-event corner: the countdown buttons of a running special event and of the
/// month's promotion, and, in the New Year challenge, how the next start is paid.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The format of the free starts left; the challenge gives two a day.</summary>
    public const string NewYearFreeFormat = "免费挑战{0}/2";

    public BtnSpecialEventTimer? btnSpecialEventTimer;
    public BtnGameEventTimer? btnGameEventTimer;

    public GameObject? NewYearObj;
    public GameObject? NewYearFreeObj;
    public GameObject? NewYearAdObj;
    public GameObject? NewYearDiamondObj;
    public ShadowTextMesh? NewYearFreeText;
    public ShadowTextMesh? NewYearDiamondText;

    /// <summary>How the New Year challenge's next start is paid: free starts left, a video, or crystals.</summary>
    public void RefreshNewYear()
    {
        if (NewYearObj is null) return;
        var newYear = Core.gameModeCache?.id == CoreData.GameModeId.NewYearChallenge;
        NewYearObj.SetActive(newYear);
        if (!newYear) return;
        var state = CustomUtil.GetNewYearState(out var count);
        NewYearFreeObj?.SetActive(state == CustomUtil.NewYearState.Free);
        NewYearAdObj?.SetActive(state == CustomUtil.NewYearState.Ad);
        NewYearDiamondObj?.SetActive(state == CustomUtil.NewYearState.Diamond);
        if (state == CustomUtil.NewYearState.Free) NewYearFreeText?.setText(string.Format(NewYearFreeFormat, InvariantText.Int(count)));
        if (state == CustomUtil.NewYearState.Diamond) NewYearDiamondText?.setText(InvariantText.Int(count));
    }

    /// <summary>The first running special event that has something to tell on a tap gets the button.</summary>
    private void showSpecialEventTimer()
    {
        if (btnSpecialEventTimer is null) return;
        var active = CoreData.ActiveSpecialEvents;
        var item = CoreDataShopHub.SpecialEvents.FirstOrDefault(e => e.HasTimerButtonAction && active.Contains(e.EventName));
        btnSpecialEventTimer.GameObject.SetActive(item is not null);
        if (item is not null) btnSpecialEventTimer.SetContent(item);
    }

    private void refreshGameEventTimer()
    {
        if (btnGameEventTimer is null) return;
        var promotion = GameEventsData.SomeGameEventIsActive ? GameEventsData.ActiveGameEvent : null;
        btnGameEventTimer.GameObject.SetActive(promotion is not null);
        if (promotion is not null) btnGameEventTimer.SetContent(promotion);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.CarConstructor.State? carConstructorHub;
    private CoreData.CarConstructor.State CarConstructorHub => carConstructorHub ??= GameSession.Of(Host).Get<CoreData.CarConstructor.State>();
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
    [NotCloned] private GameController.State? gameControllerHub;
    private GameController.State GameControllerHub => gameControllerHub ??= GameSession.Of(Host).Get<GameController.State>();
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
    [NotCloned] private CoreData.MainData.State? mainDataHub;
    private CoreData.MainData.State MainDataHub => mainDataHub ??= GameSession.Of(Host).Get<CoreData.MainData.State>();
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
