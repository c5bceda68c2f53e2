namespace GW;

public abstract partial class BaseLoot
{
    /// <summary>What a piece of loot is; level maps store the numbers.</summary>
    public enum LootType
    {
        Money00 = 67,
        Money01 = 176,
        Money03 = 177,
        Money05 = 5,
        Battary = 69,
        DropBox = 68,
        Pumpkin = 89,
        Token = 108,
        HalloweenBox1 = 323,
        HalloweenBox2 = 322,
        Candy = 598,
        RedGift = 681,
    }
}
