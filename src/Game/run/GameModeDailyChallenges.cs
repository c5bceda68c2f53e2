namespace GW;

/// <summary>The challenge of the day, sharing the challenge levels' data and attempts.</summary>
public class GameModeDailyChallenges : GameModeChallenges
{
    protected override void init()
    {
        id = CoreData.GameModeId.Dailychallenge;
        savable = false;
        challengeData = CoreData.GameModes.Moon.ChallengeData;
        data = challengeData;
    }
}
