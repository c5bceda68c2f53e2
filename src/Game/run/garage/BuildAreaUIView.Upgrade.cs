using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The palette's upgrade panel: a tap on a part's button opens it above the button, shifting the
/// palette so the panel stays on screen; a press anywhere else closes it and puts the palette back.
/// </summary>
public sealed partial class BuildAreaUIView
{
    public IUpgradePanel? upgradeMenuSplash;

    [NotCloned]
    private Vector3? paletteBeforeUpgrade;

    private void clickOnElementBtn(BtnPart button)
    {
        if (CoreData.gameMode is not { CanUseUpgradeMenu: true } || upgradeMenuSplash is not { } menu) return;
        if (GamePartDataHub.UserParts.TryGetValue(button.partType, out var owned) && owned == 0) return;
        if (!partButtons.ContainsKey(button.partType)) return;
        keepOnScreen(button, menu);
        var at = button.Transform.Position;
        menu.InitMenu(button.partType, at.X, at.Y + button.Height * 0.5f + menu.Border + menu.Height * 0.5f);
    }

    private void keepOnScreen(BtnPart button, IUpgradePanel menu)
    {
        if (Host.Cameras.Main is not { } camera || partsZoneTr is null) return;
        var view = camera.VisibleWorldRect;
        var centre = view.X + view.Width * 0.5f;
        var left = centre - view.Width * 0.5f + menu.Width * 0.5f + menu.Border;
        var right = centre + view.Width * 0.5f - menu.Width * 0.5f - menu.Border;
        var x = button.Transform.Position.X;
        var shift = x < left ? left - x : x > right ? right - x : 0f;
        if (shift == 0f) return;
        paletteBeforeUpgrade ??= partsZoneTr.LocalPosition;
        partsZoneTr.Position += new Vector3(shift, 0f, 0f);
    }

    /// <summary>A press off the panel and off the palette's buttons closes the panel, unless a popup is over the garage.</summary>
    private void closeUpgradeMenuOnPress()
    {
        if (upgradeMenuSplash is not { IsActive: true } menu || menu.IsPressed || !Host.Input.PointerPressed) return;
        if (Host.UI.HitTest(Host.Input.PointerPosition) is { } hit && hit.Transform.IsChildOf(menu.Transform)) return;
        if (SplashController.Instance is { HasOpenedSplases: true }) return;
        if (partButtons.Values.Any(b => b.IsClicked || b.uiItemPart is { IsPressed: true })) return;
        closeUpgradeMenu();
    }

    /// <summary>The Back key closes an open panel before it may leave the garage; true: the key was used.</summary>
    public bool CloseUpgradeMenuOnBack()
    {
        if (upgradeMenuSplash is not { IsActive: true }) return false;
        closeUpgradeMenu();
        return true;
    }

    private void closeUpgradeMenu()
    {
        upgradeMenuSplash?.DisableMenu();
        if (paletteBeforeUpgrade is not { } before || partsZoneTr is null) return;
        partsZoneTr.LocalPosition = before;
        paletteBeforeUpgrade = null;
    }
}
