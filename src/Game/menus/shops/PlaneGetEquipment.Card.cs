using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.Currency;
using GW.UI;
using Kit;
using PackType = GW.CoreDataShop.EquipmentPackType;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// The shop card of one part type or one equipment item: icon, name, short description and price, the
/// copies owned or the worn label, a new-item badge, and a back face with the full description and
/// the part's property bars or the item's perk. Its button never spends money itself: it raises
/// <see cref="BtnClick"/> and the shop decides, or opens the pack popup that sells the item.
/// </summary>
public partial class PlaneGetEquipment : BasePlane
{
    public enum PlaneSide
    {
        Front = 0,
        Back = 1,
    }

    public enum PlaneState
    {
        Def = 0,
        Use = 1,
        Purchased = 2,
    }

    /// <summary>Catalogue items from this version on can be new.</summary>
    public const int NewItemVersion = 132;

    public const float TurnHalfSeconds = 0.125f;

    public FrontSide frontSide = new();
    public BackSide backSide = new();

    /// <summary>The ease of the second half of the turn.</summary>
    public Ease coupCurve = Ease.OutBack;

    public float padding = 0.5f;

    /// <summary>Where the icon of a part card stands, of a helmet, top or trousers card, and of a cockpit's.</summary>
    public Vector3 positionIconForPart = new(0f, 1.2f, -0.05f);
    public Vector3 positionIconForEquip = new(0f, 1.2f, -0.05f);
    public Vector3 positionIconForCockpitEquip = new(0f, 1.25f, -0.05f);

    /// <summary>The side of the box the icon is fitted into, in local units.</summary>
    public Vector2 iconBox = new(3.4f, 3.0f);

    /// <summary>The pictures of parts and of the outfit the icon comes from.</summary>
    public SpriteCollection? partIcons;
    public SpriteCollection? outfitIcons;

    private PlaneSide planeSideCache = PlaneSide.Front;
    private PlaneState planeStateCache = PlaneState.Def;
    private CurrencyItem? gameCoinsCache;
    private PackType equipmentTypeCache;
    private PartType partTypeCache;
    private int equipmentIDCache;

    [NotCloned]
    private Sequence? turnTween;

    /// <summary>The catalogue names a popup that sells the item, which this scene does not have: it is not for sale here.</summary>
    [NotCloned]
    private bool soldElsewhere;

    /// <summary>The card's button was tapped and no pack popup sells the item. Starts with an empty handler.</summary>
    public event EventHandler BtnClick = delegate { };

    public override float Border => 0.35f;

    public PlaneSide planeSide => planeSideCache;

    public PackType equipmentType => equipmentTypeCache;

    public PartType partType => partTypeCache;

    /// <summary>The equipment id; a part card keeps its part type here as well.</summary>
    public int equipmentID => equipmentIDCache;

    public PlaneCategory category { get; set; } = PlaneCategory.None;

    /// <summary>The pack popup that sells the item in the shop's place, <see cref="SplashController.SplashNames.Null"/> when the shop sells it.</summary>
    public SplashController.SplashNames subWin { get; private set; } = SplashController.SplashNames.Null;

    /// <summary>The state; its click sound goes with it (a worn or owned cockpit clicks into place, clothes rustle).</summary>
    public PlaneState planeState
    {
        get => planeStateCache;
        set
        {
            planeStateCache = value;
            if (frontSide.button is not { } button) return;
            button.clickType = value == PlaneState.Def
                ? AudioManager.ClipNameID.Click_base
                : category == PlaneCategory.cockpits ? AudioManager.ClipNameID.Click_putpart : AudioManager.ClipNameID.Click_clothes;
        }
    }

    /// <summary>
    /// The price shown and charged. A 25 % monthly discount of the card's category lowers a price above 0
    /// on a copy; every setting starts from the price given, so a catalogue price is never lowered twice.
    /// A missing price keeps the previous one.
    /// </summary>
    public CurrencyItem? gameCoins
    {
        get => gameCoinsCache;
        set
        {
            if (value is null) return;
            gameCoinsCache = value.Money > 0 && category is PlaneCategory.wheels or PlaneCategory.frames or PlaneCategory.utils or PlaneCategory.cockpits or PlaneCategory.clothes
                ? CoreDataShop.changePriceIfSomeDiscountEventActive(value, category)
                : value;
        }
    }

    /// <summary>Fills a part card from the catalogue record of the type.</summary>
    public void SetContent(PartType type)
    {
        frontSide.useLabelSprite?.GameObject.SetActive(false);
        partTypeCache = type;
        equipmentIDCache = (int)type;
        var record = CoreDataShop.AllParts.GetValueOrDefault(type);
        setSubWin(record?.SubWin ?? SplashController.SplashNames.Null);
        UpdateContent(type);
        if (record is not null)
        {
            SetName(TextPresets.Get(record.LocalizationCodeName));
            SetText(frontSide.annotationMesh, TextPresets.Get(record.LocalizationCodeAnnotation));
            SetText(backSide.annotationMesh, TextPresets.Get(record.LocalizationCodeFullAnnotation));
        }
        else
        {
            SetName(TextPresets.Get(TextPresets.EMPTY_PLANE_LABEL));
            SetText(frontSide.annotationMesh, TextPresets.Get(TextPresets.EMPTY_ANNOTATION));
            SetText(backSide.annotationMesh, TextPresets.Get(TextPresets.EMPTY_ANNOTATION));
        }
        UpdateNewLabel();
        if (frontSide.iconSprite is { } icon && partIcons is { } parts) FitIcon(icon, parts, (int)type, positionIconForPart);
        planeState = PlaneState.Def;
        frontSide.btnViewInfo?.GameObject.SetActive(true);
        backSide.perkTransform?.GameObject.SetActive(false);
        backSide.propertiesRoot?.GameObject.SetActive(true);
        FillPropertyRows(record);
    }

    /// <summary>Fills an equipment card; the name comes from the catalogue record, not from <paramref name="labelText"/>.</summary>
    public void SetContent(CurrencyItem gameCoins, PackType equipmentType, int equipmentID, string labelText)
    {
        frontSide.useLabelSprite?.GameObject.SetActive(false);
        frontSide.countPartMesh?.GameObject.SetActive(false);
        frontSide.avalibleText?.GameObject.SetActive(false);
        this.gameCoins = gameCoins;
        equipmentTypeCache = equipmentType;
        equipmentIDCache = equipmentID;
        var record = CoreDataShop.AllEquipComplect.GetValueOrDefault(equipmentID);
        setSubWin(record?.SubWin ?? SplashController.SplashNames.Null);
        if (frontSide.iconSprite is { } icon && outfitIcons is { } outfit)
            FitIcon(icon, outfit, OutfitSprites.Icon(equipmentID), equipmentType == PackType.cockpit ? positionIconForCockpitEquip : positionIconForEquip);
        ShowPrice();
        planeState = PlaneState.Def;
        if (record is not null)
        {
            frontSide.newItemSprite?.GameObject.SetActive(record.InVersion >= NewItemVersion && !CoreDataShop.IsEquipmentViewed(equipmentID));
            SetName(TextPresets.Get(record.LocalizationCodeName));
            frontSide.annotationMesh?.GameObject.SetActive(false);
            var perk = record.LocalizationCodeAnnotation.Length == 0 ? "" : TextPresets.Get(record.LocalizationCodeAnnotation);
            var hasPerk = perk.Length > 0;
            if (hasPerk) SetText(backSide.perkAnnotationMesh, perk);
            backSide.perkTransform?.GameObject.SetActive(hasPerk);
            frontSide.btnViewInfo?.GameObject.SetActive(hasPerk);
        }
        backSide.annotationMesh?.GameObject.SetActive(false);
        backSide.propertiesRoot?.GameObject.SetActive(false);
        if (!soldElsewhere) SetText(frontSide.underbuttonText, TextPresets.Get(TextPresets.EQUIPPED));
    }

    /// <summary>Price, button and copies of a part card: sold out once every copy is owned or the part is locked.</summary>
    public void UpdateContent(PartType type)
    {
        var owned = GamePartData.GetCountOfPart(type);
        var total = CoreDataShop.AllParts.TryGetValue(type, out var record) ? record.CountOfParts : 0;
        if (CoreDataShop.IsLockedPart(type) || owned >= total)
        {
            ShowInsteadOfButton(TextPresets.SOLD_OUT);
        }
        else
        {
            if (subWin == SplashController.SplashNames.Null) gameCoins = CoreDataShop.GetCurrencyPriceOfPart(type, false);
            ShowPrice();
        }
        frontSide.countPartMesh?.GameObject.SetActive(true);
        frontSide.avalibleText?.GameObject.SetActive(true);
        SetText(frontSide.countPartMesh, InvariantText.Int(owned) + "/" + InvariantText.Int(total));
        if (record is null) return;
        var properties = record.AllPartsPropertiesInfo;
        for (var i = 0; i < backSide.propertyRows.Length && i < properties.Count; i++)
            SetText(backSide.propertyRows[i].valueMesh, InvariantText.Int((int)MathF.Ceiling(properties[i].GetValueWithLevel(GamePartData.GetPartLevel(type)))));
    }

    /// <summary>Owned, not worn: the button equips it.</summary>
    public void SetPurchasedState()
    {
        frontSide.useLabelSprite?.GameObject.SetActive(false);
        ShowButton(TextPresets.Get(TextPresets.EQUIP));
        planeState = PlaneState.Purchased;
    }

    /// <summary>Worn: the in-use label and the equipped text stand in for the button.</summary>
    public void SetUseState()
    {
        SetText(frontSide.underbuttonText, TextPresets.Get(TextPresets.EQUIPPED));
        frontSide.underbuttonText?.GameObject.SetActive(true);
        frontSide.useLabelSprite?.GameObject.SetActive(true);
        frontSide.button?.GameObject.SetActive(false);
        planeState = PlaneState.Use;
    }

    /// <summary>
    /// Lets the pack popup of that name sell the item, when it is a pack popup and the item is still to
    /// get (not owned, not locked); the card then registers with the popup.
    /// </summary>
    public void setSubWin(SplashController.SplashNames name)
    {
        if (CoreDataShopHub.ListPurchasedEquipmentId.Contains(equipmentIDCache)) return;
        if (partTypeCache == PartType.None ? CoreDataShop.IsLockedEquip(equipmentIDCache) : equipmentIDCache == 0 && CoreDataShop.IsLockedPart(partTypeCache)) return;
        if (name == SplashController.SplashNames.Null) return;
        if (SplashController.Instance?.GetSplash(name) is not SplashForPack pack)
        {
            soldElsewhere = true;
            return;
        }
        pack.AddPlane(this);
        subWin = name;
    }

    /// <summary>The pack has been granted: the card sells (or shows) its item itself again.</summary>
    public void ResetSubWin(PlaneState state)
    {
        subWin = SplashController.SplashNames.Null;
        soldElsewhere = false;
        if (category < PlaneCategory.cockpits)
        {
            UpdateContent(partTypeCache);
            return;
        }
        switch (state)
        {
            case PlaneState.Use: SetUseState(); break;
            case PlaneState.Purchased: SetPurchasedState(); break;
            default: ShowPrice(); break;
        }
    }

    /// <summary>The new-item badge after the shop closed: a card seen on screen has lost it.</summary>
    public void UpdateNewLabel()
    {
        if (category < PlaneCategory.cockpits)
        {
            if (!CoreDataShop.AllParts.TryGetValue(partTypeCache, out var part)) return;
            if (part.InVersion < NewItemVersion) frontSide.newItemSprite?.GameObject.SetActive(false);
            else if (GamePartDataHub.NewParts.TryGetValue(partTypeCache, out var isNew)) frontSide.newItemSprite?.GameObject.SetActive(isNew);
            return;
        }
        if (category > PlaneCategory.decors || !CoreDataShop.AllEquipComplect.TryGetValue(equipmentIDCache, out var item)) return;
        frontSide.newItemSprite?.GameObject.SetActive(item.InVersion >= NewItemVersion && !CoreDataShop.IsEquipmentViewed(equipmentIDCache));
    }

    /// <summary>Turns the card to a side: a quick squeeze to an edge, the faces swap, and it opens out again.</summary>
    public void ShowSide(PlaneSide side)
    {
        if (side == planeSideCache) return;
        turnTween?.Kill();
        var sequence = Host.Tweens.Sequence().SetUnscaled();
        sequence.Append(Transform.TweenScale(new Vector3(0f, 1f, 1f), TurnHalfSeconds).SetUnscaled());
        sequence.AppendCallback(side == PlaneSide.Back ? SetBackSide : SetFrontSide);
        sequence.Append(Transform.TweenScale(Vector3.One, TurnHalfSeconds).SetEase(coupCurve).SetUnscaled());
        turnTween = sequence;
    }

    public void SetFrontSide()
    {
        backSide.backSideRoot?.SetActive(false);
        frontSide.frontSideRoot?.SetActive(true);
        planeSideCache = PlaneSide.Front;
    }

    public void SetBackSide()
    {
        frontSide.frontSideRoot?.SetActive(false);
        backSide.backSideRoot?.SetActive(true);
        planeSideCache = PlaneSide.Back;
    }

    /// <summary>The button: with no pack popup it asks the shop, else it opens the pack popup.</summary>
    public void buttonClick(object sender)
    {
        if (subWin == SplashController.SplashNames.Null)
        {
            BtnClick(this, EventArgs.Empty);
            return;
        }
        SplashController.Instance?.RegisterOpenedSplash(subWin);
    }

    public void onBtnViewInfoClick(object sender) => ShowSide(PlaneSide.Back);

    public void onBtnCloseInfoClick(object sender) => ShowSide(PlaneSide.Front);

    /// <summary>The front came into view: the item is seen. Its badge stays until the shop closes.</summary>
    public void OnVisibleAction()
    {
        // A card seen before is not saved as seen again: scrolling in and out of view would build its key every time.
        if (category < PlaneCategory.cockpits)
        {
            if (GamePartData.NewParts.TryGetValue(partTypeCache, out var isNew) && !isNew) return;
            CoreDataSaver.SaveIsPartNew(partTypeCache, false);
            if (GamePartDataHub.NewParts.ContainsKey(partTypeCache)) GamePartDataHub.NewParts[partTypeCache] = false;
            return;
        }
        if (category > PlaneCategory.decors || CoreDataShop.IsEquipmentViewed(equipmentIDCache)) return;
        CoreDataSaver.SaveIsEquipmentNew(equipmentIDCache, false);
        CoreDataShop.SetEquipmentViewed(equipmentIDCache);
    }

    public void OnInvisibleAction()
    {
    }

    /// <summary>Another item was put on, or this one: only the worn item of a slot shows the label.</summary>
    public void equipmentIsActive(PackType type, int equipmentID)
    {
        if (equipmentID == equipmentIDCache && IsOutfitCard) SetUseState();
    }

    public void equipmentWasPurchased(int equipmentID)
    {
        if (equipmentID == equipmentIDCache && IsOutfitCard) SetPurchasedState();
    }

    protected override void Start()
    {
        if (frontSide.button is { } button) button.OnButtonClick += buttonClick;
        if (frontSide.btnViewInfo is { } info) info.OnButtonClick += onBtnViewInfoClick;
        if (backSide.btnCloseInfo is { } close) close.OnButtonClick += onBtnCloseInfoClick;
    }

    protected override void OnEnable()
    {
        if (frontSide.visibleAlerter is { } alerter)
        {
            alerter.OnObjectVisible += OnVisibleAction;
            alerter.OnObjectInvisible += OnInvisibleAction;
        }
        CoreDataShopHub.NewEquipmentIsActive += equipmentIsActive;
        CoreDataShopHub.NewEquipmentWasPurchased += equipmentWasPurchased;
    }

    protected override void OnDisable()
    {
        if (frontSide.visibleAlerter is { } alerter)
        {
            alerter.OnObjectVisible -= OnVisibleAction;
            alerter.OnObjectInvisible -= OnInvisibleAction;
        }
        CoreDataShopHub.NewEquipmentIsActive -= equipmentIsActive;
        CoreDataShopHub.NewEquipmentWasPurchased -= equipmentWasPurchased;
    }

    protected override void OnDestroy()
    {
        turnTween?.Kill();
        if (frontSide.button is { } button) button.OnButtonClick -= buttonClick;
        if (frontSide.btnViewInfo is { } info) info.OnButtonClick -= onBtnViewInfoClick;
        if (backSide.btnCloseInfo is { } close) close.OnButtonClick -= onBtnCloseInfoClick;
    }

    /// <summary>Whether the shop may sell the item for money: not when a pack popup or another screen gives it.</summary>
    public bool IsSoldHere => subWin == SplashController.SplashNames.Null && !soldElsewhere;

    private bool IsOutfitCard => category is PlaneCategory.cockpits or PlaneCategory.clothes or PlaneCategory.decors;

    /// <summary>
    /// The property rows of a part: each row's bar shows the value at the part's level against what the
    /// property reaches at the top level, both as a share of the best for that property (see PropertyScale).
    /// </summary>
    private void FillPropertyRows(PartData? record)
    {
        var properties = record?.AllPartsPropertiesInfo ?? [];
        var level = GamePartData.GetPartLevel(partTypeCache);
        var levels = GamePartData.GetPartMaxLvlUpdate(partTypeCache);
        for (var i = 0; i < backSide.propertyRows.Length; i++)
        {
            var row = backSide.propertyRows[i];
            var shown = i < properties.Count;
            row.propertyRowRoot?.SetActive(shown);
            if (!shown) continue;
            var property = properties[i];
            SetText(row.nameMesh, TextPresets.Get(TextPresets.PartPropertiesName.GetValueOrDefault(property.PartType, property.PartType.ToString())));
            if (row.upgradeBar is not { } bar || record is null) continue;
            bar.SetCurrentUpgradeValue(PropertyScale.Percent(record, property.PartType, property.GetValueWithLevel(level)));
            bar.SetUpgradeLimit(PropertyScale.Percent(record, property.PartType, property.GetValueWithLevel(levels)));
        }
    }

    private void SetName(string text)
    {
        foreach (var label in new[] { frontSide.labelMesh, backSide.labelMesh })
        {
            if (label is not null) KitUtill.SetTextWithScaling(label, Width - 2f * padding, text, 1f);
        }
    }

    /// <summary>The price on the button; GET when a pack popup sells the item; a note in its place when nothing here does.</summary>
    private void ShowPrice()
    {
        if (soldElsewhere)
        {
            ShowInsteadOfButton(TextPresets.SHOP_NOT_SOLD_HERE);
            return;
        }
        ShowButton(subWin == SplashController.SplashNames.Null ? gameCoins?.FormattedValue ?? "" : TextPresets.Get(TextPresets.GET));
    }

    private void ShowInsteadOfButton(string key)
    {
        SetText(frontSide.underbuttonText, TextPresets.Get(key));
        frontSide.underbuttonText?.GameObject.SetActive(true);
        frontSide.button?.GameObject.SetActive(false);
    }

    private void ShowButton(string label)
    {
        frontSide.underbuttonText?.GameObject.SetActive(false);
        if (frontSide.button is not { } button) return;
        button.GameObject.SetActive(true);
        button.SetText(label, 1f);
    }

    /// <summary>Shows a picture fitted into the icon box, centred on its place whatever its pivot.</summary>
    private void FitIcon(Sprite icon, SpriteCollection collection, int id, Vector3 place)
    {
        icon.SetSprite(collection, id);
        if (!collection.IsValidId(id)) return;
        var size = icon.Definition.Size / collection.PixelsPerUnit;
        var scale = MathF.Min(1.3f, MathF.Min(iconBox.X / size.X, iconBox.Y / size.Y));
        icon.Scale = new Vector2(scale);
        var pivot = icon.Definition.Pivot;
        icon.Transform.LocalPosition = place + new Vector3((pivot.X - 0.5f) * size.X * scale, (pivot.Y - 0.5f) * size.Y * scale, 0f);
    }

    private static void SetText(TextMesh? mesh, string text)
    {
        if (mesh is null) return;
        if (mesh.GetComponent<ShadowTextMesh>() is { } shadowed)
        {
            shadowed.setText(text);
            return;
        }
        if (mesh.Text == text) return;
        mesh.Text = text;
        mesh.Commit();
    }

    /// <summary>The face shown normally: its references, set with the card's template.</summary>
    [CloneAsValue]
    public sealed class FrontSide
    {
        public GameObject? frontSideRoot;
        public TextMesh? gameCoinsMesh;
        public Sprite? iconSprite;
        public Sprite? useLabelSprite;
        public Sprite? newItemSprite;
        public Transform? labelTransform;
        public ShadowTextMesh? labelMesh;
        public TextMesh? annotationMesh;
        public TextMesh? underbuttonText;
        public TextMesh? countPartMesh;
        public SimpleBtn? button;
        public TextMesh? avalibleText;
        public VisibleAlerter? visibleAlerter;
        public SimpleBtn? btnViewInfo;
    }

    /// <summary>The information face: full description, property bars or the item's perk.</summary>
    [CloneAsValue]
    public sealed class BackSide
    {
        public GameObject? backSideRoot;
        public Transform? labelTransform;
        public ShadowTextMesh? labelMesh;
        public TextMesh? annotationMesh;
        public float distanceBeetwenProperties = 0.7f;
        public Transform? propertiesRoot;
        public GameObject? propertyTemplate;
        public SimpleBtn? btnCloseInfo;
        public PropertyRow[] propertyRows = [];
        public Transform? perkTransform;
        public TextMesh? perkAnnotationMesh;
    }

    /// <summary>One property of the back face: its name, value and bar.</summary>
    [CloneAsValue]
    public sealed class PropertyRow
    {
        public GameObject? propertyRowRoot;
        public TextMesh? nameMesh;
        public TextMesh? valueMesh;
        public TextMesh? upgradeMesh;
        public PartUpgradeBar? upgradeBar;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
    [NotCloned] private GamePartData.State? gamePartDataHub;
    private GamePartData.State GamePartDataHub => gamePartDataHub ??= GameSession.Of(Host).Get<GamePartData.State>();
}
