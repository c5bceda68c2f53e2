/*
 * Checks the rules that depend on the build's channel and on stored one-time flags: which
 * activities are open, which buttons and popups may appear and who may use gift codes. Channel
 * feeds a channel name in as build data, and the static GameConfig members are then asked for
 * their answers. The flags are set through BoolPlayerPref, so a rule can be read before and after
 * its single use within one test. The last test guards the sizes and totals of the reward tables.
 */
using Corvane;
using GW.Tests.Platform;

namespace GW.Tests.LiveOps;

public class GameConfigTests : PlatformTest
{
    /// <summary>
    /// Passes a single JSON member as the build's data. It must run before GameConfig is asked,
    /// since the answers follow the channel.
    /// </summary>
    private void Channel(string channel) => UseBuild($"\"CHANNEL\": \"{channel}\"");

    /// <summary>
    /// The four flags are invite, planet pack, voyage and free coin, in the order of the tuple
    /// below. Voyage is open in each of these rows, and Quor differs from Google only in the closed
    /// invite.
    /// </summary>
    [Theory]
    [InlineData("Quor", false, true, true, true)]
    [InlineData("Google", true, true, true, true)]
    [InlineData("IOSOverseas", true, true, true, true)]
    [InlineData("IOSInland", false, false, true, false)]
    [InlineData("ByteDanceMiniGame", false, false, true, false)]
    [InlineData("ByteDanceMiniGameIOS", false, false, true, false)]
    public void EachChannelClosesItsListedActivities(string channel, bool invite, bool planetPack, bool voyage, bool freeCoin)
    {
        Channel(channel);
        Assert.Equal(
            (invite, planetPack, voyage, freeCoin),
            (GameConfig.GetActivityIsOpen(ActivityName.Invite), GameConfig.GetActivityIsOpen(ActivityName.PlanetPack),
                GameConfig.GetActivityIsOpen(ActivityName.Voyage), GameConfig.GetActivityIsOpen(ActivityName.FreeCoin)));
    }

    [Fact]
    public void ALaterStateOfAnActivityReplacesAnEarlierOneAndAnUnlistedOneIsOpen()
    {
        // The same activity is listed twice with opposite states. The second one counts, and
        // Voyage, which is not listed, is open by default.
        var control = new ActivityControl(new ActivityState(ActivityName.Invite, true), new ActivityState(ActivityName.Invite, false));
        Assert.False(control.GetActivityState(ActivityName.Invite));
        Assert.True(control.GetActivityState(ActivityName.Voyage));
    }

    /// <summary>
    /// One flag, quorOnly, covers both advertisement rules, as they follow the same channel. The
    /// first spin belongs to IOSInland and the sidebar button to the two ByteDance channels.
    /// </summary>
    [Theory]
    [InlineData("Quor", true, false, false)]
    [InlineData("Google", false, false, false)]
    [InlineData("IOSInland", false, true, false)]
    [InlineData("ByteDanceMiniGame", false, false, true)]
    [InlineData("ByteDanceMiniGameIOS", false, false, true)]
    public void ChannelRulesFollowTheBuildsChannelAndTheOneTimeFlags(string channel, bool quorOnly, bool firstSpin, bool sidebarButton)
    {
        Channel(channel);
        Assert.Equal((quorOnly, quorOnly), (GameConfig.HasDoubleCoinAdButton, GameConfig.IsCanUpgradeByAd));
        Assert.Equal((firstSpin, sidebarButton), (GameConfig.CanPopUpFirstSpin(), GameConfig.CanShowSideRewardBtn()));
        // Setting both flags closes the two rules even on the channel that had them open. In the
        // other rows they were closed already and must stay so.
        BoolPlayerPref.Set(BoolPrefKey.popup_first_spin, true);
        BoolPlayerPref.Set(BoolPrefKey.get_sidebar_reward, true);
        Assert.Equal((false, false), (GameConfig.CanPopUpFirstSpin(), GameConfig.CanShowSideRewardBtn()));
    }

    /// <summary>
    /// Attribute arguments have to be constants, so the text {id} marks the place where this
    /// installation's own exchange id is put in at run time.
    /// </summary>
    [Theory]
    [InlineData("Quor", "", true)]
    [InlineData("IOSInland", "", false)]
    [InlineData("IOSInland", "someone\r\nelse\r\n", false)]
    [InlineData("IOSInland", "someone\r\n  {id}  \r\n", true)]
    public void GiftCodesNeedAnAllowedExchangeIdOnlyOnTheIosInlandChannel(string channel, string allowList, bool exchanged)
    {
        Channel(channel);
        // In the last row the id is surrounded by spaces and still has to match, so entries are
        // compared without them.
        GameConfig.LoadIOSExchangeUIds(allowList.Replace("{id}", StringPlayerPref.Get(StringPrefKey.ExchangeUId)));
        Assert.Equal(exchanged, GameConfig.ExchangedFlag());
        // The line break at the end of a list must not turn into a blank entry.
        Assert.DoesNotContain("", GameConfig.IOSExchangeUIds);
    }

    [Fact]
    public void TheCheatFlagAndTheShortcutTriggerStartOffInEveryGame()
    {
        // Both members are static and would keep their values between games, so they are switched
        // on first to show that a new start resets them.
        GameConfig.IsCheat = true;
        GameConfig.TriggerShowCreateShortcutWindow = true;
        StartAgain();
        Assert.Equal((false, false), (GameConfig.IsCheat, GameConfig.TriggerShowCreateShortcutWindow));
    }

    [Fact]
    public void TheSidebarRewardIsClaimableOnlyAfterASidebarEntryAndOnce()
    {
        // The channel object is held so that the way the game was entered can be changed during
        // the test.
        var channel = Held();
        Assert.False(GameConfig.CanClaimSidebarReward());
        channel.FromSidebar = true;
        Assert.True(GameConfig.CanClaimSidebarReward());
        // FromSidebar is still true here, so it is the stored flag alone that refuses a second
        // claim.
        BoolPlayerPref.Set(BoolPrefKey.get_sidebar_reward, true);
        Assert.False(GameConfig.CanClaimSidebarReward());
    }

    [Fact]
    public void TheFirstSpinWheelHasSixteenSectorsAndOffersEveryCataloguePartKindOnce()
    {
        Assert.Equal(16, GameConfig.SpinRewardBindings.Length);
        // The first sector is checked by value against a new binding. FirstSpinTests expects the
        // prize at this place to have the yellow coin text.
        Assert.Equal(new SpinRewardBinding(SpinRewardType.Coin, 10000), GameConfig.SpinRewardBindings[0]);
        // Counts different kinds of part, not entries of the list, so a change to the parts on
        // offer has to be matched here.
        Assert.Equal(44, GameConfig.SpinFinalRewards.Distinct().Count());
        // The money of all invite rewards together comes to 30; changing one amount means
        // adjusting another or this total.
        Assert.Equal(30, GameConfig.InviteRewards.Sum(r => r.Money));
    }
}
