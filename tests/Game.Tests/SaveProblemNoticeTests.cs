/*
 * Drives the game with a save path that can never be created and checks the notice the player
 * sees. Each test builds its own NoticeTest, registers the game on its host, provokes a failing
 * save, runs frames and looks up the SaveProblemNotice. The box is then closed by key or by
 * pointer, as a player would close it.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests;

/// <summary>A save folder the game cannot write: the player is told once, on any screen, what and where; the log says it once.</summary>
public sealed class SaveProblemNoticeTests
{
    private static readonly string Root = Directory.CreateTempSubdirectory("gearwold-save-notice").FullName;

    // A data folder under a regular file cannot be made, whoever runs the tests (root too).
    private static readonly string DataDir = Path.Combine(Root, "not-a-folder", "Gearwold");

    /// <summary>
    /// Field initialisers run before this body, so Root already exists. The file takes the name
    /// that DataDir needs as a folder.
    /// </summary>
    static SaveProblemNoticeTests() => File.WriteAllText(Path.Combine(Root, "not-a-folder"), "a file");

    private static FilePrefsStore UnwritableStore() => new(Path.Combine(DataDir, "prefs.json"), new Logger());

    [Theory]
    [InlineData("en", "Progress cannot be saved", "The game cannot write its save in ")]
    [InlineData("zh", "无法保存进度", "游戏无法在 ")]
    public void TheFirstFailedSaveOpensOneBoxNamingTheFolderInThePlayersLanguageAndEscapeClosesIt(string language, string header, string message)
    {
        using var test = new NoticeTest(language);
        GameSetup.Register(test.Host);
        test.Test.Frame();

        test.Host.Prefs.SetInt("Currency_COINS", 10);
        test.Host.Prefs.Save();
        test.Test.Frame();

        var notice = test.Host.FindFirst<SaveProblemNotice>()!;
        Assert.True(notice.IsShown);
        Assert.StartsWith(message, notice.Message);
        Assert.Contains(DataDir, notice.Message);
        Assert.Contains(test.Host.Scenes.Persistent.FindAll<CanvasText>(), t => t.Text == header);

        // Press and release fall in separate frames so that the input is seen as a full key
        // stroke.
        test.Test.Input.KeyDown(Key.Escape);
        test.Test.Frame();
        test.Test.Input.KeyUp(Key.Escape);
        test.Test.Frame();
        Assert.False(notice.IsShown);

        // A second failure must neither reopen the box nor log again: the single warning below is
        // counted over both saves.
        test.Host.Prefs.SetInt("Currency_COINS", 11);
        test.Host.Prefs.Save();
        test.Test.Frame();
        Assert.False(notice.IsShown);
        Assert.Single(test.Test.LogSink.Warnings, w => w.StartsWith("Prefs.Save : ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBoxStaysOverASceneChangeAndItsButtonClosesIt()
    {
        using var test = new NoticeTest("en");
        GameSetup.Register(test.Host);
        test.Host.Prefs.Save();
        test.Test.LoadScene("Elsewhere", _ => { });
        var notice = test.Host.FindFirst<SaveProblemNotice>()!;
        Assert.True(notice.IsShown);

        // The button sits at the bottom of the panel, in the middle of the frame.
        var button = new Vector2(CameraConfig.ScreenWidth / 2f, CameraConfig.ScreenHeight / 2f + SaveProblemNotice.PanelSize.Y / 2f - 54f);
        // The button centre lies 54 above the panel's lower edge: a panel 300 high would put it 96
        // below the middle of the screen.
        test.Test.Input.PointerDown(button);
        test.Test.Frames(2);
        test.Test.Input.PointerUp(button);
        test.Test.Frames(2);

        Assert.False(notice.IsShown);
    }

    /// <summary>
    /// A game test used as a disposable object instead of a base class, because the language must
    /// reach the constructor and a theory knows it only inside the test method.
    /// </summary>
    private sealed class NoticeTest(string language) : GameTest(prefs: UnwritableStore(), systemLanguage: language)
    {
        /// <summary>
        /// Republishes the inherited member, since the enclosing class does not derive from
        /// GameTest and could not reach it otherwise.
        /// </summary>
        public new Gearwold.Engine.Testing.TestHost Test => base.Test;

        public new EngineHost Host => base.Host;
    }
}
