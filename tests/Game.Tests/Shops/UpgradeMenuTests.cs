using Gearwold.Engine;
using GW.Currency;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Shops;

public class UpgradeMenuTests : ShopTest
{
    private UpgradeMenuSplash Menu => (UpgradeMenuSplash)Controller.buildAreaUIView!.upgradeMenuSplash!;

    private BtnPart Button(PartType type) => Controller.buildAreaUIView!.GetPartButton(type)!;

    private static string Text(TextMesh? mesh) => mesh is { GameObject.ActiveSelf: true } ? mesh.Text : "-";

    private string[] Rows => [.. Menu.propertyRows.Where(r => r.propertyRowRoot!.ActiveSelf).Select(r => $"{r.nameMesh!.Text} {r.valueMesh!.Text} {r.upgradeMesh!.Text}".TrimEnd())];

    private string Price => Menu.btnUpgradeGo!.ActiveSelf ? Menu.btnUpgrade!.btnTextMesh!.Text : "-" + Text(Menu.textMesh);

    // A wheel with two properties and three upgrade levels at 250, 400 and 600 coins.
    private static void Wheel() => ConfigureGame.Part(CoreDataShop.AllParts[PartType.wheel_base] with
    {
        UpgradeCurrencyPrices = [new CurrencyItem(250, CurrencyType.COINS), new CurrencyItem(400, CurrencyType.COINS), new CurrencyItem(600, CurrencyType.COINS)],
        AllPartsPropertiesInfo =
        [
            new PartPropertyInfo(PartPropertyInfo.PartPropertyInfoType.Durability, 60f, 2f),
            new PartPropertyInfo(PartPropertyInfo.PartPropertyInfoType.Power, 20f, 1.5f),
            new PartPropertyInfo(PartPropertyInfo.PartPropertyInfoType.Mass, 1.6f, 0f),
        ],
    });

    [Fact]
    public void ATapOnAPaletteButtonShowsTheLevelTheRowsWithTheNextGainAndThePrice()
    {
        OpenGarage(coins: 1000, prices: Wheel);
        GamePartData.PartsLevels[PartType.wheel_base] = 0;

        Click(Button(PartType.wheel_base).Transform);

        Assert.True(Menu.IsActive);
        Assert.Equal("Upgrade: 0/3", Menu.upgradeRange!.Text);
        Assert.Equal(["Durability 60 +2", "Power 20 +2", "Mass 2"], Rows);
        Assert.Equal("250\u2030", Price);
        Assert.True(Menu.Transform.Position.Y > Button(PartType.wheel_base).Transform.Position.Y);
    }

    [Fact]
    public void TheUpgradeButtonPaysRaisesTheLevelSavesItAndTheNextRunBuildsThePartAtIt()
    {
        OpenGarage(coins: 1000, prices: Wheel);
        GamePartData.PartsLevels[PartType.wheel_base] = 0;
        Click(Button(PartType.wheel_base).Transform);
        var bar = Menu.propertyRows[0].upgradeBar!;
        var before = bar.currentUpgradeValue;

        Click(Menu.btnUpgrade!.Transform);

        Assert.True(Menu.IsActive);
        Assert.Equal(750, Balance(CurrencyType.COINS));
        Assert.Equal(1, GamePartData.GetPartLevel(PartType.wheel_base));
        Assert.Equal("Upgrade: 1/3", Menu.upgradeRange!.Text);
        Assert.Equal(["Durability 62 +2", "Power 22 +2", "Mass 2"], Rows);
        Assert.Equal("400\u2030", Price);
        Assert.True(bar.currentUpgradeValue > before);
        Assert.Equal(1, Host.Prefs.GetInt(PrefsPresets.PropPartN + (int)PartType.wheel_base));

        Controller.playBtnClick(this);
        Test.Frames(3);
        var wheels = RoverImpact.AllRoverParts.Where(p => p.info.type == PartType.wheel_base).ToList();
        Assert.NotEmpty(wheels);
        Assert.All(wheels, w => Assert.Equal(62f, w.properties.health));
    }

    [Fact]
    public void AtTheTopLevelThePanelSaysSoAndOffersNoUpgrade()
    {
        OpenGarage(coins: 5000, prices: Wheel);
        GamePartData.PartsLevels[PartType.wheel_base] = 3;
        Click(Button(PartType.wheel_base).Transform);

        Assert.Equal("Upgrade: 3/3", Menu.upgradeRange!.Text);
        Assert.Equal(["Durability 66", "Power 25", "Mass 2"], Rows);
        Assert.Equal("-Max level", Price);
        Menu.btnUpgradeClick(this);
        Assert.Equal(5000, Balance(CurrencyType.COINS));
    }

    [Fact]
    public void AnUnaffordableUpgradeOpensTheNotEnoughMoneyDialogAndKeepsTheLevel()
    {
        OpenGarage(coins: 100, prices: Wheel);
        GamePartData.PartsLevels[PartType.wheel_base] = 0;
        Click(Button(PartType.wheel_base).Transform);

        Click(Menu.btnUpgrade!.Transform);

        Assert.Equal("SplashMessageBox", TopPopup);
        Assert.Equal(0, GamePartData.GetPartLevel(PartType.wheel_base));
        Assert.Equal(100, Balance(CurrencyType.COINS));
    }

    [Fact]
    public void AnUpgradeDiscountShowsAQuarterOffEveryOpeningAndTheCatalogueKeepsItsPrice()
    {
        OpenGarage(coins: 1000, prices: () =>
        {
            Wheel();
            GameEventsData.AllGameEvents =
            [
                new GameEvent(1, TimeSpan.FromDays(30), "", 0, GameEvent.EventType.Discount25, GameEvent.EventTarget.Upgrade),
                new GameEvent(31, TimeSpan.Zero, "", 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
            ];
        });
        GamePartData.PartsLevels[PartType.wheel_base] = 0;

        for (var opening = 0; opening < 3; opening++)
        {
            Click(Button(PartType.wheel_base).Transform);
            Assert.Equal("188\u2030", Price);
            Assert.True(Menu.saleSprite!.ActiveSelf);
            Tap(new System.Numerics.Vector2(1080f, 150f));
            Assert.False(Menu.IsActive);
        }
        Assert.Equal(250, CoreDataShop.AllParts[PartType.wheel_base].UpgradeCurrencyPrices[0].Money);
    }

    [Theory]
    [InlineData(PartPropertyInfo.PartPropertyInfoType.Power, 1.5f, "+2", true)]
    [InlineData(PartPropertyInfo.PartPropertyInfoType.Consumption, 0.4f, "+1", false)]
    [InlineData(PartPropertyInfo.PartPropertyInfoType.Consumption, -1f, "-1", true)]
    [InlineData(PartPropertyInfo.PartPropertyInfoType.Durability, -2f, "-2", false)]
    public void AGainIsGreenAndAChangeThatCostsThePlayerIsNot(PartPropertyInfo.PartPropertyInfoType property, float step, string shown, bool green)
    {
        OpenGarage(prices: () => ConfigureGame.Part(CoreDataShop.AllParts[PartType.wheel_base] with
        {
            UpgradeCurrencyPrices = [new CurrencyItem(250, CurrencyType.COINS)],
            AllPartsPropertiesInfo = [new PartPropertyInfo(property, 5f, step)],
        }));
        Click(Button(PartType.wheel_base).Transform);

        var gain = Menu.propertyRows[0].upgradeMesh!;
        Assert.Equal(shown, gain.Text);
        Assert.Equal(green ? UpgradeMenuLayout.Gain : UpgradeMenuLayout.Loss, gain.Color);
    }

    [Fact]
    public void EscapeClosesThePanelFirstAndOnlyThenLeavesTheGarage()
    {
        OpenGarage(coins: 1000, prices: Wheel);
        var palette = Controller.buildAreaUIView!.partsZoneTr!.LocalPosition;
        Click(Button(PartType.wheel_base).Transform);

        PressEscape();
        Assert.False(Menu.IsActive);
        Assert.Equal(CoreData.GameState.roverBuilderMenu, CoreData.gameState);
        Assert.Equal(palette, Controller.buildAreaUIView.partsZoneTr!.LocalPosition);

        PressEscape();
        Assert.Equal(CoreData.GameState.mainMenu, CoreData.gameState);
    }

    private void PressEscape()
    {
        Test.Input.KeyDown(Key.Escape);
        Test.Frame();
        Test.Input.KeyUp(Key.Escape);
        Test.Frame();
    }

    [Fact]
    public void APartWithoutUpgradesShowsNoLevelsAndNoButton()
    {
        OpenGarage(prices: () => ConfigureGame.Part(CoreDataShop.AllParts[PartType.wheel_base] with { UpgradeCurrencyPrices = [] }));
        Click(Button(PartType.wheel_base).Transform);

        Assert.Equal("Upgrade: 0/0", Menu.upgradeRange!.Text);
        Assert.Equal("-Max level", Price);
    }

    [Theory]
    [InlineData(4, "UpgradeMenuSplash.btnUpgradeClick : 升级：4True")]
    [InlineData(5, "UpgradeMenuSplash.btnUpgradeClick : 升级：5False")]
    public void AnUpgradeBelowLevel5MayBePaidByAVideoOnTheChannelThatAllowsIt(int level, string logged)
    {
        OpenGarage(prices: () => ConfigureGame.Part(CoreDataShop.AllParts[PartType.wheel_base] with
        {
            UpgradeCurrencyPrices = [.. Enumerable.Repeat(new CurrencyItem(300, CurrencyType.COINS), 7)],
        }));
        GamePartData.PartsLevels[PartType.wheel_base] = level;
        Click(Button(PartType.wheel_base).Transform);

        Click(Menu.btnUpgrade!.Transform);

        Assert.Contains(logged, Log.Entries.Select(e => e.Message));
        Assert.Equal("SplashMessageBox", TopPopup);
    }
}
