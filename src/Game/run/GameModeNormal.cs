namespace GW;

/// <summary>The planet levels: the player's own rover, level records kept.</summary>
public class GameModeNormal : GameMode
{
    protected override void init()
    {
        base.init();
        id = CoreData.GameModeId.Normal;
    }

    /// <summary>The player's own upgrade level of the type.</summary>
    public override int GetPartLevel(CoreDataShop.PartType partType) => GamePartData.GetPartLevel(partType);
}
