using Kit;
using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// A button of the sprite interface on a touch item. It finds its parts on its own object when the
/// scene did not name them, turns the item's press, lift, release and click into its own events, plays
/// its click sound, swells to 1.05 while pressed and sizes its touch box to its sprite.
/// </summary>
public abstract class BaseButton : Component, IUIElement
{
    public enum TypeOfResizeCollider
    {
        None = 0,
        Width = 1,
        Height = 2,
        WidthHeight = 3,
    }

    public const bool CAN_BE_HOLD_DOWN = true;
    public const float COLLIDER_DEPTH = 0.1f;
    public const float TWEEN_DURATION = 0.05f;

    public static readonly Vector3 ON_DOWN_SCALE = new(1.05f);

    public UIItem? btnUIItemInspector;
    public Transform? btnTransformInspector;
    public Sprite? btnFirstSpriteInspector;
    public Sprite? btnBaseSpriteInspector;
    public Sprite? btnSecondSpriteInspector;
    public TextMesh? btnTextMeshInspector;
    public BoxCollider2D? btnBoxColliderInspector;
    public UIPressScale? btnUITweenItemInspector;

    public TypeOfResizeCollider typeOfResizeCollider = TypeOfResizeCollider.WidthHeight;

    public bool useDefSound = true;

    [NotCloned]
    private PartCache<UIItem> btnUIItemCache;

    [NotCloned]
    private PartCache<Transform> btnTransformCache;

    [NotCloned]
    private PartCache<Sprite> btnFirstSpriteCache;

    [NotCloned]
    private PartCache<Sprite> btnBaseSpriteCache;

    [NotCloned]
    private PartCache<BoxCollider2D> btnBoxColliderCache;

    [NotCloned]
    private PartCache<UIPressScale> btnUITweenItemCache;

    private int idCash;

    private AudioManager.ClipNameID clickTypeCache = AudioManager.ClipNameID.Click_base;

    public event Action<object> OnButtonClick = delegate { };

    public event Action<BaseButton> OnButtonDown = delegate { };

    public event Action<BaseButton> OnButtonUp = delegate { };

    /// <summary>A free tag for the owner's use.</summary>
    public int id
    {
        get => idCash;
        set => idCash = value;
    }

    public AudioManager.ClipNameID clickType
    {
        get => clickTypeCache;
        set => clickTypeCache = value;
    }

    public UIItem? btnUIItem => btnUIItemCache.Find(this, ref btnUIItemInspector);

    public Transform? btnTransform => btnTransformCache.Find(this, ref btnTransformInspector, () => Transform);

    public Sprite? btnFirstSprite => btnFirstSpriteCache.Find(this, ref btnFirstSpriteInspector);

    public Sprite? btnBaseSprite => btnBaseSpriteCache.Find(this, ref btnBaseSpriteInspector);

    /// <summary>The alternative sprite of a toggle: only the one the scene named, never searched for.</summary>
    public Sprite? btnSecondSprite => btnSecondSpriteInspector;

    public BoxCollider2D? btnBoxCollider => btnBoxColliderCache.Find(this, ref btnBoxColliderInspector);

    public UIPressScale? btnUITweenItem => btnUITweenItemCache.Find(this, ref btnUITweenItemInspector);

    public virtual float Border => 0.75f;

    /// <summary>The main sprite's own width (else the background's; 0 without either), whatever the button's scale, so a folded button still lays out.</summary>
    public virtual float Width => (btnFirstSprite ?? btnBaseSprite)?.LocalBounds.Width ?? 0f;

    public virtual float Height => (btnFirstSprite ?? btnBaseSprite)?.LocalBounds.Height ?? 0f;

    public virtual string btnFirstSpriteName
    {
        get => btnFirstSprite?.Definition.Name ?? "";
        set => btnFirstSprite?.SetSprite(value);
    }

    public virtual string btnSecondSpriteName
    {
        get => btnSecondSprite?.Definition.Name ?? "";
        set => btnSecondSprite?.SetSprite(value);
    }

    public virtual int btnFirstSpriteID
    {
        get => btnFirstSprite?.SpriteId ?? -1;
        set
        {
            if (btnFirstSprite is { } sprite) sprite.SpriteId = value;
        }
    }

    public virtual int bbtnSecondSpriteID
    {
        get => btnSecondSprite?.SpriteId ?? -1;
        set
        {
            if (btnSecondSprite is { } sprite) sprite.SpriteId = value;
        }
    }

    public virtual Sprite? firstSprite
    {
        get => btnFirstSpriteInspector;
        set => btnFirstSpriteInspector = value;
    }

    /// <summary>The label the scene named; writing replaces it only when one is named already.</summary>
    public virtual TextMesh? btnTextMesh
    {
        get => btnTextMeshInspector;
        set
        {
            if (btnTextMeshInspector is not null) btnTextMeshInspector = value;
        }
    }

    /// <summary>Writes the label fitted to 0.9 of the main sprite's width, enlarged at most by <paramref name="maxScale"/>.</summary>
    public virtual void SetText(string text, float maxScale)
    {
        if (btnTextMesh is not { } label) return;
        var width = Width * 0.9f;
        if (label.GetComponent<ShadowTextMesh>() is { } shadowed) KitUtill.SetTextWithScaling(shadowed, width, text, maxScale);
        else KitUtill.SetTextWithScaling(label, width, text, maxScale);
    }

    /// <summary>Plays the click sound (unless switched off), then tells the listeners.</summary>
    public void sendOnButtonClickEvent(object sender)
    {
        if (useDefSound) AudioManager.PlayFx(clickType);
        OnButtonClick(sender);
    }

    /// <summary>Forgets every click listener.</summary>
    public void UnsubscribeAll() => OnButtonClick = delegate { };

    protected override void Awake() => setDefaultConfig();

    protected override void Start()
    {
        if (btnUIItem is not { } item) return;
        item.Down += onBtnDown;
        item.Up += OnItemUp;
        item.Release += onBtnRelease;
        item.Click += onBtnClick;
    }

    protected override void OnDestroy()
    {
        if (btnUIItem is not { } item) return;
        item.Down -= onBtnDown;
        item.Up -= OnItemUp;
        item.Release -= onBtnRelease;
        item.Click -= onBtnClick;
    }

    protected virtual void onBtnDown(UIItem item) => OnButtonDown(this);

    protected virtual void onBtnUp(UIItem item) => OnButtonUp(this);

    protected virtual void onBtnRelease(UIItem item)
    {
    }

    protected virtual void onBtnClick(UIItem item)
    {
    }

    // The press swells the button while held; the touch box takes the sprite's size.
    private void setDefaultConfig()
    {
        if (btnUITweenItem is { } press)
        {
            press.HoldDownAllowed = CAN_BE_HOLD_DOWN;
            press.PressedScale = ON_DOWN_SCALE.X;
            press.Seconds = TWEEN_DURATION;
        }
        if (typeOfResizeCollider == TypeOfResizeCollider.None || Width <= 0f) return;
        var size = new Vector2(Width, Height);
        if (btnBoxCollider is { } box) box.Size = Resized(box.Size, size);
        else if (btnUIItem is { } item) item.HitSize = Resized(item.HitSize ?? size, size);
    }

    private Vector2 Resized(Vector2 current, Vector2 sprite) => typeOfResizeCollider switch
    {
        TypeOfResizeCollider.Width => current with { X = sprite.X },
        TypeOfResizeCollider.Height => current with { Y = sprite.Y },
        _ => sprite,
    };

    private void OnItemUp(UIItem item, bool endedNormally) => onBtnUp(item);

    /// <summary>A part the scene named, else found once on the button's own object; what is found is remembered as named.</summary>
    private struct PartCache<T> where T : class
    {
        private T? cache;

        public T? Find(Component owner, ref T? assigned, Func<T?>? fallback = null)
        {
            if (assigned is not null && cache is null) cache = assigned;
            cache ??= fallback is null ? owner.GetComponent<T>() : fallback();
            if (cache is not null && assigned is null) assigned = cache;
            return cache;
        }
    }
}
