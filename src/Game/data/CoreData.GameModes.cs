namespace GW;

public static partial class CoreData
{
    /// <summary>One object per game mode, created once per game in this order, and the lookup by id.</summary>
    public static partial class GameModes
    {
        /// <summary>The registered object, or none for Dev and GTournament, which have none.</summary>
        public static GameMode? get(GameModeId id) => S.gameModeIdToObject.GetValueOrDefault(id);

        private static State S => GameSession.Current.Get<State>();

        /// <summary>What this hub holds in one game.</summary>
        internal sealed class State
        {
            [HubStatic] public readonly GameMode None = new();
            [HubStatic] public readonly GameModeNormal Normal = new();
            [HubStatic] public readonly GameModeChallenges Moon = new();
            [HubStatic] public readonly GameModeSpecialEvent SpecialEvent = new();
            [HubStatic] public readonly GameModeTournament Tournament = new();
            [HubStatic] public readonly GameModeDailyChallenges DailyChallenges;
            [HubStatic] public readonly GameModeNewYearChallenges NewYearChallenges;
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
