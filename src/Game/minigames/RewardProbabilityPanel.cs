using Gearwold.Engine;

namespace GW.MiniGame;

/// <summary>The page of prize chances: one side for the roulette's wheel, one for the lottery, as the screen that opens it asks.</summary>
public sealed class RewardProbabilityPanel : BasePanel
{
    public enum DetailType
    {
        Wheel = 0,
        Lottery = 1,
    }

    public CanvasButton? BtnClose;
    public GameObject? WheelSubPanel;
    public GameObject? LotterySubPanel;

    public override UIPanelType PanelType => UIPanelType.RewardProbability;

    /// <summary>The side shown last.</summary>
    public static DetailType _detailType => GameSession.Current.Get<State>().detailType;

    public static void ChangeDetailType(DetailType type) => GameSession.Current.Get<State>().detailType = type;

    public override void OnInit()
    {
        base.OnInit();
        BtnClose?.OnClick.AddListener(() => OnBtnClick(BtnClose));
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnClose) UIManager.Instance.Close(PanelType);
    }

    public override void BeforeShow()
    {
        if (_dataOpen is DetailType type) ChangeDetailType(type);
        var lottery = _detailType == DetailType.Lottery;
        LotterySubPanel?.SetActive(lottery);
        WheelSubPanel?.SetActive(!lottery);
    }

    /// <summary>Which side the panel shows, for the life of one game.</summary>
    internal sealed class State
    {
        public DetailType detailType;
    }
}
