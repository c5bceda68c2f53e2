namespace GW.UI;

/// <summary>The language chooser: each of its language buttons switches the game's language and starts it again.</summary>
public sealed class SplashSwitchLanguage : BaseWindow
{
    public ShadowTextMesh? titleText;

    public override void CloseSplash() => InfoPopups.CloseByName(this);
}
