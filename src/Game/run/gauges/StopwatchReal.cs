using Gearwold.Engine;

namespace GW;

/// <summary>
/// The last split against the record run's at the same mark: green and "-" when ahead, magenta and "+" when
/// behind; the run's own time when there is no record or the run is past its last mark.
/// </summary>
public sealed class StopwatchReal : Component
{
    /// <summary>The stopwatch's text shows tenths of a second, cut, not rounded.</summary>
    private const double ShownPrecision = 0.1;

    public ShadowTextMesh? textMesh;

    [NotCloned]
    private LevelParam? subscribed;

    protected override void OnEnable()
    {
        if (CoreData.CurrentLevelIsNull())
        {
            GameObject.SetActive(false);
            return;
        }
        subscribed = CoreData.CurrentLevel;
        if (!subscribed.missionWasComplete) textMesh?.setText("");
        subscribed.RealTimePointWasChanged += timePointsChanged;
    }

    protected override void OnDisable()
    {
        if (subscribed is not null) subscribed.RealTimePointWasChanged -= timePointsChanged;
        subscribed = null;
    }

    /// <summary>The text and its colour for the run's and the record's split times; none while there is nothing to compare.</summary>
    public static (string Text, Color Color)? Of(IReadOnlyList<double> run, IReadOnlyList<double> record)
    {
        if (run.Count == 0) return null;
        var i = run.Count - 1;
        var t = run[i];
        if (record.Count == 0) return (TextFormatter.FormatTimeForStopwatcher(t), ColorPresets.NORMAL);
        if (record.Count < run.Count) return ("-" + TextFormatter.FormatTimeForStopwatcher(Math.Abs(t)), ColorPresets.LIGHT_GREEN);
        var d = record[i] - t;
        // A gap that shows as 00.0s is no lead and no loss: it is not painted as either.
        if (Math.Abs(d) < ShownPrecision) return (TextFormatter.FormatTimeForStopwatcher(0), ColorPresets.NORMAL);
        if (d > 0) return ("-" + TextFormatter.FormatTimeForStopwatcher(Math.Abs(d)), ColorPresets.LIGHT_GREEN);
        if (d < 0) return ("+" + TextFormatter.FormatTimeForStopwatcher(Math.Abs(d)), ColorPresets.MAGENTA);
        return (TextFormatter.FormatTimeForStopwatcher(0), ColorPresets.NORMAL);
    }

    private void timePointsChanged()
    {
        var level = CoreData.CurrentLevel;
        if (!level.missionWasComplete) return;
        // The start's own mark at 0 m is no split yet: nothing to compare until the first hundred metres.
        if (level.RealTimePoint.Count == 1)
        {
            textMesh?.setText("");
            return;
        }
        if (Of(level.RealTimePoint, level.RecordTimePoint) is not { } shown) return;
        textMesh?.setText(shown.Text, shown.Color);
    }
}
