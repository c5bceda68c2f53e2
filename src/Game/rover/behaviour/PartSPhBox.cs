namespace GW.CarElement;

/// <summary>A passive structural part: it only holds the rover together.</summary>
public sealed class PartSPhBox : PartSpecialPhysics
{
    public PartSPrBox? partSPrBox;
}
