namespace Gearwold.App.Tests;

public class AppOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // GetTempFileName creates the file, which matters because Parse refuses a path with no
        // file behind it. The file is empty and still passes as both script and build config, so
        // Parse does not judge their content.
        var script = Path.GetTempFileName();
        var (options, error) = AppOptions.Parse(["--headless", "--frames", "120", "--data-dir", "d", "--link", "gearwold://coupon/ABC", "--script", script, "--shots", "s", "--scene", "PartsGallery", "--build-config", script]);
        Assert.Null(error);
        Assert.True(options!.Headless);
        Assert.Equal(120, options.Frames);
        Assert.Equal("d", options.DataDir);
        Assert.Equal("gearwold://coupon/ABC", options.Link);
        Assert.Equal(script, options.Script);
        Assert.Equal("s", options.ShotsDir);
        Assert.Equal("PartsGallery", options.Scene);
        Assert.Equal(script, options.BuildConfig);
    }

    [Fact]
    public void ASoakTakesItsSeedTimeReportAndDrawingButNotAScript()
    {
        // Seed 0 is valid, while the minutes and --draw-every start at 1. --draw-every is taken
        // here without --script, because a soak also gives it something to act on.
        var (options, error) = AppOptions.Parse(["--soak", "0", "--soak-minutes", "60", "--soak-report", "r.json", "--draw-every", "4"]);
        Assert.Null(error);
        Assert.Equal(0, options!.Soak);
        Assert.Equal(60, options.SoakMinutes);
        Assert.Equal("r.json", options.SoakReport);
        Assert.Equal(4, options.DrawEvery);

        // The script exists, so the refusal can come from the pairing and not from a missing file.
        var script = Path.GetTempFileName();
        Assert.Contains("does not go with --script", AppOptions.Parse(["--soak", "1", "--script", script]).Error);
    }

    [Fact]
    public void ABareSchemeLinkIsTakenAsTheLinkTheSystemHandsOver()
    {
        // The error is dropped: if Parse refused the link, options would be null and the next line
        // would throw, which fails the test as well.
        var (options, _) = AppOptions.Parse(["gearwold://coupon/XYZ"]);
        Assert.Equal("gearwold://coupon/XYZ", options!.Link);
    }

    /// <summary>
    /// The rows cover bad values, missing files, an unknown option, missing values and options
    /// without their companion. Where two faults meet, the value is reported first: --draw-every 0
    /// has no --script either, yet the number is named, and 4 gets past that check and fails for
    /// want of the script.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "whole number above 0")]
    [InlineData("--frames", "ten", "whole number above 0")]
    [InlineData("--script", "/no/such/file", "no file")]
    [InlineData("--build-config", "/no/such/file.json", "no file")]
    [InlineData("--bogus", null, "unknown option")]
    [InlineData("--data-dir", null, "needs a value")]
    [InlineData("--scene", null, "needs a value")]
    [InlineData("--draw-every", "0", "whole number above 0")]
    [InlineData("--draw-every", "4", "goes with --script")]
    [InlineData("--unpaced", null, "goes with --script")]
    [InlineData("--soak", "x", "whole number of 0 or more")]
    [InlineData("--soak-minutes", "0", "whole number above 0")]
    [InlineData("--soak-minutes", "5", "go with --soak")]
    [InlineData("--soak-report", "r.json", "go with --soak")]
    public void ABadOptionGivesAClearError(string option, string? value, string expected)
    {
        // A null value leaves the option as the last argument, so --data-dir has nothing after it
        // to read. Passing an empty string instead would test a different case.
        var (options, error) = AppOptions.Parse(value is null ? [option] : [option, value]);
        Assert.Null(options);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// Scene keeps the name as it was typed, even for a level such as Lvl_19; the scene that really
    /// opens is in StartScene, tested further down.
    /// </summary>
    [Theory]
    [InlineData("Game")]
    [InlineData("Boot")]
    [InlineData("Lvl_19")]
    public void ASceneTheGameHasIsTaken(string scene) => Assert.Equal(scene, AppOptions.Parse(["--scene", scene]).Options!.Scene);

    /// <summary>
    /// A name has to match exactly and may not merely resemble a level's. Number parsing would read
    /// +19 as 19, and a path or an extension could still lead to a real file, so these rows keep
    /// such shortcuts out. Day_161 lies one past the last challenge level and counts as unknown,
    /// unlike Day_5, which gets a message of its own below.
    /// </summary>
    [Theory]
    [InlineData("Garage")]
    [InlineData("Lvl_9999")]
    [InlineData("../Game")]
    [InlineData("Lvl_1/../../../../trav/evil")]
    [InlineData("Lvl_1/../Lvl_19")]
    [InlineData("Lvl_19.json")]
    [InlineData("Lvl_+19")]
    [InlineData("Day_161")]
    public void ASceneTheGameDoesNotHaveIsRefusedWithTheListOfScenes(string scene)
    {
        var (options, error) = AppOptions.Parse(["--scene", scene]);
        Assert.Null(options);
        // The prefix fixes the order of the first five scenes, and its closing comma means that
        // more must follow.
        Assert.StartsWith($"--scene: the game has no scene '{scene}'; the scenes are Boot, MainLoader, Game, MenuNew, PartsGallery, ", error);
        Assert.Contains("Lvl_19", error);
        // A challenge's levels open in their modes' garages, not by --scene.
        Assert.DoesNotContain("Day_1, ", error);
    }

    /// <summary>
    /// Case is ignored, so pso318 finds PSO318. The null-forgiving Options turns a refusal into an
    /// exception, which also fails the row.
    /// </summary>
    [Theory]
    [InlineData("Mars", GW.Level.LevelName.Mars)]
    [InlineData("pso318", GW.Level.LevelName.PSO318)]
    [InlineData("tournament", GW.Level.LevelName.Tournament)]
    public void APlanetWithALevelIsTakenByItsNameInAnyCase(string name, GW.Level.LevelName planet) =>
        Assert.Equal(planet, AppOptions.Parse(["--planet", name]).Options!.Planet);

    /// <summary>
    /// Enum parsing in .NET accepts digits as a member's value, so "2" is here to make sure that a
    /// planet is found by name alone.
    /// </summary>
    [Theory]
    [InlineData("Polygon")]
    [InlineData("None")]
    [InlineData("2")]
    [InlineData("Pluto")]
    public void APlanetWithoutALevelIsRefusedWithTheListOfThoseThatHaveOne(string name)
    {
        var (options, error) = AppOptions.Parse(["--planet", name]);
        Assert.Null(options);
        Assert.StartsWith($"--planet: no planet '{name}' has a level; the planets are Earth, Mars, ", error);
        Assert.Contains("Tutorial", error);
    }

    /// <summary>
    /// The popup is given together with --scene Game, the scene it would imply by itself, so naming
    /// both is no conflict.
    /// </summary>
    [Theory]
    [InlineData("SplashNoDailyLives", GW.SplashController.SplashNames.SplashNoDailyLives)]
    [InlineData("splashgameeventinfo", GW.SplashController.SplashNames.SplashGameEventInfo)]
    public void APopupIsTakenByItsNameInAnyCase(string name, GW.SplashController.SplashNames popup) =>
        Assert.Equal(popup, AppOptions.Parse(["--scene", "Game", "--popup", name]).Options!.Popup);

    /// <summary>
    /// Digits are refused as they are for planets, and a name that is not in the list is not
    /// completed to a similar one.
    /// </summary>
    [Theory]
    [InlineData("14")]
    [InlineData("NoLives")]
    public void APopupOnlyByANameTheGameHasIsRefusedWithTheList(string name)
    {
        var (options, error) = AppOptions.Parse(["--popup", name]);
        Assert.Null(options);
        Assert.StartsWith($"--popup: no popup '{name}'; the popups are SplashCoinShop, ", error);
        Assert.Contains("SplashNoDailyLives", error);
    }

    /// <summary>
    /// StartScene stays null, just as for an empty command line: the panel waits for the usual
    /// start-up and does not choose a scene.
    /// </summary>
    [Theory]
    [InlineData("NewYearChallenge", UIPanelType.NewYearChallenge)]
    [InlineData("zurerivarrank", UIPanelType.ZurerIvarRank)]
    public void APanelIsTakenByItsNameInAnyCaseAndOpensAfterTheUsualStartUp(string name, UIPanelType panel)
    {
        var (options, error) = AppOptions.Parse(["--panel", name]);
        Assert.Null(error);
        Assert.Equal((panel, null), (options!.Panel, options.StartScene));
    }

    /// <summary>
    /// Voyage and New Year level 3 are both valid by themselves, so the last two rows fail because
    /// of the combination.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--panel", "Lottery" }, "--panel: no panel 'Lottery'; the panels are PlanetReward, ")]
    [InlineData(new[] { "--panel", "Voyage", "--scene", "MenuNew" }, "--panel opens over the main menu after the usual start-up")]
    [InlineData(new[] { "--panel", "Voyage", "--newyear", "3" }, "--panel opens over the main menu after the usual start-up")]
    public void APanelOnlyByANameTheGameHasAndOnlyAfterTheUsualStartUp(string[] args, string error) =>
        Assert.StartsWith(error, AppOptions.Parse(args).Error);

    /// <summary>
    /// Shows how StartScene is worked out. Lvl_1 becomes Game with Earth, a planet or a popup alone
    /// becomes Game, and a scene that is not a level stays as given. Lvl_19 may be joined with
    /// Tutorial, while Lvl_1 with Mars is refused in a later test, so a level and a planet are
    /// checked against each other.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, null)]
    [InlineData(new[] { "--scene", "PartsGallery" }, "PartsGallery", null, null)]
    [InlineData(new[] { "--scene", "Lvl_1" }, "Game", GW.Level.LevelName.Earth, null)]
    [InlineData(new[] { "--scene", "Lvl_19", "--planet", "Tutorial" }, "Game", GW.Level.LevelName.Tutorial, null)]
    [InlineData(new[] { "--planet", "Mars" }, "Game", GW.Level.LevelName.Mars, null)]
    [InlineData(new[] { "--popup", "SplashNoDailyLives" }, "Game", null, GW.SplashController.SplashNames.SplashNoDailyLives)]
    [InlineData(new[] { "--scene", "MenuNew", "--popup", "SplashNoDailyLives" }, "MenuNew", null, GW.SplashController.SplashNames.SplashNoDailyLives)]
    public void ALevelsSceneOpensItsPlanetsGarageAndAPlanetOrAPopupAloneImpliesTheGarage(string[] args, string? scene, GW.Level.LevelName? planet, GW.SplashController.SplashNames? popup)
    {
        var (options, error) = AppOptions.Parse(args);
        Assert.Null(error);
        // Comparing one tuple checks the three results together, so a planet or popup that was set
        // by mistake fails the row too.
        Assert.Equal((scene, planet, popup), (options!.StartScene, options.Planet, options.Popup));
    }

    /// <summary>
    /// Each option stands for one mode, and the rows for 160 and 20 sit on the upper limits, so
    /// they must still pass.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--challenge", "12" }, GW.CoreData.GameModeId.Moon, 12)]
    [InlineData(new[] { "--scene", "Game", "--daily", "160" }, GW.CoreData.GameModeId.Dailychallenge, 160)]
    [InlineData(new[] { "--newyear", "20" }, GW.CoreData.GameModeId.NewYearChallenge, 20)]
    public void AChallengeOrTheDaysChallengeOpensItsLevelsGarage(string[] args, GW.CoreData.GameModeId mode, int level)
    {
        var (options, error) = AppOptions.Parse(args);
        Assert.Null(error);
        // The expected ChallengeStart is built here, so the test depends on that type comparing by
        // value and not by reference.
        Assert.Equal(("Game", new GW.LaunchSettings.ChallengeStart(mode, level)), (options!.StartScene, options.Challenge));
    }

    /// <summary>
    /// 0, 161 and 21 lie one step outside the ranges 1 to 160 and 1 to 20. The other rows use valid
    /// levels, so what is refused there is the second garage or the other scene.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--challenge", "0" }, "--challenge takes a challenge level from 1 to 160, not '0'")]
    [InlineData(new[] { "--daily", "161" }, "--daily takes a challenge level from 1 to 160, not '161'")]
    [InlineData(new[] { "--newyear", "21" }, "--newyear takes a New Year level from 1 to 20, not '21'")]
    [InlineData(new[] { "--newyear", "1", "--scene", "PartsGallery" }, "--newyear opens the garage, so it goes with --scene Game (or no --scene), not with --scene PartsGallery")]
    [InlineData(new[] { "--challenge", "3", "--planet", "Mars" }, "--planet and a challenge each open a garage of their own; give one of them")]
    [InlineData(new[] { "--challenge", "3", "--scene", "MenuNew" }, "--challenge opens the garage, so it goes with --scene Game (or no --scene), not with --scene MenuNew")]
    public void AChallengeOutsideTheLevelsOrBesideAnotherGarageIsRefused(string[] args, string expected)
    {
        var (options, error) = AppOptions.Parse(args);
        Assert.Null(options);
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// The order of the arguments does not matter: --planet before or after --scene gives the same
    /// kind of message. A popup may go with MenuNew, as shown above, but not with LevelGallery.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Lvl_1", "--planet", "Mars" }, "--scene Lvl_1 opens Earth's garage; --planet Mars does not go with it")]
    [InlineData(new[] { "--planet", "Mars", "--scene", "PartsGallery" }, "--planet opens the garage, so it goes with --scene Game (or no --scene), not with --scene PartsGallery")]
    [InlineData(new[] { "--scene", "MenuNew", "--planet", "Mars" }, "--planet opens the garage, so it goes with --scene Game (or no --scene), not with --scene MenuNew")]
    [InlineData(new[] { "--popup", "SplashNoDailyLives", "--scene", "LevelGallery" }, "--popup opens the garage, so it goes with --scene Game (or no --scene), not with --scene LevelGallery")]
    public void APlanetOrAPopupBesideAnotherSceneIsRefused(string[] args, string expected)
    {
        var (options, error) = AppOptions.Parse(args);
        Assert.Null(options);
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// These levels are recognised, so the answer points to the mode options instead of listing the
    /// scenes.
    /// </summary>
    [Theory]
    [InlineData("Day_5")]
    [InlineData("NewYear_20")]
    [InlineData("Halloween_1")]
    public void AChallengesLevelDoesNotOpenAlone(string scene)
    {
        var (options, error) = AppOptions.Parse(["--scene", scene]);
        Assert.Null(options);
        Assert.Equal($"--scene {scene}: a challenge's level is played in its mode's garage (--challenge, --daily, --newyear), it does not open alone", error);
    }

    /// <summary>
    /// The name is judged before the answer: an unset, empty or blank DISPLAY gives NoDisplay even
    /// though the probe would succeed. A named display that does not answer is quoted in the
    /// message. NoDisplay is used in an attribute, so it must stay a constant.
    /// </summary>
    [Theory]
    [InlineData(null, true, DisplayCheck.NoDisplay)]
    [InlineData("", true, DisplayCheck.NoDisplay)]
    [InlineData(" ", true, DisplayCheck.NoDisplay)]
    [InlineData(":0", true, null)]
    [InlineData("localhost:10.0", false, "no display was found: 'localhost:10.0' (DISPLAY) does not answer; start the game on a desktop or under Xvfb, or run it with --headless")]
    public void OnThisSystemAWindowNeedsADisplayThatIsNamedAndAnswers(string? display, bool answers, string? problem)
    {
        // On other systems the rows return here and count as passed without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // The lookup answers for DISPLAY and gives null for other variables, so the real
        // environment of the test run has no influence.
        Assert.Equal(problem, DisplayCheck.Problem(name => name == "DISPLAY" ? display : null, () => answers));
    }

    [Fact]
    public void TheUsageListsEveryOptionTheParserReadsWithItsValue()
    {
        // The first line is a heading. In each later line word 0 is the option and word 1 is its
        // placeholder or the start of its description, so a blank line at the end would break the
        // indexing below.
        var lines = AppOptions.Usage.Split('\n').Skip(1).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        // Compares as sequences, so the usage must list the options in the order of Names, with
        // none missing or added.
        Assert.Equal(AppOptions.Names, lines.Select(words => words[0]));
        foreach (var words in lines)
        {
            // A second word made up of capitals alone marks an option with a value: --frames N is
            // tried as --frames x. A placeholder with a colon would be taken for a description,
            // and a description starting with the word "A" for a placeholder.
            string[] args = words[1].All(char.IsUpper) ? [words[0], "x"] : [words[0]];
            // Other errors are allowed, since x is no number and some options need a companion.
            // What counts is that the parser knows the option and agrees on whether it takes a
            // value.
            Assert.DoesNotContain("unknown option", AppOptions.Parse(args).Error ?? "");
            Assert.DoesNotContain("needs a value", AppOptions.Parse(args).Error ?? "");
        }
        Assert.Contains(lines, words => words[0] == "--frames" && words[1] == "N");
        Assert.True(AppOptions.Parse(["-h"]).Options!.ShowHelp);
    }

    [Fact]
    public void AScreenshotNeedsTheWindow()
    {
        // --headless is accepted in the first test, so the refusal here comes from asking for a
        // picture as well.
        var (_, error) = AppOptions.Parse(["--headless", "--screenshot", "x.png"]);
        Assert.Contains("needs the window", error);
    }
}

/// <summary>
/// Covers where the game may take its time from: a web page, an NTP host or the device's clock.
/// </summary>
public class TimeSourceOptionsTests
{
    [Theory]
    [InlineData("https://time.example.org/", "pool.ntp.org")]
    [InlineData("http://127.0.0.1:8123/", "127.0.0.1:12300")]
    [InlineData("http://localhost/time", "[::1]:123")]
    public void TimeSourcesAndTheDeviceClockAreRead(string url, string ntp)
    {
        var (options, error) = AppOptions.Parse(["--time-url", url, "--ntp-host", ntp, "--device-clock"]);
        Assert.Null(error);
        Assert.Equal((url, ntp, true), (options!.TimeUrl, options.NtpHost, options.DeviceClock));
    }

    [Fact]
    public void WithoutTheOptionsTheBuildsSourcesApply()
    {
        var (options, _) = AppOptions.Parse([]);
        // Null means that the option was not given, which lets the caller tell it from a chosen
        // value.
        Assert.Equal((null, null, false), (options!.TimeUrl, options.NtpHost, options.DeviceClock));
    }

    /// <summary>
    /// ftp is refused even on this machine, so the loopback exception covers http and not other
    /// schemes. The last two hosts hold a zero-width space and a noncharacter, which are hard to
    /// see in a terminal, so the check has to look at the characters themselves.
    /// </summary>
    [Theory]
    [InlineData("--time-url", "http://time.example.org/", "https address")]
    [InlineData("--time-url", "ftp://127.0.0.1/", "https address")]
    [InlineData("--time-url", "time.example.org", "https address")]
    [InlineData("--ntp-host", "bad host!", "HOST or HOST:PORT")]
    [InlineData("--ntp-host", "pool.ntp.org/path", "HOST or HOST:PORT")]
    [InlineData("--ntp-host", "pool\u200B.ntp.org", "HOST or HOST:PORT")]
    [InlineData("--ntp-host", "\uFFFF", "HOST or HOST:PORT")]
    public void APlainHttpTimePageOffThisMachineOrABadHostIsRefused(string option, string value, string expected)
    {
        var (options, error) = AppOptions.Parse([option, value]);
        Assert.Null(options);
        Assert.Contains(expected, error);
    }
}
