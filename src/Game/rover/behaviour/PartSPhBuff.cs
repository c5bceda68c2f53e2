namespace GW.CarElement;

/// <summary>Raises chosen statistics of the rover's parts once, then puffs gas.</summary>
public sealed class PartSPhBuff : PartSpecialPhysics
{
    public PartSPrBuff? partSPrBuff;
}
