/*
 * Pays free coins for a watched video. The press only asks the SDK for the video; Watched, its
 * callback, makes the payment, shows the toast and closes the popup.
 */
using Gearwold.Engine;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>The free coins: a rewarded video pays 500 coins, three times a play day.</summary>
public sealed class SplashFreeCoin : SplashBase
{
    public SimpleBtn? BtnAd;
    public SimpleBtn? BtnClose;
    public TextMesh? TxtCoin;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (TxtCoin is not null)
        {
            // The amount comes from GameConfig, so the label follows a change to the configured
            // reward.
            TxtCoin.Text = InvariantText.Int(GameConfig.FreeCoinReward.Money) + TextPresets.COINS;
            TxtCoin.Commit();
        }
        if (BtnAd is not null) BtnAd.OnButtonClick += OnAd;
        if (BtnClose is not null) BtnClose.OnButtonClick += onBtnCloseClick;
    }

    protected override void OnDisable()
    {
        if (BtnAd is not null) BtnAd.OnButtonClick -= OnAd;
        if (BtnClose is not null) BtnClose.OnButtonClick -= onBtnCloseClick;
        base.OnDisable();
    }

    private void OnAd(object sender) => ZorunSdk.Instance.TryShowVideo(VideoSceneName.FreeCoin, Watched, null);

    private void Watched()
    {
        // The payment is left to CustomUtil; this popup neither adds coins nor counts the day's
        // claims itself.
        CustomUtil.ReceiveFreeCoin();
        CanvasMessage.ShowMessage(CustomUtil.RewardTakenToast);
        CloseSplash();
    }

    private void onBtnCloseClick(object sender) => CloseSplash();
}
