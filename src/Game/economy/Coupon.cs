using GW.Currency;

namespace GW.DataItem;

/// <summary>
/// One code being redeemed: it reads the server's reply, grants the reward and marks the code used on
/// this device ("AllCoupons", kept sorted). The reward and the mark go in one save, so a crash leaves
/// the code either unused and unpaid or used and paid.
/// </summary>
public sealed class Coupon(string code)
{
    public enum CouponState
    {
        Enable = 0,
        Disable = 1,
        Error = 2,
    }

    /// <summary>The reward kinds, by the names the reply uses.</summary>
    public enum CouponReward
    {
        none = 0,
        coins = 1,
        part = 2,
        spin = 3,
        partPack = 4,
        equipment = 5,
    }

    public string ID { get; } = code;

    public CouponState State { get; private set; } = CouponState.Disable;

    /// <summary>What to tell the player when the coupon is not granted.</summary>
    public string Message { get; private set; } = "";

    /// <summary>The rewards of the reply in its order, or none before a reply that carries them.</summary>
    public IReadOnlyList<CouponGrant>? CouponData { get; private set; }

    /// <summary>Called once the coupon has been applied.</summary>
    public event Action<Coupon>? CallbackReaction;

    /// <summary>An empty code counts as used; a used one says so in its message.</summary>
    public bool IsUsed
    {
        get
        {
            if (ID.Length > 0 && StoredCodes().BinarySearch(ID, StringComparer.Ordinal) < 0) return false;
            Message = TextPresets.Get(TextPresets.Already_used_this_coupon);
            return true;
        }
    }

    /// <summary>Reads a reply; one the game cannot trust leaves the coupon refused, with a warning.</summary>
    public void AddData(string json)
    {
        if (CouponReply.Read(json, out var refusal) is not { } reply)
        {
            GameRuntime.Log.Warning("Coupon.AddData : the reply is refused: " + refusal);
            State = CouponState.Error;
            return;
        }
        if (reply.Message is { } message) Message = message;
        if (reply.Status is not { } status)
        {
            GameRuntime.Log.Warning("Coupon.AddData : Callback json not contains status key;");
            return;
        }
        State = status == 0 ? CouponState.Enable : CouponState.Disable;
        CouponData = reply.Grants;
        // A valid status without a reward is no grant: the code stays unused.
        if (State == CouponState.Enable && CouponData is null)
        {
            GameRuntime.Log.Warning("Coupon.AddData : Callback json not contains coupon key;");
            State = CouponState.Error;
        }
    }

    /// <summary>Grants, reports and marks the code used in one save; a refused coupon only reports.</summary>
    public void Apply()
    {
        if (IsUsed) return;
        if (State != CouponState.Enable)
        {
            Message = TextPresets.Get(TextPresets.Coupon_expired);
            CallbackReaction?.Invoke(this);
            return;
        }
        WalletStep.Run(() =>
        {
            provideContent();
            CallbackReaction?.Invoke(this);
            MarkUsed();
        });
    }

    /// <summary>The spins a count gives now: twice as many while the roulette's double-count promotion runs.</summary>
    public static int SpinsGiven(int count) =>
        GameEventsData.SomeGameEventIsActive && GameEventsData.ActiveGameEvent is { CurrentEventTarget: GameEvent.EventTarget.Roulette, CurrentEventType: GameEvent.EventType.DoubleCount }
            ? count * 2
            : count;

    private void provideContent()
    {
        foreach (var grant in CouponData!) Grant(grant);
    }

    private static void Grant(CouponGrant grant)
    {
        switch (grant.Kind)
        {
            case CouponReward.coins:
                CurrencyManager.AddMoney(new CurrencyItem(grant.Value, CurrencyType.COINS), CurrencyManager.REASON_OF_CHANGE.coupon_gift, "");
                break;
            case CouponReward.part when (CoreDataShop.PartType)grant.Value != CoreDataShop.PartType.None:
                GamePartData.AddNewPart((CoreDataShop.PartType)grant.Value);
                break;
            case CouponReward.spin:
                CoreData.SpinsAvailable += SpinsGiven(grant.Value);
                break;
            case CouponReward.partPack when (CouponPack)grant.Value == CouponPack.StarterPack:
                GamePartData.ProvideStarterPack((int)CoreDataShop.PurchaseType.STARTER_PACK, false);
                break;
            case CouponReward.partPack:
                GamePartData.ProvidePartsPack(CoreDataShop.PartsForCarbonPack, CoreDataShop.EquipmentsForCarbonPack, false);
                break;
            case CouponReward.equipment:
                CoreDataShop.PurchaseEquipment(grant.Value);
                break;
        }
    }

    private void MarkUsed()
    {
        var codes = StoredCodes();
        var at = codes.BinarySearch(ID, StringComparer.Ordinal);
        if (at < 0) codes.Insert(~at, ID);
        PrefsArrays.SetStringArray(PrefsPresets.AllCoupons, [.. codes]);
    }

    private static List<string> StoredCodes()
    {
        var codes = PrefsArrays.GetStringArray(PrefsPresets.AllCoupons).Where(c => c.Length > 0).ToList();
        codes.Sort(StringComparer.Ordinal);
        return codes;
    }
}
