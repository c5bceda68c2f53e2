namespace GW;

public static partial class CoreData
{
    /// <summary>Play counters and totals; each counter is written to its own key as soon as it is set.</summary>
    public static class MainData
    {
        private static TimeSpan totalGameTime;
        private static List<string> constructedRoverHashes = [];
        private static int countOfStartingGameCache;
        private static int countOfRacingCache;
        private static int countOfClosingRateMeSplash;
        private static int totalRaceCountCache;
        private static DateTime firstLaunchDate = DateTime.MinValue;
        private static int seqLocationFinishCache;

        /// <summary>Runs started since the application started; not saved.</summary>
        public static int CountOfRaceInCurrentSession { get; set; }

        /// <summary>Application starts that reached the menu.</summary>
        public static int CountOfStartingGame
        {
            get => countOfStartingGameCache;
            set
            {
                countOfStartingGameCache = value;
                CoreDataSaver.SaveCountOfStartingGame();
            }
        }

        /// <summary>Runs counted for the rate-me dialog; -1 stops the counting.</summary>
        public static int CountOfRacing
        {
            get => countOfRacingCache;
            set
            {
                countOfRacingCache = value;
                CoreDataSaver.SaveCountOfRace();
            }
        }

        public static int CountOfClosingRateMeSplash
        {
            get => countOfClosingRateMeSplash;
            set
            {
                countOfClosingRateMeSplash = value;
                CoreDataSaver.SaveCountOfClosingRateMeSplash();
            }
        }

        /// <summary>All runs ever started.</summary>
        public static int TotalRaceCount
        {
            get => totalRaceCountCache;
            set
            {
                totalRaceCountCache = value;
                CoreDataSaver.SaveTotalCountOfRace();
            }
        }

        /// <summary>The date of the first start; setting the date it already holds writes nothing.</summary>
        public static DateTime FirstLaunchDate
        {
            get => firstLaunchDate;
            set
            {
                if (value == firstLaunchDate) return;
                firstLaunchDate = value;
                CoreDataSaver.SaveFirstLaunchDate();
            }
        }

        /// <summary>Levels finished for the first time in the normal mode.</summary>
        public static int SeqLocationFinish
        {
            get => seqLocationFinishCache;
            set
            {
                seqLocationFinishCache = value;
                CoreDataSaver.SaveSeqLocationFinish();
            }
        }

        /// <summary>
        /// Play time of earlier runs plus the stopwatch of this one. Setting it restarts the stopwatch
        /// at 0 and keeps the value as the earlier total.
        /// </summary>
        public static TimeSpan TotalGameTime
        {
            get => totalGameTime + TimeSpan.FromSeconds(GlobalTimeCounter.GetTimeOfStopwatch(PrefsPresets.GameStopwatch));
            set
            {
                GlobalTimeCounter.AddStopwatch(PrefsPresets.GameStopwatch);
                totalGameTime = value;
            }
        }

        public static List<string> ConstructedRoverHashes => constructedRoverHashes;

        public static int GetCountOfDifferentRovers => constructedRoverHashes.Count;

        /// <summary>Finishes over all level records.</summary>
        public static int CountOfFinishingLevels => AllLevel.Values.Sum(level => level.TotalFinishLevelCount);

        /// <summary>Remembers the layout's hash unless a rover built alike was started before.</summary>
        public static void AddUniqueRover(CarConstructor.PartShortInfo?[,] newRover)
        {
            var hash = CarConstructor.GetConstructionZoneHash(newRover);
            if (!constructedRoverHashes.Contains(hash)) constructedRoverHashes.Add(hash);
        }

        /// <summary>
        /// Ends the play-time stopwatch at quit without losing its time: the total is kept and saved
        /// first, so a later save still writes the full play time.
        /// </summary>
        public static void EndGameStopwatch()
        {
            totalGameTime = TotalGameTime;
            CoreDataSaver.SaveGameStopwatch();
            GlobalTimeCounter.DeleteStopwatch(PrefsPresets.GameStopwatch);
        }

        internal static void Reset()
        {
            totalGameTime = TimeSpan.Zero;
            constructedRoverHashes = [];
            countOfStartingGameCache = 0;
            countOfRacingCache = 0;
            countOfClosingRateMeSplash = 0;
            totalRaceCountCache = 0;
            firstLaunchDate = DateTime.MinValue;
            seqLocationFinishCache = 0;
            CountOfRaceInCurrentSession = 0;
        }
    }
}
