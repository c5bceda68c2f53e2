using Gearwold.Engine.Testing;

namespace GW.Tests;

public class GameSetupTests
{
    [Fact]
    public void TheBootSceneIsBuildIndexZeroAndShowsTheBootScreen()
    {
        using var test = new TestHost();
        GameSetup.Register(test.Host);
        test.Host.Scenes.Load(0);
        test.Frame();
        Assert.Equal(GameSetup.BootSceneName, test.Host.Scenes.ActiveSceneName);
        Assert.NotNull(test.Host.FindFirst<BootScreen>());
    }
}
