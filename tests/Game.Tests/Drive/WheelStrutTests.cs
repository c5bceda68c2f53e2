using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.Tests.Behaviours;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// What the player sees of a wheel on a bumpy road, looked at after every frame once the struts have
/// followed: the wheel on its suspension line under its plate, and the strut's picture running from the
/// axle to the plate.
/// </summary>
public class WheelStrutTests : GameTest
{
    /// <summary>A pixel at the drive's zoom, in world units.</summary>
    private const float Pixel = 0.03f;

    [Theory]
    [InlineData(PartType.wheel_base)]
    [InlineData(PartType.wheel_steel)]
    [InlineData(PartType.wheel_roller)]
    public void OnBumpsTheWheelKeepsToItsLineAndItsStrutMeetsAxleAndPlate(PartType wheel)
    {
        var run = new RunStand(Test, Bumps, 2, 4, (2, 3, PartType.battery_base, 0f), (2, 6, PartType.box_base, 0f), (1, 3, wheel, 0f), (1, 6, PartType.wheel_base, 0f));
        var watch = Host.Scenes.ActiveScene!.CreateObject(nameof(StrutWatch)).AddComponent<StrutWatch>();

        run.Hold(6, Key.Right);

        Assert.True(watch.Frames > 300 && watch.Travelled > 0.1f, $"the struts hardly moved: {watch}");
        Assert.True(watch.OffLine < Pixel, watch.ToString());
        Assert.True(watch.AxleMiss < Pixel && watch.PlateMiss < Pixel, watch.ToString());
    }

    /// <summary>Flat for a run-up, then bumps a third of a wheel high every 2.5 units.</summary>
    private static float Bumps(float x)
    {
        if (x < 4f) return 0f;
        var across = (x - 4f) % 2.5f - 1.25f;
        return MathF.Abs(across) < 0.5f ? 0.2f * MathF.Cos(MathF.PI * across) : 0f;
    }

    private sealed class StrutWatch : Component, IEndOfFrame
    {
        public int Frames { get; private set; }

        /// <summary>How far any wheel left the vertical line through its rest place, in world units.</summary>
        public float OffLine { get; private set; }

        public float AxleMiss { get; private set; }

        public float PlateMiss { get; private set; }

        /// <summary>The widest swing of any axle from its rest place along the line, in world units.</summary>
        public float Travelled { get; private set; }

        public void EndOfFrame()
        {
            Frames++;
            foreach (var part in RoverImpact.AllRoverParts.Distinct())
            {
                foreach (var strut in part.GetComponentsInChildren<WheelStrut>())
                {
                    var plate = strut.Transform.Parent!;
                    var axle = strut.wheel!.Position;
                    var toWorld = plate.LossyScale.X;
                    var local = plate.InverseTransformPoint(axle);
                    OffLine = MathF.Max(OffLine, MathF.Abs(local.X - strut.rest.X) * toWorld);
                    Travelled = MathF.Max(Travelled, MathF.Abs(local.Y - strut.rest.Y) * toWorld);
                    AxleMiss = MathF.Max(AxleMiss, Vector2.Distance(Flat(strut.Transform.Position), Flat(axle)));
                    var top = strut.Transform.TransformPoint(new Vector3(0f, strut.mount.Y - strut.rest.Y, 0f));
                    PlateMiss = MathF.Max(PlateMiss, Vector2.Distance(Flat(top), Flat(plate.TransformPoint(new Vector3(strut.mount, 0f)))));
                }
            }
        }

        public override string ToString() =>
            $"over {Frames} frames: off its line {OffLine:F4}, axle missed by {AxleMiss:F4}, plate missed by {PlateMiss:F4}, widest swing {Travelled:F3}";

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    }
}
