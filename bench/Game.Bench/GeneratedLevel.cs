using System.Numerics;
using Gearwold.Engine;
using GW.Level;

namespace GW.Bench;

/// <summary>
/// A level of any length made in place of the shipped ones: rolling ground with a point every metre, a
/// row of coins every 50 m, a checkpoint every 340 m and a lava pool every 2 km.
/// </summary>
internal static class GeneratedLevel
{
    /// <summary>World units a kilometre (two a metre).</summary>
    private const float UnitsPerKm = 2000f;

    private const float PointStep = 2f;
    private const int ChainPoints = 10_000;

    /// <summary>Whichever level the host's run starts on, it is this one; call it before the "Game" scene loads.</summary>
    public static void PlayOn(EngineHost host, LevelMap map)
    {
        foreach (var name in LevelScene.Names(host.Resources).ToList()) host.Scenes.Catalog.Register(name, scene => LevelScene.Build(scene, name, map));
    }

    /// <summary>Rolling hills the starter rover can drive, cut in chains as a level file would hold them.</summary>
    public static LevelMap Make(int km)
    {
        var end = km * UnitsPerKm;
        var points = new List<Vector2> { new(-40f, 16f), new(-38f, 8f), new(-35f, 3f), new(-32f, 0.8f) };
        for (var x = -28f; x <= end + 100f; x += PointStep) points.Add(new Vector2(x, Height(x)));
        var chains = new List<LevelMap.Chain>();
        for (var from = 0; from < points.Count - 1; from += ChainPoints - 1)
        {
            chains.Add(new LevelMap.Chain([.. points.Skip(from).Take(ChainPoints)], 0.9f));
        }
        var loot = new List<LevelMap.LootEntry>();
        for (var x = 100f; x < end; x += 100f)
        {
            for (var k = 0; k < 5; k++) loot.Add(new LevelMap.LootEntry(BaseLoot.LootType.Money01, new Vector2(x + 2f * k, Height(x + 2f * k) + 1.5f), $"coin{loot.Count}", LevelMap.DefaultBatteryRegion));
        }
        var checkpoints = new List<Vector2>();
        for (var x = 680f; x < end; x += 680f) checkpoints.Add(new Vector2(x, Height(x)));
        var lava = new List<LevelMap.Lava>();
        for (var x = 4000f; x < end; x += 4000f) lava.Add(new LevelMap.Lava(new Vector2(x, Height(x) - 3f), new Vector2(6f, 1f), 1f));
        return new LevelMap(LevelName.None, "Earth", Vector2.Zero, new Vector2(end, Height(end)), 30f, -20f, chains, checkpoints, lava) { Loot = loot };
    }

    private static float Height(float x) => x < 60f ? 0f : 1.6f * (1f - MathF.Cos((x - 60f) / 40f)) + 0.8f * MathF.Sin((x - 60f) / 13f);
}
