using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>The cabin's base drain and the pieces that perks and the pilot logic switch: roof, head fire, built-in gyro.</summary>
public sealed class PartSPrCabin : PartSpecialProperties<CabinSpecialProperties>
{
    public GameObject? headFireParticles;

    /// <summary>The pilot's hinge on the cabin, leaned by the controls.</summary>
    public HingeJoint2D? rudderHingtJoint;

    public RoofJoint? _roofJoint;

    /// <summary>The cabin acts as a gyro too (a perk sets it).</summary>
    public bool EnableSPhGiro;

    /// <summary>The built-in gyro: never upgraded nor buffed.</summary>
    public GyroSpecialProperties gyroProperties = new();

    public RoofJoint? roofJoint => _roofJoint;

    public void OnRoofStateChanged(bool state)
    {
    }
}

[CloneAsValue]
public sealed class CabinSpecialProperties : IStatsRecord<CabinSpecialProperties>
{
    /// <summary>Energy per charge, drawn for as long as the cabin runs.</summary>
    public float consumption;

    public float Consumption { get => consumption; set => consumption = value; }

    public static CabinSpecialProperties operator *(CabinSpecialProperties record, int level) => new() { consumption = record.consumption * level };

    public static CabinSpecialProperties operator +(CabinSpecialProperties left, CabinSpecialProperties right) =>
        new() { consumption = left.consumption + right.consumption };
}
