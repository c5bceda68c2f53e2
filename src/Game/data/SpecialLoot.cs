using GW.Currency;
using System.Numerics;

namespace GW.DataItem;

/// <summary>
/// The collectibles of a special event that the player has already found, by loot id, kept under
/// "SpecialEvent_" + the loot's name so that a found piece stays gone when the level is played again.
/// The set is read from the save the first time it is needed.
/// </summary>
public class SpecialLoot(string lootName, int specialLootNeeded)
{
    protected HashSet<string>? specialLootsID;

    public string LootName { get; } = lootName;

    /// <summary>Runs after a new id was found, in the same save: what a piece pays.</summary>
    public Action? LootFoundedAction { get; set; }

    /// <summary>A prefix for the ids made from positions, when the event wants one.</summary>
    public Func<Vector3, string>? prefexOfId { get; set; }

    protected int specialLootNeeded = specialLootNeeded;

    /// <summary>How many pieces the event has.</summary>
    public virtual int SpecialLootNeeded => specialLootNeeded;

    /// <summary>The pieces found so far, never more than are on offer.</summary>
    public int SpecialLootsFounded => Math.Min(Found.Count, SpecialLootNeeded);

    public bool WasFounded(string lootID) => Found.Contains(lootID);

    /// <summary>
    /// A new id is added and saved with what the found action pays, in one save; an id found before
    /// pays nothing again.
    /// </summary>
    public virtual void SetLootFounded(string lootID) => WalletStep.Run(() =>
    {
        if (!Found.Add(lootID)) return;
        saveFoundedSpecialLoots();
        LootFoundedAction?.Invoke();
    });

    public void UpdateSpecialLoot() => loadFoundedSpecialLoots();

    /// <summary>The prefix, then the position rounded up on each axis: (3.2, -1.5, 0) is "4/-1/0".</summary>
    public virtual string getLootID(Vector3 position) =>
        (prefexOfId?.Invoke(position) ?? "") + $"{Ceiling(position.X)}/{Ceiling(position.Y)}/{Ceiling(position.Z)}";

    protected HashSet<string> Found
    {
        get
        {
            if (specialLootsID is null) loadFoundedSpecialLoots();
            return specialLootsID!;
        }
    }

    protected virtual void loadFoundedSpecialLoots() =>
        specialLootsID = [.. PrefsArrays.GetStringArray(PrefsPresets.SpecialEventN + LootName).Where(id => id.Length > 0)];

    protected virtual void saveFoundedSpecialLoots() => PrefsArrays.SetStringArray(PrefsPresets.SpecialEventN + LootName, [.. Found]);

    private static string Ceiling(float value) => InvariantText.Int((int)MathF.Ceiling(value));
}
