using System.Text.Json;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>Reads a planet's definition, the LevelInfo component of its template; the level name must be given.</summary>
public static class LevelInfoAsset
{
    public static Action<GameObject> Read(JsonElement e)
    {
        var levelName = e.RequiredEnum<LevelName>("levelName");
        var menuPlaneName = e.String("levelMenuPlaneName");
        var position = e.Int("levelPositionInMenu");
        var levelType = e.Enum("levelType", LevelType.None);
        var gravity = e.Float("gravityForce");
        var firstAward = e.Price("awardForFirstComplete");
        var award = e.Price("awardForComplete");
        var expCoeff = e.Float("expCoeff");
        var unlock = e.Int("userLevelUnlocked");
        CoreDataShop.PartType[] excluded = [.. e.Array("excludeParts").Select(v => AssetJson.EnumValue<CoreDataShop.PartType>(v, "excludeParts"))];
        var textColor = e.HexColor("textColor", Color.White);
        var outlineColor = e.HexColor("textOutlineColor", Color.Clear);
        return template =>
        {
            var info = template.AddComponent<LevelInfo>();
            info.LevelName = levelName;
            info.LevelMenuPlaneName = menuPlaneName;
            info.LevelPositionInMenu = position;
            info.LevelType = levelType;
            info.GravityForce = gravity;
            info.AwardForFirstComplete = firstAward;
            info.AwardForComplete = award;
            info.ExpCoeff = expCoeff;
            info.UserLevelUnlocked = unlock;
            info.ExcludeParts = excluded;
            info.TextColor = textColor;
            info.TextOutlineColor = outlineColor;
        };
    }
}
