using PartType = GW.CoreDataShop.PartType;

namespace GW.MiniGame;

/// <summary>
/// A prize that is an item: a part, a part's upgrade or an outfit, picked at the draw among what the
/// player can still receive. A sector with nothing left to give weighs nothing in the draw.
/// </summary>
public abstract class SectorEquipment : ClaimedSector
{
    public const int NONE = 0;

    /// <summary>Part type or equipment id of the prize; 0 for none.</summary>
    public int target;

    /// <summary>What the prize can be now, in catalogue order.</summary>
    public abstract List<int> targets { get; }

    public override float BuildDistribution(int sectorIndex) => targets.Count == 0 ? 0f : Sectors.SectorProbabilities[sectorIndex];

    public override void Generate(int index)
    {
        base.Generate(index);
        var candidates = targets;
        target = candidates.Count == 0 ? NONE : candidates[GameRuntime.Host.Random.Range(0, candidates.Count)];
        GameRuntime.Prefs.SetInt(PrefsPresets.RouletteTarget, target);
        GameRuntime.Log.Info($"RouletteSector.Generate : {Name} gives {target}");
    }

    public override void Load(int index) => target = GameRuntime.Prefs.GetInt(PrefsPresets.RouletteTarget, NONE);

    protected override void Provide()
    {
        if (target == NONE) return;
        provide();
        target = NONE;
    }

    protected abstract void provide();

    protected override void ClearOwnKey() => GameRuntime.Prefs.DeleteKey(PrefsPresets.RouletteTarget);

    /// <summary>The popup's picture and title of a part; a part the catalogue lacks is logged and shows neither.</summary>
    protected bool ShowPart(string info, string upgrade)
    {
        if (Splash is null) return false;
        if (!CoreDataShop.AllParts.TryGetValue((PartType)target, out var part))
        {
            GameRuntime.Log.Warning($"RouletteSector.ShowPart : no part {target} in the catalogue (sector {Sectors.CurrentSectorIndex}, {Name})");
            Splash.ShowItem(null, "", "", "");
            return false;
        }
        Splash.ShowItem((PartType)target, TextPresets.PartName((PartType)target), info, upgrade);
        return true;
    }

    /// <summary>Part types and outfit ids that a trophy gives: never a roulette prize.</summary>
    protected static IEnumerable<int> TrophyRewards(bool parts) =>
        CoreDataShop.AllTrophies.Values.SelectMany(t => parts ? t.PartsID.Select(p => (int)p) : t.EquipsID);
}

/// <summary>One more copy of a part the player does not own every copy of.</summary>
public sealed class SectorNewPart : SectorEquipment
{
    /// <summary>The cabin and the event parts, which come only from their events.</summary>
    public static readonly IReadOnlyList<int> exclusionConst =
    [
        49, 608, 610, 607, 609, 606, 613, 614, 635, 639, 643, 644, 638, 642, 631, 621, 647, 646, 622,
    ];

    public override string Name => "NewPart";

    public override List<int> targets
    {
        get
        {
            var exclusion = exclusionConst.Concat(TrophyRewards(parts: true)).ToHashSet();
            return [.. CoreDataShop.AllParts.Values
                .Where(p => p.CountOfParts - GamePartData.GetCountOfPart(p.PartType) > 0 && !exclusion.Contains((int)p.PartType))
                .Select(p => (int)p.PartType)];
        }
    }

    public override void UpdateViewOfSplash()
    {
        var type = (PartType)target;
        var copies = CoreDataShop.AllParts.TryGetValue(type, out var part) ? part.CountOfParts : 0;
        ShowPart(TextPresets.Get(TextPresets.Plane_new_part_Available) + " " + InvariantText.Int(GamePartData.GetCountOfPart(type) + 1) + "/" + InvariantText.Int(copies), "");
    }

    protected override void provide() => GamePartData.AddNewPart((PartType)target);
}

/// <summary>One level more on a part the player owns and has not maxed.</summary>
public sealed class SectorUpgradePart : SectorEquipment
{
    public static readonly IReadOnlyList<int> exclusion = [(int)PartType.cabin, (int)PartType.jet];

    public override string Name => "UpgradePart";

    public override List<int> targets =>
    [
        .. GamePartData.UserParts.Keys
            .Where(t => GamePartData.GetCountOfPart(t) > 0 && !exclusion.Contains((int)t) && GamePartData.GetPartLevel(t) < GamePartData.GetPartMaxLvlUpdate(t))
            .Select(t => (int)t),
    ];

    public override void UpdateViewOfSplash()
    {
        var type = (PartType)target;
        var level = InvariantText.Int(GamePartData.GetPartLevel(type) + 1) + "/" + InvariantText.Int(GamePartData.GetPartMaxLvlUpdate(type));
        ShowPart("", TextPresets.Get(TextPresets.ROULETTE_PART_LEVEL).Replace(TextPresets.NUM, level, StringComparison.Ordinal));
    }

    protected override void provide()
    {
        GamePartData.UpgradePart((PartType)target, false);
        CoreDataSaver.SaveProperty((PartType)target);
    }
}

/// <summary>An outfit piece the player does not own yet.</summary>
public sealed class SectorClothes : SectorEquipment
{
    /// <summary>Outfits that only their events give.</summary>
    public static readonly IReadOnlyList<int> exclusionConst = [611, 612];

    public override string Name => "Clothes";

    public override List<int> targets
    {
        get
        {
            var exclusion = exclusionConst.Concat(TrophyRewards(parts: false)).ToHashSet();
            return [.. CoreDataShop.AllEquipComplect.Keys.Where(id => !CoreDataShop.EquipmentWasPurchased(id) && !exclusion.Contains(id))];
        }
    }

    public override void UpdateViewOfSplash()
    {
        if (Splash is null) return;
        if (!CoreDataShop.AllEquipComplect.TryGetValue(target, out var equipment))
        {
            GameRuntime.Log.Warning($"RouletteSector.UpdateViewOfSplash : no outfit {target} in the catalogue (sector {Sectors.CurrentSectorIndex}, {Name})");
            Splash.ShowOutfit(null, "");
            return;
        }
        Splash.ShowOutfit(target, equipment.LocalizationCodeName.Length > 0 ? TextPresets.Get(equipment.LocalizationCodeName) : equipment.Name);
    }

    protected override void provide() => CoreDataShop.PurchaseEquipment(target);
}
