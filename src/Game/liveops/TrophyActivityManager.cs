using Corvane;

namespace GW;

/// <summary>Watches the trophies' tasks for the whole run; made once at start-up.</summary>
public sealed class TrophyActivityManager : PersistentManager<TrophyActivityManager>;
