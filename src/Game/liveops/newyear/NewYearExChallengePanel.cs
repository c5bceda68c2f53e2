/*
 * Runs a shop grid whose tiles spend one balance, with a dialog for rows bought by amount. A tile
 * press reaches OnClickItem, which exchanges a part or item directly, or sets up the dialog for
 * coins or crystals. In the dialog, typing and the plus and minus buttons pass through SetIntput,
 * which keeps the amount and its cost together, and OnBtnStartExchange makes the exchange.
 * NewYearExchange holds the prices and changes the balance; after an exchange this panel redraws
 * the balance and the tiles.
 */
using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The New Year exchange shop: a grid of tiles where red envelopes buy parts, items, coins and crystals,
/// the balance and the time left in the window. Coins and crystals are bought by an amount dialog.
/// </summary>
public sealed class NewYearExChallengePanel : BasePanel, IUpdate
{
    public const float RowHeight = 230f;
    public const float GridPadding = 15f;
    public const int TilesPerRow = 4;

    public CanvasButton? BtnClose;
    public CanvasButton? BtnChallenge;
    public CanvasText? TextTime;
    public CanvasText? TextCount;
    public RectTransform? Content;
    public NewYearExchangeItem? Item;
    public GameObject? ExchangDialog;
    public CanvasButton? BtnDialogClose;
    public CanvasButton? BtnAdd;
    public CanvasButton? BtnSub;
    public CanvasButton? BtnStartExchange;
    public GameObject? IconCoin;
    public GameObject? IconDiamond;
    public CanvasInputField? CountField;
    public CanvasText? TextCost;

    [NotCloned]
    private readonly List<NewYearExchangeItem> items = [];

    /// <summary>
    /// The currency the dialog sells: 0 for coins, 1 for crystals. Cost, limit and exchange all
    /// look up their row by it.
    /// </summary>
    [NotCloned]
    private int _dialogIndex;

    public override UIPanelType PanelType => UIPanelType.NewYearExchange;

    public IReadOnlyList<NewYearExchangeItem> Items => items;

    public int DialogIndex => _dialogIndex;

    public bool DialogOpen => ExchangDialog?.ActiveSelf ?? false;

    public override void OnInit()
    {
        base.OnInit();
        BtnClose?.OnClick.AddListener(() => OnBtnClick(BtnClose));
        BtnChallenge?.OnClick.AddListener(() => OnBtnClick(BtnChallenge));
        CloseDialog();
    }

    public override void BeforeShow()
    {
        ShowBalance();
        SetTime();
        SetItemList();
    }

    public override void AfterHide() => CloseDialog();

    /// <summary>
    /// Returns true when there was an open dialog and it has been closed, false when there was
    /// nothing inside the panel to close.
    /// </summary>
    public override bool CloseInner()
    {
        if (!DialogOpen) return false;
        CloseDialog();
        return true;
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnClose) UIManager.Instance.Close(PanelType);
        if (button != BtnChallenge) return;
        UIManager.Instance.Open(UIPanelType.NewYearChallenge);
        UIManager.Instance.Close(PanelType);
    }

    /// <summary>
    /// Keeps the countdown running, and skips the text work while the panel is not active.
    /// </summary>
    void IUpdate.Update()
    {
        if (IsActive) SetTime();
    }

    public void SetTime()
    {
        if (TextTime is null) return;
        var left = CustomUtil.GetNewYearTimeDown();
        // Under one day the clock shows hours, minutes and seconds, such as 05:07:09. From one day
        // on it shows days, hours and minutes with their unit texts and drops the seconds: 2 days,
        // 3 hours and 4 minutes give 02, 03 and 04, each followed by its unit.
        var clock = left.Days <= 0
            ? string.Format(InvariantText.Culture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds)
            : string.Format(InvariantText.Culture, "{0:00}{1}{2:00}{3}{4:00}{5}", left.Days, Unit(TextPresets.TEXT_FORMATTER_D), left.Hours, Unit(TextPresets.TEXT_FORMATTER_H), left.Minutes, Unit(TextPresets.TEXT_FORMATTER_M));
        TextTime.Text = TextPresets.GetWithoutFont(TextPresets.TIME_LEFT_N).Replace(TextPresets.NUM, clock, StringComparison.Ordinal);
    }

    private static string Unit(string key) => TextPresets.GetWithoutFont(key);

    /// <summary>A tile per row, made once; the grid's height follows its rows of four.</summary>
    public void SetItemList()
    {
        if (items.Count == 0 && Item is not null)
        {
            for (var row = 0; row < NewYearExchange.Rows.Length; row++)
            {
                var tile = Host.Instantiate(Item.GameObject, Item.Transform.Parent).GetComponent<NewYearExchangeItem>()!;
                tile.GameObject.SetActive(true);
                tile.SetInfo(row, OnClickItem);
                items.Add(tile);
            }
            NewYearLayout.PlaceTiles(items);
        }
        else
        {
            // Existing tiles keep their row and are only refreshed, so a part or item bought since
            // the last call now shows as owned.
            foreach (var tile in items) tile.SetInfo(tile.Index, OnClickItem);
        }
        if (Content is not null) Content.SizeDelta = Content.SizeDelta with { Y = GridHeight(items.Count) };
    }

    /// <summary>
    /// The integer division rounds up to whole rows before the float multiplication: 12 tiles give
    /// 15 / 4 = 3 rows and 3 * 230 + 15 = 705, 13 tiles give 4 rows and 935, and no tiles leave
    /// only the padding of 15.
    /// </summary>
    public static float GridHeight(int tiles) => (tiles + TilesPerRow - 1) / TilesPerRow * RowHeight + GridPadding;

    public void OnClickItem(int row)
    {
        var data = NewYearExchange.Rows[row];
        // For coins and crystals the cost is the price of a single exchange, so the dialog opens
        // only when at least one can be paid for.
        if (NewYearExchange.Balance < data.cost)
        {
            CanvasMessage.ShowMessage(NewYearExchange.ShortToast);
            return;
        }
        if (data.type is EnumRewardType.Coin or EnumRewardType.Diamond)
        {
            SetDialog(data.type == EnumRewardType.Coin ? 0 : 1);
            OpenDialog();
            return;
        }
        // The result can be ignored: ExchangeItem refuses only on the same balance check that has
        // just passed.
        NewYearExchange.ExchangeItem(data);
        CanvasMessage.ShowMessage(CustomUtil.RewardTakenToast);
        ShowBalance();
        SetItemList();
    }

    public void SetDialog(int index)
    {
        // Must be set before SetIntput, which prices the amount by this index.
        _dialogIndex = index;
        IconCoin?.SetActive(index == 0);
        IconDiamond?.SetActive(index == 1);
        SetIntput("0");
        // The dialog is set up on each opening, so old listeners go first; otherwise they would
        // pile up and one press of plus would add 2 on the second opening.
        RemoveListeners();
        AddListeners();
    }

    public void AddListeners()
    {
        BtnDialogClose?.OnClick.AddListener(CloseDialog);
        BtnAdd?.OnClick.AddListener(OnBtnAdd);
        BtnSub?.OnClick.AddListener(OnBtnSub);
        BtnStartExchange?.OnClick.AddListener(OnBtnStartExchange);
        CountField?.OnValueChanged.AddListener(OnValueChange);
    }

    public void RemoveListeners()
    {
        BtnDialogClose?.OnClick.RemoveAllListeners();
        BtnAdd?.OnClick.RemoveAllListeners();
        BtnSub?.OnClick.RemoveAllListeners();
        BtnStartExchange?.OnClick.RemoveAllListeners();
        CountField?.OnValueChanged.RemoveAllListeners();
    }

    public void OpenDialog() => ExchangDialog?.SetActive(true);

    public void CloseDialog() => ExchangDialog?.SetActive(false);

    public void SetIntput(string text)
    {
        if (CountField is not null) CountField.Text = text;
        SetCost(text);
    }

    public void SetCost(string text)
    {
        // Amounts limited by Affordable keep this product within the balance: with 7 envelopes and
        // a coin price of 2, at most 3 exchanges cost 6.
        if (TextCost is not null) TextCost.Text = InvariantText.Int(NewYearExchange.DialogRow(_dialogIndex).cost * NewYearExchange.AmountOf(text));
    }

    public void OnBtnAdd()
    {
        var text = CountField?.Text ?? "";
        // An empty field counts up to 1, and the result stops at what the balance pays for: with a
        // limit of 3, "2" becomes 3 and "3" stays. A limit of 0 keeps the field at 0.
        var next = text.Length == 0 ? 1 : NewYearExchange.AmountOf(text) + 1;
        SetIntput(InvariantText.Int(Math.Min(next, NewYearExchange.Affordable(_dialogIndex))));
    }

    public void OnBtnSub()
    {
        var text = CountField?.Text ?? "";
        SetIntput(text.Length == 0 ? "0" : InvariantText.Int(Math.Max(0, NewYearExchange.AmountOf(text) - 1)));
    }

    /// <summary>
    /// Corrects typed text in place: with a limit of 3, "12" becomes "3" and letters become "0".
    /// Text already corrected comes back unchanged while the limit is the same, so writing it to
    /// the field again settles at once.
    /// </summary>
    public void OnValueChange(string text) => SetIntput(NewYearExchange.SoundAmount(text, NewYearExchange.Affordable(_dialogIndex)));

    public void OnBtnStartExchange()
    {
        var amount = NewYearExchange.AmountOf(CountField?.Text ?? "");
        if (amount <= 0) return;
        // ExchangeAmount checks the amount against the current balance itself and changes nothing
        // when it returns false, so the dialog can keep its text after the message.
        if (!NewYearExchange.ExchangeAmount(_dialogIndex, amount))
        {
            CanvasMessage.ShowMessage(NewYearExchange.ShortToast);
            return;
        }
        CanvasMessage.ShowMessage(CustomUtil.RewardTakenToast);
        // The dialog stays open after an exchange, so the amount returns to 0 and a second press
        // does nothing until a new one is chosen.
        SetIntput("0");
        ShowBalance();
        SetItemList();
    }

    private void ShowBalance()
    {
        if (TextCount is not null) TextCount.Text = "X" + InvariantText.Int(NewYearExchange.Balance);
    }
}
