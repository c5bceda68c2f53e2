using System.Numerics;
using Corvane;
using Gearwold.Engine;
using GW.Currency;
using Zorun;

namespace GW.MiniGame;

/// <summary>
/// The one-time first spin: a wheel of prizes that turns for 1.5 s on the spin button and, whatever it
/// shows, gives a random part of the configured list, which the part-given panel then announces.
/// </summary>
public sealed class SpinPanel : BasePanel, IUpdate
{
    public const float SCROLL_TIME = 1.5f;

    /// <summary>The spin button's pulse, inviting the tap, until it is tapped.</summary>
    public const float PULSE_SCALE = 1.08f;
    public const float PULSE_SECONDS = 0.6f;

    public RectTransform? SpinRoot;
    public List<UISpinRewardItem> RewardItems = [];
    public CanvasButton? BtnSpin;
    public CanvasGroup? BtnSpin_CanvasGroup;
    public RectTransform? ScrollRoot;
    public UISpinLightItemController? LightItemController;
    public UISpinShineArrowController? ArrowController;

    /// <summary>The wheel's slowing turn over the scroll's time, 0 to 1.</summary>
    public AnimationCurve ScrollCure = new(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(1f, 1f, 0f, 0f));

    [NotCloned]
    private bool _isScrolling;

    [NotCloned]
    private float _scrollAngleFrom;

    [NotCloned]
    private float _scrollAngleTo;

    [NotCloned]
    private float _scrollTime;

    public override UIPanelType PanelType => UIPanelType.Spin;

    public bool IsScrolling => _isScrolling;

    /// <summary>Where the wheel stops: whole turns back from its start, four of them at least.</summary>
    public static float EndAngle(float start) => -360f * MathF.Ceiling(start / 360f) - 1440f;

    public override void OnInit()
    {
        base.OnInit();
        BtnSpin?.OnClick.AddListener(() => OnBtnClick(BtnSpin));
    }

    public override void BeforeShow()
    {
        if (ScrollRoot is not null) ScrollRoot.Transform.LocalEulerZ = Host.Random.Range(0f, 360f);
        LightItemController?.NormalMode();
        ArrowController?.Play();
        Pulse(true);
        BtnSpin_CanvasGroup?.SetValid(true);
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.ui_spin_show, ShuShuFieldName.act, "");
    }

    public override void AfterHide()
    {
        _isScrolling = false;
        LightItemController?.Stop();
        ArrowController?.Stop();
        Pulse(false);
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button != BtnSpin || _isScrolling) return;
        var start = ScrollRoot is null ? 0f : Wrapped(ScrollRoot.Transform.LocalEulerZ);
        (_scrollAngleFrom, _scrollAngleTo, _scrollTime, _isScrolling) = (start, EndAngle(start), 0f, true);
        LightItemController?.ScrollingMode();
        Pulse(false);
        if (BtnSpin_CanvasGroup is not null) BtnSpin_CanvasGroup.BlocksRaycasts = false;
    }

    // Stopped, the button is back at its own size.
    private void Pulse(bool on)
    {
        if (BtnSpin?.Transform is not { } button) return;
        button.KillTweens();
        button.LocalScale = Vector3.One;
        if (on) button.TweenScale(PULSE_SCALE, PULSE_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    private static float Wrapped(float degrees) => (degrees % 360f + 360f) % 360f;

    void IUpdate.Update()
    {
        if (!_isScrolling) return;
        _scrollTime += Host.Clock.UnscaledDeltaTime;
        var t = Math.Clamp(ScrollCure.Evaluate(_scrollTime / SCROLL_TIME), 0f, 1f);
        if (ScrollRoot is not null) ScrollRoot.Transform.LocalEulerZ = _scrollAngleFrom + (_scrollAngleTo - _scrollAngleFrom) * t;
        if (_scrollTime >= SCROLL_TIME) Finish();
    }

    /// <summary>One part of the list, given and the popup marked shown in the same save.</summary>
    private void Finish()
    {
        _isScrolling = false;
        var parts = GameConfig.SpinFinalRewards;
        var part = parts[Host.Random.Range(0, parts.Length)];
        WalletStep.Run(() =>
        {
            GamePartData.AddNewPart(part);
            BoolPlayerPref.Set(BoolPrefKey.popup_first_spin, true, save: true);
        });
        UIManager.Instance.Close(PanelType);
        UIManager.Instance.Open(UIPanelType.GetReward, new GetRewardPanel.OpenData(part));
        Host.Log.Info("SpinPanel.Finish : the first spin gave " + part);
    }
}

/// <summary>One prize picture of the first-spin wheel: exactly one of its faces shows, with the amount on the coin and crystal faces.</summary>
public sealed class UISpinRewardItem : Component
{
    public const int YellowFrom = 10000;

    public CanvasGroup? Gift1;
    public CanvasGroup? Gift2;
    public CanvasGroup? Gift3;
    public CanvasGroup? Gift4;
    public CanvasGroup? Coin;
    public CanvasGroup? Diamond;
    public CanvasText? TxtCoin;
    public CanvasText? TxtDiamond;

    public void Initialize(SpinRewardBinding binding)
    {
        var faces = new[] { Gift1, Gift2, Gift3, Gift4, Coin, Diamond };
        for (var i = 0; i < faces.Length; i++) faces[i]?.SetValid(i == (int)binding.RewardType);
        foreach (var text in new[] { TxtCoin, TxtDiamond })
        {
            if (text is not null) text.Text = InvariantText.Int(binding.Count);
        }
        if (TxtCoin is not null) TxtCoin.Color = binding.Count >= YellowFrom ? HousePalette.BrightGold : Color.White;
    }
}
