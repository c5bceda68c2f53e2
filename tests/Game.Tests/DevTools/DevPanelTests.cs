/*
 * These tests press the buttons of the developer panels by calling their methods, then check what
 * lands in the game's state, the saved preferences and the clock. The currency, level and stock
 * tests share one Setter, driven through Digits and Kind. Its number survives a change of kind and
 * an applied action, so each later step starts from the digits already typed, and Del is used to
 * shorten them. The other panels are created inside their own test and get SetUp before their
 * buttons are used.
 */
using Corvane;
using GW.Currency;
using GW.DataItem;
using GW.Tests.Menus;
using GW.UI;
using Zorun;

namespace GW.Tests.DevTools;

/// <summary>The developer menu's panels and the game clock's shift.</summary>
public sealed class DevPanelTests : MenuTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no typed digits carry over
    /// from one case to the next.
    /// </summary>
    private readonly Setter _setter = new();

    [Fact]
    public void DigitsBuildTheNumberDelDropsTheLastAndNextGoesRoundTheSixKinds()
    {
        // The digits append on the right to give 123, and Del drops the last one to leave 12.
        Digits(1, 2, 3);
        _setter.Del();
        Assert.Equal(12, _setter.Value);
        // One full round of Next ends on COINS with the 12 intact, so changing the kind does not
        // clear the number.
        for (var i = 0; i < Setter.NUMBER_OF_TYPS; i++) _setter.Next();
        Assert.Equal(Setter.COINS, _setter.Type);
        Assert.Equal("12 Coins", _setter.Text);
    }

    /// <summary>
    /// The result is the typed number modulo 2^32, read as signed. 2147483648 is one past
    /// int.MaxValue and becomes int.MinValue; 9999999999 less twice 4294967296 is 1410065407.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 4, 7, 4, 8, 3, 6, 4, 7 }, int.MaxValue)]
    [InlineData(new[] { 2, 1, 4, 7, 4, 8, 3, 6, 4, 8 }, int.MinValue)]
    [InlineData(new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, 9 }, 1410065407)]
    public void TooManyDigitsWrapRoundAsA32BitNumber(int[] digits, int value)
    {
        Digits(digits);
        Assert.Equal(value, _setter.Value);
    }

    [Fact]
    public void TheSpinStockIsSetRaisedAndNeverGoesBelowZero()
    {
        Kind(Setter.SPIN);
        Digits(5);
        _setter.Set();
        Assert.Equal(5, CoreData.SpinsAvailable);
        // Del takes the single digit 5 back to 0, so the next digit gives 3 rather than 53, and
        // Plus makes 5 + 3 = 8.
        _setter.Del();
        Digits(3);
        _setter.Plus();
        Assert.Equal(8, CoreData.SpinsAvailable);
        _setter.Del();
        Digits(2, 0);
        // Taking 20 from a stock of 8 would give -12; the stock stops at 0.
        _setter.Minus();
        Assert.Equal(0, CoreData.SpinsAvailable);
    }

    [Fact]
    public void CoinsAreSetInTheSaveAndAMinusBeyondTheBalanceLeavesNothing()
    {
        var coins = CurrencyManager.GetCurrency(CurrencyType.COINS);
        Digits(2, 5, 0);
        _setter.Set();
        Assert.Equal(250, coins.Balance);
        // The fallback of -1 cannot be mistaken for a balance, so a key that was never written
        // fails here.
        Assert.Equal(250, Host.Prefs.GetInt(PrefsPresets.CurrencyPrefix + CurrencyType.COINS, -1));
        // Del shortens 250 to 25 and the two nines make 2599, more than the 250 held, so Minus
        // empties the balance.
        _setter.Del();
        Digits(9, 9);
        _setter.Minus();
        Assert.Equal(0, coins.Balance);
        var crystals = CurrencyManager.GetCurrency(CurrencyType.CRYSTALS);
        var before = crystals.Balance;
        // The 2599 typed for the coins is still in the setter and is what Plus adds to the
        // crystals.
        Kind(Setter.CRYSTALS);
        _setter.Plus();
        Assert.Equal(before + 2599, crystals.Balance);
    }

    [Fact]
    public void TheLevelSetterSetsTheLevelAndItIsStored()
    {
        Kind(Setter.LVL);
        Digits(5);
        _setter.Set();
        Assert.Equal((5, 0), (ExperienceManager.Level, ExperienceManager.Experience));
        Assert.Equal(5, Host.Prefs.GetInt(PrefsPresets.Level, -1));
        // Plus adds the typed number rather than one level: 5 + 5 = 10.
        _setter.Plus();
        Assert.Equal(10, ExperienceManager.Level);
        // Three zeros turn 5 into 5000, far enough to hit both limits: Plus stops at MaxLevel, and
        // Minus then stops at MIN_LEVEL.
        Digits(0, 0, 0);
        _setter.Plus();
        Assert.Equal(ExperienceManager.MaxLevel, ExperienceManager.Level);
        _setter.Minus();
        Assert.Equal(ExperienceManager.MIN_LEVEL, ExperienceManager.Level);
        ExperienceManager.ResetExpAndLvl();
        Assert.Equal(ExperienceManager.MIN_LEVEL, ExperienceManager.Level);
    }

    [Fact]
    public void ExperienceAndTheChallengesAttemptsAreSetAndRaised()
    {
        Kind(Setter.XP);
        Digits(4, 0);
        _setter.Set();
        Assert.Equal(40, ExperienceManager.Experience);
        // Plus adds the typed 40 again, giving 80.
        _setter.Plus();
        Assert.Equal(80, ExperienceManager.Experience);
        Kind(Setter.ATTEMPTS);
        // The 40 typed for experience is still there: Del leaves 4 and the digit 7 makes 47.
        _setter.Del();
        Digits(7);
        _setter.Set();
        Assert.Equal(47, CoreData.GameModes.Moon.ChallengeData.Attempts);
        _setter.Minus();
        Assert.Equal(0, CoreData.GameModes.Moon.ChallengeData.Attempts);
    }

    [Fact]
    public void TheGameSpeedStepsByATenthDownToAboutATenthAndUpWithoutACeiling()
    {
        var speed = new TimeScale();
        speed.SetUp();
        Assert.Equal("1.00", speed.Text);
        // Nine steps of a tenth lead from 1.00 to about 0.1. The check allows for rounding, since
        // repeated float subtraction need not land exactly on 0.1f.
        for (var i = 0; i < 9; i++) speed.Down();
        Assert.Equal(0.1f, Host.Clock.TimeScale, 3);
        // A tenth step down would reach zero and stop the game, so the scale stays at 0.10. Forty
        // steps up then add 4.0.
        speed.Down();
        Assert.Equal("0.10", speed.Text);
        for (var i = 0; i < 40; i++) speed.Up();
        Assert.Equal("4.10", speed.Text);
    }

    [Theory]
    [InlineData(0.03f, false, 1f)]
    [InlineData(2.5f, true, 2.5f)]
    public void ARememberedGameSpeedComesBackOnlyAboveTheMargin(float stored, bool remembered, float scale)
    {
        GameConfig.IsCheat = true;
        Host.Prefs.SetFloat(TimeScale.SaveTimeScaleKey, stored);
        TimeScale.LoadTimeScale();
        Assert.Equal((remembered, scale), (TimeScale.SaveTimeScale, Host.Clock.TimeScale));
        // A rejected value is overwritten with -1 in the preferences. The fallback here is 0, so a
        // missing key would not pass for that.
        Assert.Equal(remembered ? stored : -1f, Host.Prefs.GetFloat(TimeScale.SaveTimeScaleKey, 0f));
    }

    [Fact]
    public void TheTrophyPanelWrapsRoundAndShowsNothingOnceEveryTrophyIsComplete()
    {
        var panel = new TrophyProvider();
        panel.SetUp();
        // The ids are copied because Provide and SetUp change the panel's own list, while the
        // checks need the opening order.
        var ids = panel.TrophiesId.ToArray();
        Assert.NotEmpty(ids);
        panel.Previous();
        Assert.Equal(ids[^1], panel.CurrentTrophyID);
        panel.Next();
        Assert.Equal(ids[0], panel.CurrentTrophyID);
        var first = CoreDataShop.AllTrophies[ids[0]];
        // Provide hands over the parts of the trophy without completing it: each part is owned,
        // the state becomes EMPTY and the id leaves the list.
        panel.Provide();
        Assert.Equal(TrophyData.TrophyState.EMPTY, first.State);
        Assert.All(first.PartsID, part => Assert.True(GamePartData.UserParts.GetValueOrDefault(part) > 0));
        Assert.DoesNotContain(ids[0], panel.TrophiesId);
        foreach (var trophy in CoreDataShop.AllTrophies.Values) trophy.SetState(TrophyData.TrophyState.COMPLETE);
        panel.SetUp();
        Assert.Equal((TrophyProvider.Nothing, (int?)null), (panel.Text, panel.CurrentTrophyID));
        // With no current trophy Provide must do nothing; an exception here would fail the test.
        panel.Provide();
    }

    /// <summary>
    /// Steps 1 to 5 add a minute each, up to 300 s. Steps 6 to 10 add five minutes each, up to 1800
    /// s. From step 11 each adds half an hour, so step 57 is 1800 + 47 * 1800 = 86400 s, a full
    /// day.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 60f)]
    [InlineData(5, 300f)]
    [InlineData(6, 600f)]
    [InlineData(10, 1800f)]
    [InlineData(11, 3600f)]
    [InlineData(57, 86400f)]
    public void TheNextSpinLadderGoesByMinutesFiveMinutesThenHalfHours(int step, float seconds) =>
        Assert.Equal(seconds, DevRoulette.SecondsOf(step));

    [Fact]
    public void TheNextSpinOverrideStopsAtItsEndsAndIsStored()
    {
        var panel = new DevRoulette();
        panel.SetUp();
        panel.Down();
        Assert.Equal(("off", 0), (panel.Text, DevRoulette.nextSpin));
        // Sixty presses are more than the ladder has steps, so the override must stop at its
        // maximum, which Apply turns into a spin time one day ahead.
        for (var i = 0; i < 60; i++) panel.Up();
        Assert.Equal(DevRoulette.MAX_NEXT_SPIN, Host.Prefs.GetInt(DevRoulette.DevNextSpinKey, -1));
        panel.Apply();
        Assert.Equal(NTPUtil.TimeNow.AddDays(1), DevRoulette.SpinsTimes!.Value, TimeSpan.FromSeconds(1));
        panel.TearDown();
        // Writing the static field does not refresh the panel, so its text still shows a day.
        // Apply goes by the field, and at 0 it removes the stored spin time.
        DevRoulette.nextSpin = 0;
        Assert.Equal(TextFormatter.FormatTimeHhmmss(86400f), panel.Text);
        panel.Apply();
        Assert.False(Host.Prefs.HasKey(DevRoulette.spinTimeKey));
    }

    [Fact]
    public void AStoredSpinTimeThatIsNoDateIsLoggedAndReadAsNone()
    {
        // A text that cannot be read as a date must not throw: the property gives null and leaves
        // an error in the log.
        Host.Prefs.SetString(DevRoulette.spinTimeKey, "soon");
        Assert.Null(DevRoulette.SpinsTimes);
        Assert.Contains(Log.Errors, e => e.StartsWith("SplashDevMenu.SpinsTimes : ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheNotificationPanelWrapsFromSixtySecondsToFive()
    {
        var panel = new Notification();
        panel.SetUp();
        // Three steps from the opening value reach 60, the fourth wraps to 5, and Previous crosses
        // the same seam backwards.
        for (var i = 0; i < 3; i++) panel.Next();
        Assert.Equal(60, panel.currentAlarmTime);
        panel.Next();
        Assert.Equal(5, panel.currentAlarmTime);
        panel.Previous();
        Assert.Equal(60, panel.currentAlarmTime);
    }

    [Fact]
    public void ADeveloperBuildMovesTheGameClockAndKeepsTheShiftForTheNextStart()
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"DEVELOPER_TOOLS\": true }");
        var before = NTPUtil.TimeNow;
        DevClock.Move(TimeSpan.FromDays(30));
        Assert.Equal(before.AddDays(30), NTPUtil.TimeNow, TimeSpan.FromSeconds(1));
        // NTP.DateNow is compared in UTC, hence the conversion. The one-second tolerance covers
        // the real time that passes between the two readings.
        Assert.Equal(before.AddDays(30).ToUniversalTime(), NTP.DateNow, TimeSpan.FromSeconds(1));
        StartAgain();
        // Restore honours a stored shift only in a developer build, so the flag has to be in place
        // before it is called.
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"DEVELOPER_TOOLS\": true }");
        DevClock.Restore();
        Assert.Equal(TimeSpan.FromDays(30), DevClock.Shift);
        DevClock.Reset();
        Assert.Equal(TimeSpan.Zero, NTPUtil.Instance.Shift);
        Assert.False(Host.Prefs.HasKey(DevClock.ShiftKey));
    }

    [Theory]
    [InlineData(false, "864000000000")]
    [InlineData(true, "next week")]
    public void AShippedBuildOrAShiftThatIsNoNumberFollowsTheRealClock(bool developer, string stored)
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, $"{{ \"DEVELOPER_TOOLS\": {(developer ? "true" : "false")} }}");
        Host.Prefs.SetString(DevClock.ShiftKey, stored);
        DevClock.Restore();
        Assert.Equal(TimeSpan.Zero, NTPUtil.Instance.Shift);
        // A developer build drops the unreadable shift from the preferences, while a shipped build
        // ignores the stored one and leaves its key alone.
        Assert.Equal(!developer, Host.Prefs.HasKey(DevClock.ShiftKey));
        if (developer) return;
        // In a shipped build Move has no effect either.
        DevClock.Move(TimeSpan.FromDays(1));
        Assert.Equal(TimeSpan.Zero, NTPUtil.Instance.Shift);
    }

    /// <summary>
    /// Types onto whatever number the setter already holds; nothing is cleared first.
    /// </summary>
    private void Digits(params int[] digits)
    {
        foreach (var d in digits) _setter.Digit(d);
    }

    /// <summary>
    /// Steps forward until the kind comes up, relying on Next going round. A kind outside that
    /// round would loop forever.
    /// </summary>
    private void Kind(int kind)
    {
        while (_setter.Type != kind) _setter.Next();
    }
}
