using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.UI;

namespace GW;

/// <summary>
/// The garage popup's controller: the three garage slots, their prices, and the one confirmation box
/// they share. It also tells the player when the wallet cannot pay for a slot.
/// </summary>
public sealed partial class GarageController : Component
{
    /// <summary>Where the slots' confirmation box stands, in front of the popup.</summary>
    public static readonly Vector3 MessageBoxPosition = new(0f, 1f, -21f);

    public GarageSlot? slot1;
    public GarageSlot? slot2;
    public GarageSlot? slot3;

    [NotCloned]
    private YesNoMessageBox? yesNoMessageBox;

    /// <summary>The scene's controller, shown or not; looked up again after a scene change.</summary>
    public static GarageController? Instance
    {
        get
        {
            if (S.instanceCache is null || S.instanceCache.IsDestroyed) S.instanceCache = GameRuntime.Host.FindFirst<GarageController>(includeInactive: true);
            return S.instanceCache;
        }
    }

    /// <summary>The slots' own confirmation box, made on the controller's first frame.</summary>
    public YesNoMessageBox? MessageBox => yesNoMessageBox;

    public void UpdateSlotPrices()
    {
        slot1?.UpdateSlotPrice(GarageSlot1Price);
        slot2?.UpdateSlotPrice(GarageSlot2Price);
        slot3?.UpdateSlotPrice(GarageSlot3Price);
    }

    protected override void OnEnable()
    {
        UpdateSlotPrices();
        CurrencyManager.NotEnoughMoney += showNotEnoughMoney;
    }

    protected override void Start()
    {
        yesNoMessageBox = YesNoMessageBox.Instantiate(MessageBoxPosition, null);
        if (yesNoMessageBox is not null) yesNoMessageBox.Transform.Position = MessageBoxPosition;
    }

    protected override void OnDisable() => CurrencyManager.NotEnoughMoney -= showNotEnoughMoney;

    // Until the shop's not-enough-money dialog exists, the slots' own box says what is missing.
    private void showNotEnoughMoney(NotEnoughMoneyRequest request)
    {
        if (request.Reason != CurrencyManager.REASON_OF_CHANGE.buy_garage_slot) return;
        var price = InvariantText.Int(request.Price.Money) + TextPresets.COINS;
        yesNoMessageBox?.ShowMessageBox(
            TextPresets.Get(TextPresets.NOT_ENOUGH_COINS).Replace(TextPresets.TEXT, price),
            YesNoMessageBox.ButtonType.Ok,
            new Dictionary<YesNoMessageBox.ButtonType, string> { [YesNoMessageBox.ButtonType.Ok] = TextPresets.Get(TextPresets.OK) });
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public GarageController? instanceCache;
    }
}
