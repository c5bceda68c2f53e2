namespace GW.Tests.Interface;

/// <summary>Every mode's lives data names icons that the lives bars and the no-lives dialog find painted, never the placeholder.</summary>
public class LivesIconTests : GameTest
{
    public static TheoryData<string> Modes => ["default", "challenge", "Christmas"];

    private static GameMode.IDataOfGameMode LivesOf(string mode) => mode switch
    {
        "default" => new DefaultDataOfGameMode(),
        "challenge" => new ChallengeData("Moon"),
        _ => CoreData.GameModes.SpecialEvent,
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheBigAndSmallLivesIconsArePainted(string mode)
    {
        var lives = LivesOf(mode);
        var hud = HudSprites.Get(Host);

        Assert.True(hud.IsValidId(lives.AttemptsBigIcon), $"big icon {lives.AttemptsBigIcon}");
        Assert.True(hud.IsValidId(lives.AttemptsSmallIcon), $"small icon {lives.AttemptsSmallIcon}");
    }
}
