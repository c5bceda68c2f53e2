/*
 * Compares the screens found in the game's assembly by reflection with the tour's list in
 * screens.txt. Registered collects the names of popups, menu pages and panels, and Tour reads the
 * part, screen and starting screen from each line. One test looks for differences between the two
 * sets, the other checks the list against the scripts in the same folder. Failures are gathered
 * into lists first, so a failed assertion can show the names concerned.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using GW;
using GW.UI;

namespace Gearwold.App.Tests;

/// <summary>
/// The screen tour (.ci/smoke/tour/) shoots every popup, canvas panel and menu page the game registers,
/// under its name, and every screen of its list is shot by its part's script: a new screen left out of
/// the tour fails here by name.
/// </summary>
public class ScreenTourTests
{
    /// <summary>Registered, but no screen of a desktop build can show them whole, and why.</summary>
    private static readonly Dictionary<string, string> NotToured = new()
    {
        ["SplashLogin"] = "the loader's retry box after a failed platform log-in; the desktop's default channel never fails one",
        ["SplashGiveGift"] = "nothing opens it yet: a special event hands its gift over without it, and opened by name it is an empty box",
        ["SplashSpecialEventInfo"] = "a special event's hook fills and opens it, and no event of this build answers a tap",
        ["SplashGameEventInfo"] = "the garage's promotion button fills and opens it, and no promotion runs in this build",
    };

    [Fact]
    public void EveryRegisteredScreenIsToured()
    {
        var toured = Tour().Select(s => s.Screen).ToHashSet();
        var registered = Registered();

        var leftOut = registered.Where(name => !toured.Contains(name) && !NotToured.ContainsKey(name)).Order().ToList();
        // Keeps the exceptions current: an entry must go once its screen is toured or no longer
        // registered.
        var listedWrongly = NotToured.Keys.Where(name => toured.Contains(name) || !registered.Contains(name)).ToList();

        Assert.Empty(leftOut);
        Assert.Empty(listedWrongly);
    }

    [Fact]
    public void EveryScreenOfTheListIsShotByItsPartAndOpensFromAScreenOfThePart()
    {
        var tour = Tour();
        var folder = TourFolder();

        var twice = tour.GroupBy(s => s.Screen).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        // The part "named" has no script: its check writes one for each screen.
        var notShot = tour.Where(s => s.Part != "named" && !File.ReadLines(Path.Combine(folder, s.Part + ".script")).Any(line => line.Trim() == "screenshot " + s.Screen))
            .Select(s => $"{s.Part}: {s.Screen}").ToList();
        // "-" marks a screen that opens from no other. Any other starting screen must be listed
        // under the same part, because a screen shot in another part does not count.
        var fromElsewhere = tour.Where(s => s.From != "-" && !tour.Any(t => t.Part == s.Part && t.Screen == s.From)).Select(s => $"{s.Screen} from {s.From}").ToList();

        Assert.Empty(twice);
        Assert.Empty(notShot);
        Assert.Empty(fromElsewhere);
    }

    private static HashSet<string> Registered()
    {
        var types = typeof(GameSession).Assembly.GetTypes();
        var statics = types.SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)).ToList();
        // IsAssignableFrom also finds fields declared with a type derived from PopupKind. The
        // fields are static, so GetValue takes no instance.
        var popups = statics.Where(f => typeof(PopupKind).IsAssignableFrom(f.FieldType)).Select(f => ((PopupKind)f.GetValue(null)!).Name.ToString());
        var pages = statics.Where(f => f.FieldType == typeof(MenuPageKind)).Select(f => ((MenuPageKind)f.GetValue(null)!).Id.ToString());
        // The panels are made without running a constructor, so PanelType must not depend on
        // anything that a constructor or field initializer sets.
        var panels = types.Where(t => t.IsSubclassOf(typeof(BasePanel)) && !t.IsAbstract)
            .Select(t => ((BasePanel)RuntimeHelpers.GetUninitializedObject(t)).PanelType.ToString());
        // The three kinds share one set of names, so a name used by two of them appears once.
        return [.. popups, .. pages, .. panels];
    }

    /// <summary>
    /// Text after # is dropped and the rest is split at white space. Lines that do not leave
    /// exactly three words, such as blank ones and pure comments, are skipped.
    /// </summary>
    private static List<(string Part, string Screen, string From)> Tour() =>
        [.. File.ReadLines(Path.Combine(TourFolder(), "screens.txt"))
            .Select(line => line.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Where(words => words.Length == 3)
            .Select(words => (words[0], words[1], words[2]))];

    private static string TourFolder()
    {
        // Climbs from the build output folder towards the root until the list is found, so the
        // depth of the output path does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var tour = Path.Combine(dir.FullName, ".ci", "smoke", "tour");
            if (File.Exists(Path.Combine(tour, "screens.txt"))) return tour;
        }
        throw new DirectoryNotFoundException("no .ci/smoke/tour/screens.txt above the test's folder");
    }
}
