namespace Gearwold.App;

/// <summary>Whether a window can open here, found out before the window library is called: without a display it crashes.</summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display was found (DISPLAY is not set); start the game on a desktop or under Xvfb, or run it with --headless";

    /// <summary>On X11 systems the display is named by DISPLAY; elsewhere the system always has one.</summary>
    public static string? Problem(Func<string, string?> environment) =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrWhiteSpace(environment("DISPLAY")) ? NoDisplay : null;
}
