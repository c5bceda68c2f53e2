using Gearwold.Engine;

namespace GW;

/// <summary>Base of the things a rover collects in a level; the coin multiplier of collected loot is shared by all of them.</summary>
public abstract class BaseLoot : Component
{
    /// <summary>Multiplies the coins of collected loot; an equipment perk doubles it for a run.</summary>
    public static float CoeffCoins = 1f;

    static BaseLoot() => GameStatics.RegisterReset(() => CoeffCoins = 1f);
}
