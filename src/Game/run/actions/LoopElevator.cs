using System.Numerics;
using Gearwold.Engine;

namespace GW.ActionObjects;

/// <summary>
/// Shuttles a platform between two points for good, one leg at a time; moving either point starts it over
/// from the start point.
/// </summary>
public sealed class LoopElevator : Component, IUpdate
{
    public enum AnimationType
    {
        Linear = 0,
        EaseInOutSine = 1,
        EaseInOutQuad = 2,
        EaseInOutCubic = 3,
        EaseInOutQuart = 4,
        EaseInOutQuint = 5,
        EaseInOutExpo = 6,
        EaseInOutCirc = 7,
        EaseInOutElastic = 8,
        EaseInOutBack = 9,
        EaseInOutBounce = 10,
    }

    /// <summary>The two ends and what travels between them.</summary>
    [CloneAsValue]
    public sealed class ServiceObjects
    {
        public Transform? StartPoint;
        public Transform? EndPoint;
        public Transform? ElevatingObject;
        public Rigidbody2D? ElevatingObjectRigidbody2D;
    }

    /// <summary>Closer than this (squared) counts as not moved.</summary>
    private const float SamePlace = 1e-10f;

    public ServiceObjects serviceObjects = new();

    /// <summary>Seconds a leg takes.</summary>
    public float animationSpeed = 2f;

    public AnimationType animationType;

    /// <summary>A leg heads for where its end point stands now rather than where it stood at the start.</summary>
    public bool ServiceObjectsCanMove;

    public Vector3 startPosition;
    public Vector3 endPosition;

    [NotCloned]
    private Tween? leg;

    [NotCloned]
    private System.Action? positionChanged;

    /// <summary>Either point has moved.</summary>
    public event System.Action ServiceObjectsPositionChanged
    {
        add => positionChanged += value;
        remove => positionChanged -= value;
    }

    /// <summary>The in-out ease of the family; any other value moves linearly.</summary>
    public static Ease EaseOf(AnimationType type) => type switch
    {
        AnimationType.EaseInOutSine => Ease.InOutSine,
        AnimationType.EaseInOutQuad => Ease.InOutQuad,
        AnimationType.EaseInOutCubic => Ease.InOutCubic,
        AnimationType.EaseInOutQuart => Ease.InOutQuart,
        AnimationType.EaseInOutQuint => Ease.InOutQuint,
        AnimationType.EaseInOutExpo => Ease.InOutExpo,
        AnimationType.EaseInOutCirc => Ease.InOutCirc,
        AnimationType.EaseInOutElastic => Ease.InOutElastic,
        AnimationType.EaseInOutBack => Ease.InOutBack,
        AnimationType.EaseInOutBounce => Ease.InOutBounce,
        _ => Ease.Linear,
    };

    protected override void Awake()
    {
        readPoints();
        if (serviceObjects.ElevatingObjectRigidbody2D is null && serviceObjects.ElevatingObject is { } moving)
            serviceObjects.ElevatingObjectRigidbody2D = moving.GameObject.GetComponent<Rigidbody2D>();
        placeAtStart();
    }

    protected override void OnEnable()
    {
        ServiceObjectsPositionChanged += restart;
        forward();
    }

    protected override void OnDisable()
    {
        ServiceObjectsPositionChanged -= restart;
        leg?.Kill();
    }

    public void Update()
    {
        if (Moved(serviceObjects.StartPoint, startPosition) || Moved(serviceObjects.EndPoint, endPosition)) positionChanged?.Invoke();
    }

    private static bool Moved(Transform? point, Vector3 remembered) =>
        point is not null && Vector3.DistanceSquared(point.Position, remembered) >= SamePlace;

    private void readPoints()
    {
        if (serviceObjects.StartPoint is { } start) startPosition = start.Position;
        if (serviceObjects.EndPoint is { } end) endPosition = end.Position;
    }

    private void placeAtStart()
    {
        if (serviceObjects.ElevatingObject is { } moving) moving.Position = startPosition;
        if (serviceObjects.ElevatingObjectRigidbody2D is { } body) body.Position = new Vector2(startPosition.X, startPosition.Y);
    }

    private void restart()
    {
        readPoints();
        placeAtStart();
        forward();
    }

    private void forward() => move(ServiceObjectsCanMove && serviceObjects.EndPoint is { } end ? end.Position : endPosition, back);

    private void back() => move(ServiceObjectsCanMove && serviceObjects.StartPoint is { } start ? start.Position : startPosition, forward);

    /// <summary>One leg to the point; the next leg starts when it ends. A new leg replaces the running one.</summary>
    private void move(Vector3 to, System.Action then)
    {
        leg?.Kill();
        var ease = EaseOf(animationType);
        if (serviceObjects.ElevatingObjectRigidbody2D is { } body)
            leg = body.TweenPosition(new Vector2(to.X, to.Y), animationSpeed).SetEase(ease).OnComplete(then);
        else if (serviceObjects.ElevatingObject is { } moving)
            leg = moving.TweenMove(to, animationSpeed).SetEase(ease).OnComplete(then);
    }
}
