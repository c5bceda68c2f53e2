using DOE;
using Gearwold.Engine;
using GW;
using GW.UI;

namespace Kit;

/// <summary>
/// The standard card of a card scroller: it opens its opening and closing pair when it comes into view
/// and closes it when it leaves, raises its scene-bound press and release lists and clicks with the
/// button sound.
/// </summary>
public class KitStandartPlane : BasePlane
{
    public float border;
    public DOEOpeningClosing? openCloseAnimation;
    public BoundEvent onUp = new();
    public BoundEvent onDown = new();
    public UIItem? item;

    public override float Border => border;

    public override void OnEnter() => openCloseAnimation?.Open();

    public override void OnExit() => openCloseAnimation?.Close();

    protected override void Awake() => item ??= GetComponent<UIItem>();

    protected override void OnEnable()
    {
        if (item is null) return;
        item.Down += OnItemDown;
        item.Release += OnItemRelease;
        item.Click += OnItemClick;
    }

    protected override void OnDisable()
    {
        if (item is null) return;
        item.Down -= OnItemDown;
        item.Release -= OnItemRelease;
        item.Click -= OnItemClick;
    }

    protected virtual void onPress() => onDown.Invoke();

    protected virtual void onRelease() => onUp.Invoke();

    protected virtual void onClick() => AudioManager.PlayFx(AudioManager.ClipNameID.Click_base);

    private void OnItemDown(UIItem _) => onPress();

    private void OnItemRelease(UIItem _) => onRelease();

    private void OnItemClick(UIItem _) => onClick();
}
