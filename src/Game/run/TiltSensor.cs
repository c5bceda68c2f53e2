using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>The driving screen's tilt gauge: its needle follows the cabin's tilt, and its text shows the angle in degrees.</summary>
public sealed class TiltSensor : Component
{
    public Transform? needleTransform;
    public ShadowTextMesh? tiltMesh;

    /// <summary>The angle as the gauge writes it: one decimal up to 1 degree (0.6, 0.4), whole degrees above (37).</summary>
    public static void WriteTilt(TextBuffer line, float degrees)
    {
        if (degrees <= 1f) TextFormatter.AppendTenths(line, MathF.Round(degrees, 1, MidpointRounding.AwayFromZero));
        else line.Append((int)degrees);
    }

    /// <summary>The angle as shown: tenths up to 1 degree, whole degrees above.</summary>
    internal static long TiltKey(float degrees) =>
        degrees <= 1f ? GaugeTexts.Rounded(MathF.Round(degrees, 1, MidpointRounding.AwayFromZero)) : GaugeTexts.Whole((int)degrees);

    [NotCloned]
    private readonly GaugeTexts texts = new(WriteTilt);

    [NotCloned]
    private RoverReadings? readings;

    protected override void OnEnable()
    {
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.tiltWasChanged += tiltChanged;
    }

    protected override void OnDisable() => RoverReadingsHub.tiltWasChanged -= tiltChanged;

    private void tiltChanged()
    {
        if (needleTransform is null) return;
        var turned = Quaternion.Slerp(needleTransform.Rotation, readings!.tilt, Host.Clock.FixedDeltaTime);
        needleTransform.Rotation = turned;
        var degrees = AngleFromIdentity(turned);
        if (tiltMesh is not null && texts.Moved(TiltKey(degrees), degrees, out var text)) tiltMesh.setText(text);
    }

    /// <summary>The angle in degrees between the identity rotation and the rotation given.</summary>
    public static float AngleFromIdentity(Quaternion rotation)
    {
        var w = MathF.Min(MathF.Abs(Quaternion.Normalize(rotation).W), 1f);
        return 2f * MathF.Acos(w) * 180f / MathF.PI;
    }

    // The hubs of this component's game, found once through its own host.
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
