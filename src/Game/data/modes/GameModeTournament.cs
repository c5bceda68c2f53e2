namespace GW;

/// <summary>The daily tournament track: the normal mode's rules with lives of its own.</summary>
public class GameModeTournament : GameModeNormal
{
    /// <summary>The tournament's lives, created once for the process.</summary>
    public static DataOfTournament TourneyData { get => S.TourneyData; private set => S.TourneyData = value; }

    /// <summary>Whether the tournament is offered; the configuration packet may switch it off.</summary>
    public static bool IsEnable => GameConfiguration.Current.Switches.TournamentIsEnable;

    /// <summary>The seeded track has no finish to show on a map.</summary>
    public override bool NeedMinimap => false;

    public override bool TutorialEnable => true;

    protected override void init()
    {
        base.init();
        id = CoreData.GameModeId.Tournament;
        data = TourneyData;
    }

    /// <summary>Lives between 0 and the tournament maximum, saved at once on every change.</summary>
    public sealed class DataOfTournament : DefaultDataOfGameMode
    {
        public override int Attempts
        {
            get => base.Attempts;
            set
            {
                if (value == base.Attempts) return;
                base.Attempts = Math.Clamp(value, 0, CoreDataLoader.MAX_TOURNAMENT_LIVES);
                CoreDataSaver.SaveTournamentLives();
            }
        }
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal new sealed class State
    {
        public DataOfTournament TourneyData = new();
    }
}
