namespace GW.UI;

/// <summary>
/// Ways to screens that no menu reaches yet, offered to testers: a developer build's developer menu
/// shows one button for each, which closes the menu and runs it. Any screen may add one; a build
/// without developer tools shows none.
/// </summary>
public static class DeveloperShortcuts
{
    public static IReadOnlyList<(string Label, Action Open)> All => S.shortcuts;

    /// <summary>Adds a way in once per label; adding it again changes nothing.</summary>
    public static void Add(string label, Action open)
    {
        if (S.shortcuts.Any(s => s.Label == label)) return;
        S.shortcuts.Add((label, open));
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The shortcuts of one game.</summary>
    private sealed class State
    {
        public readonly List<(string Label, Action Open)> shortcuts = [];
    }
}
