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
    public CanvasText? header;

    /// <summary>Each sector's prize and its chance, in wheel order.</summary>
    public List<(CanvasText Name, CanvasText Chance)> sectorLines = [];
    public CanvasText? rulesText;
    public CanvasText? poolsText;

    public override UIPanelType PanelType => UIPanelType.RewardProbability;

    /// <summary>The side shown last.</summary>
    public static DetailType _detailType => GameSession.Current.Get<State>().detailType;

    public static void ChangeDetailType(DetailType type) => GameSession.Current.Get<State>().detailType = type;

    /// <summary>Whether the game has the panel: it lives under the panels root that the loading screen builds.</summary>
    public static bool Exists => UIManager.Instance.Panels.ContainsKey(UIPanelType.RewardProbability);

    /// <summary>Opens the side of the screen that asks.</summary>
    public static void Open(DetailType type)
    {
        if (Exists) UIManager.Instance.Open(UIPanelType.RewardProbability, type);
    }

    /// <summary>Closes the panel when it is open; the screen that opened it is being left.</summary>
    public static void Close()
    {
        if (Exists && UIManager.Instance.Panels[UIPanelType.RewardProbability].IsActive) UIManager.Instance.Close(UIPanelType.RewardProbability);
    }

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
        if (header is not null) header.Text = TextPresets.Get(TextPresets.PROBABILITY_TITLE);
        if (lottery) ShowLottery();
        else ShowWheel();
    }

    // The chances as the configuration weighs the sectors now.
    private void ShowWheel()
    {
        var weights = Sectors.SectorProbabilities;
        var sum = weights.Sum();
        for (var i = 0; i < sectorLines.Count && i < weights.Length; i++)
        {
            sectorLines[i].Name.Text = TextPresets.WithFont(InvariantText.Int(i + 1) + ". " + SectorPrize(i));
            sectorLines[i].Chance.Text = sum > 0f ? (weights[i] / sum * 100f).ToString("0.##", InvariantText.Culture) + " %" : "0 %";
        }
    }

    private static string SectorPrize(int index) => Sectors.SectorTypes[index].Name switch
    {
        "Coins" or "Jackpot" => TextFormatter.FormatCurrency(Sectors.SectorValues[index], Currency.CurrencyType.COINS),
        "Crystal" => TextFormatter.FormatCurrency(Sectors.SectorValues[index], Currency.CurrencyType.CRYSTALS),
        "NewPart" => TextPresets.GetWithoutFont(TextPresets.PROBABILITY_PART),
        "UpgradePart" => TextPresets.GetWithoutFont(TextPresets.PROBABILITY_UPGRADE),
        "Clothes" => TextPresets.GetWithoutFont(TextPresets.PROBABILITY_OUTFIT),
        "Attempts" => TextPresets.GetWithoutFont(TextPresets.ROULETTE_ATTEMPTS) + " x" + InvariantText.Int(SectorAttempts.ATTEMPTS),
        _ => "-",
    };

    private void ShowLottery()
    {
        if (rulesText is not null) rulesText.Text = TextPresets.Get(TextPresets.PROBABILITY_LOTTERY).Replace(TextPresets.NUM, TextFormatter.FormatNumber(LotteryCollection.MinimalPrizeCoins), StringComparison.Ordinal);
        if (poolsText is null) return;
        poolsText.Text = TextPresets.WithFont(string.Join("\n", LotteryPoolData.LotteryPoolValues.Select((pool, i) =>
            TextPresets.GetWithoutFont(TextPresets.PROBABILITY_POOL).Replace(TextPresets.NUM, InvariantText.Int(i + 1), StringComparison.Ordinal) + ": "
            + string.Join(", ", pool.poolPrizeList.Select(PoolPrize)))));
    }

    private static string PoolPrize(LotteryPrize prize) => prize.prizeRarity switch
    {
        LotteryPrize.PrizeRarities.common => TextPresets.GetWithoutFont(TextPresets.PROBABILITY_COMMON),
        LotteryPrize.PrizeRarities.rare => TextPresets.GetWithoutFont(TextPresets.PROBABILITY_RARE),
        _ => TextFormatter.FormatCurrency(prize.reward, Currency.CurrencyType.COINS),
    };

    /// <summary>Which side the panel shows, for the life of one game.</summary>
    internal sealed class State
    {
        public DetailType detailType;
    }
}
