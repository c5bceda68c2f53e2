namespace Gearwold.Tools.KillTest;

/// <summary>Where the built game, the scripts and the work folders are, and the time sources of a loader boot.</summary>
internal sealed record Setup(string Root, string GameDir, string WorkDir, string TimeUrl, string NtpHost, Children Children)
{
    /// <summary>The repository's own build of the game.</summary>
    public static string BuiltGame(string root) => Path.Combine(root, "src", "App", "bin", "Debug", "net10.0");

    public string GameDll => Path.Combine(GameDir, "Gearwold.dll");

    public string ScriptPath(string name) => Path.Combine(Root, "tools", "KillTest", "Scripts", name);

    /// <summary>The arguments of a start of this scenario, with the time sources when it boots through the loader.</summary>
    public IEnumerable<string> Args(Scenario scenario) =>
        scenario.NeedsClock ? [.. scenario.Args, "--time-url", TimeUrl, "--ntp-host", NtpHost] : scenario.Args;

    /// <summary>A fresh data folder holding the scenario's prepared save.</summary>
    public string FreshData(string name, string save)
    {
        var dir = Path.Combine(WorkDir, name);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), save);
        return dir;
    }
}
