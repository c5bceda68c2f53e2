namespace GW;

/// <summary>The challenge levels, driven with a preset rover; they keep no planet records.</summary>
public class GameModeChallenges : GameMode
{
    protected override void init()
    {
        id = CoreData.GameModeId.Moon;
        savable = false;
    }
}
