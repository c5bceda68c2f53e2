using Corvane;

namespace GW;

/// <summary>
/// The coupon manager, made once at start-up and kept for the whole run. It does not redeem codes
/// yet, so it does not take the codes that links bring: those keep waiting until it can.
/// </summary>
public sealed class CouponsManager : PersistentManager<CouponsManager>;
