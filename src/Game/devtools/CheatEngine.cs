using Gearwold.Engine;
using Corvane;
using GW;
using Zorun;

/// <summary>
/// The settings of the testers' console: its gesture covers the screen's top-left corner, it logs in
/// by the password file (or by the pass phrase and the install-id whitelist), and its two commands
/// switch the cheat flag. The password, the pass phrase and both addresses come from the build
/// configuration.
/// </summary>
public sealed class CheatEngine : ConsoleGUI<CheatEngine>
{
    public const string OPEN_CHEAT = "#open cheat";
    public const string CLOSE_CHEAT = "#close cheat";

    public static string WHITE_LIST_PASSWORD => AppConfig.CONSOLE_PASS_PHRASE;

    public static string WHITE_LIST_CONFIG_URL => AppConfig.CONSOLE_WHITELIST_URL;

    protected override float GetTouchAreaWidthFactor() => 0.15f;

    protected override float GetTouchAreaHeightFactor() => 0.2f;

    protected override ConsoleLogin GetLoginMode() => AppConfig.CONSOLE_LOGIN;

    protected override string GetLocalPassword() => AppConfig.CONSOLE_PASSWORD;

    protected override string GetNetPasswordUrl() => AppConfig.CONSOLE_PASSWORD_URL;

    protected override IReadOnlyList<string> GetFastOptions() => [OPEN_CHEAT, CLOSE_CHEAT];

    /// <summary>The pass phrase, in any case, asks the whitelist instead of the password file.</summary>
    protected override void ConnectByNet(string password)
    {
        if (ConsolePassword.MatchesIgnoringCase(WHITE_LIST_PASSWORD, password)) WhiteListCheck();
        else LoadPasswordFile();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        DevClock.Restore();
    }

    protected override void OnInputSuccess(string input)
    {
        base.OnInputSuccess(input);
        switch (input)
        {
            case OPEN_CHEAT:
                AddSpecialMessage("~开启作弊器,下次更新页面时生效");
                GameConfigHub.IsCheat = true;
                break;
            case CLOSE_CHEAT:
                AddSpecialMessage("~关闭作弊器");
                GameConfigHub.IsCheat = false;
                break;
        }
    }

    // The time in the query keeps a cache from answering with an old list; the ids are never logged.
    private void WhiteListCheck()
    {
        var address = WHITE_LIST_CONFIG_URL;
        var query = $"?t={InvariantText.Int(Host.DeviceClock.Now.Ticks)}";
        ConsoleFetch.Load(address, WhiteListLoaded, () =>
        {
            AddErrorMessage("network error!");
            AddSpecialMessage(Prompt);
        }, query);
    }

    private void WhiteListLoaded(string body)
    {
        if (string.IsNullOrEmpty(body)) return;
        if (body.Split("\r\n").Contains(Host.App.InstallId, StringComparer.Ordinal))
        {
            LoggedIn();
            return;
        }
        AddErrorMessage("password not correct !");
        LoginRefused();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GameConfig.State? gameConfigHub;
    private GameConfig.State GameConfigHub => gameConfigHub ??= GameSession.Of(Host).Get<GameConfig.State>();
}
