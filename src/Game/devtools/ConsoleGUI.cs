using Gearwold.Engine;
using GW;
using Zorun;

namespace Corvane;

public enum ConsoleMessageType
{
    Input = 0,
    Normal = 1,
    Special = 2,
    Error = 3,
}

public readonly record struct ConsoleMessage(string Content, ConsoleMessageType Type);

/// <summary>
/// The testers' hidden console, made once on an object of its own named after its settings class and
/// kept across scene loads. <typeparamref name="T"/> is the settings class, which derives from it.
/// Start-up only brings it into existence; only builds that enable developer tools do so. It opens on
/// eight quick presses in its corner, asks for a login, and then hands every line to the settings.
/// </summary>
public abstract partial class ConsoleGUI<T> : Component, IUpdate where T : ConsoleGUI<T>, new()
{
    public const int CLICK_COUNT = 8;
    public const double CHECK_TIME = 2.0;
    public const int CACHE_INPUT_HISTORY_COUNT = 50;
    public const int CACHE_CONSOLE_MESSAGE_COUNT = 1000;

    public const string Prompt = "~请输入管理员密码：";
    public const string Connecting = "~正在连接服务器,请稍等...";

    private readonly List<ConsoleMessage> _messages = [];
    private readonly List<string> _cacheInputHistory = [];
    private readonly List<double> _clicks = [];
    private readonly LoginThrottle _throttle = new();
    private BlockingOverlay? _canvas;
    private IReadOnlyList<string>? _fastOptions;

    public static T Instance
    {
        get
        {
            var s = S;
            if (s.instance is { IsDestroyed: false } live) return live;
            // One game's frames run on one thread; the lock keeps two first calls from making two consoles.
            lock (s)
            {
                if (s.instance is { IsDestroyed: false } made) return made;
                var console = GameRuntime.Host.CreateObject(typeof(T).Name).AddComponent<T>();
                s.instance = console;
                console.Init();
                return console;
            }
        }
    }

    public static bool HasInstance => S.instance is { IsDestroyed: false };

    public bool IsOn { get; private set; }

    public bool FastOptionIsOn { get; private set; }

    /// <summary>Logged in; it lasts until the application ends.</summary>
    public bool IsPass { get; private set; }

    public IReadOnlyList<ConsoleMessage> ConsoleMessages => _messages;

    public IReadOnlyList<string> InputHistory => _cacheInputHistory;

    /// <summary>The text of the input line.</summary>
    public string InputText { get; set; } = "";

    /// <summary>The history entry shown in the input line; the entry count when none is.</summary>
    public int PreviewHistoryIndex { get; private set; }

    /// <summary>The screen rectangle of the opening gesture, in pixels from the bottom-left corner, fixed at creation.</summary>
    public RectF TouchArea { get; private set; }

    /// <summary>The lines the fast-option panel offers, taken from the settings once.</summary>
    public IReadOnlyList<string> FastOptions => _fastOptions ??= GetFastOptions();

    /// <summary>The latest login attempt: in memory only, never stored, logged or shown.</summary>
    protected string PendingPassword { get; set; } = "";

    /// <summary>Real seconds since start-up: the game's time scale does not slow the gesture or the login delay.</summary>
    protected double Now => Host.Clock.RealtimeSinceStartup;

    /// <summary>Callers write <c>ConsoleGUI&lt;T&gt;.Instance.Build()</c> to have the console exist from then on.</summary>
    public void Build()
    {
    }

    public void Open()
    {
        (_canvas ??= BlockingOverlay.Create(Transform, ConsoleColors.GuiBackground)).Show();
        _clicks.Clear();
        IsOn = true;
        FastOptionIsOn = false;
        OnOpen();
    }

    public void Close()
    {
        _canvas?.Hide();
        IsOn = false;
        FastOptionIsOn = false;
        OnClose();
    }

    public void AddConsoleMessage(string content, ConsoleMessageType type)
    {
        _messages.Add(new ConsoleMessage(content, type));
        if (_messages.Count > CACHE_CONSOLE_MESSAGE_COUNT) _messages.RemoveRange(0, _messages.Count - CACHE_CONSOLE_MESSAGE_COUNT);
        WhenConsoleMessagesChanged();
    }

    public void AddNormalMessage(string content) => AddConsoleMessage(content, ConsoleMessageType.Normal);

    public void AddSpecialMessage(string content) => AddConsoleMessage(content, ConsoleMessageType.Special);

    public void AddErrorMessage(string content) => AddConsoleMessage(content, ConsoleMessageType.Error);

    public void ClearConsoleMessages()
    {
        _messages.Clear();
        WhenConsoleMessagesChanged();
    }

    /// <summary>Submits a line, as the Enter key does: a password attempt while logged out, else a command.</summary>
    public void MessageInput(string? content)
    {
        InputText = "";
        if (string.IsNullOrWhiteSpace(content)) return;
        if (!IsPass)
        {
            AddConsoleMessage(new string('*', content.Length), ConsoleMessageType.Input);
            TryConnect(content);
            return;
        }
        _cacheInputHistory.Add(content);
        if (_cacheInputHistory.Count > CACHE_INPUT_HISTORY_COUNT) _cacheInputHistory.RemoveRange(0, _cacheInputHistory.Count - CACHE_INPUT_HISTORY_COUNT);
        PreviewHistoryIndex = _cacheInputHistory.Count;
        OnInputSuccess(content);
    }

    /// <summary>Up: the entry before the one shown; nothing before the oldest.</summary>
    public void PreviewLastHistory() => PreviewHistory(-1);

    /// <summary>Down: the entry after the one shown; nothing after the newest, and the line stays.</summary>
    public void PreviewNextHistory() => PreviewHistory(+1);

    public void OpenFastOption()
    {
        if (!IsPass)
        {
            AddErrorMessage("~未登录");
            return;
        }
        FastOptionIsOn = true;
    }

    public void CloseFastOption() => FastOptionIsOn = false;

    /// <summary>A fast option only fills the input line; it is not submitted.</summary>
    public void ChooseFastOption(string option)
    {
        InputText = option;
        CloseFastOption();
    }

    void IUpdate.Update()
    {
        if (!IsOn) WatchGesture();
        OnUpdate();
    }

    /// <summary>A press in the touch area at real time <paramref name="t"/>; the eighth within 2 s opens the console.</summary>
    internal void AddClick(double t)
    {
        _clicks.Add(t);
        if (_clicks.Count > CLICK_COUNT) _clicks.RemoveRange(0, _clicks.Count - CLICK_COUNT);
        if (_clicks.Count == CLICK_COUNT && _clicks[^1] - _clicks[0] < CHECK_TIME) Open();
    }

    /// <summary>Whether a pointer position (frame pixels, origin top left) lies in the touch area: left and bottom edges in, right and top out.</summary>
    internal bool InTouchArea(System.Numerics.Vector2 pointer)
    {
        var y = Host.Options.FrameHeight - pointer.Y;
        return pointer.X >= TouchArea.X && pointer.X < TouchArea.Right && y >= TouchArea.Y && y < TouchArea.Y + TouchArea.Height;
    }

    protected virtual float GetTouchAreaWidthFactor() => 0.2f;

    protected virtual float GetTouchAreaHeightFactor() => 0.2f;

    protected virtual void Init()
    {
        var width = Host.Options.FrameWidth;
        var height = Host.Options.FrameHeight;
        var h = GetTouchAreaHeightFactor() * height;
        TouchArea = new RectF(0, height - h, GetTouchAreaWidthFactor() * width, h);
        Host.DontDestroyOnLoad(GameObject);
        OnCreate();
    }

    protected virtual void OnCreate() => AddSpecialMessage("~激活控制台");

    /// <summary>Empty: the header shows the label "控制台".</summary>
    protected virtual string LogoBase64() => "";

    protected virtual ConsoleLogin GetLoginMode() => ConsoleLogin.LocalPassword;

    protected virtual string GetLocalPassword() => "";

    protected virtual string GetNetPasswordUrl() => "";

    protected virtual IReadOnlyList<string> GetFastOptions() => [];

    protected virtual void OnOpen()
    {
        if (!IsPass) AddSpecialMessage(Prompt);
    }

    protected virtual void OnClose()
    {
    }

    protected virtual void OnInputSuccess(string input) => AddConsoleMessage(input, ConsoleMessageType.Input);

    protected virtual void OnUpdate()
    {
    }

    private void WatchGesture()
    {
        var input = Host.Input;
        if (input.PointerPressed && InTouchArea(input.PointerPosition)) AddClick(Now);
        if (_clicks.Count > 0 && Now - _clicks[^1] > CHECK_TIME) _clicks.Clear();
    }

    private void PreviewHistory(int step)
    {
        TryResetPreviewIndex();
        var index = Math.Clamp(PreviewHistoryIndex, 0, _cacheInputHistory.Count);
        var candidate = index + step;
        PreviewHistoryIndex = index;
        if (candidate < 0 || candidate >= _cacheInputHistory.Count) return;
        InputText = _cacheInputHistory[candidate];
        PreviewHistoryIndex = candidate;
    }

    // An edited line restarts browsing from the newest entry.
    private void TryResetPreviewIndex()
    {
        if (PreviewHistoryIndex >= 0 && PreviewHistoryIndex < _cacheInputHistory.Count && InputText != _cacheInputHistory[PreviewHistoryIndex])
            PreviewHistoryIndex = _cacheInputHistory.Count;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The console of one game.</summary>
    private sealed class State
    {
        public T? instance;
    }
}
