namespace GW.CarElement;

/// <summary>A passive structural part.</summary>
public sealed class PartSPhBox : PartSpecialPhysics
{
    public PartSPrBox? partSPrBox;
}
