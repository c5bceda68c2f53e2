/*
 * Runs the reward for entering from the platform's sidebar. Build creates the panel and hands over
 * its buttons, OnInit connects them, and BeforeShow adapts text, colour and close button to
 * whether the reward can be claimed. OnBtnClick then closes the panel or pays through
 * CustomUtil.ReceiveSidebarReward. GameConfig.CanClaimSidebarReward decides both the look and the
 * claim.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>The sidebar-entry reward: 5 crystals once, for a run entered from the platform's sidebar; a claimable reward must be taken before the panel can be left.</summary>
public sealed class SidebarRewardPanel : BasePanel
{
    public const string NotReachedToast = "未达到领取条件";

    public CanvasButton? BtnGet;
    public CanvasText? TxtBtnGet;
    public CanvasButton? BtnClose;

    public override UIPanelType PanelType => UIPanelType.SideBarReward;

    public override void OnInit()
    {
        base.OnInit();
        BtnGet?.OnClick.AddListener(() => OnBtnClick(BtnGet));
        BtnClose?.OnClick.AddListener(() => OnBtnClick(BtnClose));
    }

    public override void BeforeShow()
    {
        // The number of crystals comes from GameConfig and replaces the placeholder in the
        // translated text, so text and config stay in step.
        if (TxtBtnGet is not null) TxtBtnGet.Text = TextPresets.GetWithoutFont(TextPresets.LIVE_SIDEBAR_GET).Replace(TextPresets.NUM, InvariantText.Int(GameConfig.SidebarCrystalsCount), StringComparison.Ordinal);
        var claimable = GameConfig.CanClaimSidebarReward();
        // Only the colour changes; the button still takes clicks, so that OnBtnClick can explain
        // with a toast why nothing is paid.
        foreach (var image in BtnGet?.GetComponentsInChildren<CanvasImage>(includeInactive: true) ?? []) image.Grey = !claimable;
        // Hiding the close button is what makes the player take a claimable reward first.
        BtnClose?.GameObject.SetActive(!claimable);
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnClose)
        {
            UIManager.Instance.Close(PanelType);
            return;
        }
        if (button != BtnGet) return;
        // Asked again at the click, because the answer from BeforeShow may be out of date by now.
        if (!GameConfig.CanClaimSidebarReward())
        {
            CanvasMessage.ShowMessage(NotReachedToast);
            return;
        }
        CustomUtil.ReceiveSidebarReward();
        UIManager.Instance.Close(PanelType);
    }

    /// <summary>The panel: its header, the sidebar picture and the get button; the frame's close shows only when nothing can be taken.</summary>
    public static SidebarRewardPanel Build(Transform panelsRoot)
    {
        var frame = PanelLayout.Frame(panelsRoot, nameof(SidebarRewardPanel), new Vector2(520f, 420f), TextPresets.Get(TextPresets.LIVE_SIDEBAR));
        PanelLayout.Image(frame.Panel.Transform, "Icon", LiveOpsSprites.Get(panelsRoot.GameObject.Host), LiveOpsSprites.Sidebar, new Vector2(0f, 20f), new Vector2(150f, 150f));
        // The label starts empty, as BeforeShow writes it at each showing.
        var get = PanelLayout.Button(frame.Panel.Transform, "BtnGet", new Vector2(0f, -135f), new Vector2(240f, 64f), UISprites.ButtonGreen, "", 28f, out var label);
        return frame.Root.GameObject.AddComponent<SidebarRewardPanel>(p =>
            (p.CanvasGroup, p.ShowAnimation, p.BtnGet, p.TxtBtnGet, p.BtnClose) = (frame.Group, frame.Animation, get, label, frame.Close));
    }
}
