using Corvane;
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>Tells its listeners when its object's picture comes into any camera's view and when it leaves every view.</summary>
public sealed class VisibleAlerter : Component, IVisibilityEvents
{
    public event Action? OnObjectVisible;

    public event Action? OnObjectInvisible;

    public void OnBecameVisible() => OnObjectVisible?.Invoke();

    public void OnBecameInvisible() => OnObjectInvisible?.Invoke();

    protected override void Start()
    {
        if (GetComponent<Drawable2D>() is null)
            Host.Log.Error($"VisibleAlerter.Start : Object {GameObject.Name} dosn't contain any renderer fot VisibleAlerter!");
    }
}

/// <summary>Passes its object's touch item's press, release and click on to lists of calls set up with the scene.</summary>
public sealed class CustomizerAction : Component
{
    public BoundEvent onDown = new();
    public BoundEvent onUp = new();
    public BoundEvent onClick = new();

    [NotCloned]
    private UIItem? item;

    protected override void Awake() => item = GetComponent<UIItem>();

    protected override void OnEnable()
    {
        if (item is null) return;
        item.Down += Down;
        item.Release += Up;
        item.Click += Click;
    }

    protected override void OnDisable()
    {
        if (item is null) return;
        item.Down -= Down;
        item.Release -= Up;
        item.Click -= Click;
    }

    private void Down(UIItem _) => onDown.Invoke();

    private void Up(UIItem _) => onUp.Invoke();

    private void Click(UIItem _) => onClick.Invoke();
}

/// <summary>The frame rate, shown every half second in red below 10, yellow below 30 and green above; hidden until something shows it.</summary>
public sealed class FPSCounter : Component, IUpdate
{
    public TextMesh? txt;
    public float updateInterval = 0.5f;

    [NotCloned]
    private float accum;

    [NotCloned]
    private int frames;

    [NotCloned]
    private float timeleft;

    public static Color ColourOf(float fps) => fps < 10f ? Color.Hex("FF3B30") : fps < 30f ? Color.Hex("FFD60A") : Color.Hex("34C759");

    void IUpdate.Update()
    {
        var dt = Host.Clock.UnscaledDeltaTime;
        if (dt <= 0f) return;
        timeleft -= dt;
        accum += Host.Clock.TimeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        var fps = accum / frames;
        if (txt is not null)
        {
            txt.Text = string.Format(InvariantText.Culture, "{0:F2} FPS", fps);
            txt.Color = ColourOf(fps);
            txt.Commit();
        }
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }

    protected override void Start()
    {
        GameObject.SetActive(false);
        timeleft = updateInterval;
    }
}

/// <summary>Shows the player's exchange id (the per-install id) whenever it is shown.</summary>
public sealed class ExchangedUIDTxt : Component
{
    public TextMesh? Text;

    protected override void OnEnable()
    {
        if (Text is null) return;
        Text.Text = StringPlayerPref.Get(StringPrefKey.ExchangeUId);
        Text.Commit();
    }
}

/// <summary>An older parallax layer of the scenes; it does nothing on its own.</summary>
public sealed class Parallax : Component
{
    public float speed = 1f;
    public float offsetY = 1f;
    public float offset = 3f;
    public Transform? transformLayer;

    protected override void Awake() => transformLayer ??= Transform;
}

/// <summary>The cabin's drag stand-in of the garage, which nothing drags.</summary>
public sealed class PartCabinDnd : Component
{
    public const string objectName = "cabin_01";

    public void setPosition(Vector3 position) => Transform.Position = new Vector3(position.X + 0.65f, position.Y + 0.65f, Transform.Position.Z);
}

/// <summary>A marker of the developers' layout rectangles, without behaviour.</summary>
public sealed class DevRect : Component;
