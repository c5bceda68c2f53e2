/*
 * Clicking the toggle flips the inherited stateOn, whose change event reaches OnState and so
 * ShowButtons or HideButtons. Layout comes from UIDirection, with the toggle as first element and
 * its sub-buttons after it, while two tween arrays hold one move and one scale per sub-button.
 * Start must run before the first fan-out, because it builds both the element list and the arrays.
 * The tooltip variant hooks into the same show, hide and arrival steps to drive its fader and
 * tooltips.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// A toggle that fans its smaller buttons out of itself in a row or column and folds them back. It
/// starts folded on its first frame, whatever the scene set.
/// </summary>
public class MultiBtn : BtnOnOff
{
    public List<SimpleBtn> buttons = [];
    public UIGrowthDirection growthDirection = UIGrowthDirection.Right;
    public Transform? anchorTransform;
    public float margin = 0.3f;
    public float tweenDuration = 0.3f;

    /// <summary>Where every folded button waits.</summary>
    public Vector3 offset = new(0f, 0f, 0.15f);

    /// <summary>
    /// After Start, index 0 is the toggle itself and index i + 1 is buttons[i]; ShowButtons relies
    /// on that shift.
    /// </summary>
    [NotCloned]
    private readonly List<IUIElement> allElements = [];

    [NotCloned]
    private Tween?[] allPositionTweens = [];

    [NotCloned]
    private Tween?[] allScaleTweens = [];

    /// <summary>
    /// After Start, add buttons through here: a direct buttons.Add leaves the tween arrays and
    /// allElements too short, and ShowButtons would index past their end. Each call folds every
    /// sub-button at once, without animation.
    /// </summary>
    public void AddSimpleBtn(SimpleBtn btn)
    {
        buttons.Add(btn);
        PrepareButtons();
        allElements.Add(btn);
    }

    public virtual void ShowButtons()
    {
        // Normalizing makes the positions relative to the toggle's centre. With toggle and button
        // both 1 wide, margin 0.3 and growth to the right, the centres 0.5 and 1.8 give the button
        // x = 1.3; offset then adds its z of 0.15.
        var positions = UIDirection.NormalizePositions(UIDirection.CalculateChildrenPositions(allElements, growthDirection, margin));
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            button.GameObject.SetActive(true);
            DOE.DOEAnimation.SetTween(ref allPositionTweens[i], button.Transform.TweenLocalMove(positions[i + 1] + offset, tweenDuration).Unscaled()
                .OnComplete(() => OnButtonVisibleAction(button)));
            DOE.DOEAnimation.SetTween(ref allScaleTweens[i], button.Transform.TweenScale(Vector3.One, tweenDuration).SetEase(Ease.Linear).Unscaled());
        }
    }

    public virtual void HideButtons()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            DOE.DOEAnimation.SetTween(ref allPositionTweens[i], button.Transform.TweenLocalMove(offset, tweenDuration).SetEase(Ease.Linear).Unscaled()
                .OnComplete(() => OnButtonInvisibleAction(button)));
            DOE.DOEAnimation.SetTween(ref allScaleTweens[i], button.Transform.TweenScale(Vector3.Zero, tweenDuration).SetEase(Ease.Linear).Unscaled());
        }
    }

    protected virtual void OnButtonVisibleAction(SimpleBtn button)
    {
    }

    /// <summary>
    /// Runs when the fold's move completes, so the button stays visible while it travels back.
    /// </summary>
    protected virtual void OnButtonInvisibleAction(SimpleBtn button) => button.GameObject.SetActive(false);

    protected override void Start()
    {
        base.Start();
        PrepareButtons();
        // Buttons added before Start are in allElements already; clearing keeps them from being
        // laid out twice.
        allElements.Clear();
        allElements.Add(this);
        allElements.AddRange(buttons);
        // Written before OnState subscribes, so the initial fold plays no hide animation.
        stateOn = false;
        OnStateChanged += OnState;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnStateChanged -= OnState;
    }

    /// <summary>
    /// Runs on every write of stateOn, so writing the same value again restarts that animation.
    /// </summary>
    private void OnState(bool on)
    {
        if (on) ShowButtons();
        else HideButtons();
    }

    // Every sub-button waits folded, shrunk to nothing and hidden under the anchor.
    private void PrepareButtons()
    {
        // Old tweens are killed before their arrays are replaced; afterwards nothing here could
        // reach them, and they would keep moving buttons just reset.
        foreach (var tween in allPositionTweens) tween?.Kill();
        foreach (var tween in allScaleTweens) tween?.Kill();
        allPositionTweens = new Tween?[buttons.Count];
        allScaleTweens = new Tween?[buttons.Count];
        foreach (var button in buttons)
        {
            button.Transform.SetParent(anchorTransform ?? Transform, worldPositionStays: false);
            button.Transform.LocalPosition = offset;
            button.Transform.LocalScale = Vector3.Zero;
            button.GameObject.SetActive(false);
        }
    }
}

/// <summary>A multi-button that dims the screen behind its fan and shows each sub-button's tooltip as it arrives.</summary>
public sealed class TooltipMultiBtn : MultiBtn
{
    public SlicedSprite? buttonFader;

    [NotCloned]
    private Tween? buttonFaderTweenCache;

    public Tween? buttonFaderTween
    {
        get => buttonFaderTweenCache;
        set => DOE.DOEAnimation.SetTween(ref buttonFaderTweenCache, value);
    }

    public override void ShowButtons()
    {
        if (buttonFader is not null)
        {
            buttonFader.GameObject.SetActive(true);
            buttonFaderTween = buttonFader.TweenAlpha(0.5f, tweenDuration).Unscaled();
        }
        base.ShowButtons();
    }

    public override void HideButtons()
    {
        // Tooltips go first, before their buttons start folding.
        foreach (var button in buttons)
        {
            if (button is TooltipBtn tooltip) tooltip.HideTooltip();
        }
        base.HideButtons();
        if (buttonFader is { } fader) buttonFaderTween = fader.TweenAlpha(0f, tweenDuration).Unscaled().OnComplete(() => fader.GameObject.SetActive(false));
    }

    protected override void OnButtonVisibleAction(SimpleBtn button)
    {
        // Called once the button's move completes, so the tooltip opens at the final place.
        if (button is TooltipBtn tooltip) tooltip.ShowTooltip();
    }

    protected override void Start()
    {
        base.Start();
        if (buttonFader is null) return;
        buttonFader.Dimensions = new Vector2(CameraConfig.ScreenWidth * 0.5f, CameraConfig.ScreenHeight);
        // The base Start has just set stateOn to false, so the fader begins inactive, and at zero
        // alpha for its first fade-in.
        buttonFader.GameObject.SetActive(stateOn);
        buttonFader.Color = buttonFader.Color.WithAlpha(0f);
    }
}
