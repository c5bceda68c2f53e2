using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>The places of the Christmas event's tokens along the road, in the order the day's draw counts them.</summary>
    public sealed record ChristmasTokens(string Id, IReadOnlyList<Vector2> At) : LevelProp(Id)
    {
        public override (float From, float To) Span => At.Count == 0 ? (0f, 0f) : (At.Min(p => p.X), At.Max(p => p.X));
    }
}

/// <summary>
/// "christmasTokens": the event's token pieces, shown only in the special-event mode (its object group),
/// as many as the event gives a day. A piece's id is its place in the list, the same in every level: a
/// piece found in one level is gone from all of them that day, and with as many places everywhere the
/// day's draw shows the same places in each, so a day holds the event's ten and no more.
/// </summary>
public sealed class ChristmasTokensProp : LevelPropKind<LevelProp.ChristmasTokens>
{
    public const string PieceIdPrefix = "xmastoken";

    public override string Type => "christmasTokens";

    public override LevelProp Read(JsonElement entry, string id)
    {
        var at = entry.Array("at").Select(p => LevelLimits.Coordinate.Check(AssetJson.PairValue(p, "at"), "at")).ToArray();
        LevelLimits.TokenPlaces.Check(at.Length, "at");
        return new LevelProp.ChristmasTokens(id, at);
    }

    public static string PieceId(int place) => PieceIdPrefix + InvariantText.Int(place + 1);

    protected override void Build(GameObject obj, LevelMap map, LevelProp.ChristmasTokens prop)
    {
        var group = LevelPropBuilder.Child(obj, "ObjectForSpecialEvent", Vector2.Zero);
        // The other modes playing the same level keep the group hidden, so its pieces never wake there.
        group.SetActive(CoreData.gameMode?.id == CoreData.GameModeId.SpecialEvent);
        var manager = group.AddComponent<ChristmasLootVisibilityManager>();
        manager.Objects = [.. prop.At.Select((at, k) => LootLayout.Build(group.Transform, new LevelMap.LootEntry(BaseLoot.LootType.Token, at, PieceId(k), default)).GameObject)];
    }

    protected override void Mark(Brush b, LevelMap map, LevelProp.ChristmasTokens prop, Func<Vector2, Vector2> P)
    {
        foreach (var at in prop.At) b.Disc(P(at), 4f, Color.Hex("C8372D"), 0f);
    }
}
