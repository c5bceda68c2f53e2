/*
 * Draws the developer menu in a fixed design space that DesignMatrix fits to the frame. Awake lays
 * the dark overlay; each OnGui pass then paints the panel, header and close button, and runs
 * DrawContent through a new DevGui inside a scroll view. Buttons act at once, in the middle of the
 * pass, by calling the menu's click methods, the panels or DevClock. The scroll position and the
 * measured content height are carried from one pass to the next.
 */
using System.Numerics;
using Corvane;
using Gearwold.Engine;

namespace GW.UI;

public sealed partial class SplashDevMenu : IOnGui
{
    public const float DesignWidth = 1000f;
    public const float DesignHeight = 580f;

    /// <summary>Under the console, above the game's own immediate-mode drawing.</summary>
    public const int GuiDepth = -10000;

    private const float HeaderHeight = 50f;

    [NotCloned]
    private DevStyles? styles;

    [NotCloned]
    private BlockingOverlay? overlay;

    [NotCloned]
    private Vector2 scroll;

    /// <summary>
    /// Measured at the end of a pass and used by the next, since the scroll view needs a height
    /// before its content is laid out; the first pass uses DesignHeight.
    /// </summary>
    [NotCloned]
    private float contentHeight = DesignHeight;

    protected override void Awake()
    {
        base.Awake();
        overlay = BlockingOverlay.Create(Transform, ConsoleColors.GuiBackground);
        overlay.Show();
    }

    void IOnGui.OnGui(Gui gui)
    {
        var style = styles ??= new DevStyles();
        gui.Depth = GuiDepth;
        // The console over the menu takes the pointer alone.
        gui.Enabled = !(ConsoleGUI<CheatEngine>.HasInstance && ConsoleGUI<CheatEngine>.Instance.IsOn);
        gui.Matrix = DesignMatrix(Host.Options.FrameWidth, Host.Options.FrameHeight);
        gui.BackgroundColor = DevStyles.Panel;
        gui.Box(new RectF(0, 0, DesignWidth, DesignHeight), null, style.Fill);
        gui.BackgroundColor = DevStyles.Header;
        gui.Box(new RectF(0, 0, DesignWidth, HeaderHeight), null, style.Fill);
        gui.BackgroundColor = Color.White;
        gui.Label(new RectF(0, 5, DesignWidth, 40), "Developer menu", style.Heading);
        gui.BackgroundColor = DevStyles.Red;
        // Outside the scroll view, so it stays in reach however far the content is scrolled.
        if (gui.Button(new RectF(DesignWidth - 48, 6, 40, 38), "X", style.Button)) CloseSplash();
        // Back to white, or the close button's red would carry over into the scroll view.
        gui.BackgroundColor = Color.White;
        var area = new RectF(12, HeaderHeight + 8, DesignWidth - 24, DesignHeight - HeaderHeight - 16);
        scroll = gui.BeginScrollView(area, scroll, new RectF(0, 0, area.Width - 16, contentHeight));
        // The same width as the scroll view's content, 976 less 16 = 960, so rows wrap before its
        // right edge.
        var g = new DevGui(gui, style, area.Width - 16);
        DrawContent(g);
        g.End();
        contentHeight = g.Y + 10f;
        gui.EndScrollView();
    }

    /// <summary>The design rectangle scaled to the frame less a margin, centred.</summary>
    public static Matrix3x2 DesignMatrix(float w, float h)
    {
        // The margin is a tenth of the frame, but at least 100 across and 60 down; the tighter
        // side sets the scale. At 1920 x 1080 that is min(1728 / 1000, 972 / 580), about 1.676,
        // with offsets of about 122 and 54. Scaling has to come before the translation, or the
        // offsets would be scaled too.
        var s = MathF.Min((w - MathF.Max(0.1f * w, 100f)) / DesignWidth, (h - MathF.Max(0.1f * h, 60f)) / DesignHeight);
        return Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation((w - s * DesignWidth) / 2f, (h - s * DesignHeight) / 2f);
    }

    private void DrawContent(DevGui g)
    {
        g.Row();
        g.Label($"Version {Zorun.AppConfig.VERSION} {Zorun.AppConfig.BUILD_TYPE}", 300f);
        g.Label($"Cheats {(GameConfigHub.IsCheat ? "on" : "off")}", 140f);
        if (activeAd.Length > 0) g.Label(activeAd, 140f);
        // Unless the menu is wired, only the version row, the note and the switches are drawn; the
        // number pad, actions, clock, panels, crash tests and shortcuts are left out.
        if (!IsWired)
        {
            g.Note("The cheat flag was off when this menu opened: type \"#open cheat\" in the console, then open the menu again.");
            DrawSwitches(g);
            return;
        }
        setter.Draw(g);
        g.Title("Actions");
        g.Row();
        if (g.Button("Wipe all data", 170f, DevStyles.Red)) clearPrefsClick(this);
        if (g.Button("Reload scene", 170f)) reopenSceneClick(this);
        if (g.Button("Get all parts", 170f)) getAllPartsClick(this);
        if (g.Button("Get all outfits", 170f)) getAllEquipsClick(this);
        DrawClock(g);
        DrawSwitches(g);
        // The number pad already stands at the top, so it is skipped here.
        foreach (var panel in enabledPanels.Where(p => p != setter)) panel.Draw(g);
        g.Title("Crash tests");
        g.Row();
        // Apart from the routine test, which throws a frame later, these throw straight out of the
        // drawing pass: the shortcuts, End, the height measurement and EndScrollView are not
        // reached in that pass.
        if (g.Button("Out of range", 150f)) makeOutOfRangeCrashAction(this);
        if (g.Button("Custom error", 150f)) makeCustomExceptionCrashAction(this);
        if (g.Button("Routine error", 150f)) makeCustomRoutineCrashAction(this);
        if (g.Button("Handled null", 150f)) makeHandledNullPointerCrashAction(this);
        if (g.Button("Null reference", 150f)) makeCrashAction(this);
        DrawShortcuts(g);
    }

    private static void DrawClock(DevGui g)
    {
        g.Title("Game clock");
        g.Row();
        var shift = DevClock.Shift;
        // The sign is written apart because Duration drops it: a shift of -36 hours reads "-1.5
        // d", and no shift reads "+0 d".
        g.Label($"{NTPUtil.TimeNow.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)} ({(shift < TimeSpan.Zero ? "-" : "+")}{shift.Duration().TotalDays.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} d)", 330f);
        // Each step adds to the present shift, so "+1 day" pressed twice gives two days; only
        // "Real clock" returns to zero.
        if (g.Button("-1 day", 90f)) DevClock.Move(TimeSpan.FromDays(-1));
        if (g.Button("+1 hour", 90f)) DevClock.Move(TimeSpan.FromHours(1));
        if (g.Button("+1 day", 90f)) DevClock.Move(TimeSpan.FromDays(1));
        if (g.Button("+7 days", 90f)) DevClock.Move(TimeSpan.FromDays(7));
        if (g.Button("+30 days", 90f)) DevClock.Move(TimeSpan.FromDays(30));
        if (g.Button("Real clock", 110f, DevStyles.Green)) DevClock.Reset();
        g.Note("Events and daily resets follow at the next scene load or start.");
    }

    private void DrawSwitches(DevGui g)
    {
        g.Title("Switches");
        g.Row();
        foreach (var sw in new[] { ntpTimeCheat, enableShortDailyTime, saveTimeScale, godMode, undestructMode, unlimitedFuel, flatTitan, logDebugInfo, usRegionEnable }) g.Switch(sw);
    }

    private void DrawShortcuts(DevGui g)
    {
        // No shortcuts, no heading: the section is left out altogether.
        if (DeveloperShortcuts.All.Count == 0) return;
        g.Title("Screens");
        g.Row();
        foreach (var (label, open) in DeveloperShortcuts.All)
        {
            if (!g.Button(label, 200f)) continue;
            // The menu is told to close before the chosen screen opens.
            CloseSplash();
            open();
        }
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GameConfig.State? gameConfigHub;
    private GameConfig.State GameConfigHub => gameConfigHub ??= GameSession.Of(Host).Get<GameConfig.State>();
    [NotCloned] private SplashDevMenu.State? splashDevMenuHub;
    private SplashDevMenu.State SplashDevMenuHub => splashDevMenuHub ??= GameSession.Of(Host).Get<SplashDevMenu.State>();
}
