using Corvane;

namespace GW;

/// <summary>Runs the Halloween event's activities for the whole run; made once at start-up.</summary>
public sealed class HalloweenActivityManager : PersistentManager<HalloweenActivityManager>;
