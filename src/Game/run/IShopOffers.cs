namespace GW;

/// <summary>The category shop as the garage's shop button sees it: the shop is a menu screen, above the run.</summary>
public interface IShopOffers
{
    /// <summary>Recounts what the wallet can pay for now; true when a part or an outfit item can be bought.</summary>
    bool CanBuyAnything();
}
