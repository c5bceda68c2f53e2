using System.Numerics;
using Gearwold.Engine;

namespace GW.ActionObjects;

/// <summary>Snow falling from just above the view, thicker the faster the rover goes.</summary>
public sealed class Snowfall : Component
{
    public const float maxSpeed = 120f;

    public ParticleEmitter? snowfallSystem;
    public float minEmissionRate;
    public float maxEmissionRate;

    protected override void OnEnable()
    {
        GlobalCamHub.ChangeCameraPostion += cameraMoved;
        RoverReadingsHub.exactSpeedWasChanged += speedChanged;
        SetRate(minEmissionRate);
    }

    protected override void OnDisable()
    {
        GlobalCamHub.ChangeCameraPostion -= cameraMoved;
        RoverReadingsHub.exactSpeedWasChanged -= speedChanged;
    }

    /// <summary>From the least at rest up in a line to the most at <see cref="maxSpeed"/>, and on beyond it.</summary>
    public float RateAt(float speed) =>
        MathF.Abs(maxEmissionRate - minEmissionRate) / maxSpeed * MathF.Round(MathF.Abs(speed), 2, MidpointRounding.ToEven) + minEmissionRate;

    /// <summary>Half a screen above the point the camera looks at.</summary>
    public static Vector3 EmitterAt(Vector2 camera) =>
        new(camera.X, camera.Y + CameraConfig.CameraZoomFactor * CameraConfig.ScreenHeight / CameraConfig.PixelsPerMeter * 0.5f, -10f);

    private void speedChanged() => SetRate(RateAt(RoverReadingsHub.exactSpeed));

    private void SetRate(float upper)
    {
        if (snowfallSystem is null) return;
        snowfallSystem.EmissionRate = new FloatRange(snowfallSystem.EmissionRate.Min, upper);
    }

    private void cameraMoved(Vector2 at)
    {
        if (snowfallSystem is not null) snowfallSystem.Transform.Position = EmitterAt(at);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GlobalCam.State? globalCamHub;
    private GlobalCam.State GlobalCamHub => globalCamHub ??= GameSession.Of(Host).Get<GlobalCam.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}
