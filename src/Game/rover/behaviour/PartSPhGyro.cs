namespace GW.CarElement;

/// <summary>Turns the whole rover while forward or back is held.</summary>
public sealed class PartSPhGyro : PartSpecialPhysics
{
    public PartSPrGyro? partSPrGyro;
}
