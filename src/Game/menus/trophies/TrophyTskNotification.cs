using Gearwold.Engine;
using GW.DataItem;

namespace GW.UI;

/// <summary>
/// Announces one completed trophy task: the trophy's title, the task in quotation marks and a "task
/// completed" line. Showing it grants the task's experience, so the caller shows each task once.
/// </summary>
public sealed class TrophyTskNotification : BaseWindow, ITrophyNotice
{
    public ShadowTextMesh? messageTitle;
    public TextMesh? messageText;
    public TextMesh? completedText;

    /// <summary>The trophy's emblem, whose sprite id is the trophy's id.</summary>
    public Sprite? emblem;

    public void ShowNotificationBox(TrophyData trophyData, BaseTrophyTask trophyTask)
    {
        if (emblem?.Collection is { } emblems && emblems.IsValidId(trophyData.ID)) emblem.SpriteId = trophyData.ID;
        messageTitle?.setText(TextPresets.Get(trophyData.LocalizationCodeName));
        messageText?.Text = TextPresets.GetFormat("\"{0}\"", trophyTask.LocalizationCodeDescription);
        completedText?.Text = TextPresets.Get(TextPresets.TASK_COMPLETED);
        ExperienceManager.AddExperience(trophyTask.Experience, nameof(ExperienceManager.REASON_OF_CHANGE.trophy));
        OpenSplash();
    }
}
