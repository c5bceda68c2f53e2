using System.Collections.Frozen;

namespace GW.Fx;

/// <summary>The comic words that hit and break effects show, by kind of effect.</summary>
public static class FxConfig
{
    public enum EffectType
    {
        HeadKick = 0,
        GapConnection = 1,
        BrokePart = 2,
        Bomb = 3,
    }

    /// <summary>A word; its value is its picture's sprite id.</summary>
    public enum EffectsBooble
    {
        Smash = 44,
        Bam = 45,
        Crunch = 47,
        Bang = 48,
        Crack = 156,
        Slap = 157,
        Splonk = 158,
        Boom = 473,
    }

    public static readonly FrozenDictionary<EffectType, EffectsBooble[]> VisualEffect = new Dictionary<EffectType, EffectsBooble[]>
    {
        [EffectType.HeadKick] = [EffectsBooble.Smash, EffectsBooble.Slap, EffectsBooble.Bam],
        [EffectType.GapConnection] = [EffectsBooble.Crack, EffectsBooble.Crunch, EffectsBooble.Splonk],
        [EffectType.BrokePart] = [EffectsBooble.Bang],
        [EffectType.Bomb] = [EffectsBooble.Bam, EffectsBooble.Boom],
    }.ToFrozenDictionary();
}
