using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// The run's telemetry in the corner of the screen: distance, speed and altitude, the last split time
/// and the longest flight of the run, in the player's language. Each line is put together only when its
/// value (or the language) changes; the distance, speed and altitude lines, which change while driving,
/// are written into a reused buffer, so driving makes no new texts.
/// </summary>
public sealed class RunReadout : Component, IUpdate
{
    /// <summary>The panel's size in the rig's view units.</summary>
    public static readonly Vector2 PanelSize = new(6.0f, 3.3f);

    private const float Margin = 0.3f;

    private const float LineHeight = 0.62f;
    private const float FontSize = 24f;
    private const int Order = 30;

    private static readonly Color LabelColor = HousePalette.Mist;
    private static readonly Color ValueColor = HousePalette.Cream;

    public ShadowTextMesh? distance;
    public ShadowTextMesh? speed;
    public ShadowTextMesh? altitude;
    public ShadowTextMesh? split;
    public ShadowTextMesh? flight;

    // What the lines show, so a line is put together only when its value moves, from pieces made once per language.
    private LanguageCode? shownLanguage;
    private int shownDistance, shownKmh, shownSplits, shownFlightTenths;
    private long shownAltitude;
    private string distanceLabel = "", speedLabel = "", altitudeLabel = "", metres = "", kmh = "";

    [NotCloned]
    private readonly TextBuffer line = new();

    // The run, the readings and the language of this game, found once: the lines are checked every frame.
    [NotCloned]
    private CoreData.State? core;

    [NotCloned]
    private RoverReadings? readings;

    [NotCloned]
    private Language.State? language;

    /// <summary>The readout's panel with its five lines, its top-left corner at the given point of the rig's view.</summary>
    public static RunReadout Build(Transform parent, Vector3 topLeft)
    {
        var host = parent.GameObject.Host;
        var root = UiBuild.Child(parent, nameof(RunReadout), topLeft + new Vector3(PanelSize.X / 2f, -PanelSize.Y / 2f, 0f));
        UiBuild.Sliced(root.Transform, "Panel", Vector3.Zero, UISprites.Get(host), UISprites.Panel, PanelSize, Order).Color = Color.White.WithAlpha(0.88f);
        var readout = root.AddComponent<RunReadout>();
        var left = -PanelSize.X / 2f + Margin;
        var top = PanelSize.Y / 2f - 0.45f;
        (readout.distance, readout.speed, readout.altitude, readout.split, readout.flight) =
            (Line(root.Transform, left, top, ValueColor), Line(root.Transform, left, top - LineHeight, ValueColor), Line(root.Transform, left, top - 2f * LineHeight, ValueColor),
             Line(root.Transform, left, top - 3f * LineHeight, LabelColor), Line(root.Transform, left, top - 4f * LineHeight, LabelColor));
        return readout;
    }

    protected override void Awake()
    {
        var session = GameSession.Of(Host);
        (core, readings, language) = (session.Get<CoreData.State>(), RoverReadings.Of(Host), Language.StateOf(Host));
    }

    public void Update()
    {
        var run = core!.CurrentLevel;
        var r = readings!;
        var fresh = language!.currentLanguage != shownLanguage;
        if (fresh) TakeLanguage();
        if (Changed(ref shownDistance, (int)MathF.Floor(FinishFlag.ShownDistance(run)), fresh))
            distance?.setText(TextFormatter.AppendNumber(line.Clear().Append(distanceLabel), shownDistance).Append(metres).Chars);
        if (Changed(ref shownKmh, (int)MathF.Floor(MathF.Abs(r.speed)), fresh))
            speed?.setText(TextFormatter.AppendNumber(line.Clear().Append(speedLabel), shownKmh).Append(kmh).Chars);
        if (Changed(ref shownAltitude, AltitudeKey(r.altitude), fresh))
            altitude?.setText(WriteAltitude(line.Clear().Append(altitudeLabel), r.altitude).Append(metres).Chars);
        if (Changed(ref shownSplits, run.realTimePoint.Count, fresh) && split is not null)
            KitUtill.SetTextWithScaling(split, PanelSize.X - 2f * Margin, TextPresets.WithFont(Filled(TextPresets.TIME_N, SplitText(run, metres))), 1f);
        if (Changed(ref shownFlightTenths, (int)MathF.Round(run.flightTime * 10f), fresh))
            flight?.setText(FilledLine(TextPresets.BEST_FLIGHT_TIME_N_S, MathF.Round(run.flightTime, 1)).Chars);
    }

    private void TakeLanguage()
    {
        shownLanguage = Language.CurrentLanguage();
        (distanceLabel, speedLabel, altitudeLabel) = (Label(TextPresets.RUN_DISTANCE), Label(TextPresets.RUN_SPEED), Label(TextPresets.RUN_ALTITUDE));
        metres = " " + TextPresets.GetWithoutFont(TextPresets.UNIT_METRES);
        kmh = " " + TextPresets.GetWithoutFont(TextPresets.UNIT_KMH);
    }

    /// <summary>Whether a line's value moved (or the language did); the value shown is kept.</summary>
    private static bool Changed<T>(ref T shown, T now, bool fresh) where T : IEquatable<T>
    {
        if (shown.Equals(now) && !fresh) return false;
        shown = now;
        return true;
    }

    // Near the ground in tenths, as the strip's altimeter shows it, so the two never read -1 and -0.6 at once; whole metres beyond.
    private static long AltitudeKey(float altitude) => MathF.Abs(altitude) <= 1f ? Altimeter.Key(altitude) : GaugeTexts.Whole((int)MathF.Round(altitude));

    private static TextBuffer WriteAltitude(TextBuffer line, float altitude)
    {
        if (MathF.Abs(altitude) <= 1f) Altimeter.WriteAltitude(line, altitude);
        else line.Append((int)MathF.Round(altitude));
        return line;
    }

    /// <summary>Where a split was taken: every hundred metres, and the last one at the flag, which may stand short of the next hundred.</summary>
    public static int SplitMark(int index, float levelLength)
    {
        var mark = index * 100;
        return levelLength > 0f ? Math.Min(mark, (int)MathF.Round(levelLength)) : mark;
    }

    /// <summary>The last split: the stopwatch's time at the last hundred metres reached, "-" before the first (the start's split is 0).</summary>
    private static string SplitText(LevelParam run, string metres)
    {
        var splits = run.realTimePoint;
        if (splits.Count < 2) return "-";
        var last = splits.Count - 1;
        return TextFormatter.FormatTimeForStopwatcher(splits[last]).TrimStart(TextPresets.ChineseJapaneseKoreanLanguages) + " (" + InvariantText.Int(SplitMark(last, run.maxLevelLenght)) + metres + ")";
    }

    /// <summary>A line's label with the font prefix the line starts with.</summary>
    private static string Label(string key) => TextPresets.WithFont(TextPresets.GetWithoutFont(key) + "  ");

    private static string Filled(string key, string value) => TextPresets.GetWithoutFont(key).Replace(TextPresets.NUM, value);

    /// <summary>The same as <see cref="TextPresets.WithFont"/> of <see cref="Filled"/> for a number, written into the reused line.</summary>
    private TextBuffer FilledLine(string key, float value)
    {
        line.Clear();
        if (TextPresets.isChineseJapaneseKoreanLanguages) line.Append(TextPresets.ChineseJapaneseKoreanLanguages);
        var template = TextPresets.GetWithoutFont(key).AsSpan();
        for (var at = template.IndexOf(TextPresets.NUM); at >= 0; at = template.IndexOf(TextPresets.NUM))
        {
            line.Append(template[..at]).Append(value, InvariantText.FloatFormat);
            template = template[(at + TextPresets.NUM.Length)..];
        }
        return line.Append(template);
    }

    // Put together from texts without the font prefix, a line takes it once, at its start.

    private static ShadowTextMesh Line(Transform parent, float x, float y, Color color)
    {
        var line = UiBuild.ShadowedText(parent, "Line", new Vector3(x, y, -0.05f), "", FontSize, color, Order + 2);
        line.mainMesh!.Anchor = Anchor.MiddleLeft;
        line.ShadowMesh!.Anchor = Anchor.MiddleLeft;
        return line;
    }
}
