using Gearwold.Engine;

namespace GW;

/// <summary>The scene side of the game modes in the "Game" scene: the garage's grid model and screen and the modes' message bubble.</summary>
public sealed class GameModeManager : Component
{
    public RoverDataModel? RoverDataModel;
    public BuildAreaUIView? BuildAreaUIView;

    /// <summary>The bubble for the modes' short notices in the garage.</summary>
    public MessageBooble? ContructorMessageBooble;
}
