using Gearwold.Engine;
using Zorun;

namespace GW;

/// <summary>The screen recording's time in the corner, where the platform records the screen.</summary>
public sealed partial class GameController
{
    /// <summary>Shown only while a recording runs.</summary>
    public GameObject? RecordInfo;

    public TextMesh? TxtRecordTime;

    [NotCloned]
    private int shownRecordSeconds = -1;

    /// <summary>Minutes and seconds, two digits each: 125 s is 02:05.</summary>
    public static string RecordTime(int seconds) => InvariantText.Int(seconds / 60).PadLeft(2, '0') + ":" + InvariantText.Int(seconds % 60).PadLeft(2, '0');

    private void showRecordTime(ZorunSdk sdk)
    {
        if (!sdk.CanRecord()) return;
        var seconds = (int)sdk.GetRecordDuration();
        RecordInfo?.SetActive(seconds > 0);
        if (seconds == shownRecordSeconds || TxtRecordTime is null) return;
        shownRecordSeconds = seconds;
        TxtRecordTime.Text = RecordTime(seconds);
    }
}
