namespace GW.CarElement;

/// <summary>A battery: adds its capacity to the pool while it works.</summary>
public sealed class PartSPhTank : PartSpecialPhysics
{
    public PartSPrTank? partSPrTank;
}
