/*
 * Checks the sidebar reward for a player who came through the sidebar and for one who did not. A
 * held channel supplies that answer, the panel is opened and its button pressed, then it is
 * closed, reopened and pressed again to show that nothing more is paid.
 */
using GW.Currency;
using GW.Tests.Platform;

namespace GW.Tests.LiveOps;

/// <summary>The sidebar reward panel: grey and leavable without a sidebar entry; with one, taken once for 5 crystals.</summary>
public class SidebarRewardTests : LiveOpsPanelTest
{
    [Theory]
    [InlineData(false, 0, true, LanguageCode.ZH_CN, "领取+5")]
    [InlineData(true, 5, false, LanguageCode.EN, "Get +5")]
    public void TheRewardIsTakenOnlyAfterASidebarEntryAndOnce(bool fromSidebar, int paid, bool closeShown, LanguageCode language, string button)
    {
        Language.SwitchLanguage(language);
        var channel = new HeldChannel { FromSidebar = fromSidebar };
        Channel("Test");
        // The channel object is queued before Instance is read, because that read must hand back
        // this object.
        PlatformTest.NextChannelObject(() => channel);
        Assert.Same(channel, Zorun.ZorunSdk.Instance.Sdk);
        Panels(SidebarRewardPanel.Build);
        var panel = Open<SidebarRewardPanel>(UIPanelType.SideBarReward);
        var crystals = Balance(CurrencyType.CRYSTALS);
        Assert.Equal((button, closeShown), (panel.TxtBtnGet!.Text, panel.BtnClose!.GameObject.ActiveSelf));
        panel.OnBtnClick(panel.BtnGet!);
        Assert.Equal(crystals + paid, Balance(CurrencyType.CRYSTALS));
        Assert.Equal(!fromSidebar, panel.IsActive);
        UIManager.Instance.Close(UIPanelType.SideBarReward);
        panel = Open<SidebarRewardPanel>(UIPanelType.SideBarReward);
        // In both cases the reopened panel can be left, and the total stays at 0 or 5 crystals
        // after the second press.
        Assert.True(panel.BtnClose!.GameObject.ActiveSelf);
        panel.OnBtnClick(panel.BtnGet!);
        Assert.Equal(crystals + paid, Balance(CurrencyType.CRYSTALS));
    }
}
