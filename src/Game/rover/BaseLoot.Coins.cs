namespace GW;

/// <summary>Loot in a level. This file holds the coins' factor, which the rover's perks set.</summary>
public abstract partial class BaseLoot
{
    /// <summary>Multiplies the coins of collected loot; an equipment perk doubles it for a run.</summary>
    public static float CoeffCoins { get => Coins.CoeffCoins; set => Coins.CoeffCoins = value; }

    private static CoinState Coins => GameSession.Current.Get<CoinState>();

    /// <summary>What the coins' factor holds in one game.</summary>
    internal sealed class CoinState
    {
        public float CoeffCoins = 1f;
    }
}
