namespace GW.UI;

/// <summary>A button whose click is all it does.</summary>
public class SimpleBtn : BaseButton
{
    protected override void onBtnClick(Gearwold.Engine.UIItem item)
    {
        base.onBtnClick(item);
        sendOnButtonClickEvent(this);
    }
}

/// <summary>A plain button with a tooltip it can show and hide.</summary>
public class TooltipBtn : SimpleBtn
{
    public BaseTooltip? tooltip;

    public virtual void ShowTooltip() => tooltip?.ShowTooltip(Transform);

    public virtual void HideTooltip() => tooltip?.HideTooltip(Transform);
}

/// <summary>A two-state toggle: the first sprite shows while on, the second while off; a click flips it.</summary>
public class BtnOnOff : TooltipBtn
{
    private bool stateOnCache = true;

    /// <summary>Raised on every write of the state, also when it did not change.</summary>
    public event Action<bool> OnStateChanged = delegate { };

    public bool stateOn
    {
        get => stateOnCache;
        set
        {
            stateOnCache = value;
            btnFirstSprite?.GameObject.SetActive(value);
            btnSecondSprite?.GameObject.SetActive(!value);
            OnStateChanged(value);
        }
    }

    protected override void Start()
    {
        base.Start();
        stateOn = stateOnCache;
    }

    // The sender is the toggle's object, not the component.
    protected override void onBtnClick(Gearwold.Engine.UIItem item)
    {
        stateOn = !stateOn;
        sendOnButtonClickEvent(GameObject);
    }
}
