namespace GW;

public static partial class CoreData
{
    /// <summary>Play counters and totals; each counter is written to its own key as soon as it is set.</summary>
    public static partial class MainData
    {
        /// <summary>Application starts that reached the menu.</summary>
        public static int CountOfStartingGame
        {
            get => S.countOfStartingGameCache;
            set
            {
                S.countOfStartingGameCache = value;
                CoreDataSaver.SaveCountOfStartingGame();
            }
        }

        /// <summary>Runs counted for the rate-me dialog; -1 stops the counting.</summary>
        public static int CountOfRacing
        {
            get => S.countOfRacingCache;
            set
            {
                S.countOfRacingCache = value;
                CoreDataSaver.SaveCountOfRace();
            }
        }

        public static int CountOfClosingRateMeSplash
        {
            get => S.countOfClosingRateMeSplash;
            set
            {
                S.countOfClosingRateMeSplash = value;
                CoreDataSaver.SaveCountOfClosingRateMeSplash();
            }
        }

        /// <summary>All runs ever started.</summary>
        public static int TotalRaceCount
        {
            get => S.totalRaceCountCache;
            set
            {
                S.totalRaceCountCache = value;
                CoreDataSaver.SaveTotalCountOfRace();
            }
        }

        /// <summary>The date of the first start; setting the date it already holds writes nothing.</summary>
        public static DateTime FirstLaunchDate
        {
            get => S.firstLaunchDate;
            set
            {
                if (value == S.firstLaunchDate) return;
                S.firstLaunchDate = value;
                CoreDataSaver.SaveFirstLaunchDate();
            }
        }

        /// <summary>Levels finished for the first time in the normal mode.</summary>
        public static int SeqLocationFinish
        {
            get => S.seqLocationFinishCache;
            set
            {
                S.seqLocationFinishCache = value;
                CoreDataSaver.SaveSeqLocationFinish();
            }
        }

        /// <summary>
        /// Play time of earlier runs plus the stopwatch of this one. Setting it restarts the stopwatch
        /// at 0 and keeps the value as the earlier total.
        /// </summary>
        public static TimeSpan TotalGameTime
        {
            get => S.totalGameTime + TimeSpan.FromSeconds(GlobalTimeCounter.GetTimeOfStopwatch(PrefsPresets.GameStopwatch));
            set
            {
                GlobalTimeCounter.AddStopwatch(PrefsPresets.GameStopwatch);
                S.totalGameTime = value;
            }
        }

        public static int GetCountOfDifferentRovers => S.constructedRoverHashes.Count;

        /// <summary>Finishes over all level records.</summary>
        public static int CountOfFinishingLevels => AllLevel.Values.Sum(level => level.TotalFinishLevelCount);

        /// <summary>Remembers the layout's hash unless a rover built alike was started before.</summary>
        public static void AddUniqueRover(CarConstructor.PartShortInfo?[,] newRover)
        {
            var hash = CarConstructor.GetConstructionZoneHash(newRover);
            if (!S.constructedRoverHashes.Contains(hash)) S.constructedRoverHashes.Add(hash);
        }

        /// <summary>
        /// Ends the play-time stopwatch at quit without losing its time: the total is kept and saved
        /// first, so a later save still writes the full play time.
        /// </summary>
        public static void EndGameStopwatch()
        {
            S.totalGameTime = TotalGameTime;
            CoreDataSaver.SaveGameStopwatch();
            GlobalTimeCounter.DeleteStopwatch(PrefsPresets.GameStopwatch);
        }

        private static State S => GameSession.Current.Get<State>();

        /// <summary>What this hub holds in one game.</summary>
        internal sealed class State
        {
            public TimeSpan totalGameTime;
            [HubStatic("ConstructedRoverHashes", Setter = HubStaticSetter.None)] public List<string> constructedRoverHashes = [];
            public int countOfStartingGameCache;
            public int countOfRacingCache;
            public int countOfClosingRateMeSplash;
            public int totalRaceCountCache;
            public DateTime firstLaunchDate = DateTime.MinValue;
            public int seqLocationFinishCache;
            /// <summary>Runs started since the application started; not saved.</summary>
            [HubStatic] public int CountOfRaceInCurrentSession;
        }
    }
}
