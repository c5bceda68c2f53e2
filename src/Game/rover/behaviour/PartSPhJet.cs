namespace GW.CarElement;

/// <summary>A one-shot booster: lit by the first press, it burns until the pool is empty.</summary>
public sealed class PartSPhJet : PartSpecialPhysics
{
    public PartSPrTurbo? partSPrTurbo;
}
