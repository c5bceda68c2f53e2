namespace GW.UI;

/// <summary>The overlay while the configuration loads: "Updating..." over everything; the only one of its family that stops the game's time.</summary>
public sealed class SplashUpdateScreen : SplashBase
{
    public ShadowTextMesh? updateTextMesh;

    protected override void Awake()
    {
        base.Awake();
        updateTextMesh?.setText(TextPresets.Get(TextPresets.UPDATING));
    }
}
