/*
 * Turns a value and its maximum into a clipped fill, a label that rides its top, and a normal or
 * overflow look. The value changes only through the CurrentValue setter, which the tween started
 * by SetValue also calls at each step. That setter runs Refresh, which redraws the gauge and then
 * chooses the state; a changed state runs ApplyState. Awake fills the colour table, so until then
 * a state change can swap the pointer but not the colour.
 */
using Gearwold.Engine;
using GW;
using GW.UI;

/// <summary>
/// A gauge of a clipped fill with a pointer and a label that ride its top (the rover's mass against its
/// limit): past the maximum it stays full, turns red and shows the overflow pointer.
/// </summary>
public sealed class UIProgressBar : Component
{
    public enum ProgressBarState
    {
        Normal = 0,
        Overflow = 1,
    }

    public enum ProgressBarIcon
    {
        Mass = UISprites.MassIcon,
    }

    public ClippedSprite? progressIndicator;
    public Transform? labelTransform;
    public Sprite? labelIcon;
    public Sprite? pointerSprite;
    public ShadowTextMesh? labelTextMesh;
    public float tweenDuration = 1f;
    public Ease tweenEasyType = Ease.InQuart;
    public Color normalColor = HousePalette.Green;
    public Color overflowColor = HousePalette.Red;
    /// <summary>
    /// Writing this field directly redraws nothing until the next refresh; SetMaxValue redraws at
    /// once.
    /// </summary>
    public float MaxValue = 1f;
    public int roundDecimals;
    public ProgressBarIcon barIcon = ProgressBarIcon.Mass;

    [NotCloned]
    private readonly Dictionary<ProgressBarState, int> stateSprites = new() { [ProgressBarState.Normal] = UISprites.PointerNormal, [ProgressBarState.Overflow] = UISprites.PointerOverflow };

    [NotCloned]
    private readonly Dictionary<ProgressBarState, Color> stateColors = [];

    [NotCloned]
    private Tween? progressTweener;

    [NotCloned]
    private Tween? pointerTweener;

    [NotCloned]
    private float currentValue;

    [NotCloned]
    private ProgressBarState state;

    public float CurrentValue
    {
        get => currentValue;
        set
        {
            currentValue = value;
            Refresh();
        }
    }

    public ProgressBarState BarState
    {
        get => state;
        set
        {
            // Refresh assigns the state at every tween step, so this check limits the recolouring
            // to real crossings of the maximum.
            if (state == value) return;
            state = value;
            ApplyState();
        }
    }

    public void SetValue(float value, float duration, Ease ease)
    {
        // The running tween is stopped first, or two tweens would write CurrentValue in turn. The
        // new one starts from the value reached so far.
        progressTweener?.Kill();
        progressTweener = this.Tween(() => currentValue, v => CurrentValue = v, value, duration).SetEase(ease).Unscaled();
        // Without a duration the tween is completed here, so the value is applied before the call
        // returns.
        if (duration <= 0f) progressTweener.Complete();
    }

    public void SetValue(float value) => SetValue(value, tweenDuration, tweenEasyType);

    public void SetValueImmediately(float value) => SetValue(value, 0f, Ease.Linear);

    public void SetMaxValue(float max)
    {
        if (max == MaxValue) return;
        MaxValue = max;
        Refresh();
    }

    /// <summary>Two pulses of the label, unless a pulse is still running.</summary>
    public void IndicateOverflow()
    {
        if (labelTransform is null || pointerTweener is { IsActive: true, IsComplete: false }) return;
        // Four yoyo legs of 0.5 s go up, down, up and down, 2 s in all, and an even count ends at
        // the starting scale. Starting again in mid-pulse would take the swollen scale as the
        // base.
        pointerTweener = labelTransform.TweenScale(labelTransform.LocalScale * 1.15f, 0.5f).SetEase(Ease.InOutQuart).SetLoops(4, LoopType.Yoyo).Unscaled();
    }

    protected override void Awake()
    {
        if (labelIcon is not null) labelIcon.SpriteId = (int)barIcon;
        stateColors[ProgressBarState.Normal] = normalColor;
        stateColors[ProgressBarState.Overflow] = overflowColor;
        ApplyState();
    }

    protected override void OnDestroy()
    {
        progressTweener?.Kill();
        pointerTweener?.Kill();
    }

    private void ApplyState()
    {
        if (progressIndicator is not null && stateColors.TryGetValue(state, out var colour)) progressIndicator.Color = colour;
        if (pointerSprite is not null) pointerSprite.SpriteId = stateSprites[state];
    }

    private void Refresh()
    {
        // With a maximum of 40, a value of 30 fills 0.75 and 50 is capped at 1. A maximum of zero
        // or less gives a full bar instead of a division by zero.
        var fill = MaxValue > 0f ? MathF.Min(1f, currentValue / MaxValue) : 1f;
        if (progressIndicator is not null)
        {
            var clip = progressIndicator.ClipRect;
            progressIndicator.ClipRect = clip with { Height = fill };
            if (labelTransform is not null)
                labelTransform.LocalPosition = labelTransform.LocalPosition with { Y = fill * progressIndicator.LocalBounds.Height + 0.1f };
        }
        // Halves round to the even neighbour: with no decimals 2.5 reads "2" and 3.5 reads "4".
        labelTextMesh?.setText(Math.Round(currentValue, roundDecimals, MidpointRounding.ToEven).ToString(InvariantText.Culture));
        // The unrounded value decides, so 40.3 against 40 overflows though the label may read
        // "40"; exactly 40 is still normal.
        BarState = currentValue > MaxValue ? ProgressBarState.Overflow : ProgressBarState.Normal;
    }
}
