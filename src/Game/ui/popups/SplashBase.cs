using System.Numerics;
using DOE;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The base of every popup of the sprite interface. Behind its content lie a screen-sized dim layer and
/// touch box, so touches outside the content reach the popup and not the screen below. The scene's
/// <see cref="SplashController"/> opens and closes it (without one it shows and hides itself); with an
/// opening and closing pair on its object it opens and closes animated. While enabled it holds the
/// game's time at 0, unless it says it does not (<see cref="FreezesTime"/>).
/// </summary>
public class SplashBase : Component
{
    public const float MDL_FADE_SPRITE_WIDTH = 267.5f;

    /// <summary>Dims the whole screen behind the popup.</summary>
    public SlicedSprite? fadeSlicedSprite;

    /// <summary>A vertical fade strip of fixed width.</summary>
    public SlicedSprite? mdlfadeSlicedSprite;

    public BoxCollider2D? menuCollider;

    /// <summary>The background's touch item; a click on it closes the popup.</summary>
    public UIItem? menuUIItem;

    public SplashController.SplashNames splashName = SplashController.SplashNames.Null;

    /// <summary>Opening this popup hides the ones below it, and closing it shows the new top again.</summary>
    public bool hidePrevious = true;

    public bool canBeClosedByBackButton = true;

    /// <summary>The local position the popup takes when it is made.</summary>
    public Vector3 positionOnScene;

    /// <summary>Run when the popup has been hidden. Assign a new callback before opening to follow one particular close.</summary>
    public Action OnClose = delegate { };

    /// <summary>
    /// Raised after every close, after <see cref="OnClose"/>. The popup stack follows closes here, apart
    /// from the callers' callbacks, so assigning or clearing <see cref="OnClose"/> never cuts it off.
    /// </summary>
    public event Action? Closed;

    /// <summary>Raised by the parts shop on the player's first part purchase.</summary>
    public bool firstBuyActionIsValid;

    [NotCloned]
    private bool wasAnimationCheck;

    [NotCloned]
    private DOEOpeningClosing? tweenManagerCache;

    [NotCloned]
    private GameTime? time;

    /// <summary>Its game's time, which it holds at 0 while enabled.</summary>
    private GameTime Time => time ??= GameSession.Of(Host).Get<GameTime>();

    /// <summary>The popup's opening and closing pair, looked up once on its own object.</summary>
    public DOEOpeningClosing? tweenManager
    {
        get
        {
            if (wasAnimationCheck) return tweenManagerCache;
            wasAnimationCheck = true;
            return tweenManagerCache = GetComponent<DOEOpeningClosing>();
        }
        set
        {
            wasAnimationCheck = true;
            tweenManagerCache = value;
        }
    }

    /// <summary>Open: active and not on its way out (a closing popup still shows its close animation).</summary>
    public bool IsShown => GameObject.ActiveSelf && tweenManager is not { IsClosing: true };

    /// <summary>Whether the popup holds the game's time at 0 while enabled.</summary>
    protected virtual bool FreezesTime => true;

    public virtual void ToggleSplash()
    {
        if (IsShown) CloseSplash();
        else OpenSplash();
    }

    /// <summary>Opens through the scene's popup stack, or shows itself when there is none; a closing popup opens again.</summary>
    public virtual void OpenSplash()
    {
        if (IsShown)
        {
            Host.Log.Warning($"SplashBase.OpenSplash : You try to open almost opened splash {splashName}");
            return;
        }
        if (SplashController.Instance is { } controller) controller.RegisterOpenedSplash(splashName);
        else show_thisIsServiceMethod();
    }

    /// <summary>
    /// Opens the popup filled as its usual opener fills it, for a start that names the popup alone (a
    /// tester's start); a popup whose opener gives it nothing just opens.
    /// </summary>
    public virtual void OpenFilled() => OpenSplash();

    /// <summary>Closes through the scene's popup stack, or hides itself; a popup already hidden or closing ignores it.</summary>
    public virtual void CloseSplash()
    {
        if (!IsShown) return;
        if (SplashController.Instance is { } controller) controller.CloseSplash(splashName);
        else hide_thisIsServiceMethod();
    }

    /// <summary>The Back key closes the popup; true: the key was used.</summary>
    public virtual bool AndroindBackButtonPress()
    {
        CloseSplash();
        return true;
    }

    /// <summary>Opens this very object through the popup stack (it takes the registry's place under its name), or shows it without a stack.</summary>
    public void OpenAsObject()
    {
        if (SplashController.Instance is { } controller) controller.RegisterOpenedSplash(this);
        else show_thisIsServiceMethod();
    }

    /// <summary>Makes the popup visible, opening it with its animation when it has one. Only the stack and the popup call it.</summary>
    public virtual void show_thisIsServiceMethod()
    {
        if (tweenManager is not { } pair)
        {
            GameObject.SetActive(true);
            return;
        }
        // Shown again while closing: that close is called off, and with it its close callback.
        pair.OnComplete -= tweenManagerOnCompleteAction;
        pair.Open();
    }

    /// <summary>Makes the popup invisible, closing it with its animation when it has one; then <see cref="OnClose"/> runs.</summary>
    public virtual void hide_thisIsServiceMethod()
    {
        if (tweenManager is { } pair)
        {
            // Hidden already under a popup above it: there is no close left to animate.
            if (!GameObject.ActiveSelf)
            {
                OnClose();
                Closed?.Invoke();
                return;
            }
            pair.OnComplete += tweenManagerOnCompleteAction;
            pair.Close();
            return;
        }
        GameObject.SetActive(false);
        OnClose();
        // Without an animation a close callback serves one close only.
        OnClose = delegate { };
        Closed?.Invoke();
    }

    /// <summary>
    /// Makes the popup invisible while a popup above it hides its predecessors. It stays open on the
    /// stack, so its close callback waits for its real close.
    /// </summary>
    public void HideUnderCover()
    {
        if (tweenManager is { } pair) pair.Close();
        else GameObject.SetActive(false);
    }

    public virtual void menuUIItemClick(UIItem item) => CloseSplash();

    public virtual void tweenManagerOnCompleteAction()
    {
        if (tweenManager is { } pair) pair.OnComplete -= tweenManagerOnCompleteAction;
        OnClose();
        Closed?.Invoke();
    }

    protected override void Awake()
    {
        _ = tweenManager;
        Transform.LocalPosition = positionOnScene;
        var zoom = CameraConfig.CameraZoomFactor;
        var height = 2f * MathF.Ceiling(CameraConfig.ScreenHeight / zoom);
        if (fadeSlicedSprite is not null) fadeSlicedSprite.Dimensions = new Vector2(2f * MathF.Ceiling(CameraConfig.ScreenWidth / zoom), height);
        if (mdlfadeSlicedSprite is not null) mdlfadeSlicedSprite.Dimensions = new Vector2(MDL_FADE_SPRITE_WIDTH, height);
        SizeBackground(CameraConfig.PixelsPerMeter * zoom);
    }

    protected override void OnEnable()
    {
        if (FreezesTime) Time.Hold(this);
    }

    protected override void Start()
    {
        if (menuUIItem is not null) menuUIItem.Click += menuUIItemClick;
    }

    protected override void OnDisable()
    {
        time?.Release(this);
    }

    protected override void OnDestroy()
    {
        if (menuUIItem is not null) menuUIItem.Click -= menuUIItemClick;
    }

    /// <summary>The touch box behind the content covers twice the screen, so no touch gets past the popup.</summary>
    protected void SizeBackground(float pixelsPerUnit)
    {
        var size = new Vector2(2f * CameraConfig.ScreenWidth / pixelsPerUnit, 2f * CameraConfig.ScreenHeight / pixelsPerUnit);
        if (menuCollider is not null) menuCollider.Size = size;
        else if (menuUIItem is not null) menuUIItem.HitSize = size;
    }
}

/// <summary>
/// The base of the message boxes, small dialogs, notifications and offers: a popup with an optional
/// close button that does not stop the game while it is open.
/// </summary>
public class BaseWindow : SplashBase
{
    public SimpleBtn? btn_x;

    protected override bool FreezesTime => false;

    public virtual void closeWindowAction(object sender) => CloseSplash();

    protected override void Awake()
    {
        base.Awake();
        var zoom = CameraConfig.CameraZoomFactor;
        SizeBackground(zoom * CameraConfig.PixelsPerMeter);
        if (fadeSlicedSprite is not null) fadeSlicedSprite.Dimensions = new Vector2(2f * CameraConfig.ScreenWidth / zoom, 2f * CameraConfig.ScreenHeight / zoom);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btn_x is not null) btn_x.OnButtonClick += closeWindowAction;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btn_x is not null) btn_x.OnButtonClick -= closeWindowAction;
    }
}
