using Gearwold.Engine;

namespace GW;

/// <summary>Shows a part that was just given (by the first spin or the contest's share), over a turning glow; its button closes it.</summary>
public sealed class GetRewardPanel : BasePanel, IUpdate
{
    public const float GlowDegreesPerSecond = 40f;

    /// <summary>What the panel opens with: the part given.</summary>
    public sealed record OpenData(CoreDataShop.PartType PartType);

    public CanvasButton? BtnGet;
    public CanvasImage? Icon;
    public RectTransform? RotaLocalZ;
    public CanvasText? TxtName;

    [NotCloned]
    private bool _rotating;

    public override UIPanelType PanelType => UIPanelType.GetReward;

    public override void OnInit()
    {
        base.OnInit();
        _rotating = false;
        BtnGet?.OnClick.AddListener(() => OnBtnClick(BtnGet));
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnGet) UIManager.Instance.Close(PanelType);
    }

    public override void BeforeShow()
    {
        if (_dataOpen is not OpenData data) return;
        if (Icon is not null && UIManager.Instance.PartIcons?.GetByPartId((int)data.PartType) is { } icon) Icon.SetSprite(icon.Collection, icon.Id);
        if (TxtName is not null) TxtName.Text = TextPresets.PartName(data.PartType);
        _rotating = true;
    }

    public override void AfterHide() => _rotating = false;

    void IUpdate.Update()
    {
        if (_rotating && RotaLocalZ is not null) RotaLocalZ.Transform.LocalEulerZ += GlowDegreesPerSecond * Host.Clock.UnscaledDeltaTime;
    }
}
