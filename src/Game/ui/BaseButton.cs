using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// A button of the sprite interface on a touch item: it swells to 1.05 while pressed, plays its click
/// sound and raises its own click event.
/// </summary>
public abstract class BaseButton : Component
{
    public const float TWEEN_DURATION = 0.05f;
    public const float ON_DOWN_SCALE = 1.05f;

    public bool useDefSound = true;

    public AudioManager.ClipNameID clickType = AudioManager.ClipNameID.Click_base;

    [NotCloned]
    private UIItem? item;

    public event Action<object> OnButtonClick = delegate { };

    public UIItem? btnUIItem => item ??= GetComponent<UIItem>();

    /// <summary>Plays the click sound, then tells the listeners.</summary>
    public void sendOnButtonClickEvent(object sender)
    {
        if (useDefSound) AudioManager.PlayFx(clickType);
        OnButtonClick(sender);
    }

    protected override void Awake()
    {
        var scale = GetComponent<UIPressScale>() ?? GameObject.AddComponent<UIPressScale>();
        scale.PressedScale = ON_DOWN_SCALE;
        scale.Seconds = TWEEN_DURATION;
        scale.HoldDownAllowed = true;
    }

    protected override void OnEnable()
    {
        if (btnUIItem is { } ui) ui.Click += onBtnClick;
    }

    protected override void OnDisable()
    {
        if (btnUIItem is { } ui) ui.Click -= onBtnClick;
    }

    protected abstract void onBtnClick(UIItem item);
}

/// <summary>A button whose click is all it does.</summary>
public sealed class SimpleBtn : BaseButton
{
    protected override void onBtnClick(UIItem _) => sendOnButtonClickEvent(this);
}
