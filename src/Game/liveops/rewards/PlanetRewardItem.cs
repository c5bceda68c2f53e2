/*
 * Shows one planet's reward row and pays its crystals when the planet has been driven to its full
 * length. The owner calls Initialize once with the row's index and SetCom with the level; SetCom
 * fills the texts and bar and shows one of three looks. That look comes from GetState, which joins
 * the record in CoreData with the claimed flag in PlayerPrefTools, so the row keeps no state but
 * its level. A click asks GetState again, pays and marks inside one WalletStep, then raises an
 * event.
 */
using Corvane;
using Gearwold.Engine;
using GW.Currency;
using GW.Level;

namespace GW;

/// <summary>One planet of the planet rewards: its name, the progress of its record and the claim of its crystals.</summary>
public sealed class PlanetRewardItem : Component
{
    public const int StateNormal_ = 0;
    public const int StateCanGet_ = 1;
    public const int StateDone_ = 2;

    public const string NotReachedToast = "未达到领取条件";

    public CanvasGroup? StateCanGet;
    public CanvasGroup? StateDone;
    public CanvasGroup? StateNormal;
    public CanvasButton? BtnGet;
    public CanvasImage? Icon;
    public CanvasImage? Bar;
    public CanvasText? TxtName;
    public CanvasText? TxtProcess;
    public CanvasText? TxtPoint;
    public CanvasText? TxtReward;

    [NotCloned]
    private LevelName _levelName;

    public LevelName LevelName => _levelName;

    /// <summary>
    /// Index counts from 0, so the first row shows 100 and the third 300. Each call adds another
    /// click listener, so call it once per row.
    /// </summary>
    public void Initialize(int index)
    {
        if (TxtPoint is not null) TxtPoint.Text = InvariantText.Int((index + 1) * 100);
        BtnGet?.OnClick.AddListener(OnBtnClick);
    }

    /// <summary>The record's share of the level's length, 0 to 1; 0 for a level never played.</summary>
    public static float GetProcess(LevelName levelName)
    {
        if (!CoreData.AllLevel.TryGetValue((int)levelName, out var record)) return 0f;
        // A record past the level's length still gives exactly 1, which GetState needs to count
        // the planet as reached.
        return Math.Clamp(record.RecordMileage / record.MaxLenght, 0f, 1f);
    }

    public static int GetState(LevelName levelName)
    {
        // Progress is tested before the claimed flag, so a planet short of its full length is
        // normal whatever flag is stored.
        if (GetProcess(levelName) < 1f) return StateNormal_;
        return PlayerPrefTools.GetPlanetRewardGetState(levelName) ? StateDone_ : StateCanGet_;
    }

    public void SetCom(LevelName levelName)
    {
        _levelName = levelName;
        var row = TableHelper.AllTables.FindTablePlanetRewardById((int)levelName);
        if (TxtName is not null) TxtName.Text = TextPresets.PlanetName(levelName);
        if (Icon?.Collection is { } icons) Icon.SpriteId = LiveOpsSprites.IdOf(icons, row.Icon);
        if (TxtReward is not null) TxtReward.Text = "+" + InvariantText.Int(row.Diamond) + TextPresets.CRYSTALS;
        var progress = GetProcess(levelName);
        // The cast cuts the fraction off: 0.999 shows 99%, so 100% appears only once the reward
        // can be claimed.
        if (TxtProcess is not null) TxtProcess.Text = InvariantText.Int((int)(progress * 100f)) + "%";
        if (Bar is not null) Bar.FillAmount = progress;
        var state = GetState(levelName);
        StateNormal?.SetValid(state == StateNormal_);
        StateCanGet?.SetValid(state == StateCanGet_);
        StateDone?.SetValid(state == StateDone_);
    }

    public void Refresh() => SetCom(_levelName);

    /// <summary>A reached planet pays its crystals and is marked claimed in the same save.</summary>
    public void OnBtnClick()
    {
        // A claimed planet matches no case, so a second click pays nothing, even if the row has
        // not been redrawn yet.
        switch (GetState(_levelName))
        {
            case StateNormal_:
                CanvasMessage.ShowMessage(NotReachedToast);
                return;
            case StateCanGet_:
                var diamond = TableHelper.AllTables.FindTablePlanetRewardById((int)_levelName).Diamond;
                WalletStep.Run(() =>
                {
                    CurrencyManager.AddMoney(diamond, CurrencyType.CRYSTALS, CurrencyManager.REASON_OF_CHANGE.planetReward, "");
                    PlayerPrefTools.SetPlanetRewardGetState(_levelName, true, save: true);
                });
                CanvasMessage.ShowMessage(CustomUtil.RewardTakenToast);
                // The row does not redraw itself here; its look changes when SetCom or Refresh
                // next runs.
                EventCenterHub.Notice(EventID.OnGetPlanetRewardSuccess, null);
                return;
        }
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private EventCenter? eventCenterHub;
    private EventCenter EventCenterHub => eventCenterHub ??= GameSession.Of(Host).Get<EventCenter>();
}
