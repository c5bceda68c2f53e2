using Gearwold.Engine;

namespace GW.UI;

/// <summary>A tooltip of a button: an object of its own that the button switches on and off.</summary>
public class BaseTooltip : Component
{
    public Transform? tooltipTransform;
    public bool visible;

    protected Transform TooltipTransform => tooltipTransform ?? Transform;

    /// <summary>Only when hidden: shows the tooltip and runs its show action.</summary>
    public void ShowTooltip(Transform parentTransform)
    {
        if (visible) return;
        TooltipTransform.GameObject.SetActive(true);
        visible = true;
        ShowTooltipAction(parentTransform);
    }

    public void HideTooltip(Transform parentTransform)
    {
        if (!visible) return;
        TooltipTransform.GameObject.SetActive(false);
        visible = false;
        HideTooltipAction(parentTransform);
    }

    protected override void Start() => TooltipTransform.GameObject.SetActive(visible);

    protected virtual void ShowTooltipAction(Transform parentTransform)
    {
    }

    protected virtual void HideTooltipAction(Transform parentTransform)
    {
    }
}
