/*
 * Builds a read-only table once per process, keyed by channel, rather than keeping it in the
 * per-game state.
 */
using Zorun;

namespace GW;

/// <summary>The interstitial places each channel leaves out.</summary>
public static partial class GameConfig
{
    /// <summary>
    /// Only the two iOS channels have a key; indexing with another, such as Quor, throws, so read
    /// it with TryGetValue.
    /// </summary>
    public static IReadOnlyDictionary<AppChannel, IReadOnlyList<IntersSceneName>> IgnoreInters { get; } = new Dictionary<AppChannel, IReadOnlyList<IntersSceneName>>
    {
        [AppChannel.IOSInland] = [IntersSceneName.Pause, IntersSceneName.EditorVehicle, IntersSceneName.GameShop],
        [AppChannel.IOSOverseas] = [IntersSceneName.Pause, IntersSceneName.EditorVehicle, IntersSceneName.GameShop],
    };
}
