/*
 * Checks the Halloween manager's life cycle: the first Init creates the instance from a template,
 * while a second Init and a scene load leave that same instance in place, with its standings still
 * empty after both data calls.
 */
namespace GW.Tests.LiveOps;

/// <summary>The Halloween leaderboard's manager: made once, kept over scene loads, its standings empty since no service fills them.</summary>
public class HalloweenActivityTests : GameTest
{
    [Fact]
    public void InitMakesOneInitialisedManagerThatOutlivesTheSceneAndHoldsEmptyStandings()
    {
        // Must come before the first Init, since the flag is true from then on.
        Assert.False(HalloweenActivityManager.WasInit);
        var template = HalloweenActivityManager.CreateTemplate(Host);

        HalloweenActivityManager.Init(template);
        var first = HalloweenActivityManager.Instance;
        HalloweenActivityManager.Init(template);
        Test.LoadScene("Elsewhere", _ => { });
        first!.SendData();
        first.GetTournamentData();

        Assert.Same(first, HalloweenActivityManager.Instance);
        Assert.True(HalloweenActivityManager.WasInit);
        var standings = HalloweenActivityManager.HalloweenTournamentData;
        Assert.Empty(standings.Leaders);
        Assert.Equal((0, "", 0), (standings.Position_My.Position, standings.Position_My.Name, standings.Position_My.Result));
    }
}
