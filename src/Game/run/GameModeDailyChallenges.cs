namespace GW;

/// <summary>The challenge of the day, sharing the challenge levels' data.</summary>
public class GameModeDailyChallenges : GameModeChallenges
{
    protected override void init()
    {
        base.init();
        id = CoreData.GameModeId.Dailychallenge;
    }
}
