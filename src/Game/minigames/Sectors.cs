using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW.MiniGame;

/// <summary>
/// The roulette's 16 sectors: the weight of each in the draw and its value, in wheel order, the prize
/// kind of each as the wheel's sectors name it, the draw and the pending prize that survives a restart.
/// </summary>
public static partial class Sectors
{
    public const int NUMBER_OF_SECTORS = RouletteTable.SectorCount;
    public const float SECTOR_ANGLE = 360f / NUMBER_OF_SECTORS;

    public static ImmutableArray<float> SectorProbabilities => GameConfiguration.Current.Roulette.SectorProbabilities;

    /// <summary>Coins or crystals for the money sectors; the other kinds do not read it.</summary>
    public static ImmutableArray<int> SectorValues => GameConfiguration.Current.Roulette.SectorValues;

    private static State S => GameSession.Current.Get<State>();

    public static IReadOnlyList<string> AllNamesOfTypes => S.AllNamesOfTypes;

    /// <summary>The registered kind of this name, or none.</summary>
    public static RouletteSector? KindNamed(string name) => S.Kinds.GetValueOrDefault(name);

    public static int CurrentSectorIndex
    {
        get => S.currentSectorIndexCache;
        set
        {
            var s = S;
            s.currentSectorIndexCache = Math.Clamp(value, 0, NUMBER_OF_SECTORS - 1);
            s.currentSectorTypeCache = s.SectorTypes[s.currentSectorIndexCache];
        }
    }

    /// <summary>Where the wheel stands with the drawn sector under the pointer.</summary>
    public static float CurrentSectorAngle => CurrentSectorIndex * SECTOR_ANGLE;

    public static int CurrentSectorValue => SectorValues[CurrentSectorIndex];

    /// <summary>
    /// Reads each sector's kind from the wheel's children, named "Prefix_Number_Type" (number 1 to 16);
    /// a child named otherwise is reported and changes nothing but a valid number's sector, which becomes empty.
    /// </summary>
    public static void InitSectors(RouletteResult? splash, Transform containerOfSectors)
    {
        var s = S;
        foreach (var child in containerOfSectors.Children)
        {
            var pieces = child.GameObject.Name.Split('_');
            var numbered = pieces.Length >= 2 && TryParseIndex(pieces[1], out _);
            var index = numbered ? int.Parse(pieces[1], InvariantText.Culture) - 1 : -1;
            if (numbered && pieces.Length >= 3 && s.Kinds.TryGetValue(pieces[2], out var kind))
            {
                if (s.SectorTypes[index].Name != kind.Name) s.SectorTypes[index] = kind;
                kind.Splash = splash;
                kind.UpdateViewOfSector(index, child);
                continue;
            }
            GameRuntime.Log.Warning($"Sectors.InitSectors : the wheel's child \"{child.GameObject.Name}\" is not named Prefix_Number_Type"
                + $" (Number the sector 1 to 16, Type one of {string.Join(", ", s.AllNamesOfTypes)})");
            if (numbered) s.SectorTypes[index] = s.None;
        }
    }

    /// <summary>Draws the next sector by the weights and fixes and stores its prize.</summary>
    public static void FindeNewSector() => FindeNewSector(GameRuntime.Host.Random.Value);

    /// <summary>The draw with a given r from 0 to 1: the first sector whose running sum is strictly above sum x r, else the last.</summary>
    public static void FindeNewSector(float r)
    {
        var s = S;
        var sum = 0f;
        for (var i = 0; i < NUMBER_OF_SECTORS; i++)
        {
            sum += s.SectorTypes[i].BuildDistribution(i);
            s.SectorDistribution[i] = sum;
        }
        var index = NUMBER_OF_SECTORS - 1;
        for (var i = 0; i < NUMBER_OF_SECTORS; i++)
        {
            if (s.SectorDistribution[i] <= sum * r) continue;
            index = i;
            break;
        }
        CurrentSectorIndex = index;
        s.currentSectorTypeCache!.Generate(index);
    }

    /// <summary>Restores a stored pending prize; false when none is stored.</summary>
    public static bool TryLoad
    {
        get
        {
            var prefs = GameRuntime.Prefs;
            if (!prefs.HasKey(PrefsPresets.RouletteCurrentSectorIndex)) return false;
            var s = S;
            CurrentSectorIndex = prefs.GetInt(PrefsPresets.RouletteCurrentSectorIndex, 0);
            var name = prefs.GetString(PrefsPresets.RouletteCurrentSectorType, s.None.Name);
            if (!s.Kinds.TryGetValue(name, out var kind))
            {
                // A kind this build does not know pays nothing; the wheel's own kind of that sector is shown instead.
                GameRuntime.Log.Warning($"Sectors.TryLoad : the stored prize kind \"{name}\" is unknown; sector {s.currentSectorIndexCache + 1} shows its own kind");
                kind = s.SectorTypes[s.currentSectorIndexCache];
            }
            s.currentSectorTypeCache = kind;
            kind.Load(s.currentSectorIndexCache);
            return true;
        }
    }

    public static void ClearStoredSector()
    {
        GameRuntime.Prefs.DeleteKey(PrefsPresets.RouletteCurrentSectorType);
        GameRuntime.Prefs.DeleteKey(PrefsPresets.RouletteCurrentSectorIndex);
    }

    /// <summary>Sets one sector's value and weight (number 1 to 16).</summary>
    public static void LoadConfigParam(int number, int value, float probability)
    {
        if (number < 1 || number > NUMBER_OF_SECTORS) return;
        GameConfiguration.Change(c => c with
        {
            Roulette = c.Roulette with
            {
                SectorValues = c.Roulette.SectorValues.SetItem(number - 1, value),
                SectorProbabilities = c.Roulette.SectorProbabilities.SetItem(number - 1, probability),
            },
        });
    }

    /// <summary>True and the number when the text is a whole number 1 to 16; else false and -1.</summary>
    public static bool TryParseIndex(string text, out int index)
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.None, InvariantText.Culture, out index) && index >= 1 && index <= NUMBER_OF_SECTORS) return true;
        index = -1;
        return false;
    }

    /// <summary>Writes a sector's label into its first child's text.</summary>
    public static void LabelSector(Transform sector, string text)
    {
        if (sector.ChildCount == 0 || sector.GetChild(0).GameObject.GetComponent<TextMesh>() is not { } label) return;
        label.Text = text;
        label.Commit();
    }

    /// <summary>The kinds of one game, made once, and the wheel's reading of them.</summary>
    internal sealed class State
    {
        public readonly RouletteSector None;
        public readonly Dictionary<string, RouletteSector> Kinds = new(StringComparer.Ordinal);
        public readonly List<string> AllNamesOfTypes = [];
        /// <summary>Each sector's kind, as the wheel names it.</summary>
        [HubStatic] public readonly RouletteSector[] SectorTypes;
        /// <summary>The running sums of the last draw.</summary>
        [HubStatic] public readonly float[] SectorDistribution = new float[NUMBER_OF_SECTORS];
        public int currentSectorIndexCache;
        [HubStatic("CurrentSectorType", Setter = HubStaticSetter.None)] public RouletteSector? currentSectorTypeCache;

        public State()
        {
            None = add(new RouletteSector());
            foreach (var kind in new RouletteSector[] { new SectorAttempts(), new SectorCoins(), new SectorJackpot(), new SectorNewPart(), new SectorUpgradePart(), new SectorClothes(), new SectorCrystal() })
                add(kind);
            SectorTypes = [.. Enumerable.Repeat(None, NUMBER_OF_SECTORS)];
        }

        private RouletteSector add(RouletteSector kind)
        {
            Kinds[kind.Name] = kind;
            AllNamesOfTypes.Add(kind.Name);
            return kind;
        }
    }
}
