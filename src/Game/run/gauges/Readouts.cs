using Gearwold.Engine;

namespace GW;

/// <summary>The cabin's altitude: tenths near the ground, whole metres above and below.</summary>
public sealed class Altimeter : Component
{
    public ShadowTextMesh? altitudeMesh;

    public static void WriteAltitude(TextBuffer line, float altitude)
    {
        if (MathF.Abs(altitude) <= 1f) TextFormatter.AppendTenths(line, Math.Round((double)altitude, 1, MidpointRounding.ToEven));
        else line.Append((int)altitude);
    }

    [NotCloned]
    private readonly GaugeTexts texts = new(WriteAltitude);

    [NotCloned]
    private RoverReadings? readings;

    /// <summary>The altitude as shown: tenths near the ground, whole metres beyond.</summary>
    internal static long Key(float altitude) => MathF.Abs(altitude) <= 1f
        ? GaugeTexts.Rounded((float)Math.Round((double)altitude, 1, MidpointRounding.ToEven))
        : GaugeTexts.Whole((int)altitude);

    protected override void OnEnable()
    {
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.altitudeWasChanged += altitudeChanged;
    }

    protected override void OnDisable() => RoverReadingsHub.altitudeWasChanged -= altitudeChanged;

    private void altitudeChanged()
    {
        var altitude = readings!.altitude;
        if (altitudeMesh is not null && texts.Moved(Key(altitude), altitude, out var text)) altitudeMesh.setText(text);
    }

    // The hubs of this component's game, found once through its own host.
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}

/// <summary>The run's distance in whole metres, rounded to the tenth first; past the flag, the whole level.</summary>
public sealed class OdometrReal : Component
{
    public ShadowTextMesh? textMesh;

    [NotCloned]
    private LevelParam? subscribed;

    [NotCloned]
    private int? shownMetres;

    [NotCloned]
    private readonly TextBuffer line = new();

    public static TextBuffer WriteDistance(TextBuffer line, float mileage) => TextFormatter.AppendNumber(line, Metres(mileage));

    private static int Metres(float mileage) => (int)Math.Round((double)mileage, 1, MidpointRounding.ToEven);

    protected override void Awake()
    {
        if (CoreData.CurrentLevelIsNull()) return;
        subscribed = CoreData.CurrentLevel;
        subscribed.mileageWasChanged += mileageChanged;
        CoreDataHub.GameStateChanged += mileageChanged;
    }

    protected override void OnDestroy()
    {
        if (subscribed is null) return;
        subscribed.mileageWasChanged -= mileageChanged;
        CoreDataHub.GameStateChanged -= mileageChanged;
    }

    // The distance changes every step; its text only once a metre. The finish changes what it shows, not the distance.
    private void mileageChanged(object? sender, EventArgs e)
    {
        var mileage = FinishFlag.ShownDistance(subscribed!);
        var metres = Metres(mileage);
        if (metres == shownMetres) return;
        shownMetres = metres;
        textMesh?.setText(WriteDistance(line.Clear(), mileage).Chars);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}

/// <summary>The level's best distance, hidden once the level is done and empty in the New Year challenges.</summary>
public sealed class OdometrRecord : Component
{
    public ShadowTextMesh? textMesh;

    protected override void OnEnable()
    {
        if (CoreData.CurrentLevelIsNull()) return;
        var level = CoreData.CurrentLevel;
        if (level.missionWasComplete)
        {
            GameObject.SetActive(false);
            return;
        }
        textMesh?.setText(CoreData.gameMode is GameModeNewYearChallenges ? "" : TextPresets.Get(TextPresets.BEST) + " " + GaugeText.Metres((int)level.recordMileage));
    }
}

/// <summary>Distances the gauges show, with the metre in the player's language.</summary>
public static class GaugeText
{
    public static string Metres(int metres) => AppendMetres(new TextBuffer(), metres).ToString();

    /// <summary>The same written into a reused line, for a distance that changes while driving.</summary>
    public static TextBuffer AppendMetres(TextBuffer line, int metres) =>
        TextFormatter.AppendNumber(line, metres).Append(" ").Append(TextPresets.GetWithoutFont(TextPresets.UNIT_METRES));
}
