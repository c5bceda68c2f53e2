using Gearwold.Engine;
using GW.UI;

/// <summary>
/// Keeps a fixed row of buttons packed: when one of them is hidden the others close the gap on the next
/// frame. A hidden button leaves the panel for good, so showing it again puts it back where it was.
/// </summary>
public sealed class UIStackPanel : Component, IUpdate
{
    public BaseButton[] buttons = [];
    public float margin;
    public UIGrowthDirection growthDirection = UIGrowthDirection.Right;
    public Anchor anchorPoint = Anchor.UpperLeft;
    public Transform? anchorTransform;

    protected override void OnEnable() => Build();

    void IUpdate.Update()
    {
        if (buttons.All(b => b.GameObject.ActiveSelf)) return;
        buttons = [.. buttons.Where(b => b.GameObject.ActiveSelf)];
        Build();
    }

    private void Build()
    {
        var anchor = anchorTransform ?? Transform;
        var positions = UIDirection.CalculateChildrenPositions(buttons, growthDirection, margin);
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Transform.SetParent(anchor, worldPositionStays: false);
            buttons[i].Transform.LocalPosition = positions[i];
        }
        anchor.LocalPosition = UIDirection.CalculateAnchorPosition(buttons, growthDirection, anchorPoint, margin);
    }
}
