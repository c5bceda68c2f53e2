namespace GW;

public static partial class CoreData
{
    /// <summary>One object per game mode, created once per game in this order, and the lookup by id.</summary>
    public static class GameModes
    {
        public static GameMode None => S.None;

        public static GameModeNormal Normal => S.Normal;

        public static GameModeChallenges Moon => S.Moon;

        public static GameModeSpecialEvent SpecialEvent => S.SpecialEvent;

        public static GameModeTournament Tournament => S.Tournament;

        public static GameModeDailyChallenges DailyChallenges => S.DailyChallenges;

        public static GameModeNewYearChallenges NewYearChallenges => S.NewYearChallenges;

        /// <summary>The registered object, or none for Dev and GTournament, which have none.</summary>
        public static GameMode? get(GameModeId id) => S.gameModeIdToObject.GetValueOrDefault(id);

        private static State S => GameSession.Current.Get<State>();

        /// <summary>What this hub holds in one game.</summary>
        internal sealed class State
        {
            public readonly GameMode None = new();
            public readonly GameModeNormal Normal = new();
            public readonly GameModeChallenges Moon = new();
            public readonly GameModeSpecialEvent SpecialEvent = new();
            public readonly GameModeTournament Tournament = new();
            public readonly GameModeDailyChallenges DailyChallenges;
            public readonly GameModeNewYearChallenges NewYearChallenges;
            public readonly Dictionary<GameModeId, GameMode> gameModeIdToObject;

            public State()
            {
                DailyChallenges = new GameModeDailyChallenges(Moon.ChallengeData);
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
}
