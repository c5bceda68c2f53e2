/*
 * Checks the tilt gauge's two static helpers without a scene: the text written for an angle, and
 * the angle taken from a rotation.
 */
using System.Numerics;

namespace GW.Tests.Drive;

/// <summary>The tilt gauge's words and angle.</summary>
public class RunPiecesTests : GameTest
{
    /// <summary>
    /// Small tilts are rounded, 0.57 to 0.6, but larger ones lose their fraction, so 37.8 reads 37.
    /// </summary>
    [Theory]
    [InlineData(0.57f, "0.6")]
    [InlineData(0.4f, "0.4")]
    [InlineData(1f, "1")]
    [InlineData(0f, "0")]
    [InlineData(37.8f, "37")]
    public void TheTiltGaugeShowsOneDecimalUpToADegreeAndWholeDegreesAbove(float degrees, string text) =>
        Assert.Equal(text, Run.GaugeTests.Written(TiltSensor.WriteTilt, degrees));

    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    [InlineData(150f)]
    public void TheGaugesAngleIsTheRotationsAngleFromUpright(float degrees) =>
        Assert.Equal(MathF.Abs(degrees), TiltSensor.AngleFromIdentity(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f)), 3);
}
