namespace GW;

/// <summary>The New Year challenge levels; no lives data and no planet records.</summary>
public class GameModeNewYearChallenges : GameMode
{
    /// <summary>The New Year level being played, from 0; its red gifts are counted under it.</summary>
    public int challengeId { get; set; }

    protected override void init()
    {
        id = CoreData.GameModeId.NewYearChallenge;
        savable = false;
    }

    /// <summary>Every part is built at level 5 here.</summary>
    public override int GetPartLevel(CoreDataShop.PartType partType) => PresetPartLevel;
}
