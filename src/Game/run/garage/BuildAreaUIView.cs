using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The garage's construction screen: the 5 x 10 field of cell buttons that mirrors the grid model, the
/// centre-of-mass markers and the hint arrow. The drag and drop and the palette are the other parts of
/// this class. It also gives the rover builder the cells' world positions at run start.
/// </summary>
public sealed partial class BuildAreaUIView : Component, ILateUpdate
{
    public const float overFingOffset = 30f;
    public const float dndPartMoveZ = -6f;
    public const float constructionZoneOffeset = 1.2f;
    public const float returnPartTime = 0.3f;

    /// <summary>The layer of the cell buttons, the only one the drop test looks at.</summary>
    public const int CellLayer = 15;

    /// <summary>The gap between two cells, in the grid's units.</summary>
    public const float CellGap = 0.07f;

    /// <summary>How much one zoom step adds to the grid's and the palette's scale.</summary>
    public const float ZoomStep = 0.1f;

    public static readonly Vector3 ArrowOffset = new(0f, 1.7f, -0.1f);

    public Transform? constructionZoneTr;
    public GameObject? arrowRed;
    public PartDnd? dndObject;
    public PartDnd? dndFlightObject;
    public BtnPartSlot? btnPartSlotPref;
    public RoverDataModel? roverDataModel;
    public CenterOfMassAxis? centerOfMassX;
    public CenterOfMassAxis? centerOfMassY;

    /// <summary>The pilot figure over the cabin's cells, dressed in the worn outfit.</summary>
    public Hero? heroIcon;

    /// <summary>Where the figure stands on the cabin's left cell: the cabin picture's centre, in front of the cells.</summary>
    public static readonly Vector3 HeroIconOffset = BtnPartSlot.CabinIconOffset + new Vector3(0f, 0f, -0.47f);

    public readonly int constrZoneHeight = CoreData.CarConstructor.CoustructionZoneHeight;
    public readonly int constrZoneWidth = CoreData.CarConstructor.CoustructionZoneWidth;

    [NotCloned]
    private BtnPartSlot?[,] constructionZoneView = new BtnPartSlot?[CoreData.CarConstructor.CoustructionZoneHeight, CoreData.CarConstructor.CoustructionZoneWidth];

    [NotCloned]
    private bool wasScale;

    [NotCloned]
    private bool wasStarted;

    [NotCloned]
    private Vector3 centerOfMass;

    /// <summary>The pointer in frame pixels, a little above the finger so a dragged part stays visible.</summary>
    public static Vector2 GetMousePosition => GameRuntime.Host.Input.PointerPosition - new Vector2(0f, overFingOffset);

    public bool WasStarted => wasStarted;

    /// <summary>The last centre of mass; setting it moves both markers.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value;
            centerOfMassX?.SetValue(value.X);
            centerOfMassY?.SetValue(value.Y);
        }
    }

    /// <summary>The cell view at a row and column, or none.</summary>
    public BtnPartSlot? GetSlotView(int i, int j) =>
        i < 0 || j < 0 || i >= constrZoneHeight || j >= constrZoneWidth ? null : constructionZoneView[i, j];

    /// <summary>Asks the model for the centre of mass at the cell pitch of the cell template.</summary>
    public void UpdateCenterOfMass()
    {
        if (roverDataModel is null || btnPartSlotPref is null) return;
        CenterOfMass = roverDataModel.UpdateCenterOfMass(btnPartSlotPref.Width + CellGap, btnPartSlotPref.Height + CellGap);
    }

    /// <summary>Points the red arrow at the palette button of the type, when there is one.</summary>
    public void SetArrowToPartButton(CoreDataShop.PartType type)
    {
        if (arrowRed is null || !partButtons.TryGetValue(type, out var button)) return;
        arrowRed.Transform.Position = button.Transform.Position + ArrowOffset;
        arrowRed.SetActive(true);
    }

    /// <summary>The cells' world positions at normal scale, for the rover builder: the grid is zoomed out first.</summary>
    public Vector3[,] GetMatrixOfPartPositions()
    {
        scaleConstructionZone(false);
        return MatrixOfPartPosNoScaling();
    }

    public Vector3[,] MatrixOfPartPosNoScaling()
    {
        var positions = new Vector3[constrZoneHeight, constrZoneWidth];
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++) positions[i, j] = constructionZoneView[i, j]?.Transform.Position ?? Vector3.Zero;
        }
        return positions;
    }

    /// <summary>The screen's start-up: fresh cell views and palette buttons, the grid zoomed in once more.</summary>
    public void StartAction()
    {
        wasScale = false;
        foreach (var button in partButtons.Values) button.GameObject.Destroy();
        partButtons.Clear();
        foreach (var view in constructionZoneView) view?.GameObject.Destroy();
        generateCoustructionZone();
        partButtonInstantiate(CoreData.gameMode?.InitPartBtn());
        wasStarted = true;
    }

    protected override void Awake()
    {
        Host.Tweens.TimeScale = 1f;
        if (trScrollingContentOffset is not null) trScrollingContentOffsetLocalPositionX = trScrollingContentOffset.LocalPosition.X;
        dndObject?.Transform.SetParent(constructionZoneTr, worldPositionStays: true);
        dndFlightObject?.Transform.SetParent(constructionZoneTr, worldPositionStays: true);
    }

    protected override void OnEnable()
    {
        CoreDataShopHub.NewEquipmentIsActive += equipmentIsActive;
        if (canUseUserParts) GamePartDataHub.UserPartsChanged += userPartChanged;
        if (roverDataModel is null) return;
        roverDataModel.PartSlotWasUpdated += partSlotWasUpdated;
        roverDataModel.PartWasUsed += updateUsingParts;
    }

    protected override void Start() => StartAction();

    protected override void OnDisable()
    {
        foreach (var button in partButtons.Values)
        {
            button.isDown -= dndOnElementBtn;
            button.isClick -= clickOnElementBtn;
        }
        foreach (var view in constructionZoneView)
        {
            if (view is null) continue;
            view.isDown -= clickDownOnSlotBtn;
            view.isClick -= clickOnSlotBtn;
        }
        CoreDataShopHub.NewEquipmentIsActive -= equipmentIsActive;
        if (canUseUserParts) GamePartDataHub.UserPartsChanged -= userPartChanged;
        if (roverDataModel is null) return;
        roverDataModel.PartSlotWasUpdated -= partSlotWasUpdated;
        roverDataModel.PartWasUsed -= updateUsingParts;
    }

    /// <summary>The 50 cell views, row 0 lowest, columns centred with a half-pitch shift to the right; then the zoom in.</summary>
    private void generateCoustructionZone()
    {
        if (btnPartSlotPref is null || constructionZoneTr is null) return;
        constructionZoneView = new BtnPartSlot?[constrZoneHeight, constrZoneWidth];
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                var view = Host.Instantiate(btnPartSlotPref, constructionZoneTr);
                var pitchX = view.Width + CellGap;
                var pitchY = view.Height + CellGap;
                view.Transform.LocalPosition = new Vector3(pitchX * (j - MathF.Floor(constrZoneWidth * 0.5f)) + 0.5f, pitchY * i, 0f);
                view.PosI = i;
                view.PosJ = j;
                view.isDown += clickDownOnSlotBtn;
                view.isClick += clickOnSlotBtn;
                constructionZoneView[i, j] = view;
            }
        }
        scaleConstructionZone(true);
    }

    /// <summary>
    /// One zoom step of the grid and the palette: in when asked, out when asked not to and zoomed in,
    /// otherwise in again.
    /// </summary>
    private void scaleConstructionZone(bool needScale)
    {
        float k;
        if (needScale)
        {
            k = 1f;
            wasScale = true;
        }
        else if (wasScale)
        {
            k = -1f;
            wasScale = false;
        }
        else
        {
            k = 1f;
        }
        var step = new Vector3(k * ZoomStep);
        if (constructionZoneTr is not null)
        {
            constructionZoneTr.LocalScale += step;
            constructionZoneTr.LocalPosition -= new Vector3(0f, k * constructionZoneOffeset, 0f);
        }
        if (partsZoneTr is not null) partsZoneTr.LocalScale += step;
    }

    /// <summary>
    /// Shows a changed model cell on its view; covered cells are tinted, the cabin's right cell shows no
    /// picture, and the pilot figure sits on the cabin's left cell while the cabin is on the grid.
    /// </summary>
    private void partSlotWasUpdated(PartSlot slot)
    {
        if (GetSlotView(slot.PosI, slot.PosJ) is not { } view) return;
        if (slot.partType is CoreDataShop.PartType.Locked or CoreDataShop.PartType.None)
        {
            if (view.partType == CoreDataShop.PartType.cabin) heroIcon?.GameObject.SetActive(false);
            view.ClearType();
            if (slot.partType == CoreDataShop.PartType.Locked && view.bgIcon is not null) view.bgIcon.Color = BtnPartSlot.LockedColor;
            return;
        }
        view.SetType(slot.partType, slot.rotatePosition, !slot.imageHidden);
        if (slot.partType == CoreDataShop.PartType.cabin) placeHeroIcon(view);
    }

    /// <summary>Once both cells of the cabin show it, the figure takes the left cell's picture as its cockpit and sits on it.</summary>
    private void placeHeroIcon(BtnPartSlot view)
    {
        if (heroIcon is null) return;
        var left = GetSlotView(view.PosI, view.PosJ - 1) is { partType: CoreDataShop.PartType.cabin } l ? l : view;
        if (GetSlotView(left.PosI, left.PosJ + 1) is not { partType: CoreDataShop.PartType.cabin } || left.icon is not { } icon) return;
        var figure = heroIcon.Transform;
        figure.SetParent(left.Transform, worldPositionStays: false);
        figure.LocalPosition = HeroIconOffset;
        heroIcon.GameObject.SetActive(true);
        heroIcon.SetCocpitSprite(icon);
    }

    private void equipmentIsActive(CoreDataShop.EquipmentPackType slot, int id) => heroIcon?.UpdateSprite();

    private void clickOnSlotBtn(BtnPartSlot view) => roverDataModel?.RotateSlot(view);
}
