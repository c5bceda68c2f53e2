using Gearwold.Engine;

namespace GW.UI;

/// <summary>A price button for the shop lists: it shows its cost in coins and clicks only when the list was not dragged.</summary>
public class BtnBuy : BaseButton
{
    public ShadowTextMesh? costTextMesh;

    private int costCache;

    public int cost
    {
        get => costCache;
        set
        {
            costCache = value;
            costTextMesh?.setText(TextFormatter.FormatCoins(value));
        }
    }

    protected override void onBtnUp(UIItem item)
    {
        base.onBtnUp(item);
        if (ListPress.IsClick(item, Host.Input.PointerPosition)) sendOnButtonClickEvent(this);
    }
}
