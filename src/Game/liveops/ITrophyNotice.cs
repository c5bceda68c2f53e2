using GW.DataItem;

namespace GW;

/// <summary>The popup that announces a completed trophy task; it lives with the trophy pages, above the rules that open it.</summary>
public interface ITrophyNotice
{
    void ShowNotificationBox(TrophyData trophyData, BaseTrophyTask trophyTask);
}
