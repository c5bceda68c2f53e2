using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>The loader scene's popups, on the canvas: the loader draws without a sprite camera.</summary>
public static class LoaderPopupsLayout
{
    public static readonly PopupKind<SplashLogin> Login = new(SplashController.SplashNames.SplashLogin, LoginBox);

    private static SplashLogin LoginBox(Scene scene)
    {
        var (root, buttons) = CanvasDialogs.Build(scene, "CanvasLogin", TextPresets.GetWithoutFont(TextPresets.LOGIN_HEADER), TextPresets.GetWithoutFont(TextPresets.LOGIN_FAILED), TextPresets.GetWithoutFont(TextPresets.LOGIN_RETRY));
        var popup = Login.Attach(root);
        popup.canBeClosedByBackButton = false;
        popup.BtnRetry = buttons[0];
        return popup;
    }
}
