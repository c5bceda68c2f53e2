using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// One cell button of the construction screen: it shows the part of its model cell and tells a tap from
/// a drag. A press that ends within half a cell of where it began is a tap; one that leaves that box
/// while held starts a drag.
/// </summary>
public sealed class BtnPartSlot : Component, ILateUpdate
{
    public const float timeOfRotateTweenAnimation = 0.1f;

    /// <summary>The cabin's picture covers its 2 x 2 block from the lower-left cell.</summary>
    public static readonly Vector3 CabinIconOffset = new(0.64f, 0.65f, 0f);

    public static readonly Color LockedColor = Color.Hex("E39A8E");

    public Sprite? icon;
    public Sprite? bgIcon;

    /// <summary>The part pictures the icon shows (the pilot figure may have lent the icon to a cockpit's picture).</summary>
    public SpriteCollection? partIcons;
    public UIItem? uiItemSlot;

    public Vector2 startClickPosition;
    public bool wasPressed;
    public bool isPressed;

    public CoreDataShop.PartType partType;

    /// <summary>The shown rotation, degrees.</summary>
    public float rotatePosition;

    public int PosI;
    public int PosJ;

    [NotCloned]
    private Tween? rotateTween;

    /// <summary>This press became a drag: coming back over the cell must not make it a tap.</summary>
    [NotCloned]
    private bool dragStarted;

    /// <summary>The finger left the half-cell box while held: a drag starts.</summary>
    public event Action<BtnPartSlot> isDown = delegate { };

    /// <summary>A tap.</summary>
    public event Action<BtnPartSlot> isClick = delegate { };

    public float Width => bgIcon?.WorldBounds.Width ?? 0f;

    public float Height => bgIcon?.WorldBounds.Height ?? 0f;

    /// <summary>Shows a part: the same part at a new angle turns in 0.1 s, anything else is set at once.</summary>
    public void SetType(CoreDataShop.PartType type, float rotation, bool needSetSprite)
    {
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_putpart);
        var shownType = partType;
        var shownRotation = rotatePosition;
        rotatePosition = rotation;
        if (icon is null) return;
        var iconTransform = icon.Transform;
        if (shownType == type && MathF.Abs(rotation - shownRotation) >= 1f)
        {
            rotateTween?.Kill();
            rotateTween = iconTransform.TweenLocalRotate(new Vector3(0f, 0f, rotation), timeOfRotateTweenAnimation).SetEase(Ease.Linear);
            return;
        }
        rotateTween?.Kill();
        iconTransform.LocalEulerZ = rotation;
        var position = new Vector3(0f, 0f, iconTransform.LocalPosition.Z);
        if (type == CoreDataShop.PartType.cabin) position += CabinIconOffset;
        iconTransform.LocalPosition = position;
        if (bgIcon is not null) bgIcon.Color = type == CoreDataShop.PartType.Locked ? LockedColor : Color.White;
        partType = type;
        icon.Visible = needSetSprite;
        if (needSetSprite) icon.SetSprite(partIcons ?? icon.Collection!, (int)type);
    }

    public void ClearType()
    {
        partType = CoreDataShop.PartType.None;
        if (bgIcon is not null) bgIcon.Color = Color.White;
        if (icon is not null) icon.Visible = false;
    }

    void ILateUpdate.LateUpdate()
    {
        var pointer = Host.Input.PointerPosition;
        var box = CameraConfig.PixelsPerMeter * 0.5f;
        var near = MathF.Abs(pointer.X - startClickPosition.X) <= box * Width && MathF.Abs(pointer.Y - startClickPosition.Y) <= box * Height;
        if (near && !isPressed && wasPressed)
        {
            isPressed = wasPressed = false;
            isClick(this);
        }
        else if (!near && isPressed)
        {
            isPressed = wasPressed = false;
            dragStarted = true;
            isDown(this);
        }
    }

    protected override void OnEnable()
    {
        if (uiItemSlot is null) return;
        uiItemSlot.Down += onDown;
        uiItemSlot.Up += onUp;
        uiItemSlot.Release += onRelease;
    }

    protected override void OnDisable()
    {
        if (uiItemSlot is null) return;
        uiItemSlot.Down -= onDown;
        uiItemSlot.Up -= onUp;
        uiItemSlot.Release -= onRelease;
    }

    private void onDown(UIItem _)
    {
        if (dragStarted) return;
        startClickPosition = Host.Input.PointerPosition;
        wasPressed = isPressed;
        isPressed = true;
    }

    private void onUp(UIItem _, bool endedNormally)
    {
        if (!endedNormally || dragStarted) return;
        startClickPosition = Host.Input.PointerPosition;
        wasPressed = isPressed;
        isPressed = false;
    }

    private void onRelease(UIItem _) => dragStarted = false;
}
