using GW.DataItem;

namespace GW;

/// <summary>Trophies in the catalogue.</summary>
public static partial class CoreDataShop
{
    /// <summary>The first trophy whose tasks include the task, or none.</summary>
    public static TrophyData? GetTrophyDataGyTask(TrophyTask task) => AllTrophies.Values.FirstOrDefault(t => t.TaskList.Contains(task));

    /// <summary>Completes every task of the trophy and hands out its reward; an unknown id does nothing.</summary>
    public static void TrophyProvide(int trophyID)
    {
        if (AllTrophies.TryGetValue(trophyID, out var trophy)) trophy.MakeAllTaskComplate();
    }
}
