namespace GW;

/// <summary>The planet levels: the player's own rover, level records kept.</summary>
public class GameModeNormal : GameMode
{
    protected override void init()
    {
        base.init();
        id = CoreData.GameModeId.Normal;
    }
}
