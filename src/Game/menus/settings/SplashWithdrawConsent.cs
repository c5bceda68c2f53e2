namespace GW.UI;

/// <summary>
/// Asks whether the player takes back the privacy consent: Yes forgets it and starts the game again
/// from the loader, which asks the privacy question anew; No keeps it; the close button leaves it undecided.
/// </summary>
public sealed class SplashWithdrawConsent : BaseWindow
{
    public ShadowTextMesh? titleText;
    public ShadowTextMesh? infoText1;
    public ShadowTextMesh? infoText2;
    public ShadowTextMesh? infoText3;
    public SimpleBtn? yesBtn;
    public SimpleBtn? noBtn;
    public SimpleBtn? policyBtn;

    public void YesBtnClick()
    {
        PrivacyConsent.Withdraw();
        Host.Log.Info("SplashWithdrawConsent.YesBtnClick : the privacy consent was withdrawn; the game starts again");
        CloseSplash();
        CoreData.gameMode = null;
        Host.Scenes.Load(nameof(SceneSwitcher.Scene.MainLoader));
    }

    public void NoBtnClick()
    {
        PrivacyConsent.Accept();
        CloseSplash();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (yesBtn is not null) yesBtn.OnButtonClick += yes;
        if (noBtn is not null) noBtn.OnButtonClick += no;
        if (policyBtn is not null) policyBtn.OnButtonClick += policy;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (yesBtn is not null) yesBtn.OnButtonClick -= yes;
        if (noBtn is not null) noBtn.OnButtonClick -= no;
        if (policyBtn is not null) policyBtn.OnButtonClick -= policy;
    }

    private void yes(object _) => YesBtnClick();

    private void no(object _) => NoBtnClick();

    private static void policy(object _) => URLPresets.OpenHttps(URLPresets.PrivacyFullText, "SplashWithdrawConsent.PolicyBtnClick", "privacy policy");
}
