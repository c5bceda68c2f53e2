namespace GW;

/// <summary>The levels of a seasonal event; runs of this mode are never recorded on video.</summary>
public class GameModeSpecialEvent : GameMode
{
    public override void OnModeActivated() => CoreDataOptions.EveryplayActive = false;

    protected override void init()
    {
        id = CoreData.GameModeId.SpecialEvent;
        savable = false;
    }

    /// <summary>Every part is built at level 5 here.</summary>
    public override int GetPartLevel(CoreDataShop.PartType partType) => PresetPartLevel;
}
