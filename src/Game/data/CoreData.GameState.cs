namespace GW;

/// <summary>The static game-data hub. This file holds the one global game state and its guard.</summary>
public static partial class CoreData
{
    /// <summary>One bit per state so callers can ask about several at once; the state holds one of them.</summary>
    [Flags]
    public enum GameState
    {
        none = 0,
        mainMenu = 1,
        carBuild = 2,
        startGame = 4,
        gameRuning = 8,
        pause = 16,
        pilotDown = 32,
        fuelEmpty = 64,
        restart = 128,
        restartFromCheckpoint = 256,
        criticalAltitude = 512,
        finish = 1024,
        returnToGame = 2048,
        timeIsOwer = 4096,
        startLoadingMenu = 8192,
        roverBuilderMenu = 16384,
    }

    /// <summary>The states in which a run is over: its drive controls are dead and it counts nothing more.</summary>
    public const GameState RunEnded = GameState.finish | GameState.fuelEmpty | GameState.pilotDown | GameState.criticalAltitude | GameState.timeIsOwer;

    public static bool RunHasEnded => IsGameStateOneOfThese(RunEnded);

    public static bool IsGameStateOneOfThese(GameState mask) => S.IsGameStateOneOfThese(mask);

    private static bool IsRefused(GameState current, GameState next)
    {
        if (next == current) return true;
        var currentLost = IsRunLost(current);
        var nextLost = IsRunLost(next);
        if (next == GameState.fuelEmpty && (current == GameState.pilotDown || current == GameState.criticalAltitude)) return true;
        if (current == GameState.finish && nextLost) return true;
        if (next == GameState.pause && currentLost) return true;
        if (next == GameState.finish && currentLost) return true;
        return current == GameState.restart && nextLost;
    }

    private static bool IsRunLost(GameState state) =>
        state is GameState.pilotDown or GameState.fuelEmpty or GameState.criticalAltitude;

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        [HubStatic] public GameState gameStateCache = GameState.none;
        /// <summary>The state that the last accepted change replaced.</summary>
        [HubStatic] public GameState lastGameState = GameState.none;
        /// <summary>Raised after every accepted change, with no sender; read the states from the hub.</summary>
        [HubStatic] public EventHandler? GameStateChanged;

        public bool IsGameStateOneOfThese(GameState mask) => (mask & gameStateCache) != 0;

        /// <summary>The state behind <see cref="CoreData.gameState"/>, for a component that holds this game's hub.</summary>
        [HubStatic] public GameState gameState
        {
            get => gameStateCache;
            set
            {
                var current = gameStateCache;
                if (IsRefused(current, value)) return;
                lastGameState = current;
                gameStateCache = value;
                GameStateChanged?.Invoke(null, EventArgs.Empty);
            }
        }
    }
}
