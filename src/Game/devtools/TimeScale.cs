namespace GW.UI;

/// <summary>
/// The game speed: down by 0.1 while above 0.15 (so about 0.1 is the lowest), up by 0.1 without a
/// ceiling. With remembering on and the cheat flag on, the speed is stored under "SaveTimeScale" and
/// applied again at the menu's next start.
/// </summary>
public sealed class TimeScale : IDevPanel
{
    public const float DELTA_TIME_SCALE = 0.1f;
    public const float INACCURACY = 0.05f;
    public const string SaveTimeScaleKey = "SaveTimeScale";

    public string Text { get; private set; } = "";

    /// <summary>Remember the speed; when the cheat flag is on, on stores the speed and off stores −1.</summary>
    public static bool SaveTimeScale
    {
        get => S.saveTimeScaleCache;
        set
        {
            S.saveTimeScaleCache = value;
            if (!GameConfig.IsCheat) return;
            GameRuntime.Prefs.SetFloat(SaveTimeScaleKey, value ? CoreDataOptions.GameTimeScale : -1f);
        }
    }

    /// <summary>From the menu's start: a remembered speed above 0.05 is applied, anything else turns remembering off.</summary>
    public static void LoadTimeScale()
    {
        if (!GameConfig.IsCheat) return;
        var stored = GameRuntime.Prefs.GetFloat(SaveTimeScaleKey, -1f);
        if (stored > INACCURACY)
        {
            // The speed first: turning remembering on stores the speed of that moment.
            CoreDataOptions.GameTimeScale = stored;
            SaveTimeScale = true;
            return;
        }
        SaveTimeScale = false;
    }

    public void SetUp() => Refresh();

    public void TearDown()
    {
    }

    public void Down()
    {
        if (CoreDataOptions.GameTimeScale > DELTA_TIME_SCALE + INACCURACY) CoreDataOptions.GameTimeScale -= DELTA_TIME_SCALE;
        Refresh();
    }

    public void Up()
    {
        CoreDataOptions.GameTimeScale += DELTA_TIME_SCALE;
        Refresh();
    }

    public void Draw(DevGui g)
    {
        g.Title("Game speed");
        g.Row();
        if (g.Button("-", 60f)) Down();
        g.Label(Text, 100f);
        if (g.Button("+", 60f)) Up();
    }

    private void Refresh()
    {
        var scale = CoreDataOptions.GameTimeScale;
        Text = scale.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        if (SaveTimeScale && GameConfig.IsCheat) GameRuntime.Prefs.SetFloat(SaveTimeScaleKey, scale);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What the panel remembers in one game.</summary>
    private sealed class State
    {
        public bool saveTimeScaleCache;
    }
}
