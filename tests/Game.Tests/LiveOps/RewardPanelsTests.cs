/*
 * Opens the planet reward and voyage panels and calls their items' click handlers, then checks the
 * shown text, balances, stored claim keys and flush count. Distance records are set before a panel
 * opens, because rows and marks take their state from them. Tests that need known voyage distances
 * load ThreeRows before building the layout. Claims are kept in preferences, not in the panel,
 * which is why they hold after it is closed and opened again.
 */
using Corvane;
using GW.Currency;
using GW.Level;

namespace GW.Tests.LiveOps;

/// <summary>The planet rewards and the voyage as the player meets them: rows and marks by their records, claims paid once in one save.</summary>
public class RewardPanelsTests : LiveOpsPanelTest
{
    /// <summary>
    /// Three voyage rewards at two distances: ids 1 and 2 share 1000, the second of them paid by
    /// video, and id 3 stands at 3000. IntKeys and StringKeys map an id or name to its index in
    /// Data, so they must be changed along with the rows.
    /// </summary>
    private const string ThreeRows = """
        {"planetReward": {"Data": [{"Id": 1, "Icon": "planet_earth", "Diamond": 5}], "IntKeys": {"id": {"1": 0}}, "StringKeys": {}},
         "voyageReward": {"Data": [
           {"Id": 1, "Distance": 1000, "AdReward": false, "RewardType": "coin", "Arg": "300", "Icon": "icon_coins"},
           {"Id": 2, "Distance": 1000, "AdReward": true, "RewardType": "diamond", "Arg": "5", "Icon": "icon_crystals"},
           {"Id": 3, "Distance": 3000, "AdReward": false, "RewardType": "part", "Arg": "wheel_sport", "Icon": "icon_part_wheel_sport"}],
           "IntKeys": {"id": {"1": 0, "2": 1, "3": 2}}, "StringKeys": {}},
         "rewardType": {"Data": [{"Id": 1, "Name": "coin"}, {"Id": 2, "Name": "diamond"}, {"Id": 3, "Name": "part"}, {"Id": 4, "Name": "equipment"}],
           "IntKeys": {"id": {"1": 0, "2": 1, "3": 2, "4": 3}}, "StringKeys": {"name": {"coin": 0, "diamond": 1, "part": 2, "equipment": 3}}},
         "sound": {"Data": []}}
        """;

    [Theory]
    [InlineData(1499.5f, "99%", PlanetRewardItem.StateNormal_)]
    [InlineData(1500f, "100%", PlanetRewardItem.StateCanGet_)]
    public void APlanetRowShowsItsRecordsShareAndIsClaimableOnlyAtTheFullLength(float record, string percent, int state)
    {
        Record(LevelName.Mars, record, 1500f);
        Panels(PlanetRewardLayout.Build);
        var panel = Open<PanelPlanetReward>(UIPanelType.PlanetReward);
        var mars = panel.Items.Single(i => i.LevelName == LevelName.Mars);
        // 1499.5 of 1500 is 99.97 percent and is shown as 99%, rounded down, so that 100% appears
        // only when the reward can be claimed.
        Assert.Equal((percent, state), (mars.TxtProcess!.Text, PlanetRewardItem.GetState(LevelName.Mars)));
        Assert.Equal("300", panel.Items[2].TxtPoint!.Text);
        // A planet without a record must show an empty row and not fail. The group that blocks
        // raycasts is the one for the state shown.
        var never = panel.Items.Single(i => i.LevelName == LevelName.Comet);
        Assert.Equal(("0%", 0f, true), (never.TxtProcess!.Text, never.Bar!.FillAmount, never.StateNormal!.BlocksRaycasts));
    }

    [Fact]
    public void APlanetRewardIsClaimedOnceInOneSaveAndStaysClaimed()
    {
        Record(LevelName.Earth, 1000f, 1000f);
        // Far short of its length, so the tap on this row further down must pay nothing.
        Record(LevelName.Mars, 10f, 1500f);
        Panels(PlanetRewardLayout.Build);
        var panel = Open<PanelPlanetReward>(UIPanelType.PlanetReward);
        var crystals = Balance(CurrencyType.CRYSTALS);
        var earth = panel.Items.Single(i => i.LevelName == LevelName.Earth);
        var writes = Store.FlushCount;

        earth.OnBtnClick();
        Assert.Equal(crystals + 5, Balance(CurrencyType.CRYSTALS));
        Assert.Equal(writes + 1, Store.FlushCount);
        // The claim mark is in the flushed data after a single write, so the crystals and the mark
        // were saved together.
        Assert.True(Store.Flushed.ContainsKey(PlayerPrefTools.PlanetRewardGetStateKey(LevelName.Earth)));
        Assert.Equal(1, GameRuntime.Prefs.GetInt(PlayerPrefTools.PlanetRewardGetStateKey(LevelName.Earth)));
        Assert.True(earth.StateDone!.BlocksRaycasts);
        // Neither a second tap on the claimed row nor a tap on the unfinished one may change the
        // balance.
        earth.OnBtnClick();
        panel.Items.Single(i => i.LevelName == LevelName.Mars).OnBtnClick();
        Assert.Equal(crystals + 5, Balance(CurrencyType.CRYSTALS));

        UIManager.Instance.Close(UIPanelType.PlanetReward);
        Open<PanelPlanetReward>(UIPanelType.PlanetReward);
        Assert.Equal(PlanetRewardItem.StateDone_, PlanetRewardItem.GetState(LevelName.Earth));
    }

    [Theory]
    [InlineData(LanguageCode.ZH_CN, "1000米", "3000米", "已行驶4000米")]
    [InlineData(LanguageCode.EN, "1000 m", "3000 m", "Driven: 4000 m")]
    public void TheVoyageBarSpansTheLongestRewardWithALabelPerDistanceAndTheMarkerStopsAtItsEnd(LanguageCode language, string first, string last, string driven)
    {
        Language.SwitchLanguage(language);
        TableHelper.CreateAllTable(ThreeRows, base64: false);
        // Driven further than the last reward at 3000, to check that the bar and the marker stop
        // at the end.
        Record(LevelName.Earth, 1000f, 1000f, driven: 4000f);
        Panels(VoyageLayout.Build);
        var panel = Open<PanelVoyage>(UIPanelType.Voyage);

        Assert.Equal([first, last], panel.MileItems.Select(m => m.TxtMile!.Text));
        // The bar has 0.45 units to the metre: 3000 metres make 1350 and 1000 make 450. Without
        // the stop, 4000 driven metres would put the marker at 1800.
        Assert.Equal(1350f, panel.BarContent!.SizeDelta.X);
        Assert.Equal(1f, panel.DistanceBar!.FillAmount);
        Assert.Equal((driven, 1350f), (panel.TravelDistanceMark!.TxtContent!.Text, panel.TravelDistanceMark.Rect!.AnchoredPosition.X));
        Assert.Equal([450f, 1350f], panel.NormalRewardItems.Select(m => m.Rect!.AnchoredPosition.X));
        Assert.Single(panel.AdRewardItems);
        Assert.Empty(panel.ChristmasRewardItems);
    }

    [Fact]
    public void VoyageMarksAreClaimedByTapAndByVideoOnceTheirDistanceIsReached()
    {
        TableHelper.CreateAllTable(ThreeRows, base64: false);
        TestChannel();
        // 1200 metres reach both rewards at 1000 but not the one at 3000.
        Record(LevelName.Earth, 1000f, 1000f, driven: 1200f);
        Panels(VoyageLayout.Build);
        var panel = Open<PanelVoyage>(UIPanelType.Voyage);
        var (tap, far) = (panel.NormalRewardItems[0], panel.NormalRewardItems[1]);
        var video = panel.AdRewardItems[0];
        Assert.Equal([RewardState.CanGet, RewardState.Normal, RewardState.CanGet], new VoyageMark[] { tap, far, video }.Select(m => m.GetRewardState()));
        var (coins, crystals, wheels) = (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS), GamePartData.GetCountOfPart(CoreDataShop.PartType.wheel_sport));

        tap.OnBtnClick();
        tap.OnBtnClick();
        far.OnBtnClick();
        video.OnBtnClick();
        // The video's reward does not have to come within the tap, so some frames pass before the
        // second try and again before the balances are read.
        Test.Frames(3);
        video.OnBtnClick();
        Test.Frames(3);

        // Each reward is paid once in spite of the repeated taps, and the wheel count is unchanged
        // because its distance was not reached.
        Assert.Equal((coins + 300, crystals + 5, wheels), (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS), GamePartData.GetCountOfPart(CoreDataShop.PartType.wheel_sport)));
        Assert.Equal([RewardState.Done, RewardState.Normal, RewardState.Done], new VoyageMark[] { tap, far, video }.Select(m => m.GetRewardState()));
        Assert.Equal([1, 1, 0], new[] { 1, 2, 3 }.Select(id => GameRuntime.Prefs.GetInt(PlayerPrefTools.GetVoyageRewardStateKey(id))));
    }

    [Fact]
    public void TheChristmasMarksStandAt29500And50500MetresAndOnlySayTheEventIsOver()
    {
        Panels(VoyageLayout.Build);
        var panel = (PanelVoyage)UIManager.Instance.Panels[UIPanelType.Voyage];
        var marks = ChristmasRewardItem.ChristmasRewardId.Select(panel.CreateChristmasRewardItem).ToList();
        // Positions do not follow Distance here. At 0.45 units to the metre, 13275 is 29500 metres
        // and 22725 is 50500, while the marks' distances are 30000 and 50000.
        Assert.Equal([0f, 13275f, 22725f], marks.Select(m => m.Rect!.AnchoredPosition.X));
        Assert.Equal([0, 30000, 50000], marks.Select(m => m.Distance));
        var crystals = Balance(CurrencyType.CRYSTALS);
        // The first mark's distance is 0, so it is reached with nothing driven, and still the tap
        // pays nothing and stores no claim.
        marks[0].SetCom(0f);
        marks[0].OnBtnClick();
        Assert.Equal(crystals, Balance(CurrencyType.CRYSTALS));
        Assert.False(PlayerPrefTools.GetChristmasRewardState());
    }

    /// <summary>
    /// Only a stored 1 means claimed; a missing key and a 2 both read as not claimed.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AClaimedStateIsOnlyAStoredOneAndReadingAVoyageMarkWritesIt(int? stored, bool claimed)
    {
        if (stored is { } value)
        {
            GameRuntime.Prefs.SetInt(PlayerPrefTools.GetVoyageRewardStateKey(7), value);
            GameRuntime.Prefs.SetInt(PlayerPrefTools.PlanetRewardGetStateKey(LevelName.Mars), value);
        }
        Assert.Equal(claimed, PlayerPrefTools.GetVoyageRewardState(7));
        Assert.Equal(claimed, PlayerPrefTools.GetPlanetRewardGetState(LevelName.Mars));
        // Reading the voyage state has left a key behind even where nothing was stored, so this
        // check has to follow the read. Reading the planet state adds no key. Both keys are
        // spelled out, so a changed key format, which would lose stored claims, fails here.
        Assert.True(GameRuntime.Prefs.HasKey("##key_voyage_reward_get_state_7"));
        Assert.Equal(stored is not null, GameRuntime.Prefs.HasKey("##key_planet_reward_get_state_2"));
    }
}
