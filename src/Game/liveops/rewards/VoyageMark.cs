using System.Numerics;
using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// What the voyage's marks share: their place on the bar (450 units per 1000 m), the picture of what
/// they pay and, for the marks claimed by a video or at Christmas, their three looks (done, to claim with
/// its pulse, not reached yet in the second layout).
/// </summary>
public abstract class VoyageMark : Component
{
    public const string ANIM_NAME = "BtnScaleLoop";
    public const float PulseScale = 1.08f;
    public const float PulseSeconds = 0.45f;

    public RectTransform? Rect;
    public CanvasButton? BtnGet;
    public GameObject? StateCanGet;
    public CanvasGroup? CanvasGroupDone;
    public CanvasImage? Icon;
    public RectTransformLayoutSelector? LayoutSelector;

    public int Distance;

    [NotCloned]
    protected int _id;

    [NotCloned]
    protected float _totalDistance;

    public int Id => _id;

    public abstract RewardState GetRewardState();

    /// <summary>The x of a distance on the bar.</summary>
    public static float Place(float distance, float kmUiUnit) => distance / 1000f * kmUiUnit;

    protected void PlaceAt(float distance, float kmUiUnit)
    {
        if (Rect is not null) Rect.AnchoredPosition = Rect.AnchoredPosition with { X = Place(distance, kmUiUnit) };
    }

    /// <summary>The picture of what a row pays: the part's own icon, else the reward's picture by the row's icon name.</summary>
    protected void ShowIcon(TableVoyageReward row)
    {
        if (Icon is null) return;
        if (VoyageRewards.Kind(row) == (int)EnumRewardType.Part && UIManager.Instance.PartIcons?.GetByPartId(CoreDataShop.GetPartID(row.Arg)) is { } part)
        {
            Icon.SetSprite(part.Collection, part.Id);
            return;
        }
        var icons = LiveOpsSprites.Get(Host);
        Icon.SetSprite(icons, VoyageRewards.Kind(row) == (int)EnumRewardType.Equipment ? LiveOpsSprites.Gift : LiveOpsSprites.IdOf(icons, row.Icon));
    }

    /// <summary>The three looks of a mark claimed by a video or at Christmas.</summary>
    protected void ShowState(RewardState state)
    {
        var canGet = state == RewardState.CanGet;
        if (BtnGet is not null) BtnGet.Interactable = state != RewardState.Done;
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        if (canGet) Transform.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).Unscaled();
        StateCanGet?.SetActive(canGet);
        CanvasGroupDone?.SetValid(state == RewardState.Done);
        LayoutSelector?.SetLayout(state == RewardState.Normal ? 1 : 0);
    }

    public void SetCom(float totalDistance)
    {
        _totalDistance = totalDistance;
        Show(GetRewardState());
    }

    protected abstract void Show(RewardState state);

    public abstract void OnBtnClick();
}

/// <summary>Where a voyage mark stands.</summary>
public enum RewardState
{
    Normal = 0,
    CanGet = 1,
    Done = 2,
}
