using GW.Level;

namespace GW;

/// <summary>The planet levels: the player's own rover, level records kept.</summary>
public partial class GameModeNormal : GameMode
{
    public const string LEVEL_STOPWATCH = "LevelStopwatch";

    /// <summary>Set to 1 once the first rover has been laid out.</summary>
    public const string FIRST_ROVER_KEY = "FirstRover";

    public override bool TutorialEnable => true;

    protected override void init()
    {
        base.init();
        id = CoreData.GameModeId.Normal;
        if (GetType() == typeof(GameModeNormal)) S.Self = this;
    }

    /// <summary>The player's own upgrade level of the type.</summary>
    public override int GetPartLevel(CoreDataShop.PartType partType) => GamePartData.GetPartLevel(partType);

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Raised with the level's id when a planet level is finished.</summary>
        [HubStatic] public Action<LevelName>? FinishLevelAction;
        /// <summary>The normal mode's object (a mode derived from it, such as the tournament, is not it).</summary>
        [HubStatic(Setter = HubStaticSetter.None)] public GameModeNormal? Self;
    }
}
