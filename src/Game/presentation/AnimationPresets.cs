using Corvane;

namespace GW;

/// <summary>The shared opening and closing animation settings of the interface; one instance lives for the whole run.</summary>
public sealed class AnimationPresets : PersistentManager<AnimationPresets>;
