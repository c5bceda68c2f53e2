/*
 * Plays the one-time prize wheel on panels built by the layout classes, without the full menu. A
 * test builds the panels it needs with Panels, opens the wheel by the popup rule, directly or from
 * the developer menu, and taps it through OnBtnClick. Test.Seconds then runs the turn, after which
 * the wheel closes, one part has been given and the reward panel shows it. The lamp and arrow
 * checks derive the expected picture from each controller's PlayingTime, so they hold at whatever
 * step the animation has reached.
 */
using Corvane;
using Gearwold.Engine;
using GW.MiniGame;
using GW.UI;

namespace GW.Tests.LiveOps;

/// <summary>The first spin: it opens by itself once on its channel, turns to a whole turn and gives one part of its list, which the part-given panel shows.</summary>
public class FirstSpinTests : LiveOpsPanelTest
{
    /// <summary>
    /// The result is the angle to stop at, not the distance to turn, and it is a multiple of 360.
    /// From 10 degrees the wheel ends at -1800 and so travels 1810 degrees; from 0 it makes exactly
    /// four turns.
    /// </summary>
    [Theory]
    [InlineData(0f, -1440f)]
    [InlineData(10f, -1800f)]
    [InlineData(359.5f, -1800f)]
    public void TheWheelStopsFourOrFiveWholeTurnsBack(float start, float end) => Assert.Equal(end, SpinPanel.EndAngle(start));

    [Fact]
    public void TheFirstSpinGivesOneRandomPartOnceAndShowsIt()
    {
        // The wheel opens by itself only on this channel, and only while its flag is unset.
        Channel("IOSInland");
        Panels(SpinLayout.Build, GetRewardLayout.Build);
        Assert.True(CustomUtil.TryPopUpSpinPanel());
        var spin = (SpinPanel)UIManager.Instance.Panels[UIPanelType.Spin];
        // Counts of the possible prizes before the spin. Distinct is needed because ToDictionary
        // throws on a repeated key.
        var owned = GameConfig.SpinFinalRewards.Distinct().ToDictionary(p => p, GamePartData.GetCountOfPart);
        var flushes = Store.FlushCount;

        spin.OnBtnClick(spin.BtnSpin!);
        Assert.True(spin.IsScrolling);
        // Long enough for the whole turn, the gift and the change to the reward panel.
        Test.Seconds(2);

        var gained = owned.Where(p => GamePartData.GetCountOfPart(p.Key) != p.Value).ToList();
        // Exactly one kind of part may have changed, and the next check limits the gain to one
        // copy.
        var part = Assert.Single(gained).Key;
        Assert.Equal(owned[part] + 1, GamePartData.GetCountOfPart(part));
        Assert.True(BoolPlayerPref.Get(BoolPrefKey.popup_first_spin));
        // The part and the flag share one flush. Saved apart, an interruption could give the part
        // and leave the spin open for another.
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.False(spin.IsActive);
        var shown = (GetRewardPanel)UIManager.Instance.Panels[UIPanelType.GetReward];
        Assert.True(shown.IsActive);
        Assert.Equal(TextPresets.PartName(part), shown.TxtName!.Text);
        // The remainder of a whole number of turns is 0, so the wheel stands upright again.
        Assert.Equal(0f, spin.ScrollRoot!.Transform.LocalEulerZ % 360f, 0.01f);
        // The flag is set now, so the same call that opened the wheel above refuses.
        Assert.False(CustomUtil.TryPopUpSpinPanel());
    }

    [Fact]
    public void TheButtonPulsesTillTappedTheRimLampsSwapOnceASecondAndFiveTimesWhileTheWheelTurnsAndABrightArrowChasesADimOne()
    {
        Panels(SpinLayout.Build, GetRewardLayout.Build);
        var spin = Open<SpinPanel>(UIPanelType.Spin);
        var (lights, arrows) = (spin.LightItemController!, spin.ArrowController!);
        Test.Seconds(1);
        Assert.Equal(UISpinLightItemController.Mode.Normal, lights.CurrentMode);
        // PlayingTime counts steps, not seconds: after one second the lamps have made one step and
        // the arrows five.
        Assert.Equal(1f, lights.PlayingTime, 0.1f);
        Assert.Equal(5f, arrows.PlayingTime, 0.3f);
        AssertEveryOtherLampLit(lights);
        AssertOneBrightArrowWithADimOneBehind(arrows);
        // The pulse is under way, so the scale lies above 1 but not over its peak.
        Assert.InRange(spin.BtnSpin!.Transform.LocalScale.X, 1.001f, SpinPanel.PULSE_SCALE);

        var before = lights.PlayingTime;
        spin.OnBtnClick(spin.BtnSpin!);
        Test.Seconds(1);
        // The tap ends the pulse and puts the scale back to exactly 1, wherever in the pulse it
        // was.
        Assert.Equal(System.Numerics.Vector3.One, spin.BtnSpin.Transform.LocalScale);
        Assert.Equal(UISpinLightItemController.Mode.Scrolling, lights.CurrentMode);
        // While the wheel turns the lamps make five steps a second, so one second adds 5 to the
        // earlier time.
        Assert.Equal(before + 5f, lights.PlayingTime, 0.3f);
        AssertEveryOtherLampLit(lights);
        AssertOneBrightArrowWithADimOneBehind(arrows);

        // Two seconds after the tap the wheel has closed, and both animations must have stopped
        // with it.
        Test.Seconds(1);
        Assert.False(spin.IsActive);
        Assert.False(lights.IsPlaying);
        Assert.False(arrows.IsPlaying);
    }

    private static void AssertEveryOtherLampLit(UISpinLightItemController lights)
    {
        // Lamps with the same parity as the current step are lit: at step 5 these are lamps 1, 3,
        // 5 and so on, and at step 6 the even ones.
        var tick = (int)lights.PlayingTime;
        Assert.Equal(SpinLayout.LightCount, lights.Lights.Count);
        Assert.All(Enumerable.Range(0, lights.Lights.Count), i => Assert.Equal(i % 2 == tick % 2, lights.Lights[i].IsLit));
    }

    private static void AssertOneBrightArrowWithADimOneBehind(UISpinShineArrowController arrows)
    {
        var tick = (int)arrows.PlayingTime;
        var count = arrows.Arrows.Count;
        Assert.Equal(SpinLayout.ArrowCount, count);
        Assert.Equal([tick % count], arrows.Arrows.Where(a => a.Shine1!.Alpha > 0f).Select(a => a.Index));
        // The dim arrow is one step behind and wraps round: when the bright one is back at 0, the
        // dim one is the last. This needs at least one finished step, because at step 0 the
        // remainder would be -1 and match no arrow.
        Assert.Equal([(tick - 1) % count], arrows.Arrows.Where(a => a.Shine0!.Alpha > 0f).Select(a => a.Index));
    }

    [Fact]
    public void TestersOpenTheFirstSpinFromTheDeveloperMenuOnAnyChannel()
    {
        Panels(SpinLayout.Build);
        // The channel rule is closed in this setup, so it is the shortcut that opens the wheel.
        Assert.False(GameConfig.CanPopUpFirstSpin());
        // Single fails if the label is missing or appears twice.
        DeveloperShortcuts.All.Single(s => s.Label == "First spin").Open();
        Test.Frame();
        Assert.True(UIManager.Instance.Panels[UIPanelType.Spin].IsActive);
    }

    [Fact]
    public void ThePrizesStandWholeDegreesApartAndTheBigCoinPrizeIsYellow()
    {
        Panels(SpinLayout.Build);
        var spin = (SpinPanel)UIManager.Instance.Panels[UIPanelType.Spin];
        // Sixteen sectors would be 22.5 degrees each, but the step is the whole number 22, so the
        // second prize stands at 360 - 22 = 338.
        Assert.Equal(338f, spin.RewardItems[1].Transform.LocalEulerZ, 0.01f);
        // Prize 0 is the one of 10000 coins. Prize 2 serves as the comparison, with its text left
        // white.
        Assert.Equal((Color.Hex("F5C542"), Color.White), (spin.RewardItems[0].TxtCoin!.Color, spin.RewardItems[2].TxtCoin!.Color));
        // The first prize is coins, so of its two icons only the coin blocks raycasts.
        Assert.Equal([true, false], new[] { spin.RewardItems[0].Coin!.BlocksRaycasts, spin.RewardItems[0].Diamond!.BlocksRaycasts });
    }
}
