using Corvane;
using Gearwold.Engine;

namespace GW.Tests.LiveOps;

public class GameConfigTests : GameTest
{
    // A game on a build of that channel.
    private EngineHost OnChannel(ContentFolder content)
    {
        var host = content.CreateHost(Host.Log, DeviceClock);
        GameSession.Open(host);
        return host;
    }

    private static ContentFolder Channel(string channel) => new(("ZorunKit_AppConfig.json", $"{{ \"CHANNEL\": \"{channel}\" }}"));

    [Theory]
    [InlineData("Quor", false, true, true, true)]
    [InlineData("Google", true, true, true, true)]
    [InlineData("IOSOverseas", true, true, true, true)]
    [InlineData("IOSInland", false, false, true, false)]
    [InlineData("ByteDanceMiniGame", false, false, true, false)]
    [InlineData("ByteDanceMiniGameIOS", false, false, true, false)]
    public void EachChannelClosesItsListedActivities(string channel, bool invite, bool planetPack, bool voyage, bool freeCoin)
    {
        using var content = Channel(channel);
        using var host = OnChannel(content);
        Assert.Equal(
            (invite, planetPack, voyage, freeCoin),
            (GameConfig.GetActivityIsOpen(ActivityName.Invite), GameConfig.GetActivityIsOpen(ActivityName.PlanetPack),
                GameConfig.GetActivityIsOpen(ActivityName.Voyage), GameConfig.GetActivityIsOpen(ActivityName.FreeCoin)));
    }

    [Fact]
    public void ALaterStateOfAnActivityReplacesAnEarlierOneAndAnUnlistedOneIsOpen()
    {
        var control = new ActivityControl(new ActivityState(ActivityName.Invite, true), new ActivityState(ActivityName.Invite, false));
        Assert.False(control.GetActivityState(ActivityName.Invite));
        Assert.True(control.GetActivityState(ActivityName.Voyage));
    }

    [Theory]
    [InlineData("Quor", true, false, false)]
    [InlineData("Google", false, false, false)]
    [InlineData("IOSInland", false, true, false)]
    [InlineData("ByteDanceMiniGame", false, false, true)]
    [InlineData("ByteDanceMiniGameIOS", false, false, true)]
    public void ChannelRulesFollowTheBuildsChannelAndTheOneTimeFlags(string channel, bool quorOnly, bool firstSpin, bool sidebarButton)
    {
        using var content = Channel(channel);
        using var host = OnChannel(content);
        Assert.Equal((quorOnly, quorOnly), (GameConfig.HasDoubleCoinAdButton, GameConfig.IsCanUpgradeByAd));
        Assert.Equal((firstSpin, sidebarButton), (GameConfig.CanPopUpFirstSpin(), GameConfig.CanShowSideRewardBtn()));
        BoolPlayerPref.Set(BoolPrefKey.popup_first_spin, true);
        BoolPlayerPref.Set(BoolPrefKey.get_sidebar_reward, true);
        Assert.Equal((false, false), (GameConfig.CanPopUpFirstSpin(), GameConfig.CanShowSideRewardBtn()));
    }

    [Theory]
    [InlineData("Quor", "", true)]
    [InlineData("IOSInland", "", false)]
    [InlineData("IOSInland", "someone\r\nelse\r\n", false)]
    [InlineData("IOSInland", "someone\r\n  {id}  \r\n", true)]
    public void GiftCodesNeedAnAllowedExchangeIdOnlyOnTheIosInlandChannel(string channel, string allowList, bool exchanged)
    {
        using var content = Channel(channel);
        using var host = OnChannel(content);
        GameConfig.LoadIOSExchangeUIds(allowList.Replace("{id}", StringPlayerPref.Get(StringPrefKey.ExchangeUId)));
        Assert.Equal(exchanged, GameConfig.ExchangedFlag());
        Assert.DoesNotContain("", GameConfig.IOSExchangeUIds);
    }

    [Fact]
    public void TheCheatFlagAndTheShortcutTriggerStartOffInEveryGame()
    {
        GameConfig.IsCheat = true;
        GameConfig.TriggerShowCreateShortcutWindow = true;
        using var content = Channel("Quor");
        using var host = OnChannel(content);
        Assert.Equal((false, false), (GameConfig.IsCheat, GameConfig.TriggerShowCreateShortcutWindow));
    }

    [Fact]
    public void TheFirstSpinWheelHasSixteenSectorsAndOffersEveryCataloguePartKindOnce()
    {
        Assert.Equal(16, GameConfig.SpinRewardBindings.Length);
        Assert.Equal(new SpinRewardBinding(SpinRewardType.Coin, 10000), GameConfig.SpinRewardBindings[0]);
        Assert.Equal(44, GameConfig.SpinFinalRewards.Distinct().Count());
        Assert.Equal(30, GameConfig.InviteRewards.Sum(r => r.Money));
    }
}
