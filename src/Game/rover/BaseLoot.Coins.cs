namespace GW;

/// <summary>Loot in a level. This file holds the coins' factor, which the rover's perks set.</summary>
public abstract partial class BaseLoot
{
    /// <summary>What the coins' factor holds in one game.</summary>
    internal sealed class CoinState
    {
        /// <summary>Multiplies the coins of collected loot; an equipment perk doubles it for a run.</summary>
        [HubStatic] public float CoeffCoins = 1f;
    }
}
