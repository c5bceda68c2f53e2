using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.Currency;

namespace GW.Tests.Economy;

/// <summary>A store in memory that keeps a copy of what every save made durable, in order: each is a state a kill could leave.</summary>
public sealed class RecordingPrefsStore : IPrefsStore
{
    private readonly MemoryPrefsStore inner = new();

    public List<IReadOnlyDictionary<string, PrefValue>> Saves { get; } = [];

    public IReadOnlyCollection<string> Keys => inner.Keys;

    /// <summary>Every value as it is now, saved or not: what a save at this moment would keep.</summary>
    public IReadOnlyDictionary<string, PrefValue> Values() => inner.Keys.ToDictionary(k => k, k => inner.TryGet(k, out var v) ? v : default);

    public bool TryGet(string key, out PrefValue value) => inner.TryGet(key, out value);

    public void Set(string key, PrefValue value) => inner.Set(key, value);

    public bool Has(string key) => inner.Has(key);

    public void Delete(string key) => inner.Delete(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Save()
    {
        inner.Save();
        Saves.Add(new Dictionary<string, PrefValue>(inner.Flushed));
    }
}

/// <summary>
/// Starts a fresh game (a new host and session) on a saved state, loads it as the loader scene does, and
/// describes what it holds of money and of what money buys.
/// </summary>
public static class Restart
{
    public static string From(IReadOnlyDictionary<string, PrefValue> saved, EngineHost comeBackTo)
    {
        var store = new MemoryPrefsStore();
        foreach (var (key, value) in saved) store.Set(key, value);
        using var test = new TestHost(prefs: store);
        GameSession.Open(test.Host);
        try
        {
            CoreDataLoader.LoadContentFromAsset();
            CoreDataLoader.LoadAllData();
            return Describe(test.Host.Prefs);
        }
        finally
        {
            GameSession.Open(comeBackTo);
        }
    }

    private static string Describe(Prefs prefs)
    {
        var wallet = string.Join(" ", Enum.GetValues<CurrencyType>().Select(c => $"{c}={CurrencyManager.GetCurrency(c).Balance}"));
        var parts = string.Join(" ", GamePartData.UserParts.Where(p => p.Value > 0).OrderBy(p => p.Key).Select(p => $"{p.Key}x{p.Value}"));
        var upgrades = string.Join(" ", GamePartData.PartsLevels.Where(p => p.Value > 0).OrderBy(p => p.Key).Select(p => $"{p.Key}@{p.Value}"));
        var owned = string.Join(" ", CoreDataShop.ListPurchasedEquipmentId.Order());
        var worn = string.Join(" ", CoreDataShop.ActiveEquipmentPack.OrderBy(p => p.Key).Select(p => $"{p.Key}:{p.Value}"));
        var slots = string.Join(" ", Enumerable.Range(1, 3).Select(n => prefs.GetInt(PrefsPresets.GarageSlotState + InvariantText.Int(n))));
        var levels = string.Join(" ", CoreData.AllLevel.Values.OrderBy(l => l.LevelId)
            .Select(l => $"{l.LevelId}:{l.RecordMileage}/{(l.WasComplete ? "done" : "open")}/{l.TotalFinishLevelCount}"));
        return $"wallet {wallet}\nparts {parts}\nupgrades {upgrades}\nowned {owned}\nworn {worn}\nslots {slots}\n"
            + $"player {ExperienceManager.Level}/{ExperienceManager.ExperienceTotal} paid-up-to {prefs.GetInt(PrefsPresets.SplashLevelUpPrevLevel, 1)}\nlevels {levels}";
    }

    /// <summary>
    /// Runs the step and restarts a fresh game from the state before it, from every save it wrote and from
    /// the state after it: each save must hold the state before or after, never a mix, the last one the
    /// state after, and the step must have changed something.
    /// </summary>
    public static void AssertBeforeOrAfter(RecordingPrefsStore store, EngineHost host, Action step)
    {
        var before = From(store.Values(), host);
        var first = store.Saves.Count;
        step();
        var after = From(store.Values(), host);
        var written = store.Saves.Skip(first).Select(s => From(s, host)).ToList();

        Assert.NotEqual(before, after);
        Assert.NotEmpty(written);
        Assert.All(written, state => Assert.True(state == before || state == after, $"A save holds a mix:\n{state}\n--- before:\n{before}\n--- after:\n{after}"));
        Assert.Equal(after, written[^1]);
    }
}
