/*
 * Draws one row per invite reward and marks the rows already earned, reading the count from the
 * saved InviteCount preference. Refresh runs when the splash is enabled and again on
 * OnInviteSuccess. The listener is registered in Awake but switched on only between OnEnable and
 * OnDisable, and OnDestroy unregisters it. Each InviteItem writes its own text and completion
 * mark.
 */
using Corvane;
using Gearwold.Engine;
using GW.Currency;
using GW.UI;

namespace GW;

/// <summary>The invite rewards, one row per counted invite, each marked once that invite is counted; the rewards are paid where the invite is counted.</summary>
public sealed class SplashInvite : SplashBase, IHandleEvent
{
    public SimpleBtn? BtnInvite;
    public SimpleBtn? BtnClose;
    public InviteItem[] InviteItems = [];

    [NotCloned]
    private EventListener? _eventListener;

    public EventID[] EventList() => [EventID.OnInviteSuccess];

    public void HandleEvent(EventID eventId, object? data) => Refresh();

    protected override void Awake()
    {
        base.Awake();
        _eventListener = new EventListener(this, register: true);
        _eventListener.DisableAll();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _eventListener?.EnableAll();
        if (BtnClose is not null) BtnClose.OnButtonClick += onBtnCloseClick;
        Refresh();
    }

    protected override void OnDisable()
    {
        _eventListener?.DisableAll();
        // Undoes the subscription made in OnEnable; without it each reopening would add another
        // close handler to the button.
        if (BtnClose is not null) BtnClose.OnButtonClick -= onBtnCloseClick;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _eventListener?.UnRegister();
        base.OnDestroy();
    }

    public void Refresh()
    {
        var counted = IntPlayerPref.Get(IntPrefKey.InviteCount);
        // Stops at the shorter of the two arrays, so neither is indexed past its end. With a count
        // of 2, rows 0 and 1 are complete and row 2 is not.
        for (var i = 0; i < GameConfig.InviteRewards.Length && i < InviteItems.Length; i++) InviteItems[i].SetCom(GameConfig.InviteRewards[i], i < counted);
    }

    private void onBtnCloseClick(object sender) => CloseSplash();
}

/// <summary>One invite's reward and whether that invite is counted.</summary>
public sealed class InviteItem : Component
{
    public GameObject? StateComplete;
    public TextMesh? TxtReward;

    public void SetCom(CurrencyItem reward, bool complete)
    {
        if (TxtReward is not null)
        {
            TxtReward.Text = "+" + InvariantText.Int(reward.Money) + Word(reward.CurrencyType);
            TxtReward.Commit();
        }
        StateComplete?.SetActive(complete);
    }

    /// <summary>
    /// A currency without a word here leaves just the number, such as "+50".
    /// </summary>
    private static string Word(CurrencyType type) => type switch
    {
        CurrencyType.COINS => TextPresets.COINS,
        CurrencyType.CRYSTALS => TextPresets.CRYSTALS,
        _ => "",
    };
}
