namespace GW.CarElement;

/// <summary>The two-cell cabin that holds the pilot; the rover is built outward from it.</summary>
public sealed class PartSPhCabin : PartSpecialPhysics
{
    public PartSPrCabin? partSPrCabin;
}
