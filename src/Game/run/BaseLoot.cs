using Gearwold.Engine;

namespace GW;

/// <summary>Base of the things a rover collects in a level; the coin multiplier of collected loot is shared by all of them.</summary>
public abstract partial class BaseLoot : Component
{
    /// <summary>Multiplies the coins of collected loot; an equipment perk doubles it for a run.</summary>
    public static float CoeffCoins { get => S.CoeffCoins; set => S.CoeffCoins = value; }

    /// <summary>Loot reacts to the rover only while true; the level-end and pause dialogs switch it off.</summary>
    public static bool EnableLoot { get => S.EnableLoot; set => S.EnableLoot = value; }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public float CoeffCoins = 1f;
        public bool EnableLoot = true;
    }
}
