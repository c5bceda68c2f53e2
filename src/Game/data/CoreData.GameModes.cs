namespace GW;

public static partial class CoreData
{
    /// <summary>One object per game mode, created once in this order, and the lookup by id.</summary>
    public static class GameModes
    {
        public static GameMode None { get; private set; } = null!;

        public static GameModeNormal Normal { get; private set; } = null!;

        public static GameModeChallenges Moon { get; private set; } = null!;

        public static GameModeSpecialEvent SpecialEvent { get; private set; } = null!;

        public static GameModeTournament Tournament { get; private set; } = null!;

        public static GameModeDailyChallenges DailyChallenges { get; private set; } = null!;

        public static GameModeNewYearChallenges NewYearChallenges { get; private set; } = null!;

        private static Dictionary<GameModeId, GameMode> gameModeIdToObject = [];

        static GameModes() => Reset();

        /// <summary>The registered object, or none for Dev and GTournament, which have none.</summary>
        public static GameMode? get(GameModeId id) => gameModeIdToObject.GetValueOrDefault(id);

        internal static void Reset()
        {
            None = new GameMode();
            Normal = new GameModeNormal();
            Moon = new GameModeChallenges();
            SpecialEvent = new GameModeSpecialEvent();
            Tournament = new GameModeTournament();
            DailyChallenges = new GameModeDailyChallenges();
            NewYearChallenges = new GameModeNewYearChallenges();
            gameModeIdToObject = new Dictionary<GameModeId, GameMode>
            {
                [GameModeId.None] = None,
                [GameModeId.Normal] = Normal,
                [GameModeId.Moon] = Moon,
                [GameModeId.SpecialEvent] = SpecialEvent,
                [GameModeId.Tournament] = Tournament,
                [GameModeId.Dailychallenge] = DailyChallenges,
                [GameModeId.NewYearChallenge] = NewYearChallenges,
            };
        }
    }
}
