using Zorun;

namespace Corvane;

public abstract partial class ConsoleGUI<T>
{
    /// <summary>Starts a login with the typed password: the build's own, or one fetched (<see cref="ConnectByNet"/>).</summary>
    public void Connect(string password)
    {
        PendingPassword = password;
        if (GetLoginMode() == ConsoleLogin.LocalPassword)
        {
            ConnectSuccess(GetLocalPassword());
            return;
        }
        AddSpecialMessage(Connecting);
        ConnectByNet(password);
    }

    /// <summary>The expected password (or its salted hash) is known: compare it with the latest attempt.</summary>
    public void ConnectSuccess(string expected)
    {
        AddSpecialMessage("~校验密码");
        if (ConsolePassword.Matches(expected, PendingPassword))
        {
            LoggedIn();
            return;
        }
        AddErrorMessage("~密码错误");
        LoginRefused();
    }

    public void ConnectFail()
    {
        AddErrorMessage("网络连接失败！");
        AddSpecialMessage(Prompt);
    }

    /// <summary>Seconds before the next attempt is taken; 0 when it is taken now.</summary>
    public double LoginWaitSeconds => _throttle.WaitSeconds(Now);

    /// <summary>The password file's text is the expected password.</summary>
    protected virtual void ConnectByNet(string password) => LoadPasswordFile();

    protected void LoadPasswordFile() => ConsoleFetch.Load(GetNetPasswordUrl(), ConnectSuccess, ConnectFail);

    protected void LoggedIn()
    {
        AddSpecialMessage("~连接成功");
        IsPass = true;
        _throttle.Reset();
    }

    /// <summary>A wrong password or an unknown install: the attempt counts towards the delay, and the prompt comes again.</summary>
    protected void LoginRefused()
    {
        _throttle.Failed(Now);
        AddSpecialMessage(Prompt);
    }

    // After three refusals the next attempt waits, longer each time; a waiting attempt is not sent anywhere.
    private void TryConnect(string password)
    {
        var wait = LoginWaitSeconds;
        if (wait > 0)
        {
            AddErrorMessage($"~尝试次数过多,请{Math.Ceiling(wait):0}秒后再试");
            return;
        }
        Connect(password);
    }
}
