/*
 * Builds the prize chances panel and checks what its wheel and lottery sides show, how their text
 * is prefixed in Chinese, and how it opens and closes. Panel creates a canvas root in a scene of
 * its own, lays the panel out beneath it and registers that root with UIManager. The tests then
 * open a side through the panel's static methods or press the question button on a menu page.
 * Closing goes through the panel itself, through UIManager or by leaving the page.
 */
using Gearwold.Engine;
using GW.MiniGame;
using GW.Tests.Menus;
using Kit;

namespace GW.Tests.Lottery;

/// <summary>The prize chances panel on the panels root: the side its opener asks for, filled from the tables.</summary>
public class RewardProbabilityPanelTests : MenuTest
{
    private RewardProbabilityPanel Panel()
    {
        RewardProbabilityPanel? panel = null;
        GameObject root = null!;
        Test.LoadScene("Panels", scene =>
        {
            root = scene.CreateObject("PanelsRoot");
            root.AddComponent<Canvas>();
            panel = RewardProbabilityLayout.Build(root.Transform);
        });
        // Runs after the scene callback has filled in root and panel, so the manager receives a
        // root that already holds the panel.
        UIManager.Instance.Initialize(root);
        return panel!;
    }

    [Fact]
    public void TheWheelSideListsEverySectorWithItsChanceAndTheLotterySideItsPools()
    {
        var panel = Panel();
        Assert.True(RewardProbabilityPanel.Exists);

        RewardProbabilityPanel.Open(RewardProbabilityPanel.DetailType.Wheel);
        Assert.True(panel.IsActive);
        Assert.Equal((true, false), (panel.WheelSubPanel!.ActiveSelf, panel.LotterySubPanel!.ActiveSelf));
        // The percent sign and any space before it are trimmed so that the rest parses as a
        // number.
        var chances = panel.sectorLines.Select(l => float.Parse(l.Chance.Text.TrimEnd('%', ' '), InvariantText.Culture)).ToList();
        Assert.Equal(Sectors.NUMBER_OF_SECTORS, chances.Count);
        // The shown chances are rounded, so their sum may miss 100 by a little.
        Assert.Equal(100f, chances.Sum(), 0.1f);
        Assert.All(panel.sectorLines, l => Assert.NotEqual("", l.Name.Text));

        RewardProbabilityPanel.Close();
        RewardProbabilityPanel.Open(RewardProbabilityPanel.DetailType.Lottery);
        Assert.Equal((false, true), (panel.WheelSubPanel.ActiveSelf, panel.LotterySubPanel.ActiveSelf));
        // The pools are listed one to a line in a single text, so the number of lines is the
        // number of pools.
        Assert.Equal(LotteryPoolData.NUMBER_OF_POOLS, panel.poolsText!.Text.Split('\n').Length);
        Assert.Contains("10 000", panel.rulesText!.Text, StringComparison.Ordinal);

        Assert.True(UIManager.Instance.CloseOpenPanel());
        Assert.False(panel.IsActive);
        // The panel was the only one open, so a second call finds nothing to close and returns
        // false.
        Assert.False(UIManager.Instance.CloseOpenPanel());
    }

    [Fact]
    public void InChineseEveryChanceLineAndThePoolsCarryTheFontPrefixOnlyInFrontOfTheWhole()
    {
        // The language is switched before the panel is built and filled, so its texts are composed
        // in Chinese from the start.
        Language.SwitchLanguage(LanguageCode.ZH_CN);
        var panel = Panel();
        RewardProbabilityPanel.Open(RewardProbabilityPanel.DetailType.Wheel);
        var texts = panel.sectorLines.Select(l => l.Name.Text).ToList();
        RewardProbabilityPanel.Close();
        RewardProbabilityPanel.Open(RewardProbabilityPanel.DetailType.Lottery);
        texts.Add(panel.poolsText!.Text);

        Assert.All(texts, text => Assert.Equal(TextPresets.ChineseJapaneseKoreanLanguages, text[0]));
        // A line joined from several translated pieces could carry the prefix again in the middle,
        // so the rest of the text is searched as well.
        Assert.All(texts, text => Assert.DoesNotContain(TextPresets.ChineseJapaneseKoreanLanguages, text[1..]));
    }

    [Theory]
    [InlineData(Pages.Id.MiniGamesRoulette, RewardProbabilityPanel.DetailType.Wheel)]
    [InlineData(Pages.Id.MiniGamesLottery, RewardProbabilityPanel.DetailType.Lottery)]
    public void ThePagesQuestionButtonOpensItsSideAndLeavingThePageClosesIt(Pages.Id id, RewardProbabilityPanel.DetailType side)
    {
        var panel = Panel();
        Played(GW.Level.LevelName.Tutorial, GW.Level.LevelName.Earth);
        OpenMenu();
        PageController.MoveToPageByIdFunc(id);
        Test.Seconds(1);
        var help = Pages.Get(id)!.Transform.Find("BtnHelp")!.GameObject.GetComponent<GW.UI.SimpleBtn>()!;
        Assert.True(help.GameObject.ActiveSelf);

        var camera = Host.FindWithTag("MainCamera").First().GetComponent<Camera>()!;
        // The button is pressed at its place on the screen and not by calling its action, so the
        // test also fails if the button cannot be hit. The page move must have ended before this
        // point is taken.
        var at = camera.WorldToScreenPoint(help.Transform.Position);
        Test.Input.PointerDown(new System.Numerics.Vector2(at.X, at.Y));
        Test.Frames(3);
        Test.Input.PointerUp(new System.Numerics.Vector2(at.X, at.Y));
        Test.Frames(2);
        Assert.True(panel.IsActive);
        Assert.Equal(side, RewardProbabilityPanel._detailType);

        // Going back must close the panel along with its page, without a separate call to close
        // it.
        PageController.GoBackFunc();
        Test.Seconds(1);
        Assert.False(panel.IsActive);
    }
}
