using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.MiniGame;

/// <summary>
/// Builds the first-spin popup under the canvas panels' root: the house-style panel with its header,
/// the wheel of the configured prizes around its hub (each prize turned to its place, whole degrees
/// apart), the pointer at the top, the lamps on its rim, the arrows round the spin button in the middle.
/// </summary>
public static class SpinLayout
{
    public static readonly Vector2 PanelSize = new(620f, 600f);
    public const float WheelSize = 440f;
    public const float PrizeRadius = 160f;
    public static readonly Vector2 PrizeSize = new(76f, 76f);
    public const int LightCount = 16;
    public const float LightRadius = 196f;
    public static readonly Vector2 LightSize = new(22f, 22f);
    public const int ArrowCount = 8;
    public const float ArrowRadius = 106f;
    public static readonly Vector2 ArrowSize = new(26f, 20f);
    public const float PointerY = 214f;
    public static readonly Vector2 PointerSize = new(44f, 59f);
    private static readonly Vector2 Hub = new(0f, -30f);

    public static SpinPanel Build(Transform panelsRoot)
    {
        var host = panelsRoot.GameObject.Host;
        // Only one channel offers the first spin by itself; testers reach it on any build.
        DeveloperShortcuts.Add("First spin", () => UIManager.Instance.Open(UIPanelType.Spin));
        var icons = LiveOpsSprites.Get(host);
        var frame = PanelLayout.Frame(panelsRoot, nameof(SpinPanel), PanelSize, TextPresets.Get(TextPresets.LIVE_FIRST_SPIN));
        frame.Close.GameObject.SetActive(false);
        var p = frame.Panel.Transform;
        var wheel = PanelLayout.Image(p, "ScrollRoot", icons, LiveOpsSprites.Wheel, Hub, new Vector2(WheelSize, WheelSize));
        var root = wheel.RectTransform;
        var bindings = GameConfig.SpinRewardBindings;
        var step = MathF.Floor(360f / bindings.Length);
        var items = new List<UISpinRewardItem>();
        for (var i = 0; i < bindings.Length; i++)
        {
            var item = Prize(root.Transform, "UISpinRewardItem_" + InvariantText.Int(i), icons, -step * i);
            item.Initialize(bindings[i]);
            items.Add(item);
        }
        var lamps = RouletteSprites.Get(host);
        var lights = Ring(p, "LightItemController", LightCount, LightRadius, 180f / LightCount, (t, _) => Light(t, lamps));
        var arrows = Ring(p, "ArrowController", ArrowCount, ArrowRadius, 0f, (t, i) => Arrow(t, i, icons));
        // The roulette's pointer, its tip on the rim at the top, between two lamps.
        PanelLayout.Image(p, "Pointer", lamps, RouletteSprites.Pointer, Hub + new Vector2(0f, PointerY), PointerSize);
        var spin = PanelLayout.Button(p, "BtnSpin", Hub, new Vector2(130f, 130f), UISprites.ButtonGreen, TextPresets.Get(TextPresets.LIVE_SPIN), 30f);
        var spinGroup = spin.GameObject.AddComponent<CanvasGroup>();
        return frame.Root.GameObject.AddComponent<SpinPanel>(panel =>
        {
            (panel.CanvasGroup, panel.ShowAnimation) = (frame.Group, frame.Animation);
            (panel.SpinRoot, panel.ScrollRoot, panel.RewardItems, panel.BtnSpin, panel.BtnSpin_CanvasGroup) = (root, root, items, spin, spinGroup);
            panel.LightItemController = lights.GameObject.AddComponent<UISpinLightItemController>(c => (c.Lights, c.UnScaleTimeMode) = (lights.Items, true));
            panel.ArrowController = arrows.GameObject.AddComponent<UISpinShineArrowController>(c => (c.Arrows, c.UnScaleTimeMode) = (arrows.Items, true));
        });
    }

    // Items evenly round the hub clockwise, the first that many degrees from the top, each turned so its foot points at the hub; they stay still while the wheel turns.
    private static (GameObject GameObject, List<T> Items) Ring<T>(Transform panel, string name, int count, float radius, float first, Func<Transform, int, T> item)
    {
        var ring = SceneSwitcherOverlay.Element(panel, name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        ring.AnchoredPosition = Hub;
        var items = new List<T>();
        for (var i = 0; i < count; i++)
        {
            var degrees = -first - 360f / count * i;
            var radians = degrees * MathF.PI / 180f;
            var place = SceneSwitcherOverlay.Element(ring.Transform, name + "_" + InvariantText.Int(i), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
            place.AnchoredPosition = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * radius;
            place.Transform.LocalEulerZ = degrees;
            items.Add(item(place.Transform, i));
        }
        return (ring.GameObject, items);
    }

    private static UISpinLightItem Light(Transform place, SpriteCollection lamps)
    {
        PanelLayout.Image(place, "Lamp", lamps, RouletteSprites.LampUnlit, Vector2.Zero, LightSize);
        var light = PanelLayout.Group(place, "Light", Vector2.Zero, LightSize);
        PanelLayout.Image(light.Transform, "Glow", lamps, RouletteSprites.LampBright, Vector2.Zero, LightSize);
        return place.GameObject.AddComponent<UISpinLightItem>(item => item.Light = light);
    }

    // A chevron pointing in at the spin button: dark, with a dim and a bright shine over it.
    private static UISpinShineArrow Arrow(Transform place, int index, SpriteCollection icons)
    {
        CanvasGroup Shine(string name, float darken)
        {
            var group = PanelLayout.Group(place, name, Vector2.Zero, ArrowSize);
            PanelLayout.Image(group.Transform, "Arrow", icons, LiveOpsSprites.Chevron, Vector2.Zero, ArrowSize).Color = Color.White.Darken(darken);
            return group;
        }
        Shine("Base", 0.75f);
        var (dim, bright) = (Shine("Shine0", 0.4f), Shine("Shine1", 0f));
        return place.GameObject.AddComponent<UISpinShineArrow>(arrow =>
        {
            (arrow.Shine0, arrow.Shine1) = (dim, bright);
            arrow.Initialize(index, ArrowCount);
        });
    }

    // A prize at its angle round the hub, turned so its foot points at the hub.
    private static UISpinRewardItem Prize(Transform wheel, string name, SpriteCollection icons, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var rect = SceneSwitcherOverlay.Element(wheel, name, new Vector2(0.5f), new Vector2(0.5f), PrizeSize);
        rect.AnchoredPosition = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * PrizeRadius;
        rect.Transform.LocalEulerZ = degrees;
        CanvasGroup Face(string face, int sprite, float tint)
        {
            var group = PanelLayout.Group(rect.Transform, face, Vector2.Zero, PrizeSize);
            var image = PanelLayout.Image(group.Transform, "Icon", icons, sprite, new Vector2(0f, 8f), new Vector2(52f, 52f));
            image.Color = Color.White.Darken(tint);
            return group;
        }
        var coin = Face("Coin", LiveOpsSprites.Coins, 0f);
        var diamond = Face("Diamond", LiveOpsSprites.Crystals, 0f);
        var coinText = PanelLayout.Text(coin.Transform, "TxtCoin", 18f, new Vector2(0f, -26f), new Vector2(80f, 22f), Color.White);
        var diamondText = PanelLayout.Text(diamond.Transform, "TxtDiamond", 18f, new Vector2(0f, -26f), new Vector2(80f, 22f), Color.White);
        return rect.GameObject.AddComponent<UISpinRewardItem>(item =>
        {
            (item.Gift1, item.Gift2, item.Gift3, item.Gift4) = (Face("Gift1", LiveOpsSprites.Gift, 0f), Face("Gift2", LiveOpsSprites.Gift, 0.15f), Face("Gift3", LiveOpsSprites.Gift, 0.3f), Face("Gift4", LiveOpsSprites.Gift, 0.45f));
            (item.Coin, item.Diamond, item.TxtCoin, item.TxtDiamond) = (coin, diamond, coinText, diamondText);
        });
    }
}
