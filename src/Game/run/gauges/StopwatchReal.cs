using Gearwold.Engine;

namespace GW;

/// <summary>
/// The last split against the record run's at the same mark: green and "-" when ahead, magenta and "+" when
/// behind; the run's own time when there is no record or the run is past its last mark.
/// </summary>
public sealed class StopwatchReal : Component
{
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
        if (d > 0) return ("-" + TextFormatter.FormatTimeForStopwatcher(Math.Abs(d)), ColorPresets.LIGHT_GREEN);
        if (d < 0) return ("+" + TextFormatter.FormatTimeForStopwatcher(Math.Abs(d)), ColorPresets.MAGENTA);
        return (TextFormatter.FormatTimeForStopwatcher(0), ColorPresets.NORMAL);
    }

    private void timePointsChanged()
    {
        var level = CoreData.CurrentLevel;
        if (!level.missionWasComplete || Of(level.RealTimePoint, level.RecordTimePoint) is not { } shown) return;
        textMesh?.setText(shown.Text, shown.Color);
    }
}
