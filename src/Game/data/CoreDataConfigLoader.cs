using System.Collections.Immutable;
using System.Text.Json;

namespace GW;

/// <summary>
/// The configuration packet's text: parsing, storing under "tessaroJsonParam", comparing its version
/// with "OldConfHash" and applying it; and the start-up configuration step. Nothing fetches a packet:
/// the stored one is applied again at every start.
/// </summary>
public static partial class CoreDataConfigLoader
{
    private static readonly ImmutableArray<CoreData.GameState> StatesOfARun =
    [
        CoreData.GameState.carBuild, CoreData.GameState.startGame, CoreData.GameState.gameRuning, CoreData.GameState.pause,
        CoreData.GameState.pilotDown, CoreData.GameState.fuelEmpty, CoreData.GameState.restart, CoreData.GameState.restartFromCheckpoint,
        CoreData.GameState.criticalAltitude, CoreData.GameState.finish, CoreData.GameState.returnToGame, CoreData.GameState.timeIsOwer,
    ];

    private static Gearwold.Engine.Prefs Prefs => GameRuntime.Prefs;

    public static bool ConfigWasLoaded() => configWasLoaded;

    public static void SetConfigNotLoaded() => configWasLoaded = false;

    /// <summary>Keeps the packet text; the store is flushed by whoever saves next.</summary>
    public static void SaveTessaroParam(string configJson) => Prefs.SetString(PrefsPresets.TessaroJsonParam, configJson);

    /// <summary>
    /// Parses a packet, checks it whole, compares its version, applies it and then stores its text;
    /// true only when it was applied. A packet that does not read or does not pass the check is
    /// refused and changes nothing, neither the game nor the stored text and hash. A packet of the
    /// stored version is applied (and stored) only when forced; one without a version is applied
    /// every time and leaves the stored hash alone. Only a packet that applied is stored, so a packet
    /// that fails is not applied again at every start.
    /// </summary>
    public static bool StartParsingConfig(string configJson, bool forceLoad)
    {
        try
        {
            var packet = string.IsNullOrWhiteSpace(configJson) ? null : JsonSerializer.Deserialize<ConfigDataPacket>(configJson, ConfigPacketJson.Options);
            if (packet is null)
            {
                GameRuntime.Log.Warning("CoreDataConfigLoader.startParsingConfig : Error parsing config <" + configJson + ">");
                return false;
            }
            if (ConfigPacketCheck.FindProblem(packet) is { } problem)
            {
                GameRuntime.Log.Error("CoreDataConfigLoader.startParsingConfig : the packet is refused, " + problem);
                return false;
            }
            var versioned = packet.hash.Length > 0;
            if (versioned && string.Equals(Prefs.GetString(PrefsPresets.OldConfHash, ""), packet.hash, StringComparison.Ordinal) && !forceLoad) return false;
            applyingConfig(packet);
            SaveTessaroParam(configJson);
            if (versioned) Prefs.SetString(PrefsPresets.OldConfHash, packet.hash);
            return true;
        }
        catch (Exception e)
        {
            GameRuntime.Log.Error("CoreDataConfigLoader.startParsingConfig : " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The start-up configuration step. It does nothing during a run, nor twice for one session
    /// count; otherwise it announces the start and at once that no new configuration was applied.
    /// </summary>
    public static void LoadParametrs()
    {
        if (StatesOfARun.Contains(CoreData.gameState))
        {
            configWasLoaded = false;
            return;
        }
        if (Prefs.HasKey(PrefsPresets.AnalyticsSessionCount))
        {
            var sessionCount = Prefs.GetInt(PrefsPresets.AnalyticsSessionCount, 1);
            if (sessionCount == currentSessionCounter)
            {
                configWasLoaded = false;
                return;
            }
            currentSessionCounter = sessionCount;
        }
        S.LoadingStarted?.Invoke();
        configWasLoaded = false;
        HasReported = true;
        S.LoadingCompleted?.Invoke(false);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic] public bool configWasLoaded;
        /// <summary>The last session count seen in this launch.</summary>
        [HubStatic] public int currentSessionCounter;
        [HubStatic] public Action? LoadingStarted;
        /// <summary>Raised with whether a new configuration was applied.</summary>
        [HubStatic] public Action<bool>? LoadingCompleted;
        /// <summary>True once <see cref="LoadingCompleted"/> was raised in this run, for listeners that come later.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public bool HasReported;
    }
}
