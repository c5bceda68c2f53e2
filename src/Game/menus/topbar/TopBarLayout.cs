/*
 * Builds the currency pills under one BarController and, as a separate object, the community
 * button. Pill assembles one currency's background, counter, icon, plus sign and tap area, and
 * ties them together in a MoneyBar. BarController.Show later moves the finished bar to a page's
 * origin and activates it, so the positions here count from the page's origin.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.Menus;
using GW.UI;

namespace GW;

/// <summary>Builds the top bar: the coins and crystals as pills at the top right, each with its icon, a counting number and the plus sign.</summary>
public static class TopBarLayout
{
    public const int Order = 40;
    public static readonly Vector2 PillSize = new(3.4f, 0.88f);
    /// <summary>
    /// With pills 3.4 wide and centres 3.8 apart, coins span 3.7 to 7.1 and crystals 7.5 to 10.9,
    /// leaving a gap of 0.4.
    /// </summary>
    public static readonly Vector3 CoinsPosition = new(5.4f, 5.7f, -1f);
    public static readonly Vector3 CrystalsPosition = new(9.2f, 5.7f, -1f);

    /// <summary>The bar and the community button, both hidden until a page shows them.</summary>
    public static BarController Build(Scene scene)
    {
        var root = scene.CreateObject(nameof(BarController));
        // Switched off before the component and its bars exist, so that OnEnable waits for Show
        // and then has bars to hook its tap handlers to.
        root.SetActive(false);
        var bar = root.AddComponent<BarController>();
        bar.coinBar = Pill(root.Transform, "CoinsBar", CurrencyType.COINS, TextPresets.COINS, CoinsPosition);
        bar.crystalBar = Pill(root.Transform, "CrystalsBar", CurrencyType.CRYSTALS, TextPresets.CRYSTALS, CrystalsPosition);
        // One more step to the left, at x = 1.6. The empty icon text leaves the icon out, and
        // BarController.OnEnable hides this pill.
        bar.specialBar = Pill(root.Transform, "TokensBar", CurrencyType.TOKENS, "", CoinsPosition + new Vector3(-3.8f, 0f, 0f));
        var community = scene.CreateObject(nameof(KTplayButtonController));
        // The component's own Awake switches its object off, so Build does not.
        var kt = community.AddComponent<KTplayButtonController>();
        kt.doubler = UiBuild.Child(community.Transform, "Doubler", Vector3.Zero).Transform;
        return bar;
    }

    private static MoneyBar Pill(Transform parent, string name, CurrencyType currency, string icon, Vector3 position)
    {
        var host = parent.GameObject.Host;
        var menu = MenuSprites.Get(host);
        var obj = UiBuild.Child(parent, name, position);
        UiBuild.Sliced(obj.Transform, "Pill", Vector3.Zero, menu, MenuSprites.Pill, PillSize, Order);
        var counter = UiBuild.Child(obj.Transform, "Counter", new Vector3(-0.1f, 0.02f, -0.05f)).AddComponent<CounterText>();
        counter.textMesh = UiBuild.ShadowedText(counter.Transform, "Value", Vector3.Zero, "", 26f, Color.White, Order + 2);
        // Shares the counter's place one order above the value, and starts empty and hidden.
        var flight = UiBuild.ShadowedText(counter.Transform, "Flight", Vector3.Zero, "", 24f, HousePalette.Gold, Order + 3);
        flight.GameObject.SetActive(false);
        counter.flightText = flight;
        if (icon.Length > 0) UiBuild.ShadowedText(obj.Transform, "Icon", new Vector3(-PillSize.X / 2f + 0.42f, 0.02f, -0.05f), icon, 30f, Color.White, Order + 2);
        var plus = UiBuild.Sprite<Sprite>(obj.Transform, "Plus", new Vector3(PillSize.X / 2f - 0.34f, 0f, -0.05f), menu, MenuSprites.Plus, Order + 2);
        var item = obj.AddComponent<UIItem>();
        // The whole pill takes the tap, not just the plus sign.
        item.HitSize = PillSize;
        var bar = obj.AddComponent<MoneyBar>();
        (bar.CurrencyType, bar.currencyCounterText, bar.barUIItem, bar.pluseIconSprite) = (currency, counter, item, plus);
        return bar;
    }
}
