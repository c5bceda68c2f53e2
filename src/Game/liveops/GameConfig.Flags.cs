namespace GW;

/// <summary>The live configuration's flags that change while the game runs; none is stored.</summary>
public static partial class GameConfig
{
    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>The create-shortcut popup already opened by itself in this run of the game.</summary>
        [HubStatic] public bool TriggerShowCreateShortcutWindow;
        /// <summary>The cheat flag: off at every start, switched only by the console.</summary>
        [HubStatic] public bool IsCheat;
    }
}
