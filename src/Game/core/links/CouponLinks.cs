namespace GW;

/// <summary>What the deep-link handler needs of the coupon manager: redeeming one code.</summary>
public interface ICouponActivator
{
    void ActivateCoupon(string code);
}

/// <summary>The yes/no question "redeem this code from a link?", answered once.</summary>
public interface ICouponLinkConfirmation
{
    void Ask(string code, Action<bool> answer);
}

/// <summary>
/// Where a coupon code that arrived by link meets the coupon manager. The manager registers itself
/// here when it is created; a code from a link is redeemed only after the player says yes, through
/// the confirmation that the yes/no box registers. Without one, link codes are not redeemed.
/// </summary>
public static partial class CouponLinks
{
    public static void RegisterManager(ICouponActivator manager) => Manager = manager;

    public static void UnregisterManager(ICouponActivator manager)
    {
        if (ReferenceEquals(Manager, manager)) Manager = null;
    }

    public static void RegisterConfirmation(ICouponLinkConfirmation confirmation) => Confirmation = confirmation;

    public static void UnregisterConfirmation(ICouponLinkConfirmation confirmation)
    {
        if (ReferenceEquals(Confirmation, confirmation)) Confirmation = null;
    }

    /// <summary>Asks the player about a code from a link and hands it to the manager on yes.</summary>
    public static void RedeemAfterConfirmation(ICouponActivator manager, string code)
    {
        if (Confirmation is null)
        {
            GameRuntime.Log.Warning("CouponLinks.RedeemAfterConfirmation : a coupon link arrived but nothing can ask the player yet; it is not redeemed");
            return;
        }
        var answered = false;
        Confirmation.Ask(code, yes =>
        {
            if (answered) return;
            answered = true;
            if (yes) manager.ActivateCoupon(code);
        });
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The coupon manager's registered instance, or none while start-up has not created it.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public ICouponActivator? Manager;
        [HubStatic(Setter = HubStaticSetter.Private)] public ICouponLinkConfirmation? Confirmation;
    }
}
