namespace GW.UI;

/// <summary>The stop-ads message: its title, whether the ads are gone and a video button that does nothing in this build.</summary>
public sealed class SplashADSMessage : BaseWindow
{
    /// <summary>The message line when the configuration leaves it off: one blank, so the line keeps its height.</summary>
    public const string BlankMessage = " ";

    public SimpleBtn? btnWatchVideo;
    public ShadowTextMesh? titleText;
    public ShadowTextMesh? messageText;
    public ShadowTextMesh? btnText;

    public override void CloseSplash() => InfoPopups.CloseByName(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnWatchVideo is not null) btnWatchVideo.OnButtonClick += onWatchVideo;
        titleText?.setText(TextPresets.Get(TextPresets.Stop_ADS));
        messageText?.setText(CoreDataOptions.noADSTextEnabled ? TextPresets.Get(TextPresets.Ads_are_completely_removed) : BlankMessage);
        btnText?.setText(TextPresets.Get(TextPresets.Watch_AD));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnWatchVideo is not null) btnWatchVideo.OnButtonClick -= onWatchVideo;
    }

    private static void onWatchVideo(object _)
    {
    }
}
