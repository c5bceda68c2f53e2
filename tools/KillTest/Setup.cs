namespace Gearwold.Tools.KillTest;

/// <summary>Where the built game, the scripts and the work folders are, the time sources of a loader boot and the coupon server's build configuration.</summary>
internal sealed record Setup(string Root, string GameDir, string WorkDir, string TimeUrl, string NtpHost, string CouponConfig, Children Children, int? DrawEvery)
{
    /// <summary>The repository's own build of the game.</summary>
    public static string BuiltGame(string root) => Path.Combine(root, "src", "App", "bin", "Debug", "net10.0");

    public string GameDll => Path.Combine(GameDir, "Gearwold.dll");

    public string ScriptPath(string name) => Path.Combine(Root, "tools", "KillTest", "Scripts", name);

    /// <summary>The scenario's script with its ticks, in the work folder.</summary>
    public string TimedScript(Scenario scenario) => Path.Combine(WorkDir, "scripts", scenario.Script);

    /// <summary>Writes the scripts with their ticks once, before any game reads them.</summary>
    public void WriteTimedScripts(IEnumerable<Scenario> scenarios)
    {
        Directory.CreateDirectory(Path.Combine(WorkDir, "scripts"));
        foreach (var scenario in scenarios) File.WriteAllLines(TimedScript(scenario), KillTest.TimedScript.Of(File.ReadLines(ScriptPath(scenario.Script))));
    }

    /// <summary>
    /// The arguments of a start of this scenario, with the time sources when it boots through the loader,
    /// the coupon server when it redeems and the frames to draw when told (the game runs the same).
    /// </summary>
    public IEnumerable<string> Args(Scenario scenario) =>
    [
        .. scenario.Args,
        .. DrawEvery is { } every ? (string[])["--draw-every", every.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [],
        .. scenario.NeedsClock ? (string[])["--time-url", TimeUrl, "--ntp-host", NtpHost] : [],
        .. scenario.NeedsCoupons ? (string[])["--build-config", CouponConfig] : [],
    ];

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
