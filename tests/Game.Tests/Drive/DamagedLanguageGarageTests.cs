namespace GW.Tests.Drive;

/// <summary>A damaged language file never stops the garage half built: every popup and button is there, and Play starts the run.</summary>
public class DamagedLanguageGarageTests : RunSceneTest
{
    private static string Shipped(string code) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Languages", code + "_Sheet1.xml"));

    public static TheoryData<string, string, string> Damages() => new()
    {
        // An empty title: the other language's shows.
        { "Languages/EN_Sheet1", Shipped("EN").Replace("<entry name=\"Are_you_sure\">Are you sure?</entry>", "<entry name=\"Are_you_sure\"></entry>", StringComparison.Ordinal), "\u2460" },
        // No language file of the settings' sheet at all: every text shows its key.
        { "Languages/LocalizationSettings", """{ "SheetTitles": ["Lost"], "UseSystemLanguage": 1, "DefLangCode": "EN" }""", "#!#Are_you_sure#!#" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheGarageBuildsWholeAndPlays(string resource, string text, string header)
    {
        Assert.Contains("Are_you_sure", Shipped("EN"));
        Host.Resources.SetText(resource, text);

        StartRun();

        var question = Assert.IsType<UI.YesNoMessageBox>(Popups.GetSplash(SplashController.SplashNames.SplashYesNoMessageBox));
        Assert.StartsWith(header, question.headerText!.Text);
        Assert.NotEmpty(RoverImpact.AllRoverParts);
        Assert.True(Controller.UICarControls!.ActiveSelf);
    }
}
