namespace GW;

/// <summary>The live configuration's flags that change while the game runs; none is stored.</summary>
public static partial class GameConfig
{
    /// <summary>The create-shortcut popup already opened by itself in this run of the game.</summary>
    public static bool TriggerShowCreateShortcutWindow { get => S.TriggerShowCreateShortcutWindow; set => S.TriggerShowCreateShortcutWindow = value; }

    /// <summary>The cheat flag: off at every start, switched only by the console.</summary>
    public static bool IsCheat { get => S.IsCheat; set => S.IsCheat = value; }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public bool TriggerShowCreateShortcutWindow;
        public bool IsCheat;
    }
}
