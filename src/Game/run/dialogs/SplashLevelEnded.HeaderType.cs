namespace GW;

/// <summary>The level-end dialog. This file holds its header pictures, which the modes choose.</summary>
public partial class SplashLevelEnded
{
    /// <summary>The header's sprite id.</summary>
    public enum HeaderType
    {
        challengeComplete = 6,
        timeIsUp = 69,
        pilotDown = 72,
        outOfEnergy = 73,
        levelComplete = 178,
    }
}
