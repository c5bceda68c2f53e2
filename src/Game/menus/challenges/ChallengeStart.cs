using Gearwold.Engine;

namespace GW;

/// <summary>Starts a challenge level in the game scene: the mode and its level first, then a fresh run state without records.</summary>
public static class ChallengeStart
{
    public static void Run(GameModeChallenges mode, int challengeId, Component runner)
    {
        CoreData.gameMode = mode;
        mode.ChallengeId = challengeId;
        SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, runner);
        CoreData.CurrentLevel = new LevelParam { levelID = 1, recordMileage = 0f, recordFlightTime = 0f, userLevel = 0 };
    }
}
