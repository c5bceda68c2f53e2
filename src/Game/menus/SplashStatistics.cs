using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using static GW.TextPresets;

namespace GW.UI;

/// <summary>
/// The statistics screen: a scrolling list of sections, each a title and its label and value lines, for
/// the game as a whole, every bought planet level raced, the rover and the challenges. The play time
/// counts on while it is open. Titles and lines are pooled and reused at every rebuild. It leaves the
/// game's time running.
/// </summary>
public sealed class SplashStatistics : BaseWindow, IUpdate
{
    public const float TITLE_SIZE = 2f;
    public const float LINE_SIZE = 0.8f;

    /// <summary>Follows the amount of coins collected: white, then the coin icon.</summary>
    public const string CoinsSuffix = "^CFFFFFFFF " + COINS;

    public const string MetresSuffix = " M";

    public UIScrollableArea? scrollableArea;
    public Transform? textRoot;
    public GameObject? titleTemplate;
    public GameObject? lineTemplate;
    public Color titleColor = Color.White;
    public Color labelColor = Color.White;
    public Color valueColor = Color.White;

    [NotCloned]
    private readonly List<Title> titles = [];

    [NotCloned]
    private readonly List<List<Line>> lines = [];

    [NotCloned]
    private readonly Stack<Title> unusedTitles = new();

    [NotCloned]
    private readonly Stack<Line> unusedLines = new();

    [NotCloned]
    private readonly Dictionary<string, Dictionary<string, Line>> lineDictionary = new(StringComparer.Ordinal);

    [NotCloned]
    private List<LevelData> levelDatas = [];

    private string titleHex = "";
    private string labelHex = "";
    private string valueHex = "";
    private float contentLength;
    private long shownPlaySeconds = -1;

    /// <summary>A section's title: its key (or its own text) and its text mesh.</summary>
    public sealed record Title(string key, GameObject sceneObject, TextMesh textMesh);

    /// <summary>One line: its label key, its two texts and the stripe behind it.</summary>
    public sealed record Line(string key, GameObject sceneObject, TextMesh labelTextMesh, TextMesh valueTextMesh, SlicedSprite? lighting);

    /// <summary>The sections' titles as shown, top to bottom.</summary>
    public IReadOnlyList<Title> Titles => titles;

    /// <summary>The lines of each section, in the order of <see cref="Titles"/>.</summary>
    public IReadOnlyList<IReadOnlyList<Line>> Lines => lines;

    public float ContentLength => contentLength;

    /// <summary>Opens the screen and fills it with fresh numbers for the planets of the menu.</summary>
    public static void OpenAndSetContent()
    {
        if (SplashController.Instance is not { } controller) return;
        controller.RegisterOpenedSplash(SplashController.SplashNames.SplashStatistics);
        var levels = NewMainMenuPlaneGenerator.Instance?.GetLevelInfo() ?? [.. CoreDataShop.AllLevelsInfo.Values];
        controller.Get<SplashStatistics>(SplashController.SplashNames.SplashStatistics)?.SetContent(levels);
    }

    public override void OpenFilled() => OpenAndSetContent();

    /// <summary>Rebuilds every section; the objects of the last content go back to the pools first.</summary>
    public void SetContent(IEnumerable<LevelInfo> levels)
    {
        removeText();
        levelDatas = RacedLevels.Of(levels);
        gameSection();
        foreach (var record in levelDatas) levelSection(record);
        roverSection();
        challengesSection();
        lineDictionary.Clear();
        for (var i = 0; i < titles.Count; i++)
        {
            var byKey = lineDictionary[titles[i].key] = new Dictionary<string, Line>(StringComparer.Ordinal);
            foreach (var line in lines[i]) byKey[line.key] = line;
        }
        if (scrollableArea is not null) scrollableArea.ContentLength = contentLength + 1f;
    }

    /// <summary>Writes the value of one line; false when the screen has no such line.</summary>
    public bool updateValue(string titleKey, string labelKey, object value, string valueCounter)
    {
        if (!lineDictionary.TryGetValue(titleKey, out var byKey) || !byKey.TryGetValue(labelKey, out var line)) return false;
        line.valueTextMesh.Text = valueHex + valueToString(value) + valueCounter;
        return true;
    }

    /// <summary>A time as its two largest units, a fraction rounded down, anything else as its text.</summary>
    public static string valueToString(object value) => value switch
    {
        TimeSpan span => TextFormatter.FormatTimeHhmmss(span.Ticks),
        float number => InvariantText.Int((int)MathF.Floor(number)),
        int number => InvariantText.Int(number),
        long number => InvariantText.Int(number),
        _ => value.ToString() ?? "",
    };

    protected override void Awake()
    {
        base.Awake();
        titleHex = "^C" + TextFormatter.FormatColorToHex(titleColor);
        labelHex = "^C" + TextFormatter.FormatColorToHex(labelColor);
        valueHex = "^C" + TextFormatter.FormatColorToHex(valueColor);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (scrollableArea is not null) scrollableArea.Value = 0f;
        shownPlaySeconds = -1;
    }

    void IUpdate.Update()
    {
        var played = CoreData.MainData.TotalGameTime;
        var seconds = (long)played.TotalSeconds;
        if (seconds == shownPlaySeconds) return;
        if (updateValue(Statistics_Game, Statistics_Total_gametime, played, "")) shownPlaySeconds = seconds;
    }

    private void gameSection()
    {
        createTitle(Statistics_Game, translate: true);
        createLine(Statistics_Total_gametime, CoreData.MainData.TotalGameTime);
        racingLines(levelDatas);
        createLine(Statistics_SkullFrames_delivered, levelDatas.Sum(r => r.TotalDeliveredSkullFrame));
    }

    private void levelSection(LevelData record)
    {
        var level = (LevelName)record.LevelId;
        createTitle(GameConfig.LevelNameDictionary.TryGetValue(level, out var name) ? name : level.ToString(), translate: false);
        racingLines([record]);
    }

    // The lines from the races started to the distance, summed over the records given.
    private void racingLines(IReadOnlyList<LevelData> records)
    {
        createLine(Statistics_Races_started, records.Sum(r => r.TotalRaceStarts));
        createLine(Statistics_Races_completed, records.Sum(r => r.TotalFinishLevelCount));
        createLine(Statistics_End_of_energy_fails, records.Sum(r => r.TotalDeathsByGazoline));
        createLine(Statistics_Pilot_Down_fails, records.Sum(r => r.TotalDeathsByPilotDown));
        createLine(Statistics_Rover_breakdown_fails, records.Sum(r => r.TotalPartsWereBrake));
        createLine(Statistics_Coins_collected, records.Sum(r => r.TotalCoinsCollected), CoinsSuffix);
        createLine(Statistics_Energy_collected, records.Sum(r => r.TotalJerrycansCollected));
        createLine(Statistics_Total_airtime, TimeSpan.FromSeconds(records.Sum(r => (double)r.TotalFlyTime)));
        createLine(Statistics_Total_distance, records.Sum(r => (long)MathF.Floor(r.TotalDistanceTravelled)), MetresSuffix);
    }

    private void roverSection()
    {
        createTitle(Statistics_Rover, translate: true);
        createLine(Statistics_Different_rovers_built, CoreData.MainData.GetCountOfDifferentRovers);
        createLine(Statistics_Parts_bought, GamePartData.CountOfUserParts);
        createLine(Statistics_Upgrades_done, GamePartData.CountOfUpgradeParts);
        createLine(Statistics_Clothes_obtained, CoreDataShop.GetCountOfClothes);
        createLine(Statistics_Cockpits_obtained, CoreDataShop.GetCountOfCocpits);
    }

    private void challengesSection()
    {
        var completed = GameModesHub.Moon.ChallengeData.CompletedCount;
        createTitle(Challenges, translate: true);
        createLine(Statistics_Completed, completed);
        createLine(Statistics_Fails, ChallengeData.FailsOnDaily);
        if (completed > 0) createLine(Statistics_The_hardest_challenge, ChallengeData.HardestDailyIndex);
    }

    private void removeText()
    {
        for (var i = titles.Count - 1; i >= 0; i--)
        {
            titles[i].sceneObject.SetActive(false);
            unusedTitles.Push(titles[i]);
            foreach (var line in lines[i])
            {
                line.sceneObject.SetActive(false);
                unusedLines.Push(line);
            }
        }
        titles.Clear();
        lines.Clear();
        contentLength = 0f;
    }

    private void createTitle(string text, bool translate)
    {
        var title = unusedTitles.Count > 0 ? unusedTitles.Pop() with { key = text } : newTitle(text);
        title.textMesh.Text = translate ? GetFormat(titleHex + "{0}", text) : titleHex + text;
        title.sceneObject.Transform.LocalPosition = new Vector3(0f, -(contentLength + 1f), 0f);
        title.sceneObject.SetActive(true);
        contentLength += TITLE_SIZE;
        titles.Add(title);
        lines.Add([]);
    }

    private void createLine(string key, object value, string valueCounter = "")
    {
        var line = unusedLines.Count > 0 ? unusedLines.Pop() with { key = key } : newLine(key);
        line.labelTextMesh.Text = GetFormat(labelHex + "{0}", key);
        line.valueTextMesh.Text = valueHex + valueToString(value) + valueCounter;
        line.sceneObject.Transform.LocalPosition = new Vector3(0f, -(contentLength + 0.4f), 0f);
        var section = lines[^1];
        line.lighting?.GameObject.SetActive(section.Count % 2 == 0);
        line.sceneObject.SetActive(true);
        contentLength += LINE_SIZE;
        section.Add(line);
    }

    private Title newTitle(string key)
    {
        var obj = Host.Instantiate(titleTemplate!, textRoot);
        var text = obj.Transform.Find("Text")!.GameObject.GetComponent<TextMesh>()!;
        text.Color = Color.White;
        return new Title(key, obj, text);
    }

    private Line newLine(string key)
    {
        var obj = Host.Instantiate(lineTemplate!, textRoot);
        var t = obj.Transform;
        var label = t.Find("Label")!.GameObject.GetComponent<TextMesh>()!;
        var value = t.Find("Value")!.GameObject.GetComponent<TextMesh>()!;
        var lighting = t.Find("Lighting")?.GameObject.GetComponent<SlicedSprite>();
        (label.Color, value.Color) = (Color.White, Color.White);
        if (lighting is not null) lighting.Dimensions = lighting.Dimensions with { Y = CameraConfig.PixelsPerMeter * LINE_SIZE };
        return new Line(key, obj, label, value, lighting);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
