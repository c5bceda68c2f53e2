using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW;

/// <summary>
/// The run's camera rig: the planet camera closes most of the way to the point the pilot's head asks for
/// every time it asks, and zooms out as the rover gets faster; a tweened move can take it to a point of the
/// level (and back to following) meanwhile. The rig's own camera draws the driving controls at a fixed place.
/// </summary>
public sealed partial class GlobalCam : Component
{
    public const float MIN_ZOOM_FACTOR = 0.4f;

    /// <summary>The rig's own camera size and place.</summary>
    public const float RigSize = 7f;

    public static readonly Vector3 RigPosition = new(0f, 1f, -30f);

    /// <summary>The share of the remaining way the camera closes on each request.</summary>
    private const float Follow = 0.9f;

    private const float ZoomSeconds = 0.5f;

    /// <summary>The camera that draws the level.</summary>
    public Camera? planetCamera;

    /// <summary>How much the zoom factor falls at full speed.</summary>
    public float maxZoomDecrement = 0.6f;

    /// <summary>The speed (km/h, as the telemetry reports it) of the full decrement.</summary>
    public float maxSpeed = 50f;

    [NotCloned]
    private Tween? positionTween;

    [NotCloned]
    private Tween? zoomTween;

    [NotCloned]
    private bool zoomBySpeed;

    [NotCloned]
    private RoverReadings? readings;

    // The zoom follows the speed every physics step: the global factor is read from this game's state, held.
    [NotCloned]
    private CameraConfig.State? cameraConfig;

    /// <summary>The point the camera should look at; every write moves the camera towards it.</summary>
    public static Vector2 CameraPosition
    {
        get => S.cameraPosition;
        set => Ask(S, value);
    }

    /// <summary>The rig of the game on the host, for the head that asks for a point every frame.</summary>
    internal static State StateOf(EngineHost host) => GameSession.Of(host).Get<State>();

    /// <summary>A write of <see cref="CameraPosition"/> in the given game.</summary>
    internal static void Ask(State rig, Vector2 point)
    {
        rig.cameraPosition = point;
        rig.ChangeCameraPostion?.Invoke(point);
    }

    /// <summary>The scene's rig, found on first use and kept.</summary>
    public static GlobalCam? instance => KitUtill.GetInstance(ref S.instance);

    /// <summary>The running move to a point; a new one ends the old.</summary>
    public Tween? positionCameraTweenAnimation
    {
        get => positionTween;
        set
        {
            positionTween?.Kill();
            positionTween = value;
        }
    }

    /// <summary>The running zoom; a new one ends the old.</summary>
    public Tween? zoomCameraTweenAnimation
    {
        get => zoomTween;
        set
        {
            zoomTween?.Kill();
            zoomTween = value;
        }
    }

    /// <summary>Whether the zoom follows the speed; setting the value it has does nothing.</summary>
    public bool zoomBySpeedEnable
    {
        get => zoomBySpeed;
        set
        {
            if (zoomBySpeed == value) return;
            zoomBySpeed = value;
            if (value) RoverReadingsHub.speedWasChanged += zoomStep;
            else RoverReadingsHub.speedWasChanged -= zoomStep;
        }
    }

    /// <summary>Moves the planet camera to a point over the duration (see the getter form).</summary>
    public static void SetCameraPositionWithAnimation(Vector2 position, float zoom, float duration, Ease ease) =>
        SetCameraPositionWithAnimation(() => position, zoom, duration, ease);

    /// <summary>
    /// Moves the planet camera towards a target asked for on every step, then hands it back to following.
    /// A zoom above 0 holds the zoom there for good; a zoom below 0 gives it back to the speed.
    /// </summary>
    public static void SetCameraPositionWithAnimation(KitUtill.GWGetter<Vector2> target, float zoom, float duration, Ease ease) =>
        instance?.moveTo(target, zoom, duration, ease);

    /// <summary>The zoom at a speed: the global factor less a share of the decrement, or just above the least once below it.</summary>
    public float ZoomTarget(float currentZoom, float speed)
    {
        if (currentZoom < MIN_ZOOM_FACTOR) return MIN_ZOOM_FACTOR + 0.01f;
        cameraConfig ??= GameSession.Of(Host).Get<CameraConfig.State>();
        return cameraConfig.CameraZoomFactor - MathF.Min(MathF.Abs(speed) / maxSpeed, 1f) * maxZoomDecrement;
    }

    protected override void OnEnable()
    {
        GlobalCamHub.ChangeCameraPostion += follow;
        zoomBySpeedEnable = true;
        if (GameObject.GetComponent<Camera>() is { } rig) rig.OrthographicSize = RigSize;
        Transform.Position = RigPosition;
    }

    protected override void OnDisable()
    {
        zoomBySpeedEnable = false;
        GlobalCamHub.ChangeCameraPostion -= follow;
    }

    private void follow(Vector2 target)
    {
        if (planetCamera is null || positionTween is not null) return;
        var at = planetCamera.Transform.Position;
        var next = Vector2.Lerp(new Vector2(at.X, at.Y), target, Follow);
        planetCamera.Transform.Position = new Vector3(next, at.Z);
    }

    /// <summary>
    /// Each speed change starts the zoom afresh from where it is towards the new target; the running zoom
    /// tween is restarted for it rather than replaced, so a step makes nothing new.
    /// </summary>
    private void zoomStep()
    {
        if (planetCamera is null) return;
        readings ??= RoverReadings.Of(Host);
        var target = ZoomTarget(planetCamera.ZoomFactor, readings.speed);
        if (zoomCameraTweenAnimation is Tweener<float> { IsActive: true, IsPlaying: true } zoom && zoom.Duration == ZoomSeconds && zoom.Ease == Ease.Linear)
        {
            zoom.ChangeEndValue(target, snapStartValue: true);
            zoom.Restart();
            return;
        }
        zoomCameraTweenAnimation = planetCamera.TweenZoom(target, ZoomSeconds).SetEase(Ease.Linear);
    }

    private void moveTo(KitUtill.GWGetter<Vector2> target, float zoom, float duration, Ease ease)
    {
        if (planetCamera is not { } camera) return;
        var from = camera.Transform.Position;
        var t = 0f;
        Tween? move = null;
        move = this.Tween(() => t, v => t = v, 1f, duration).SetEase(ease)
            .OnUpdate(() =>
            {
                var to = target();
                camera.Transform.Position = Vector3.Lerp(from, new Vector3(to, camera.Transform.Position.Z), t);
            })
            .OnComplete(() =>
            {
                // Following resumes the next time the head asks, from wherever the move left the camera.
                move?.Kill();
                if (positionTween == move) positionTween = null;
            });
        positionCameraTweenAnimation = move;
        if (zoomBySpeed && zoom > 0f)
        {
            zoomBySpeedEnable = false;
            zoomCameraTweenAnimation = camera.TweenZoom(zoom, duration).SetEase(ease);
        }
        else if (!zoomBySpeed && zoom < 0f)
        {
            zoomBySpeedEnable = true;
        }
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public Vector2 cameraPosition;
        [HubStatic] public Action<Vector2>? ChangeCameraPostion;
        public GlobalCam? instance;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GlobalCam.State? globalCamHub;
    private GlobalCam.State GlobalCamHub => globalCamHub ??= GameSession.Of(Host).Get<GlobalCam.State>();
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
