namespace GW.CarElement;

/// <summary>A turbine: pushes its body forward while turbo is held and the pool has energy.</summary>
public sealed class PartSPhTurbo : PartSpecialPhysics
{
    public PartSPrTurbo? partSPrTurbo;
}
