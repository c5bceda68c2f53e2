namespace GW.CarElement;

/// <summary>Presses its body down in proportion to how horizontally it moves.</summary>
public sealed class PartSPhSpoiler : PartSpecialPhysics
{
    public PartSPrSpoiler? properties;
}
