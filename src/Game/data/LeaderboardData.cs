using System.Text.Json;
using System.Text.Json.Serialization;
using PartShortInfo = GW.CoreData.CarConstructor.PartShortInfo;

namespace GW;

/// <summary>
/// A leaderboard snapshot as a leaderboard service sends it in JSON: the player's position, the
/// neighbours above and below, the top entries and the winner with his rover. Keys absent from the
/// JSON keep the defaults.
/// </summary>
public class LeaderboardData
{
    private static readonly JsonSerializerOptions Options = new() { RespectNullableAnnotations = true };

    [JsonPropertyName("position_my")]
    public PositionExt? Position_My { get; set; }

    [JsonPropertyName("position_up")]
    public NameResult? Position_Up { get; set; }

    [JsonPropertyName("position_down")]
    public NameResult? Position_Down { get; set; }

    [JsonPropertyName("top")]
    public List<NameResult> Leaders { get; set; } = [];

    [JsonPropertyName("winner")]
    public PositionWithRover? Winner { get; set; }

    /// <summary>Reads a snapshot; malformed JSON or a missing required key throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string json) where T : LeaderboardData => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>A player's name and result.</summary>
    public class NameResult
    {
        [JsonPropertyName("name")]
        [JsonRequired]
        public string Name { get; set; } = "";

        [JsonPropertyName("result")]
        public int Result { get; set; }

        [JsonPropertyName("result_t")]
        public double ResultTime { get; set; } = -1;

        [JsonPropertyName("result_m")]
        public int ResultMileage { get; set; } = -1;
    }

    public class PositionExt : NameResult
    {
        [JsonPropertyName("position")]
        [JsonRequired]
        public int Position { get; set; }
    }

    /// <summary>A winner with the rover he drove (five row texts of the stored grid form) and his outfit.</summary>
    public class PositionWithRover : NameResult
    {
        [JsonPropertyName("gc_id")]
        public string GC_ID { get; set; } = "";

        [JsonPropertyName("rover")]
        [JsonRequired]
        public string Rover { get; set; } = "";

        [JsonPropertyName("skin")]
        public string Skin { get; set; } = "";

        /// <summary>
        /// The winner's rover as a 5 by 10 grid; none without a rover text, an empty grid for an
        /// empty list. A text that is not a list of texts is logged and gives the empty grid; rows or
        /// cells missing make the rover unreadable, which is logged and gives none.
        /// </summary>
        public PartShortInfo?[,]? GetRoverParts()
        {
            if (string.IsNullOrEmpty(Rover)) return null;
            var grid = CoreData.CarConstructor.NewZone();
            List<string> rows;
            try
            {
                rows = [.. (JsonSerializer.Deserialize<List<string?>>(Rover) ?? []).OfType<string>()];
            }
            catch (JsonException e)
            {
                GameRuntime.Log.Error("LeaderboardData.GetRoverParts : " + e.Message);
                rows = [];
            }
            if (rows.Count == 0) return grid;
            try
            {
                return CoreData.CarConstructor.ReadRoverZone(rows);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                GameRuntime.Log.Error("LeaderboardData.GetRoverParts : " + e.Message);
                return null;
            }
        }

        /// <summary>The winner's worn equipment by slot (name or number); an unreadable text is logged and gives none.</summary>
        public Dictionary<CoreDataShop.EquipmentPackType, int> GetSkin()
        {
            var skin = new Dictionary<CoreDataShop.EquipmentPackType, int>();
            if (string.IsNullOrEmpty(Skin)) return skin;
            try
            {
                var read = JsonSerializer.Deserialize<Dictionary<string, int?>>(Skin) ?? [];
                foreach (var (slot, id) in read)
                {
                    if (id is null) continue;
                    if (!Enum.TryParse<CoreDataShop.EquipmentPackType>(slot, true, out var packType)) throw new JsonException($"'{slot}' is not an equipment slot.");
                    skin[packType] = id.Value;
                }
                return skin;
            }
            catch (JsonException e)
            {
                GameRuntime.Log.Error("PositionWithRover.GetSkin : " + e.Message);
                return [];
            }
        }
    }
}
