using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.MiniGame;

/// <summary>
/// Builds the first-spin popup under the canvas panels' root: the house-style panel with its header,
/// the wheel of the configured prizes around its hub (each prize turned to its place, whole degrees
/// apart), the pointer at the top and the spin button in the middle.
/// </summary>
public static class SpinLayout
{
    public static readonly Vector2 PanelSize = new(620f, 600f);
    public const float WheelSize = 440f;
    public const float PrizeRadius = 160f;
    public static readonly Vector2 PrizeSize = new(76f, 76f);

    public static SpinPanel Build(Transform panelsRoot)
    {
        var host = panelsRoot.GameObject.Host;
        // Only one channel offers the first spin by itself; testers reach it on any build.
        DeveloperShortcuts.Add("First spin", () => UIManager.Instance.Open(UIPanelType.Spin));
        var icons = LiveOpsSprites.Get(host);
        var frame = PanelLayout.Frame(panelsRoot, nameof(SpinPanel), PanelSize, TextPresets.Get(TextPresets.LIVE_FIRST_SPIN));
        frame.Close.GameObject.SetActive(false);
        var p = frame.Panel.Transform;
        var wheel = PanelLayout.Image(p, "ScrollRoot", icons, LiveOpsSprites.Wheel, new Vector2(0f, -30f), new Vector2(WheelSize, WheelSize));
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
        PanelLayout.Image(p, "Pointer", icons, LiveOpsSprites.Voyage, new Vector2(0f, WheelSize / 2f - 20f), new Vector2(56f, 56f)).RectTransform.Transform.LocalEulerZ = 135f;
        var spin = PanelLayout.Button(p, "BtnSpin", new Vector2(0f, -30f), new Vector2(130f, 130f), UISprites.ButtonGreen, TextPresets.Get(TextPresets.LIVE_SPIN), 30f);
        var spinGroup = spin.GameObject.AddComponent<CanvasGroup>();
        return frame.Root.GameObject.AddComponent<SpinPanel>(panel =>
        {
            (panel.CanvasGroup, panel.ShowAnimation) = (frame.Group, frame.Animation);
            (panel.SpinRoot, panel.ScrollRoot, panel.RewardItems, panel.BtnSpin, panel.BtnSpin_CanvasGroup) = (root, root, items, spin, spinGroup);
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
