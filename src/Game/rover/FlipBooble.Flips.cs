namespace GW;

/// <summary>A flip in the air. This file holds the flips' event, which the trophies hear below the run.</summary>
public sealed partial class FlipBooble
{
    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>A flip was paid; the trophy for finishing a planet with a flip listens.</summary>
        [HubStatic] public Action? RoverFlipAction;
    }
}
