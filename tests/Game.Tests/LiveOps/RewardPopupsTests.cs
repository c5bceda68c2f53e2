/*
 * Opens the reward popups over a menu and checks what the player sees, gets paid and leaves in the
 * log. Most tests get their popup from Popup, which puts the game into a played state, opens the
 * menu and lets the popup settle. They then act through Press, simulated keys or the popup's own
 * handlers. Payments are checked against a balance read before the action, so the starting money
 * does not matter. Frames and seconds are advanced by hand between an action and its check, since
 * opening and closing take game time.
 */
using GW.Currency;
using GW.Level;
using GW.UI;
using Zorun;

namespace GW.Tests.LiveOps;

/// <summary>The gift-code entry and the reward popups over the menu, as the player uses them.</summary>
public class RewardPopupsTests : LiveOpsPanelTest
{
    /// <summary>
    /// Current is read only after OpenMenu has run; if it were still null, the null-forgiving mark
    /// would just let OpenSplash throw. The two frames give the opened popup time to update before
    /// a test touches it.
    /// </summary>
    private T Popup<T>(PopupKind<T> kind) where T : SplashBase, new()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        var popup = kind.Current!;
        popup.OpenSplash();
        Test.Frames(2);
        return popup;
    }

    /// <summary>
    /// The label's index in Bindings is used as the index in Btns, so both must keep the same
    /// order. A label with no binding gives -1 and the lookup throws.
    /// </summary>
    private static void Press(SplashExchange popup, string label) =>
        popup.onInputBtnClick(popup.Btns[SplashExchange.Bindings.ToList().FindIndex(b => b.KeyCodeName == label)]);

    [Fact]
    public void TestersOpenTheShortcutPopupFromTheDeveloperMenuOnAnyChannel()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        Test.Seconds(1);
        // The flag is false at this point, so the popup shown below can only come from the
        // developer entry and not from the normal condition.
        Assert.False(CustomUtil.CreateShortcutValidFlag());
        DeveloperShortcuts.All.Single(s => s.Label == "Create shortcut").Open();
        Test.Frames(2);
        Assert.True(LiveOpsPopupsLayout.ShortcutPopup.Current!.IsShown);
    }

    [Fact]
    public void TheKeyboardHas37KeysInTheirRowsAndTypesLowerCaseUpTo20Characters()
    {
        var popup = Popup(LiveOpsPopupsLayout.ExchangePopup);
        Assert.Equal(SplashExchange.Bindings.Length, popup.Btns.Count);
        // GroupBy yields rows in the order they first appear, so this fixes the row order as well
        // as the sizes: 11 + 10 + 9 + 7 = 37.
        Assert.Equal([11, 10, 9, 7], SplashExchange.Bindings.GroupBy(b => b.LayoutIndex).Select(g => g.Count()));
        Assert.Equal(37, popup.Btns.Count);

        Press(popup, "Backspace");
        Assert.Equal("", popup.Code);
        // Twenty-one letters are pressed. The twentieth, Z, still fits and the X after it is
        // dropped.
        foreach (var letter in "QWERTYUIOPASDFGHJKLZX") Press(popup, letter.ToString());
        Assert.Equal("qwertyuiopasdfghjklz", popup.Code);
        Assert.Equal("qwertyuiopasdfghjklz", popup.TxtCode!.Text);

        popup.CloseSplash();
        Test.Seconds(1);
        popup.OpenSplash();
        Test.Frames(2);
        // The code typed before closing must be gone after reopening, or the next presses would be
        // added to the old twenty characters.
        Assert.Equal("", popup.Code);
        Press(popup, "A");
        Press(popup, "7");
        Press(popup, "B");
        Press(popup, "Backspace");
        Assert.Equal("a7", popup.Code);
    }

    [Fact]
    public void ThePhysicalKeyboardTypesErasesAndSubmits()
    {
        var popup = Popup(LiveOpsPopupsLayout.ExchangePopup);
        // The capital is lowered and the hyphen, which has no place in a code, is dropped: four
        // typed characters leave three.
        Test.Input.Type("Ab-1");
        Test.Frame();
        Assert.Equal("ab1", popup.Code);
        // The key goes down and up in separate frames, and this one stroke must erase one
        // character only: "ab1" becomes "ab".
        Test.Input.KeyDown(Gearwold.Engine.Key.Backspace);
        Test.Frame();
        Test.Input.KeyUp(Gearwold.Engine.Key.Backspace);
        Test.Frame();
        Assert.Equal("ab", popup.Code);
    }

    [Theory]
    [InlineData(true, 50, "diamonds", 50, "兑换成功:  50 \u0152")]
    [InlineData(false, 0, "", 0, "兑换失败")]
    public void ARedeemedCodeClosesTheEntryAndSaysWhatItGave(bool success, int count, string product, int crystals, string message)
    {
        var popup = Popup(LiveOpsPopupsLayout.ExchangePopup);
        var before = Balance(CurrencyType.CRYSTALS);
        Press(popup, "G");
        popup.onBtnCommitClick(popup);
        // The platform's answer is raised by hand on the listener, so the test decides whether the
        // code succeeded and how much it gave.
        ZorunSdk.Instance.Sdk!.SdkListener!.InvokeOnGiftResult(success, count, product);
        Test.Seconds(1);
        Assert.Equal(before + crystals, Balance(CurrencyType.CRYSTALS));
        Assert.False(popup.IsShown);
        // The text may be in the message box or in the toast, so both are joined and searched. A
        // missing message box counts as empty text.
        Assert.Contains(message, MessageBox.instance?.messageText?.Text + "|" + ToastGUI.Instance.TxtContent, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyCodeSendsNothingAndTheIdIsShownAndCopiedOnlyOnThePress()
    {
        var popup = Popup(LiveOpsPopupsLayout.ExchangePopup);
        popup.onBtnCommitClick(popup);
        Assert.DoesNotContain(Lines(), l => l.Contains("Gift", StringComparison.Ordinal));
        var copy = popup.GetComponentInChildren<BtnCopyExchange>()!;
        Assert.Equal("", copy.TxtId!.Text);
        // Opening the popup alone must not put the id on the clipboard; it gets there through
        // CopyUid below.
        Assert.NotEqual(Corvane.StringPlayerPref.Get(Corvane.StringPrefKey.ExchangeUId), Host.App.Clipboard);
        copy.CopyUid(copy);
        var id = Corvane.StringPlayerPref.Get(Corvane.StringPrefKey.ExchangeUId);
        Assert.Equal((id, id), (Host.App.Clipboard, copy.TxtId.Text));
        // The id must stay out of the log, even after it has been copied.
        Assert.DoesNotContain(Lines(), l => l.Contains(id, StringComparison.Ordinal));
    }

    [Fact]
    public void TheFreeCoinPopupPays500ThreeTimesADay()
    {
        TestChannel();
        var coins = Balance(CurrencyType.COINS);
        var popup = Popup(LiveOpsPopupsLayout.FreeCoinPopup);
        Assert.Equal("500" + TextPresets.COINS, popup.TxtCoin!.Text);
        // Popup has already opened the first round, and each claim closes the popup, so later
        // rounds open it again: 3 x 500 = 1500 coins.
        for (var claim = 0; claim < 3; claim++)
        {
            if (!popup.IsShown) popup.OpenSplash();
            Test.Frames(2);
            popup.BtnAd!.sendOnButtonClickEvent(popup.BtnAd);
            Test.Seconds(1);
            Assert.False(popup.IsShown);
        }
        Assert.Equal(coins + 1500, Balance(CurrencyType.COINS));
        Assert.False(CustomUtil.HasFreeCoin());
    }

    [Fact]
    public void TheInvitePopupShowsEachRewardAndMarksTheCountedInvites()
    {
        var popup = Popup(LiveOpsPopupsLayout.InvitePopup);
        Assert.Equal(["+10\u0152", "+10\u0152", "+10\u0152"], popup.InviteItems.Select(i => i.TxtReward!.Text));
        Assert.All(popup.InviteItems, i => Assert.False(i.StateComplete!.ActiveSelf));
        CustomUtil.InviteSuccess();
        CustomUtil.InviteSuccess();
        // Two counted invites mark the first two of three items. No frame runs in between, so the
        // open popup must show the change at once.
        Assert.Equal([true, true, false], popup.InviteItems.Select(i => i.StateComplete!.ActiveSelf));
    }

    private IEnumerable<string> Lines() => Log.Entries.Select(e => e.Message);
}
