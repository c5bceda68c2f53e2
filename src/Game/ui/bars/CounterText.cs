using System.Numerics;
using Gearwold.Engine;
using GW;

/// <summary>
/// A number that counts up to its new value, throwing a flying label of the difference with its sign:
/// a small rise only pulses and counts, a larger one throws "+n" first and counts when the label
/// arrives; a fall shows at once and throws "-n". Its animations run on unscaled time, so it counts
/// while a popup holds the game.
/// </summary>
public sealed class CounterText : Component
{
    public const int CountingSteps = 20;

    public ShadowTextMesh? textMesh;

    /// <summary>The template of the flying label.</summary>
    public ShadowTextMesh? flightText;

    /// <summary>The rise below which no label flies, and the divisor of the counting step.</summary>
    public int countOfAnimationIteration = 20;

    /// <summary>Writes a value; without one the number is plain digits.</summary>
    public Func<int, string>? Formatter;

    [NotCloned]
    private readonly List<GameObject> allAnimatedObjects = [];

    [NotCloned]
    private Routine? animationCoroutineCache;

    [NotCloned]
    private int valueForAnimation = -1;

    [NotCloned]
    private int newValue = -1;

    [NotCloned]
    private int oldValue = -1;

    [NotCloned]
    private Vector3 textScale = Vector3.One;

    /// <summary>Raised with the value shown while it counts.</summary>
    public event Action<int> OnValueChanged = delegate { };

    public int NewValue
    {
        get => newValue;
        set => SetWithAnimation(value);
    }

    public int OldValue => oldValue;

    /// <summary>The value the text shows now.</summary>
    public int ShownValue => valueForAnimation;

    public IReadOnlyList<GameObject> FlyingLabels => allAnimatedObjects;

    private Routine? animationCoroutine
    {
        get => animationCoroutineCache;
        set
        {
            animationCoroutineCache?.Stop();
            animationCoroutineCache = value;
        }
    }

    public void SetWithoutAnimation(int value)
    {
        newValue = oldValue = valueForAnimation = value;
        setText(value);
        OnValueChanged(value);
    }

    public void SetWithAnimation(int value)
    {
        newValue = value;
        if (newValue > oldValue) Increase();
        else if (newValue < oldValue) Decrease();
    }

    protected override void Awake()
    {
        if (textMesh is not null) textScale = textMesh.Transform.LocalScale;
    }

    protected override void OnDisable()
    {
        animationCoroutine = null;
        foreach (var label in allAnimatedObjects) label.Destroy();
        allAnimatedObjects.Clear();
    }

    private void Increase()
    {
        if (oldValue == -1)
        {
            setText(newValue);
            valueForAnimation = newValue;
            OnValueChanged(newValue);
        }
        else if (Math.Abs(newValue - oldValue) < countOfAnimationIteration)
        {
            PulseAndCount();
        }
        else if (Fly("+" + TextFormatter.FormatNumber(Math.Abs(newValue - oldValue)), new Vector3(0f, -1f, 0f)) is { } label)
        {
            label.Transform.TweenLocalMoveY(label.Transform.LocalPosition.Y + 0.6f, 0.8f).SetEase(Ease.InCubic).Unscaled().OnComplete(() =>
            {
                PulseAndCount();
                Land(label);
            });
        }
        else
        {
            PulseAndCount();
        }
        oldValue = newValue;
    }

    private void Decrease()
    {
        setText(newValue);
        valueForAnimation = newValue;
        if (newValue != -1 && Fly("-" + TextFormatter.FormatNumber(Math.Abs(newValue - oldValue)), new Vector3(0f, 0.4f, 0f)) is { } label)
            label.Transform.TweenLocalMoveY(label.Transform.LocalPosition.Y + 1f, 1f).Unscaled().OnComplete(() => Land(label));
        oldValue = newValue;
        OnValueChanged(valueForAnimation);
    }

    // The pulse swells from the text's own scale and returns to it, so pulses that overlap never make it grow.
    private void PulseAndCount()
    {
        if (textMesh is null) return;
        var text = textMesh.Transform;
        text.TweenScale(textScale + new Vector3(0.3f), 0.15f).SetEase(Ease.Linear).Unscaled().OnComplete(() =>
        {
            if (GameObject.ActiveInHierarchy) animationCoroutine = StartRoutine(Count(), nameof(Count));
            text.TweenScale(textScale, 0.15f).SetEase(Ease.Linear).Unscaled();
        });
    }

    private IEnumerator<Wait> Count()
    {
        if (Math.Abs(newValue - valueForAnimation) < countOfAnimationIteration)
        {
            setText(newValue);
            valueForAnimation = newValue;
            yield break;
        }
        var step = Math.Max(1, (newValue - valueForAnimation) / countOfAnimationIteration);
        for (var i = 0; i < CountingSteps; i++)
        {
            valueForAnimation += step;
            setText(valueForAnimation);
            OnValueChanged(valueForAnimation);
            yield return Wait.NextFrame;
        }
        setText(newValue);
        valueForAnimation = newValue;
    }

    // A label copied from the template under the counter; a copy that cannot be made flies nowhere.
    private GameObject? Fly(string text, Vector3 localPosition)
    {
        if (flightText is null) return null;
        try
        {
            var label = Host.Instantiate(flightText.GameObject, Transform);
            label.SetActive(true);
            label.Layer = GameObject.Layer;
            label.Transform.LocalPosition = localPosition;
            label.Transform.LocalScale = Vector3.One;
            label.Transform.LocalRotation = Quaternion.Identity;
            label.GetComponent<ShadowTextMesh>()?.setText(text);
            allAnimatedObjects.Add(label);
            return label;
        }
        catch (Exception e)
        {
            Host.Log.Error($"CounterText.Fly : the flying label could not be made ({e.Message})");
            return null;
        }
    }

    private void Land(GameObject label)
    {
        allAnimatedObjects.Remove(label);
        label.Destroy();
    }

    private void setText(int value) => textMesh?.setText(Formatter is { } format ? format(value) : InvariantText.Int(value));
}
