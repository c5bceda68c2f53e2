using Gearwold.Engine;

namespace GW;

/// <summary>
/// The New Year challenge: the twenty level tiles (one more opens each day of the window), the red
/// envelope balance, the start of the selected level and the way to the exchange shop.
/// </summary>
public sealed class NewYearChallengePanel : BasePanel
{
    public const int MaxLevel = CustomUtil.NewYearMaxLevel;

    public CanvasButton? BtnClose;
    public CanvasButton? BtnStart;
    public CanvasButton? BtnExchange;
    public GameObject? NormalChallenge;
    public GameObject? AdChallenge;
    public GameObject? DiamondChallenge;
    public CanvasScrollView? RectLevel;
    public CanvasText? TextCount;
    public NewYearItem? Item;

    [NotCloned]
    private readonly List<NewYearItem> items = [];

    [NotCloned]
    private int selectLevel;

    public override UIPanelType PanelType => UIPanelType.NewYearChallenge;

    public IReadOnlyList<NewYearItem> Items => items;

    /// <summary>The selected level, from 0.</summary>
    public int SelectLevel => selectLevel;

    public override void OnInit()
    {
        base.OnInit();
        BtnClose?.OnClick.AddListener(() => OnBtnClick(BtnClose));
        BtnStart?.OnClick.AddListener(() => OnBtnClick(BtnStart));
        BtnExchange?.OnClick.AddListener(() => OnBtnClick(BtnExchange));
    }

    public override void BeforeShow()
    {
        if (TextCount is not null) TextCount.Text = "X" + InvariantText.Int(CustomUtil.GetRedGift());
        SetBtnStartState();
        if (items.Count == 0 && Item is not null)
        {
            for (var n = 1; n <= MaxLevel; n++)
            {
                var tile = Host.Instantiate(Item.GameObject, Item.Transform.Parent).GetComponent<NewYearItem>()!;
                tile.GameObject.SetActive(true);
                tile.SetInfo(n, OnSelect);
                items.Add(tile);
            }
            NewYearLayout.PlaceLevels(items);
        }
        else
        {
            foreach (var tile in items)
            {
                tile.SetInfo(tile.Index, OnSelect);
                tile.GameObject.SetActive(true);
            }
        }
        RectLevel?.ResetToStart();
        OnSelect(1);
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnClose) UIManager.Instance.Close(PanelType);
        else if (button == BtnStart) StartGame();
        else if (button == BtnExchange)
        {
            UIManager.Instance.Open(UIPanelType.NewYearExchange);
            UIManager.Instance.Close(PanelType);
        }
    }

    /// <summary>Selects level <paramref name="index"/> (from 1): it grows a little, the others do not.</summary>
    public void OnSelect(int index)
    {
        if (items.Count == 0 || index > items.Count) return;
        selectLevel = index - 1;
        for (var i = 0; i < items.Count; i++) items[i].Transform.LocalScale = i == selectLevel ? NewYearItem.SelectedScale : System.Numerics.Vector3.One;
    }

    public void SetBtnStartState()
    {
        NormalChallenge?.SetActive(true);
        AdChallenge?.SetActive(false);
        DiamondChallenge?.SetActive(false);
    }

    /// <summary>The selected level in the New Year mode; the mode takes the start's price when the run begins.</summary>
    public void StartGame()
    {
        var mode = GameModesHub.NewYearChallenges;
        CoreData.gameMode = mode;
        mode.ChallengeId = selectLevel;
        SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, this);
        CoreData.CurrentLevel = new LevelParam { levelID = 1, recordMileage = 0f, recordFlightTime = 0f, userLevel = 0 };
        UIManager.Instance.Close(PanelType);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
