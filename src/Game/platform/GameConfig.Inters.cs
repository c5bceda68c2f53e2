/*
 * Fixed lookup table from channel to interstitial scenes, built once during static initialisation
 * and read-only afterwards.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using Zorun;

namespace GW;

/// <summary>The interstitial places each channel leaves out.</summary>
public static partial class GameConfig
{
    /// <summary>
    /// Only two channels have entries; indexing another throws, and a failed TryGetValue yields a
    /// default ImmutableArray that throws when enumerated.
    /// </summary>
    public static FrozenDictionary<AppChannel, ImmutableArray<IntersSceneName>> IgnoreInters { get; } = new Dictionary<AppChannel, ImmutableArray<IntersSceneName>>
    {
        [AppChannel.IOSInland] = [IntersSceneName.Pause, IntersSceneName.EditorVehicle, IntersSceneName.GameShop],
        [AppChannel.IOSOverseas] = [IntersSceneName.Pause, IntersSceneName.EditorVehicle, IntersSceneName.GameShop],
    }.ToFrozenDictionary();
}
