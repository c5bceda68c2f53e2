using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Lays the endless track out of its templates in the order its seed picks, the same for every player of
/// one seed: the first stretches when the scene wakes, the rest as the cabin advances. Only the stretch the
/// cabin is on and its two neighbours stay switched on. The order of the draws is part of the track: two
/// generators (.NET's seeded <see cref="Random"/>, the subtractive generator), one from the seed and one
/// from twice the seed, pick the easy, medium and hard templates; past them a random one of the hard picks
/// follows, drawn as each stretch is made.
/// </summary>
public sealed class LevelConstructor : Component, IFixedUpdate
{
    /// <summary>The seed a track is laid from until the tournament gives its own.</summary>
    public const int DefaultSeed = 1235;

    /// <summary>The stretch already standing where the track starts: the first easy template itself.</summary>
    public PartOfLevel? currentRegion;

    public PartOfLevel[] easyRegions = [];
    public PartOfLevel[] mediumRegions = [];
    public PartOfLevel[] hardRegions = [];

    public int CountOfEasyRegions = 3;
    public int CountOfMediumRegions = 3;
    public int CountOfHardRegions = 3;

    /// <summary>How far ahead stretches are kept on: with 2, the cabin's stretch and one on each side.</summary>
    public int PreloadedObjects = 2;

    /// <summary>How many stretches are laid when the track wakes.</summary>
    public int StartPreloadedObjects = 20;

    [NotCloned]
    private Random? rnd;

    [NotCloned]
    private Random? rnd2;

    [NotCloned]
    private readonly List<PartOfLevel> allRegions = [];

    [NotCloned]
    private readonly Dictionary<int, PartOfLevel> usedRegions = [];

    [NotCloned]
    private readonly List<int> noiseValues = [];

    [NotCloned]
    private int[] noiseValuesHard = [];

    [NotCloned]
    private int autoIncrementId;

    [NotCloned]
    private PartOfLevel? lastRegion;

    [NotCloned]
    private float cockpitPosition;

    [NotCloned]
    private int currentRegionIndex;

    /// <summary>The seed the next track is laid from; it outlives the scene (the tournament sets it once).</summary>
    public static int seed
    {
        get => GameSession.Current.Get<State>().seed;
        set => GameSession.Current.Get<State>().seed = value;
    }

    /// <summary>Raised each time the cabin crosses into another stretch.</summary>
    public event Action CurrentRegionIndexChanged = delegate { };

    public int CurrentRegionIndex => currentRegionIndex;

    /// <summary>The stretches laid so far, by their place on the track.</summary>
    public IReadOnlyDictionary<int, PartOfLevel> UsedRegions => usedRegions;

    /// <summary>The templates the seed picked, in order; the first is never laid (the start stands there).</summary>
    public IReadOnlyList<int> NoiseValues => noiseValues;

    protected override void Awake()
    {
        lastRegion = currentRegion;
        LoadTemplates();
        Generate(seed);
        usedRegions[0] = allRegions[0];
        for (var i = 1; i <= StartPreloadedObjects; i++) createPartOfLevel(i, true);
    }

    protected override void OnEnable() => CurrentRegionIndexChanged += onCurrentRegionIndexChanged;

    protected override void OnDisable() => CurrentRegionIndexChanged -= onCurrentRegionIndexChanged;

    protected override void Start() => CurrentRegionIndexChanged();

    public void FixedUpdate()
    {
        if (currentRegion is null) return;
        cockpitPosition = CoreData.IsGameStateOneOfThese(CoreData.GameState.carBuild | CoreData.GameState.roverBuilderMenu) ? 0f : RoverReadingsHub.cabinTransformPosition.X;
        if (cockpitPosition > currentRegion.RightEnd)
        {
            if (!usedRegions.TryGetValue(currentRegionIndex + 1, out var next))
            {
                createPartOfLevel(currentRegionIndex + 1, true);
                return;
            }
            currentRegion = next;
            currentRegionIndex++;
            CurrentRegionIndexChanged();
            return;
        }
        if (cockpitPosition < currentRegion.LeftEnd && currentRegionIndex > 0)
        {
            currentRegion = usedRegions[currentRegionIndex - 1];
            currentRegionIndex--;
            CurrentRegionIndexChanged();
        }
    }

    /// <summary>Numbers the templates easy, then medium, then hard, in their order.</summary>
    private void LoadTemplates()
    {
        autoIncrementId = 0;
        foreach (var template in easyRegions.Concat(mediumRegions).Concat(hardRegions))
        {
            template.Id = autoIncrementId++;
            allRegions.Add(template);
        }
    }

    /// <summary>
    /// The template of each stretch, drawn in a fixed order: a pick equal to the one before is drawn again
    /// from the second generator, once, and shifted down by one (so it may name the group before).
    /// </summary>
    private void Generate(int trackSeed)
    {
        rnd = new Random(trackSeed);
        rnd2 = new Random(unchecked(trackSeed << 1));
        var (e, m, h) = (easyRegions.Length, mediumRegions.Length, hardRegions.Length);
        Draw(CountOfEasyRegions, 2, () => rnd.Next(1, e), () => rnd2.Next(2, e) - 1);
        Draw(CountOfMediumRegions, 1, () => rnd.Next(e, e + m), () => rnd2.Next(e, e + m) - 1);
        noiseValuesHard = Draw(CountOfHardRegions, 1, () => rnd.Next(e + m, e + m + h), () => rnd2.Next(e + m, e + m + h) - 1);
    }

    private int[] Draw(int count, int comparedFrom, Func<int> draw, Func<int> redraw)
    {
        var values = new int[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = draw();
            if (i >= comparedFrom && values[i] == values[i - 1]) values[i] = redraw();
            noiseValues.Add(values[i]);
        }
        return values;
    }

    /// <summary>Lays stretch i after the last one laid (or switches it on when it is laid already).</summary>
    private void createPartOfLevel(int i, bool active)
    {
        i = Math.Max(i, 0);
        if (usedRegions.TryGetValue(i, out var existing))
        {
            existing.GameObject.SetActive(true);
            return;
        }
        var template = i < noiseValues.Count ? allRegions[noiseValues[i]] : allRegions[noiseValuesHard[rnd!.Next(0, noiseValuesHard.Length)]];
        // Templates wait switched off: the copy is placed before its ground wakes.
        var copy = Host.Instantiate(template.GameObject, template.Transform.Parent).GetComponent<PartOfLevel>()!;
        var after = lastRegion!;
        copy.Transform.Position = after.Transform.Position + new Vector3(after.Length * 0.5f + copy.Length * 0.5f, 0f, 0f);
        copy.GameObject.SetActive(active);
        lastRegion = copy;
        usedRegions[i] = copy;
    }

    // The cabin's stretch and the P - 1 after it are on, and the one before it; every other laid stretch is off.
    private void onCurrentRegionIndexChanged()
    {
        var c = currentRegionIndex;
        var p = PreloadedObjects;
        for (var i = c <= 0 ? c : c - 1; i <= c + p - 1; i++) createPartOfLevel(i, true);
        for (var i = 0; i <= c - p; i++) SwitchOff(i);
        var last = usedRegions.Keys.Max();
        for (var i = c + p; i <= last; i++) SwitchOff(i);
    }

    private void SwitchOff(int i)
    {
        if (usedRegions.TryGetValue(i, out var region)) region.GameObject.SetActive(false);
    }

    /// <summary>The seed of the tracks laid in one game.</summary>
    internal sealed class State
    {
        public int seed = DefaultSeed;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}
