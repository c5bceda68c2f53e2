using System.Numerics;
using Gearwold.Engine;
using GW.Currency;

namespace GW;

/// <summary>
/// A palette button: a part type with the number still available, a lock when the level excludes it,
/// a mark when an upgrade can be bought and a bar of its upgrade level. A press with parts left starts
/// a drag on the next update; a click completed on the button is reported too.
/// </summary>
public sealed class BtnPart : Component, IUpdate
{
    public const int iconUpgradeID = GarageSprites.UpgradeMark;
    public const int canUpgradetSpriteID = GarageSprites.LevelBarOpen;
    public const int finishUpgradetSpriteID = GarageSprites.LevelBarDone;

    public Sprite? icon;
    public SlicedSprite? background;
    public Sprite? iconPartState;
    public UIItem? uiItemPart;
    public TextMesh? countMeth;

    /// <summary>The part's name under its picture.</summary>
    public TextMesh? nameMeth;
    public ClippedSprite? lvlProgressBar;
    public GameObject? lockedView;
    public CoreDataShop.PartType partType;

    /// <summary>The side of the square the part's picture is fitted into, in local units.</summary>
    public float iconBox = 1.45f;

    /// <summary>The height of the picture's centre on the button.</summary>
    public float iconCentreY = 0.12f;

    private int countOfPartsCache;

    [NotCloned]
    private bool isPressed;

    [NotCloned]
    private bool isClicked;

    /// <summary>Pressed with parts left: a drag starts.</summary>
    public event Action<BtnPart> isDown = delegate { };

    public event Action<BtnPart> isClick = delegate { };

    public CoreDataShop.PartType CurrentPartType => partType;

    public bool IsClicked => isClicked;

    public float Width => background?.WorldBounds.Width ?? 0f;

    public float Height => background?.WorldBounds.Height ?? 0f;

    /// <summary>Parts still available; 0 or less hides the number and fades the picture.</summary>
    public int countOfParts
    {
        get => countOfPartsCache;
        set
        {
            countOfPartsCache = Math.Max(0, value);
            var any = countOfPartsCache > 0;
            countMeth?.GameObject.SetActive(any);
            if (icon is not null) icon.Color = any ? ColorPresets.NORMAL : ColorPresets.TRANSPARENT_0_5;
            if (countMeth is null) return;
            countMeth.Text = InvariantText.Int(countOfPartsCache);
            countMeth.Commit();
        }
    }

    /// <summary>Takes a type the catalogue knows: its menu picture and, when excluded, the lock.</summary>
    public void SetType(CoreDataShop.PartType type, bool isLocked)
    {
        if (!CoreDataShop.AllParts.TryGetValue(type, out var record)) return;
        partType = type;
        if (icon is not null)
        {
            icon.SpriteId = record.IconForMenuID;
            fitIcon(icon);
        }
        lockedView?.SetActive(isLocked);
        if (nameMeth is null) return;
        nameMeth.Text = TextPresets.PartName(type);
        nameMeth.Commit();
    }

    void IUpdate.Update()
    {
        if (isPressed)
        {
            isPressed = false;
            if (countOfPartsCache > 0) isDown(this);
        }
        if (isClicked) isClicked = false;
    }

    protected override void OnEnable()
    {
        if (uiItemPart is not null)
        {
            uiItemPart.Down += onDown;
            uiItemPart.Up += onUp;
            uiItemPart.Click += onClick;
        }
        GamePartDataHub.UserPartsUpgraded += onPartUpgraded;
        CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange += updateStateIcon;
        CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).onBalanceChange += updateStateIcon;
    }

    protected override void Start() => updateStateIcon();

    protected override void OnDisable()
    {
        if (uiItemPart is not null)
        {
            uiItemPart.Down -= onDown;
            uiItemPart.Up -= onUp;
            uiItemPart.Click -= onClick;
        }
        GamePartDataHub.UserPartsUpgraded -= onPartUpgraded;
        CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange -= updateStateIcon;
        CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).onBalanceChange -= updateStateIcon;
    }

    /// <summary>The upgrade mark and the level bar from the upgrade level, the wallet and the mode.</summary>
    public void updateStateIcon()
    {
        var max = GamePartData.GetPartMaxLvlUpdate(partType);
        var mode = CoreData.gameMode;
        var level = mode?.GetPartLevel(partType) ?? 0;
        var fill = max != 0 ? level / (float)max : 0f;
        if (mode is { CanUseUpgradeMenu: false })
        {
            showMark(false);
            setBar(finishUpgradetSpriteID, fill);
            return;
        }
        if (GamePartDataHub.UserParts.TryGetValue(partType, out var owned) && owned == 0)
        {
            showMark(false);
            setBar(null, 0f);
            return;
        }
        var hasUpgrades = CoreDataShop.AllParts.TryGetValue(partType, out var record) && record.CountOfUpgrades != 0;
        showMark(level < max && hasUpgrades && CurrencyManager.CanBuyItem(GamePartData.CostOfUpgrade(partType)));
        if (level != max && hasUpgrades) setBar(canUpgradetSpriteID, fill);
        else setBar(finishUpgradetSpriteID, 1f);
    }

    private void onPartUpgraded(CoreDataShop.PartType _) => updateStateIcon();

    private void onDown(UIItem _) => isPressed = true;

    private void onUp(UIItem _, bool endedNormally) => isPressed = false;

    private void onClick(UIItem _)
    {
        isClicked = true;
        isClick(this);
    }

    private void showMark(bool shown)
    {
        if (iconPartState is null) return;
        iconPartState.Visible = shown;
        iconPartState.SpriteId = iconUpgradeID;
    }

    /// <summary>The bar fills upward: its clip keeps x, y and width and takes the fill as its height.</summary>
    private void setBar(int? sprite, float fill)
    {
        if (lvlProgressBar is null) return;
        if (sprite is { } id) lvlProgressBar.SpriteId = id;
        var clip = lvlProgressBar.ClipRect;
        lvlProgressBar.ClipRect = new RectF(clip.X, clip.Y, clip.Width, fill);
    }

    /// <summary>Fits a picture painted for the rover into the button, whatever its footprint.</summary>
    private void fitIcon(Sprite sprite)
    {
        var size = sprite.Definition.Size / sprite.Definition.Collection.PixelsPerUnit;
        var longest = MathF.Max(size.X, size.Y);
        var scale = longest > 0f ? iconBox / longest : 1f;
        sprite.Scale = new Vector2(scale);
        var pivot = sprite.Definition.Pivot;
        // Centre the picture on the button whatever cell its pivot sits on.
        sprite.Transform.LocalPosition = sprite.Transform.LocalPosition with
        {
            X = (pivot.X - 0.5f) * size.X * scale,
            Y = iconCentreY + (pivot.Y - 0.5f) * size.Y * scale,
        };
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GamePartData.State? gamePartDataHub;
    private GamePartData.State GamePartDataHub => gamePartDataHub ??= GameSession.Of(Host).Get<GamePartData.State>();
}
