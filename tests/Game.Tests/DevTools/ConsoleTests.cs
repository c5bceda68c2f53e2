/*
 * Drives the testers' console without a screen. A test writes the app config, types lines through
 * Submit or taps through Press, and reads the outcome from the message list, the login state and
 * the cheat flag. Configure has to run before the login it is meant to affect. Logins that read a
 * file or an address take time, so those tests pump frames until an expected message or state
 * appears. Password and whitelist files live in a temporary folder that Dispose removes.
 */
using System.Numerics;
using Corvane;
using Zorun;

namespace GW.Tests.DevTools;

/// <summary>The testers' console: its gesture, its login, its commands and its caps, headless.</summary>
public sealed class ConsoleTests : GameTest
{
    /// <summary>
    /// The console adds this line when it opens and again after a refused login, so the tests use
    /// it as a sign of both.
    /// </summary>
    private const string Prompt = "~请输入管理员密码：";
    private static readonly Vector2 InCorner = new(60f, 60f);
    private readonly string _folder = Directory.CreateTempSubdirectory("gearwold-console").FullName;

    public ConsoleTests() => Configure();

    /// <summary>
    /// Looked up on each use and not in the constructor, so a test can write its own config before
    /// it first touches the console.
    /// </summary>
    private CheatEngine Console => ConsoleGUI<CheatEngine>.Instance;

    /// <summary>
    /// A lazy query: each use reads the messages as they are at that moment.
    /// </summary>
    private IEnumerable<string> Texts => Console.ConsoleMessages.Select(m => m.Content);

    /// <summary>
    /// Seven gaps make eight presses, since one press comes before the first gap. The sums 6 × 0.25
    /// + 0.4 = 1.9 and 6 × 0.25 + 0.5 = 2 sit on either side of the limit. 0.25 and 0.5 are exact
    /// in binary, so the second sum is exactly 2.
    /// </summary>
    public static TheoryData<float[], bool> Gestures => new()
    {
        // Eight presses, the gaps between them: 1.9 s from the first to the eighth open it, exactly 2 s do not.
        { [0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.4f], true },
        { [0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.5f], false },
        // Seven quick presses, a pause of more than 2 s, then one more: the pause forgot the seven.
        { [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 2.1f], false },
        // Seven in under 2 s: one short.
        { [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f], false },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void EightPressesInUnderTwoSecondsInTheCornerOpenTheConsole(float[] gaps, bool opens)
    {
        // Touches the instance first, so there is a console to notice the presses.
        _ = Console;
        Press(InCorner, 0.5f);
        foreach (var gap in gaps) Press(InCorner, gap);
        Assert.Equal(opens, Console.IsOn);
        if (opens) Assert.Equal(Prompt, Texts.Last());
    }

    /// <summary>
    /// If the seven presses outside counted, the first one in the corner would already open the
    /// console. The ninth press must neither close it nor print a second prompt.
    /// </summary>
    [Fact]
    public void NineQuickPressesOpenAtTheEighthAndPressesOutsideNeverCount()
    {
        _ = Console;
        for (var i = 0; i < 7; i++) Press(new Vector2(400f, 300f), 0.05f);
        for (var i = 0; i < 7; i++) Press(InCorner, 0.05f);
        Assert.False(Console.IsOn);
        Press(InCorner, 0.05f);
        Assert.True(Console.IsOn);
        Press(InCorner, 0.05f);
        Assert.True(Console.IsOn);
        Assert.Single(Texts, t => t == Prompt);
    }

    /// <summary>
    /// 15 % of 1136 is 170.4, so x = 170 is in and 171 is out. The lower limit of 128 is 20 % of
    /// 640. The left edge at x = 0 belongs to the area, unlike the top edge at y = 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(170f, 127f, true)]
    [InlineData(60f, 128f, true)] // the bottom edge is in
    [InlineData(171f, 60f, false)] // right of 15 % of 1136
    [InlineData(60f, 129f, false)]
    [InlineData(60f, 0f, false)] // the top edge is out
    [InlineData(1000f, 600f, false)]
    public void TheTouchAreaIsTheTopLeftFifteenByTwentyPercent(float x, float y, bool inside) =>
        Assert.Equal(inside, Console.InTouchArea(new Vector2(x, y)));

    /// <summary>
    /// A line end after the password in the file is ignored, but case and a typed trailing space
    /// count. A file may also hold a salted hash, and a broken hash refuses the login instead of
    /// raising an error.
    /// </summary>
    public static TheoryData<string, string, bool> PasswordFiles => new()
    {
        { "smoke-pass", "smoke-pass", true },
        { "smoke-pass\n", "smoke-pass", true },
        { "smoke-pass\r\n", "smoke-pass", true },
        { "smoke-pass", "Smoke-pass", false },
        { "smoke-pass", "smoke-pass ", false },
        { ConsolePassword.Hash("smoke-pass", [1, 2, 3, 4, 5, 6, 7, 8], 1000) + "\n", "smoke-pass", true },
        { ConsolePassword.Hash("smoke-pass", [1, 2, 3, 4, 5, 6, 7, 8], 1000), "smoke-pas", false },
        { "pbkdf2-sha256$1000$not base64$", "smoke-pass", false },
    };

    [Theory]
    [MemberData(nameof(PasswordFiles))]
    public void LoginByThePasswordFileComparesExactlyOrByTheHash(string file, string typed, bool logsIn)
    {
        Configure(("CONSOLE_PASSWORD_URL", File(file)));
        Submit(typed);
        // Waiting for the checking message is enough, because the verdict has to follow it in the
        // same step.
        PumpUntil(() => Texts.Contains("~校验密码"));
        Assert.Equal(logsIn, Console.IsPass);
        // The typed line is echoed as one asterisk per character. A refusal ends with a new
        // prompt, a success does not.
        string[] expected = logsIn
            ? [new string('*', typed.Length), "~正在连接服务器,请稍等...", "~校验密码", "~连接成功"]
            : [new string('*', typed.Length), "~正在连接服务器,请稍等...", "~校验密码", "~密码错误", Prompt];
        Assert.Equal(expected, Texts.Skip(1));
        // The typed text must not reach the log. It is trimmed so that the case with a trailing
        // space also finds the bare word.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(typed.Trim(), StringComparison.Ordinal));
    }

    /// <summary>
    /// A failed read is reported as a lost connection, not as a wrong password, and the prompt
    /// returns so that the tester can try again.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/password")]
    [InlineData("file:///no/such/folder/password.txt")]
    [InlineData("")]
    public void APasswordFileThatCannotBeReadFailsTheLogin(string address)
    {
        Configure(("CONSOLE_PASSWORD_URL", address));
        Submit("smoke-pass");
        PumpUntil(() => Texts.Contains("网络连接失败！"));
        Assert.False(Console.IsPass);
        Assert.Equal(["网络连接失败！", Prompt], Texts.TakeLast(2));
    }

    /// <summary>
    /// Here the phrase is compared without regard to case, and the install must have a whole line
    /// of its own in the list. Neither of the two may appear in the log.
    /// </summary>
    [Theory]
    [InlineData("rbt947")]
    [InlineData("RBT947")]
    [InlineData("rBt947")]
    public void ThePassPhraseInAnyCaseLogsInAnInstallOnTheWhitelist(string phrase)
    {
        Configure(("CONSOLE_WHITELIST_URL", File("other-install\r\n" + Host.App.InstallId + "\r\nthird")));
        Submit(phrase);
        PumpUntil(() => Console.IsPass);
        Assert.Equal("~连接成功", Texts.Last());
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(Host.App.InstallId, StringComparison.Ordinal) || e.Message.Contains("Rbt947", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Lines are split at CRLF. With a bare LF, "other-install" and the id form one long line that
    /// equals neither. An empty list brings no verdict at all, which the null error stands for.
    /// </summary>
    [Theory]
    [InlineData("other-install\r\nthird", "password not correct !")]
    [InlineData("other-install\n{id}", "password not correct !")] // LF line ends make one line
    [InlineData("", null)]
    public void AWhitelistWithoutTheInstallKeepsTheConsoleLoggedOut(string whitelist, string? error)
    {
        Configure(("CONSOLE_WHITELIST_URL", File(whitelist.Replace("{id}", Host.App.InstallId, StringComparison.Ordinal))));
        Submit("Rbt947");
        // The empty list gives no message to wait for, so that case pumps for half a second of
        // real time and then checks that nothing was added.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        PumpUntil(() => (error is not null && Texts.Contains(error)) || (error is null && watch.Elapsed.TotalSeconds > 0.5));
        Assert.False(Console.IsPass);
        if (error is null) Assert.Equal("~正在连接服务器,请稍等...", Texts.Last());
        else Assert.Equal([error, Prompt], Texts.TakeLast(2));
    }

    /// <summary>
    /// The third refusal starts a wait of 5 seconds, and a further one after it has passed raises
    /// the wait to 10. During a wait even the right password is turned away.
    /// </summary>
    [Fact]
    public void AfterThreeRefusalsEachAttemptWaitsLongerAndIsNotCheckedMeanwhile()
    {
        Configure(("CONSOLE_LOGIN", "LocalPassword"), ("CONSOLE_PASSWORD", "right"));
        for (var i = 0; i < 3; i++) Submit("wrong");
        Assert.True(Console.LoginWaitSeconds is > 4.9 and <= 5);
        // The console prints this message when it compares a password, so an unchanged count shows
        // that the attempt was not compared at all.
        var checks = Texts.Count(t => t == "~校验密码");
        Submit("right");
        Assert.False(Console.IsPass);
        Assert.Equal(checks, Texts.Count(t => t == "~校验密码"));
        Assert.StartsWith("~尝试次数过多", Texts.Last());
        Test.Seconds(5.1);
        Submit("wrong");
        Assert.True(Console.LoginWaitSeconds is > 9.9 and <= 10);
        Test.Seconds(10.1);
        Submit("right");
        Assert.True(Console.IsPass);
    }

    /// <summary>
    /// Before the login each line is taken as a password: "#open cheat" is echoed as 11 asterisks,
    /// is not run and stays out of the history, where a password could be read back.
    /// </summary>
    [Fact]
    public void LoggedOutTheCheatCommandIsAPasswordAttemptThatChangesNothing()
    {
        Configure(("CONSOLE_LOGIN", "LocalPassword"));
        Submit("#open cheat");
        Assert.Equal("***********", Texts.ElementAt(1));
        Assert.False(GameConfig.IsCheat);
        Assert.False(Console.IsPass);
        Assert.Empty(Console.InputHistory);
        Console.OpenFastOption();
        Assert.False(Console.FastOptionIsOn);
        Assert.Equal("~未登录", Texts.Last());
    }

    /// <summary>
    /// Commands are case-sensitive, so "#Open cheat" is merely echoed. A line of spaces adds no
    /// message.
    /// </summary>
    [Fact]
    public void LoggedInTheCommandsSwitchTheCheatFlagWithTheirMessages()
    {
        LogIn();
        Submit("#open cheat");
        Assert.True(GameConfig.IsCheat);
        Assert.Equal(["#open cheat", "~开启作弊器,下次更新页面时生效"], Texts.TakeLast(2));
        Submit("#Open cheat");
        Assert.Equal("#Open cheat", Texts.Last());
        Submit("#close cheat");
        Assert.False(GameConfig.IsCheat);
        Assert.Equal(["#close cheat", "~关闭作弊器"], Texts.TakeLast(2));
        var count = Console.ConsoleMessages.Count;
        Submit("   ");
        Assert.Equal(count, Console.ConsoleMessages.Count);
    }

    /// <summary>
    /// Choosing an option closes the list and fills the input line, but the command waits to be
    /// submitted, so the flag stays off.
    /// </summary>
    [Fact]
    public void AFastOptionOnlyFillsTheInputLine()
    {
        LogIn();
        Console.OpenFastOption();
        Assert.True(Console.FastOptionIsOn);
        Assert.Equal(["#open cheat", "#close cheat"], Console.FastOptions);
        Console.ChooseFastOption("#open cheat");
        Assert.Equal(("#open cheat", false, false), (Console.InputText, Console.FastOptionIsOn, GameConfig.IsCheat));
    }

    [Fact]
    public void TheHistoryKeepsFiftyLinesAndTheMessagesAThousand()
    {
        LogIn();
        for (var i = 0; i < 51; i++) Submit("line " + i);
        Assert.Equal(50, Console.InputHistory.Count);
        Assert.Equal("line 1", Console.InputHistory[0]);
        for (var i = 0; i < 1001; i++) Console.AddNormalMessage("message " + i);
        Assert.Equal(1000, Console.ConsoleMessages.Count);
        Assert.Equal("message 1", Console.ConsoleMessages[0].Content);
        Assert.EndsWith("message 1000</color>\n\n\n", Console.RenderedMessages);
        Console.ClearConsoleMessages();
        Assert.Empty(Console.ConsoleMessages);
    }

    /// <summary>
    /// With a, b and c entered, two steps back give b and two more stop at a. Three steps forward
    /// then stop at c. Editing the line resets the position, so the next step back gives c again.
    /// </summary>
    [Fact]
    public void BrowsingTheHistoryStopsAtItsEndsAndAnEditedLineStartsFromTheNewest()
    {
        LogIn();
        foreach (var line in new[] { "a", "b", "c" }) Submit(line);
        Console.PreviewNextHistory();
        Assert.Equal("", Console.InputText);
        Console.PreviewLastHistory();
        Console.PreviewLastHistory();
        Assert.Equal("b", Console.InputText);
        Console.PreviewLastHistory();
        Console.PreviewLastHistory();
        Assert.Equal("a", Console.InputText);
        Console.PreviewNextHistory();
        Console.PreviewNextHistory();
        Console.PreviewNextHistory();
        Assert.Equal("c", Console.InputText);
        Console.InputText = "b edited";
        Console.PreviewLastHistory();
        Assert.Equal("c", Console.InputText);
    }

    /// <summary>
    /// The base cleans up first, so the game is shut down before its files are deleted.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Builds the whole config anew, so settings from an earlier call are gone. Values go into the
    /// JSON unescaped and must not contain quotes or backslashes.
    /// </summary>
    private void Configure(params (string Name, string Value)[] settings)
    {
        var members = settings.Select(s => $"\"{s.Name}\": \"{s.Value}\"").Prepend("\"DEVELOPER_TOOLS\": true");
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ " + string.Join(", ", members) + " }");
    }

    /// <summary>
    /// Returns a file URL, whose forward slashes fit the unescaped JSON. This method hides the File
    /// class by name, hence the full System.IO.File.
    /// </summary>
    private string File(string body)
    {
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".txt");
        System.IO.File.WriteAllText(path, body);
        return new Uri(path).AbsoluteUri;
    }

    /// <summary>
    /// Sets the login mode without CONSOLE_PASSWORD, so the typed line has to be accepted without a
    /// configured password.
    /// </summary>
    private void LogIn()
    {
        Configure(("CONSOLE_LOGIN", "LocalPassword"));
        Console.Open();
        Submit("vundo8146");
        Assert.True(Console.IsPass);
    }

    private void Submit(string line)
    {
        Console.InputText = line;
        Console.MessageInput(Console.InputText);
    }

    // A press that lasts one frame of no time, after the gap since the one before.
    private void Press(Vector2 at, float gap)
    {
        Test.Input.PointerDown(at);
        // The gap passes after the pointer goes down, so the press registers at the end of the
        // gap. The release takes no time and does not distort the sums.
        Host.Tick(gap);
        Test.Input.PointerUp(at);
        Host.Tick(0f);
    }
}
