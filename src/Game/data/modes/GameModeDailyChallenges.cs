namespace GW;

/// <summary>The challenge of the day, sharing the challenge levels' data and attempts.</summary>
public class GameModeDailyChallenges : GameModeChallenges
{
    public GameModeDailyChallenges(ChallengeData challengeLevels)
    {
        challengeData = challengeLevels;
        data = challengeData;
    }

    protected override void init()
    {
        id = CoreData.GameModeId.Dailychallenge;
        savable = false;
    }

    /// <summary>The day's challenge keeps no count of tries since the last completion.</summary>
    protected override void countTry()
    {
    }
}
