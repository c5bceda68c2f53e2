/*
 * Draws one row of NewYearExchange.Rows and reports presses on it. SetInfo binds the tile to a row
 * and a callback and then redraws it through UpdateItem; the owner calls it again after an
 * exchange to refresh the price, lock and count texts. The tile changes no balance itself:
 * OnExchange only passes its row number to the callback.
 */
using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>One tile of the New Year exchange: the row's icon, price and how often it can be exchanged; owned rows show a lock.</summary>
public sealed class NewYearExchangeItem : Component
{
    public static string OwnedText => TextPresets.GetWithoutFont(TextPresets.SHOP_OWNED);

    public CanvasButton? BtnExchange;
    public CanvasText? TextCount;
    public CanvasText? TextName;
    public CanvasText? TextExchangeCount;
    public CanvasText? TextRewardCount;
    public GameObject? LockObj;
    public CanvasImage? ImageIcon;

    /// <summary>The icons of the rows that are not parts, by row.</summary>
    public List<SpriteRef?> Sprites = [];

    [NotCloned]
    private int _index;

    [NotCloned]
    private Action<int>? _action;

    public int Index => _index;

    public void SetInfo(int row, Action<int> action)
    {
        (_index, _action) = (row, action);
        // SetInfo runs on each refresh, so the previous listener is removed first; otherwise one
        // press would call the action several times.
        BtnExchange?.OnClick.RemoveAllListeners();
        BtnExchange?.OnClick.AddListener(OnExchange);
        UpdateItem();
    }

    public void OnExchange() => _action?.Invoke(_index);

    public void UpdateItem()
    {
        var row = NewYearExchange.Rows[_index];
        Set(TextCount, InvariantText.Int(row.cost));
        Set(TextName, "");
        Set(TextRewardCount, "");
        // Unlocked by default, because the currency branch below does not touch the lock.
        LockObj?.SetActive(false);
        ShowIcon(row);
        switch (row.type)
        {
            case EnumRewardType.Part or EnumRewardType.Equipment:
                var owned = NewYearExchange.IsOwned(row);
                LockObj?.SetActive(owned);
                Set(TextExchangeCount, owned ? OwnedText : ExchangesLeft("0 / " + InvariantText.Int(row.count)));
                break;
            // Coins and crystals have no limit on exchanges and show what a single one pays, 150
            // for the coin row.
            default:
                Set(TextExchangeCount, ExchangesLeft("∞"));
                Set(TextRewardCount, InvariantText.Int(row.count));
                break;
        }
    }

    private static string ExchangesLeft(string count) => TextPresets.GetWithoutFont(TextPresets.LIVE_NEW_YEAR_EXCHANGES).Replace(TextPresets.TEXT, count, StringComparison.Ordinal);

    private void ShowIcon(NewYearData row)
    {
        if (ImageIcon is null) return;
        // Sprites is indexed by the row's place in the whole table, not among the non-part rows:
        // the first item row is 6, after six part rows. When no icon is found the image keeps its
        // current sprite, but still takes the row's scale.
        var icon = row.type == EnumRewardType.Part ? UIManager.Instance.PartIcons?.GetByPartId(row.id) : _index < Sprites.Count ? Sprites[_index] : null;
        if (icon is not null) ImageIcon.SetSprite(icon.Collection, icon.Id);
        ImageIcon.Transform.LocalScale = row.iconScale;
    }

    private static void Set(CanvasText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
