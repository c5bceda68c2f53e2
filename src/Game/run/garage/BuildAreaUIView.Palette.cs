using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The palette under the grid: one button per part type with the number still available, built from
/// the active game mode's table; it scrolls when it is wider than the screen.
/// </summary>
public sealed partial class BuildAreaUIView
{
    /// <summary>The gap between two palette buttons, in the palette's units.</summary>
    public const float ButtonGap = 0.15f;

    /// <summary>The palette's scale after the zoom step, which its lengths are measured in.</summary>
    public const float PaletteZoom = 1.1f;

    public Transform? partsZoneTr;
    public GameObject[] staticServiceBtns = [];
    public BtnPart? btnPartPref;
    public GWCameraAnchor? partZoneControllerAnchor;
    public UIScrollableArea? scrollablePartZoneController;
    public Transform? trScrollingContentOffset;
    public UIItem? scrollAreaCollider;

    /// <summary>Where the guide points on the palette for "upgrade" and for "drag", in the row's own frame; their x follows the row's length.</summary>
    public Transform? tutorialSpriteUpdPosition;
    public Transform? tutorialSpriteDnDPosition;

    /// <summary>The row's length in world units.</summary>
    public float partZoneLength;

    public float trScrollingContentOffsetLocalPositionX;

    /// <summary>The palette shows the player's own stock.</summary>
    public bool canUseUserParts;

    [NotCloned]
    private readonly Dictionary<CoreDataShop.PartType, BtnPart> partButtons = [];

    [NotCloned]
    private Dictionary<CoreDataShop.PartType, int>? missionParts;

    public IReadOnlyDictionary<CoreDataShop.PartType, BtnPart> PartButtons => partButtons;

    /// <summary>The button of a type, or none.</summary>
    public BtnPart? GetPartButton(CoreDataShop.PartType type) => partButtons.GetValueOrDefault(type);

    /// <summary>A button per type of the table, in its own order; types with nothing available are left out unless the mode wants them.</summary>
    private void partButtonInstantiate(Dictionary<CoreDataShop.PartType, int>? table)
    {
        missionParts = table;
        if (table is null) return;
        if (ReferenceEquals(table, GamePartDataHub.UserParts) && !canUseUserParts)
        {
            canUseUserParts = true;
            GamePartDataHub.UserPartsChanged += userPartChanged;
        }
        var index = staticServiceBtns.Length;
        foreach (var (type, value) in table.ToArray())
        {
            var count = canUseUserParts ? GamePartData.GetCountOfPart(type) : value;
            if (count <= 0 && CoreData.gameMode?.InitPartBtnAnyway != true) continue;
            instantiatePartBtn(type, count, index);
            index++;
        }
        changePartZonePosition(index);
    }

    private void instantiatePartBtn(CoreDataShop.PartType type, int count, int index)
    {
        if (btnPartPref is null || partsZoneTr is null) return;
        var locked = CoreData.CurrentLevel.ExcludeParts.Contains(type);
        var button = Host.Instantiate(btnPartPref, partsZoneTr);
        var width = button.Width;
        button.Transform.LocalPosition = new Vector3((width + ButtonGap) * index, 0f, button.Transform.LocalPosition.Z);
        button.Transform.LocalScale = Vector3.One;
        button.SetType(type, locked);
        button.countOfParts = count - (roverDataModel?.GetCountOfUsedPart(type) ?? 0);
        button.isDown += dndOnElementBtn;
        button.isClick += clickOnElementBtn;
        partButtons[type] = button;
    }

    /// <summary>Centres a row of <paramref name="count"/> buttons and switches scrolling on when it is wider than the screen.</summary>
    private void changePartZonePosition(int count)
    {
        if (btnPartPref is null || partsZoneTr is null) return;
        var w = btnPartPref.Width;
        partZoneLength = (w + ButtonGap) * count;
        partsZoneTr.LocalPosition = partsZoneTr.LocalPosition with { X = w * 0.5f - count * 0.5f * ((w + ButtonGap) * PaletteZoom) };
        var visible = CameraConfig.ScreenWidth / (CameraConfig.PixelsPerMeter * CameraConfig.CameraZoomFactor);
        partZoneLength *= PaletteZoom;
        var scrolls = partZoneLength >= visible;
        placeTutorialPointers(scrolls ? 8.2f : 6f, scrolls ? 6f : 4f, (w + ButtonGap) * (count - 1));
        if (scrollablePartZoneController is not { } scroll) return;
        if (!scrolls)
        {
            scroll.Enabled = false;
            return;
        }
        var border = (w * 0.5f + ButtonGap) * PaletteZoom;
        scroll.Enabled = true;
        scroll.VisibleAreaLength = visible - border;
        scroll.ContentLength = partZoneLength + 0.1f;
        scroll.Content = partsZoneTr;
        if (partZoneControllerAnchor is not null)
        {
            partZoneControllerAnchor.anchor = GWCameraAnchor.Anchor.LowerLeft;
            partZoneControllerAnchor.Place();
        }
        if (trScrollingContentOffset is not null)
            trScrollingContentOffset.LocalPosition = trScrollingContentOffset.LocalPosition with { X = border + trScrollingContentOffsetLocalPositionX + 0.4f };
        if (scrollAreaCollider is not null)
            scrollAreaCollider.HitSize = new Vector2(CameraConfig.CameraZoomFactor * CameraConfig.ScreenWidth / CameraConfig.PixelsPerMeter * 2f, btnPartPref.Height);
        scroll.Value = 0f;
    }

    /// <summary>A short row would leave a pointer over no button: it never stands past the last one.</summary>
    private void placeTutorialPointers(float upgradeX, float dragX, float lastButtonX)
    {
        if (tutorialSpriteUpdPosition is { } upgrade) upgrade.LocalPosition = upgrade.LocalPosition with { X = MathF.Min(upgradeX, lastButtonX) };
        if (tutorialSpriteDnDPosition is { } drag) drag.LocalPosition = drag.LocalPosition with { X = MathF.Min(dragX, lastButtonX) };
    }

    /// <summary>After each placement or return: the button shows what is left.</summary>
    private void updateUsingParts(CoreDataShop.PartType type)
    {
        if (partButtons.TryGetValue(type, out var button)) button.countOfParts = available(type);
    }

    private void userPartChanged(CoreDataShop.PartType type) => updatePartBtn(type);

    /// <summary>The stock changed: the button's count follows, or a button is added at the end of the row when the mode allows.</summary>
    private void updatePartBtn(CoreDataShop.PartType type)
    {
        if (partButtons.TryGetValue(type, out var button))
        {
            button.countOfParts = available(type);
            return;
        }
        if (CoreData.gameMode?.CanAppendPartBtn != true) return;
        var index = partButtons.Count + staticServiceBtns.Length;
        instantiatePartBtn(type, canUseUserParts ? GamePartData.GetCountOfPart(type) : missionParts?.GetValueOrDefault(type) ?? 0, index);
        changePartZonePosition(index + 1);
    }

    private int available(CoreDataShop.PartType type)
    {
        var stock = canUseUserParts ? GamePartData.GetCountOfPart(type) : missionParts?.GetValueOrDefault(type) ?? 0;
        return stock - (roverDataModel?.GetCountOfUsedPart(type) ?? 0);
    }

    /// <summary>A part dragged out of the palette must not drag the palette's row along with it.</summary>
    private void stopPaletteScroll()
    {
        if (scrollablePartZoneController is not { Enabled: true } scroll) return;
        scroll.Enabled = false;
        scroll.Enabled = true;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
    [NotCloned] private GamePartData.State? gamePartDataHub;
    private GamePartData.State GamePartDataHub => gamePartDataHub ??= GameSession.Of(Host).Get<GamePartData.State>();
}
