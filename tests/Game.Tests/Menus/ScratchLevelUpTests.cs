/*
 * Records how the stack of open popups changes after the menu opens with seeded trophy
 * preferences, and again after each of two Escape presses. It ends in Assert.Fail on purpose of
 * output: the trace and the logged warnings are its message.
 */
using GW.Level;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Menus;

public class ScratchLevelUpTests : MenuTest
{
    private static Names[] Open() => [.. SplashController.Instance!.SplashesStack.Select(p => p.splashName)];

    [Fact]
    public void Repro()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        // The preferences are written before LoadAllData, which has to find them there.
        Host.Prefs.SetString("TrophiesNotShowedYet", "13");
        Host.Prefs.SetString("TrophyTask_13", "1=2");
        CoreDataLoader.LoadAllData();
        TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        SplashManager.Init(SplashManager.CreateTemplate(Host));
        OpenMenu();
        var trace = new List<string>();
        // Adds an entry only when the stack differs from the last one; the count check protects
        // trace[^1] while the list is empty.
        for (var i = 0; i < 60 * 9; i++) { Test.Frame(); var o = string.Join(",", Open()); if (trace.Count == 0 || trace[^1] != o) trace.Add(o); }
        trace.Add("ESC");
        Press(Gearwold.Engine.Key.Escape);
        for (var i = 0; i < 60 * 3; i++) { Test.Frame(); var o = string.Join(",", Open()); if (trace[^1] != o) trace.Add(o); }
        trace.Add("ESC");
        Press(Gearwold.Engine.Key.Escape);
        for (var i = 0; i < 60 * 3; i++) { Test.Frame(); var o = string.Join(",", Open()); if (trace[^1] != o) trace.Add(o); }
        Assert.Fail(string.Join(" | ", trace) + "\n" + string.Join("\n", Log.Warnings));
    }
}
