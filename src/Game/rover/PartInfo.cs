using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>What a part is.</summary>
[CloneAsValue]
public sealed class PartInfo
{
    public CoreDataShop.PartType type;

    /// <summary>True on the cabin template only.</summary>
    public bool isCabin;

    /// <summary>Coefficients that snow and mud zones multiply into the drag they put on the part.</summary>
    public Vector2 moodResistance = Vector2.One;

    public CoreDataShop.PartType Type
    {
        get => type;
        set => type = value;
    }

    public bool IsCabin
    {
        get => isCabin;
        set => isCabin = value;
    }

    public Vector2 MoodResistance
    {
        get => moodResistance;
        set => moodResistance = value;
    }
}
