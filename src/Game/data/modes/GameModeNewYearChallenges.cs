namespace GW;

/// <summary>
/// The New Year challenge levels, each with its preset rover; a start is paid by a free entry, a video
/// or crystals, and a finish pays red gifts instead of coins. No lives data, no experience and no
/// planet records.
/// </summary>
public partial class GameModeNewYearChallenges : GameMode
{
    public const string LEVEL_PREFIX = "NewYear_";

    /// <summary>The red gifts a finish adds to those collected, while the level still gives some.</summary>
    public const int FINISH_RED_GIFTS = 5;

    /// <summary>The New Year level being played, from 0; its red gifts are counted under it.</summary>
    public int challengeId { get; set; }

    /// <summary>The level to play, stored as it is given.</summary>
    public int ChallengeId
    {
        get => challengeId;
        set => challengeId = value;
    }

    protected override void init()
    {
        S.Self = this;
        id = CoreData.GameModeId.NewYearChallenge;
        savable = false;
    }

    /// <summary>Every part is built at level 5 here.</summary>
    public override int GetPartLevel(CoreDataShop.PartType partType) => PresetPartLevel;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic(Setter = HubStaticSetter.None)] public GameModeNewYearChallenges? Self;
    }
}
