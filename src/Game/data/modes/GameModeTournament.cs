namespace GW;

/// <summary>
/// The daily tournament: the normal mode's rules on the endless seeded track, with lives of its own, no
/// garage hints, no map and no replay, and experience only for the metres beyond the distance last
/// rewarded for the same seed.
/// </summary>
public partial class GameModeTournament : GameModeNormal
{
    /// <summary>The stored record as it stood when the run's objects came on; the largest number while they are off.</summary>
    public int oldRecord = int.MaxValue;

    /// <summary>Whether the tournament is offered; the configuration packet may switch it off.</summary>
    public static bool IsEnable => GameConfiguration.Current.Switches.TournamentIsEnable;

    /// <summary>The seeded track has no finish to show on a map.</summary>
    public override bool NeedMinimap => false;

    public override bool TutorialEnable => false;

    public override bool SplashLevelEnd_WatchReplayBtn => false;

    protected override void init()
    {
        base.init();
        id = CoreData.GameModeId.Tournament;
        data = TourneyData;
        SeedTrack();
    }

    /// <summary>The track is laid from the tournament's seed as it is known when the modes are made.</summary>
    partial void SeedTrack();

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

    /// <summary>What this hub holds in one game.</summary>
    internal new sealed class State
    {
        /// <summary>The tournament's lives, created once for the process.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public DataOfTournament TourneyData = new();
    }
}
