using Gearwold.Engine;
using GW.DataItem;

namespace GW;

/// <summary>The trophy tasks' table: templates whose components are the task kinds of the trophy rules.</summary>
public static partial class CoreDataAssetLoader
{
    public static void loadTrophyTaskAsset() => loadTrophyTaskAsset(Resources);

    internal static void loadTrophyTaskAsset(ResourceStore resources) =>
        LoadTemplates(resources, TrophyTaskFolder, "CoreDataAssetLoader.loadTrophyTaskAsset" + Problem, TrophyTaskAsset.Kinds,
            (BaseTrophyTask task) => task.ID, CoreDataShop.AllTrophyTask);
}
