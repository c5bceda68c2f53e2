using System.Runtime.InteropServices;

namespace Gearwold.App;

/// <summary>
/// Whether a window can open here, found out before the window library is called: without a display it
/// crashes inside its own start-up. On X11 systems the display is named by DISPLAY and must answer.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplay = "no display was found (DISPLAY is not set); start the game on a desktop or under Xvfb, or run it with --headless";

    public static string Unreachable(string display) =>
        $"no display was found: '{display}' (DISPLAY) does not answer; start the game on a desktop or under Xvfb, or run it with --headless";

    /// <summary>What keeps a window from opening, or null; elsewhere than on X11 systems the system always has a display.</summary>
    public static string? Problem(Func<string, string?> environment, Func<bool> displayAnswers)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return NoDisplay;
        return displayAnswers() ? null : Unreachable(display);
    }

    /// <summary>Opens and closes the display DISPLAY names; without the X library the window library is left to find out.</summary>
    public static bool X11DisplayAnswers()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
