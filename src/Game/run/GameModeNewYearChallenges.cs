namespace GW;

/// <summary>The New Year challenge levels; no lives data and no planet records.</summary>
public class GameModeNewYearChallenges : GameMode
{
    protected override void init()
    {
        id = CoreData.GameModeId.NewYearChallenge;
        savable = false;
    }
}
